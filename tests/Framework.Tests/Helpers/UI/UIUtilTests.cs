/*
 * Checks UIUtil's list resizing, material overrides, text formatting and language lookup, then
 * click listeners and world anchors. The list tests start from SpawnList, whose one inactive text
 * child is the item that resizing works from. The last two tests author whole scenes and step
 * frames, because clicks and anchors are handled as frames run.
 */
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class UIUtilTests : RunTimeTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListShowsExactlyTheItemsAskedFor(bool pooled)
    {
        var list = SpawnList();
        // One list goes through all the counts, so it has to grow, shrink, grow beyond its earlier
        // size and become empty, with no item left over from the step before.
        foreach (var count in new[] { 3, 1, 5, 0 })
        {
            List<SceneObject> visited = [];
            Action<SceneObject, int, Action<int, SceneObject>> resize =
                pooled ? UIUtil.ResizePooledListAndForEachItem : UIUtil.ResizeListAndForEachItem;
            resize(list, count, (_, item) => visited.Add(item));
            Assert.Equal(count, visited.Count);
            // The visited items must be the ones shown, in child order. At count 0 the inactive
            // child must stay out of the result.
            Assert.Equal(visited, list.GetAllInChildren<UIText>().Select(text => text.sceneObject));
        }
    }

    [Fact]
    public void ATypedResizeRefusesNestingAndWorksAgainAfterwards()
    {
        var list = SpawnList();
        // The exception leaves through the outer resize, which must clear its busy state on the
        // way or the next call would be refused as well.
        Assert.Throws<NotSupportedException>(() => UIUtil.ResizeListAndForEachItem(
            list, 1, typeof(UIText), (_, _) => UIUtil.ResizeListAndForEachItem(list, 1, typeof(UIText), null)));

        Component? found = null;
        // Asking for the base type UIGraphic finds the derived UIText.
        UIUtil.ResizeListAndForEachItem(list, 1, typeof(UIGraphic), (_, component) => found = component);
        Assert.IsType<UIText>(found);
    }

    [Fact]
    public void UndoingSeveralOverridesRestoresTheFirstMaterial()
    {
        var first = new Material();
        var image = Spawn<UIImage>(each => each.material = first);
        UIUtil.SetMaterial(image, new Material());
        UIUtil.SetMaterial(image, new Material());
        // Null undoes the overrides. The material kept for this must be the one from before the
        // first override, not the one that the second override replaced.
        UIUtil.SetAllMaterials(image.sceneObject, null);
        Assert.Same(first, image.material);
    }

    /// <summary>
    /// Scaling starts at 1024, so 1023 stays in bytes, and negative amounts are not scaled. 1536 /
    /// 1024 gives 1.50, and GB is the largest unit, so 3 * 1024 GB is not shortened further. The
    /// test replaces a decimal comma, since the format follows the current culture.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023B")]
    [InlineData(-5000, "-5000B")]
    [InlineData(1536, "1.50KB")]
    [InlineData(1 << 20, "1.00MB")]
    [InlineData(3L << 40, "3072.00GB")]
    public void AmountsAreShortened(long length, string expected) =>
        Assert.Equal(expected, UIUtil.FormatByteLen(length, concise: true).Replace(',', '.'));

    [Fact]
    public void LanguagesAndEncodingsAreFound()
    {
        Assert.Equal("hr", UIUtil.GetCultureInfo(SystemLanguage.SerboCroatian).Name);
        Assert.Equal("zh-TW", UIUtil.GetCultureInfo(SystemLanguage.ChineseTraditional).Name);
        // The value 42 has no culture assigned, so English is returned and a warning logged.
        Assert.Equal("en", UIUtil.GetCultureInfo((SystemLanguage)42).Name);
        ExpectWarning("Can not find culInfo");
        Assert.Equal([0xD1, 0xA9], UIUtil.gbk.GetBytes("雪"));
    }

    [Fact]
    public void EveryListenerOnAnObjectHearsAClickThatClosesIt()
    {
        var panel = TestAssets.Spawn(
            "- {name: Panel, UICanvas: , UIRaycastTarget: {clickToClose: true}, PointerTrigger: }")[0];
        List<string> heard = [];
        EventTriggerListener.AddClickEvent(panel, () => heard.Add("first"));
        EventTriggerListener.AddClickEvent(panel, () => heard.Add("second"));
        panel.Get<PointerTrigger>()!.AddListener(PointerEventKind.Click, _ => heard.Add("trigger"));
        InputFeed.Tap(Vec2.one);
        Step(2);
        // The trigger hears the click first although it was added last, and closing the panel must
        // not cut off the remaining listeners.
        Assert.Equal(["trigger", "first", "second"], heard);
        Assert.False(panel.isActive);
    }

    [Fact]
    public void AnAnchorFollowsItsTargetOnScreen()
    {
        var roots = TestAssets.Spawn("""
            - {name: Eye, position: [0, 5, -10], rotation: [20, 0, 0], Camera: {overlays: [/UI]}}
            - {name: UI, Camera: {isOverlay: true, isOrthographic: true, visibleLayers: [UI]}}
            - name: Canvas
              UICanvas: {mode: Camera, camera: /UI}
              UIScaler:
              children: [{name: Bar, UIRect: [80, 10], WorldUIAnchor: {updateTiming: Late}}]
            """);
        var (target, anchor) = (new SceneObject("Wolf").transform, roots[2].GetInChildren<WorldUIAnchor>()!);
        // The anchor is set before the target moves, so the bar has to follow it and not keep the
        // position it had at this moment.
        anchor.SetAnchor(target, Vec3.up);
        target.position = new Vec3(3f, 0f, 2f);
        Step(2);
        // The target at (3, 0, 2) plus the offset up gives (3, 1, 2). It is projected by the world
        // camera Eye although the canvas belongs to the overlay camera, so the anchor has to
        // convert between the two.
        var expected = (Vec2)roots[0].Get<Camera>()!.WorldToScreen(new Vec3(3f, 1f, 2f));
        Assert.InRange(Vec2.Distance(expected, anchor.rectTrans.screenRect.center), 0f, 0.5f);
        Assert.Same(roots[1].Get<Camera>(), UIUtil.defUICam);
    }

    private static SceneObject SpawnList() =>
        TestAssets.Spawn("- {name: List, children: [{active: false, UIText: }]}")[0];
}
