/*
 * Drives the hero windows through their buttons and reads back labels, wallet, roster and
 * fighters, to check how heroes join, train, better their weapons and come through a restart or a
 * damaged save. Where a test calls Muster, that comes first, as it sets the party and its levels;
 * then the wallet is stocked, a tab opened and a button pressed. That order matters, because a
 * price takes its colour when its offer opens, so funds must be in place before.
 */
using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;
using static Demo.CharAgentDerived;

namespace Hearthward.Game.Tests;

public sealed class HeroTests : PartyTest
{
    /// <summary>
    /// The labels are looked up anew at each use, so read this only after time has run for the
    /// toast to appear.
    /// </summary>
    private static IEnumerable<string> toasts =>
        Util.Game.instance.popupMsgScheduler!.sceneObject.GetAllInChildren<UIText>().Select(label => label.text);

    [Fact]
    public void HeroesJoinByConversationAndQuestAndKeepTheirLevelsOverARestart()
    {
        Assert.False(Panel("UI_MainHUD/Hero").isActive);
        // Ending the conversation by name stands in for playing it through; the same call with
        // another name brings in Mara below.
        roster.OnConversationEnd("unlock_hero_system_dialogue");
        Assert.Equal("Erik joined!", TextOf("UI_HeroJoined/Card/Text"));
        Press("UI_HeroJoined/Card/Continue");

        // Two levels are bought from these 50 and 5 are left, so they cost 45 together.
        player.SetResQuant(ResType.Exp, 50);
        Press("UI_MainHUD/Hero");
        Press("UI_Hero/Card/Left"); // past Mara, who has not joined
        Press("UI_Hero/Card/LevelUp");
        Press("UI_Hero/Card/LevelUp");
        Assert.Equal(("Erik", "Level 3"), (TextOf("UI_Hero/Card/Name"), TextOf("UI_Hero/Card/Level/Label")));
        Assert.Equal(5, experience);

        Assert.False(roster.GetHeroData(Mara)!.unlocked);
        roster.OnConversationEnd("MaraFreed");
        Assert.Equal("Mara joined!", TextOf("UI_HeroJoined/Card/Text"));

        // The levels and the HUD button must come back from the save, and the joining card must
        // not show a second time.
        QuitAndRestart();
        Assert.True(Panel("UI_MainHUD/Hero").isActive);
        Assert.False(Panel("UI_HeroJoined").isActive);
        Begin("Chief");
        // The 3 is Erik's, trained above. A level that was lost, or saved to another hero, would
        // show here.
        Assert.Equal([1, 3, 1], Fighters(AbilityActorDerived.HostCamp).Select(hero => hero.lv));
    }

    /// <summary>
    /// Each row meets one refusal. Level 3 with 999 Exp is stopped by the stove and not by the
    /// price, while level 1 with 19 is stopped by the price alone. A weapon at level 2 may not pass
    /// a hero of level 2.
    /// </summary>
    [Theory]
    [InlineData("UI_Hero", 1, 1, 19, "Not enough Exp to level up")]
    [InlineData("UI_Hero", 3, 1, 999, "Cannot level up, need to upgrade stove first")]
    [InlineData("UI_Hero", 15, 1, 999, "Already at max level")]
    [InlineData("UI_Weapon", 2, 2, 999, "Level up your hero first")]
    [InlineData("UI_Weapon", 9, 4, 999, "Already at max weapon level")]
    [InlineData("UI_Weapon", 2, 1, 999, "Not enough Gear to level up")]
    public void ARefusedLevelSaysWhyAndCostsNothing(string tab, int level, int weaponLevel, int funds, string message)
    {
        Muster(heroes: 1, level, weaponLevel);
        player.SetResQuant(ResType.Exp, funds);
        // Only Exp and Board are stocked here, which is why the last row is refused for want of
        // Gear.
        player.SetResQuant(ResType.Board, funds);
        Panel(tab).SetActive(true);
        // Even an offer that will be refused must look ready to press, since the reason is given
        // only by the press.
        Assert.True(LooksPlain(Panel($"{tab}/Card/LevelUp").Get<UIButton>()!));

        Press($"{tab}/Card/LevelUp");
        Run(0.3);

        Assert.Contains(message, toasts);
        Assert.Equal((funds, funds), (experience, player.GetResQuant(ResType.Board)));
        Assert.Equal((level, weaponLevel), (roster.GetCurHeroData().lvl, roster.GetCurHeroData().weaponLevel));
    }

    // What the caps are is the layout's to say: the tab fills its stats, its price and its buttons, and no more.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(15)]
    public void TheTrainTabsWordsUnderTheStatsAreTheLayoutsAtEveryLevel(int level)
    {
        // By the rows of the refusal test, level 3 is where the stove stops training and 15 is the
        // highest level; 2 is below both.
        Muster(heroes: 1, level);
        player.SetResQuant(ResType.Exp, 999);
        Panel("UI_Hero").SetActive(true);
        Run(0.3);

        Assert.Equal(
            "Battles and the training dummies give experience. Each level of the stove lets heroes train three levels higher.",
            TextOf("UI_Hero/Card/Hint"));
    }

    // An offer colours its price as it is shown (the hero tabs also on an arrow and after a purchase), and its button
    // looks as any other: wealth that comes in while it is open shows at its next opening, and a press reads the wallet.
    [Theory]
    [InlineData("UI_Hero/Card/LevelUp", "UI_Hero/Card/Price/Amount")]
    [InlineData("UI_Weapon/Card/LevelUp", "UI_Weapon/Card/Prices/Board/Amount")]
    [InlineData("UI_UpgradeStove/Card/Offer/Upgrade", "UI_UpgradeStove/Card/Offer/Costs/Board/Amount")]
    [InlineData("WorkbenchStation", "Costs/Board/Amount")]
    public void AnOffersColoursAreThoseOfItsOpeningWhileItStaysOpen(string offer, string price)
    {
        Muster(heroes: 1, level: 2);
        // Every resource is set, so the price is red, and later green, whichever resource the
        // offer asks for.
        Fill(0);
        var (button, label) = Open();
        Assert.True(LooksPlain(button));
        Assert.StartsWith("<color=red>", label.text);

        Fill(999);
        Step(2);
        // The wallet now holds 999, yet the label keeps the colour it got at opening. Only closing
        // and opening again turns it green.
        Assert.StartsWith("<color=red>", label.text);

        Close();
        (button, label) = Open();
        Assert.True(LooksPlain(button));
        Assert.StartsWith("<color=green>", label.text);

        (UIButton, UIText) Open()
        {
            if (offer != "WorkbenchStation")
            {
                // The part before the first slash names the panel: "UI_Hero/Card/LevelUp" gives
                // "UI_Hero".
                Panel(offer[..offer.IndexOf('/')]).SetActive(true);
                Step(2);
                return (Panel(offer).Get<UIButton>()!, Panel(price).Get<UIText>()!);
            }

            // The workbench is opened by standing at it, not by switching a panel on. Its button
            // and price are then found under its own card, so the price path in that row is
            // relative.
            Journal.SetState("C2_AxeHead", QuestState.Success);
            player.motionAgent!.pos = Find(offer).transform.position;
            Run(1);
            var card = Find(offer).transform.Find("Canvas/Panel/Card")!;
            var upgrade = card.Find("Upgrade")!.sceneObject;
            Assert.True(upgrade.isActiveInScene);
            return (upgrade.Get<UIButton>()!, card.Find(price)!.sceneObject.Get<UIText>()!);
        }

        void Close()
        {
            if (offer != "WorkbenchStation")
            {
                Panel(offer[..offer.IndexOf('/')]).SetActive(false);
                return;
            }

            // Eight units aside must be far enough for the card to close; otherwise the next Open
            // would find it still open with its old colours.
            player.motionAgent!.pos = Find(offer).transform.position + new Vec3(8, 0, 0);
            Run(1);
            Assert.False(Find(offer).transform.Find("Canvas/Panel/Card/Upgrade")!.sceneObject.isActiveInScene);
        }
    }

    [Fact]
    public void TheTabsLeadToEachOtherAndShowOnlyThePriceOfTheirHero()
    {
        // Heroes of level 2 leave room for a weapon to rise to level 2, as a weapon may not pass
        // its hero.
        Muster(heroes: 2, level: 2);
        player.SetResQuant(ResType.Diamond, 5);
        var attack = zone.FindHeroAbilityActor(Erik)!.dmg;
        Panel("UI_Hero").SetActive(true);

        Press("UI_Hero/Card/WeaponTab");
        Assert.Equal("<color=red>0</color> / 12", TextOf("UI_Weapon/Card/Prices/Board/Amount"));
        Press("UI_Weapon/Card/Right");
        // Hans pays in Board and Erik in Diamond, so the row of the hero shown before has to be
        // hidden.
        Assert.False(Panel("UI_Weapon/Card/Prices/Board").isActive);
        Assert.Equal("<color=green>5</color> / 4", TextOf("UI_Weapon/Card/Prices/Diamond/Amount"));
        Assert.False(Panel("UI_Weapon/Card/LevelUp").Get<UIButton>()!.looksDisabled);
        Press("UI_Weapon/Card/LevelUp");
        Assert.Equal(attack + 2, zone.FindHeroAbilityActor(Erik)!.dmg); // 5 grows to 6.5, which rounds up

        Press("UI_Weapon/Card/SkillTab");
        Press("UI_Skill/Card/Second");
        Assert.Contains("Barrage", TextOf("UI_Skill/Card/About/Text"));
        // The background is off after two changes of tab, and closing the last tab must bring it
        // back.
        Assert.False(Find(ScreenPaths.Background).isActive);
        Press("UI_Skill/Card/Close");
        Assert.True(Find(ScreenPaths.Background).isActive);
    }

    [Theory]
    [InlineData("UI_Hero")]
    [InlineData("UI_Skill")]
    public void AHeroTabWithoutABattleZoneSaysSoAndStillOpens(string tab)
    {
        Muster(heroes: 1, level: 2);
        // The zone goes after Muster and before the tab opens, so the tab meets its absence while
        // opening. The error must be reported exactly once.
        zone.sceneObject.DestroyNow();

        Panel(tab).SetActive(true);

        Assert.True(Panel(tab).isActive);
        Assert.Equal(1, ExpectError("there is no battle zone"));
    }

    // The weapon in the heroes' window fights; the axe of the workbench chops. One must not pass for the other.
    [Fact]
    public void HansBattleAxeIsNotDrawnLikeTheAxeOfTheWorkbench()
    {
        const int Grid = 24;
        var workbench = Find("WorkbenchStation").transform.Find("Canvas/Panel/Card/Heading/Icon")!;
        var (chopping, fighting) = (Shape(workbench.sceneObject.Get<UIImage>()!.sprite!), Shape(roster.GetHeroData(Hans)!.cfg.WeaponIcon!));

        var unlike = chopping.Zip(fighting).Count(pair => pair.First != pair.Second);
        // The grid has 24 * 24 = 576 cells, and 576 / 5 gives 115, so at least 115 cells must
        // differ.
        Assert.InRange(unlike, Grid * Grid / 5, Grid * Grid);

        // Where the picture is drawn, sampled on a grid.
        static bool[] Shape(Sprite sprite)
        {
            var (texture, uv) = sprite.GetRegion(new Vec2(96, 96));
            var shape = new bool[Grid * Grid];
            for (var i = 0; i < shape.Length; i++)
            {
                // Samples are taken at the middle of each cell, which keeps them inside the
                // sprite's region of the texture. Cell 25 is column 1, row 1, so it reads at 1.5 /
                // 24 = 0.0625 of the region's width and height.
                var x = (int)((uv.x + ((i % Grid) + 0.5f) / Grid * uv.width) * texture.width);
                var y = (int)((uv.y + ((i / Grid) + 0.5f) / Grid * uv.height) * texture.height);
                // Only opacity counts, so two icons of the same outline in different colours would
                // be found alike.
                shape[i] = texture.GetPixel(x, y).a > 127;
            }

            return shape;
        }
    }

    [Fact]
    public void ADamagedRecordLocksItsHeroAndReadsAsLevelZero()
    {
        // The text "many" is no number. It is written to the save, so the roster has to load again
        // to meet it.
        saver.UpdateObjectField(roster, "hero_1", "level", "many");

        roster.Load();
        // With Hans locked and nobody joined in this test, the step to the right has no hero to go
        // to and must leave the index at 0.
        roster.RightHero();

        var hans = roster.GetHeroData(Hans)!;
        Assert.Equal((false, 0, 1), (hans.unlocked, hans.lvl, hans.weaponLevel));
        Assert.Equal(0, roster.HeroIndex);
    }

    /// <summary>Shown, live and not greyed: a press is what tells whether the offer can be had.</summary>
    private bool LooksPlain(UIButton control)
    {
        // Two steps let a panel that was just switched on settle before its button is judged.
        Step(2);
        return control.sceneObject.isActiveInScene && control.isUsable && !control.looksDisabled;
    }

    private static void Fill(int quant)
    {
        foreach (var resType in Enum.GetValues<ResType>())
        {
            player.SetResQuant(resType, quant);
        }
    }
}
