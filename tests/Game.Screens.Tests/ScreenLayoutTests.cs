using Demo;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

/// <summary>What lies over what, from the smallest window to the widest and the squarest.</summary>
public sealed class ScreenLayoutTests : ScreenTest
{
    private const string Top = "/UIRoot/CanvasRoot/Canvas_Top";

    private static readonly string[] display =
    [
        Hud + "/Counters", Hud + "/QuestTracker/Card", Hud + "/Hero", Hud + "/Radio", Hud + "/Stove", Hud + "/Axe",
        ScreenPaths.Joystick + "/Stick",
    ];

    private static readonly string[] windows =
        [ScreenPaths.UpgradeStove, ScreenPaths.Hero, ScreenPaths.Weapon, ScreenPaths.Panels + "/UI_Gacha"];

    private static Rect RectOf(string path) => Find(path).Get<UIRect>()!.screenRect;

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void AGuidesWordsItsSkipAndAToastCoverNeitherTheDisplayNorAWindowsTitleAndContents(int width, int height)
    {
        Display.Resize(width, height);
        foreach (var part in display)
        {
            Find(part).SetActive(true);
        }

        Assert.True(GuideManager.Instance!.ForceStartGuide("FindTheWay"));
        ScreenUtil.Toast("Cannot level up, need to upgrade stove first");
        Run(0.5);
        var (bubble, skip) = (RectOf(Top + "/NormalGuide/Bubble"), RectOf(Top + "/NormalGuide/Skip"));
        var toast = Find("Toasts").GetAllInChildren<UIText>().Single(text => text.text.Length > 0)
            .transform.parent!.sceneObject.Get<UIRect>()!.screenRect;
        foreach (var part in display)
        {
            Assert.False(RectOf(part).Overlaps(bubble), $"the guide's words over {part}");
            Assert.False(RectOf(part).Overlaps(skip), $"Skip over {part}");
            Assert.False(RectOf(part).Overlaps(toast), $"a toast over {part}");
        }

        foreach (var window in windows)
        {
            Find(window).SetActive(true);
            Step();
            var card = RectOf(window + "/Card");
            Assert.False(card.Overlaps(bubble), $"the guide's words over {window}");
            Assert.False(card.Overlaps(toast), $"a toast over {window}");
            Find(window).SetActive(false);
        }
    }

    [Fact]
    public void ManyRefusalsShowOneToastAtATime()
    {
        for (var i = 0; i < 4; i++)
        {
            ScreenUtil.Refuse("Not enough Exp to level up");
            Run(0.3);
        }

        ScreenUtil.Refuse("Cannot level up, need to upgrade stove first");
        Run(0.3);
        var shown = Find("Toasts").GetAllInChildren<UIText>().Where(toast => toast.text.Length > 0);
        Assert.Equal("Cannot level up, need to upgrade stove first", Assert.Single(shown).text);
    }
}
