using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class PanelTests : RunTimeTest
{
    [Fact]
    public void AFullScreenPanelBlanksTheWorldUntilItCloses()
    {
        var camera = Spawn<Camera>();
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
}
