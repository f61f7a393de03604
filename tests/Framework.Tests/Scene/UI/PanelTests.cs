using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class PanelTests : RunTimeTest
{
    [Fact]
    public void AFullScreenPanelBlanksTheWorldUntilItCloses()
    {
        var early = Spawn<UIInstance>(each => Author(each, "fullScreen", true));
        var camera = Spawn<Camera>();
        early.Close();
        var panel = Spawn<UIInstance>(each => Author(each, "fullScreen", true));
        Assert.False(camera.visibleLayers.Contains(0));
        panel.Close();
        Assert.True(camera.visibleLayers.Contains(0));
    }

    [Fact]
    public void AFadeInWaitsInRealTimeAndAFadeOutReportsOnceAndMayStartAnother()
    {
        Clock.timeScale = 0f;
        var panel = TestAssets.Spawn("""
            - StateAnimator:
              UIGroup: 0
              UIAnim: {type: FadeIn, delay: 0.5, animClip: {set: {UIGroup.alpha: {0: 0, 9: 1}}}}
              UIAnim#2: {type: FadeOut, animClip: {scale: {.: {0: 1, 1: 0.5}}}}
              UIAnim#3: {type: FadeOut, animClip: {move: {.: {0: 0, 2: 5}}}}
            """)[0];
        var anims = panel.GetAll<UIAnim>();
        Run(0.6);
        Assert.True(anims[0].isPlaying);

        Clock.timeScale = 1f;
        List<bool> reports = [];
        UIAnim.FadeOut(anims, completed =>
        {
            reports.Add(completed);
            anims[2].Play(reports.Add);
        });
        Assert.Equal(1f, panel.Get<UIGroup>()!.alpha);
        Run(1.5);
        Assert.Empty(reports);
        Run(1);
        panel.SetActive(false);
        Assert.Equal([true, false], reports);
    }

    [Fact]
    public void ARebuiltAtlasRefreshesAListedFontOnce()
    {
        TestAssets.Add("Digits.txt", "0123");
        TestAssets.Spawn("- TextRebuilder: {fontInfos: [{initialTexts: Digits}]}");
        GlyphAtlas.Rebuild();
        Step(3);
        Assert.Single(log, entry => entry.message == "On font texture rebuilt: Inter");
    }

    [Fact]
    public void APanelKeepsClearOfNotchesAndAFitCanBeUndone()
    {
        var panel = TestAssets.Spawn("- {UICanvas: , children: [{UIInstance: {screenSafeAreaSide: Left}}]}")[0]
            .GetInChildren<UIInstance>()!;
        Display.unsafeMargins = new Vec4(64f, 36f, 64f, 0f);

        panel.FitScreenSafeArea();
        panel.FitScreenSafeArea();
        Assert.Equal((new Vec2(0.05f, 0.05f), Vec2.one), (panel.rectTrans.anchorMin, panel.rectTrans.anchorMax));
        panel.RestoreFit();
        Assert.Equal(Vec2.zero, panel.rectTrans.anchorMin);
    }

    [Fact]
    public void AnArrangerRestacksFromAPanelOnAndNestedCanvasesKeepTheirOffset()
    {
        var root = TestAssets.Spawn("""
            - UICanvas: {sortOrder: 10}
              UIArranger:
              children:
                - {UICanvas: , ScriptedPanel: }
                - {UICanvas: , ScriptedPanel: , active: false}
                - {UICanvas: , ScriptedPanel: , children: [{UICanvas: {sortOrder: 2}}, {UICanvas: }]}
            """)[0];

        root.Get<UIArranger>()!.Sort(root.GetInChildren<ScriptedPanel>()!);

        var canvases = root.GetAllInChildren<UICanvas>(includeInactive: true);
        Assert.Equal([10, 10, 0, 110, 112, 0], canvases.Select(canvas => canvas.sortOrder));
    }

    [Fact]
    public void AHiddenPreviewParksItsCamerasTexture()
    {
        var picture = new RenderTarget(8, 8);
        var camera = Spawn<Camera>(each => each.target = picture);
        var preview = Spawn<UIRTT>(each => Author(each, "cam", camera));

        preview.enabled = false;
        Assert.Null(camera.target);
        preview.enabled = true;
        Assert.Same(picture, camera.target);
    }

    [Fact]
    public void ParticlesAreClippedToTheirMaskAndOnlyWhatTakesPointersIsOutlined()
    {
        var root = TestAssets.Spawn("""
            - UICanvas:
              UIRaycastTargetChecker:
              children:
                - UIRect: {anchor: BottomLeft, size: [100, 50]}
                  UIMask:
                  UIPanel:
                  children: [{UIText: Passive}, {MaskableParticles: , ParticleEmitter: }]
            """)[0];
        Step(2);

        var properties = root.GetInChildren<ParticleEmitter>()!.material!.properties;
        Assert.Equal(new Vec4(0f, 0f, 100f, 50f), properties.GetVector(ShaderProperty.ClipRect));
        Assert.Equal([new Rect(0f, 0f, 100f, 50f)], UIRaycastTargetChecker.outlines);
    }

    // Square brackets mark the selection.
    [Theory]
    [InlineData("Hi", "b", null, "<b>Hi</b>")]
    [InlineData("", "b", null, "<b></b>")]
    [InlineData("<b>Hi</b>", "b", null, "Hi")]
    [InlineData("<b>Hi</b>", "i", null, "<b><i>Hi</i></b>")]
    [InlineData("<b><i>Hi</i></b>", "b", null, "<i>Hi</i>")]
    [InlineData("a [b] c", "color", "red", "a <color=red>[b]</color> c")]
    [InlineData("[a <color=red>b</color> c]", "color", "red", "[a b c]")]
    [InlineData("<b>[one] two</b>", "b", null, "[one]<b> two</b>")]
    [InlineData("<br>Hi", "b", null, "<br><b>Hi</b>")]
    [InlineData("b[c]", "b", null, "b<b>[c]</b>")]
    [InlineData("<b x", "b", null, "<b><b x</b>")]
    public void ATagIsPutOnOrTakenOffTheRange(string before, string tag, string? value, string after)
    {
        var editor =
            TestAssets.Spawn("- {UIText: , UITextField: {label: .}, InputFieldControl: }")[0].Get<InputFieldControl>()!;
        var field = editor.inputField;
        field.text = before.Replace("[", "").Replace("]", "");
        if (before.Contains('['))
        {
            field.Select(before.IndexOf('['), before.IndexOf(']') - 1);
        }

        editor.RichText_Tag(tag, value);
        var hasSelection = field.anchor != field.caret;
        Assert.Equal(after, hasSelection ? field.text.Insert(field.caret, "]").Insert(field.anchor, "[") : field.text);
    }

    private sealed class ScriptedPanel : Component, ILuaUIBehaviour
    {
        private int _order;

        public bool activeSelf => sceneObject.isActive;
        public UIRect rectTrans => UIRect.Of(sceneObject);
        public UICanvas canvas => Get<UICanvas>()!;
        public int sortingLayerID { get; set; }
        public int sortingOrder { get => _order; set => ILuaUIBehaviour.SetSortingOrder(ref _order, value, canvas); }
    }
}
