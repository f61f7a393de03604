using System.Text.Json;
using Demo;
using Hearthward.Engine.Assets;
using Hearthward.Engine.Audio;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;
using ResType = Demo.CharAgentDerived.ResType;

namespace Hearthward.Game.Tests;

/// <summary>The story from the station on. The walks are skipped; buttons are pressed as a player would.</summary>
public sealed class LaterChaptersTests : GameTest
{
    /// <summary>What the wallet kept in the older saves, after the axe was paid for.</summary>
    private static readonly (int board, int gear) OlderWallet = (40, 10);

    private static string? quest => QuestConversationControl.instance!.activeQuestName;

    private static string advice => Find("UI_MainHUD/Advice/Text").Get<UIText>()!.text;

    [Fact]
    public void TheEndingResumesAtEachOfItsPartsAndIsNeverReplayed()
    {
        StartAt("F6_Beacon");
        Confirm("LightBeacon");
        Run(2);
        QuitAndRestart();
        WaitUntil(() => IsShown("/Ending/Finale"));
        WaitUntil(() => Conversations.isActive);
        QuitAndRestart();
        WaitUntil(() => Conversations.lastStarted == "Epilogue", seconds: 2);
        Assert.True(IsShown("/Pass/Beacon/Lit"));
        TalkUntil("G1_End");
        QuitAndRestart();
        Press("UI_TheEnd/Card/Continue");

        // The second restart reads the step that a finished game has stored for itself.
        for (var restart = 0; restart <= 2; restart++)
        {
            Run(1);
            Assert.True(quest is null && !Conversations.isActive);
            string[] shown = ["/Pass/Beacon/Lit", "ErikAtCamp", "MaraAtCamp", "/Player/Model", "/Sun", "UI_Joystick"];
            Assert.All(shown, path => Assert.True(IsShown(path), path));
            string[] gone = ["/MineStory/ErikAtMine", "/RaiderStory/MaraInCage", "/Ending/Finale"];
            Assert.All(gone, path => Assert.False(Find(path).isActive, path));
            QuitAndRestart();
        }
    }


    [Fact]
    public void HansIsFoundWhereHeLitTheBeaconWhateverWasClickedOrHeldInTheEnding()
    {
        StartAt("F6_Beacon");
        Confirm("LightBeacon");
        var place = player.transform.position;

        // The ground that the film shows, and a walking key under the last card, while Hans himself is hidden.
        Run(12);
        InputFeed.Tap((Vec2)Camera.main!.WorldToScreen(place + new Vec3(0f, 0f, -8f)));
        Run(1);
        Assert.True(Vec3.Distance(place, player.transform.position) < 0.3f);
        Assert.Equal("Walk", player.Get<GraphRunner>()!.stateName);
        TalkUntil("G1_End");
        InputFeed.Key(Key.W, down: true);
        Run(1);
        InputFeed.Key(Key.W, down: false);
        Assert.True(Vec3.Distance(place, player.transform.position) < 0.3f);
        QuitAndRestart();
        WaitUntil(() => IsShown("UI_TheEnd"));
        Assert.True(Vec3.Distance(place, player.transform.position) < 0.3f);

        Press("UI_TheEnd/Card/Continue");
        Run(1);
        Assert.True(Vec3.Distance(place, player.transform.position) < 0.3f && player.motionAgent!.enabled);
        Assert.Equal("Walk", player.Get<GraphRunner>()!.stateName);
    }

    [Fact]
    public void TheTrainingGuideReleasesAPlayerWhoCannotPay()
    {
        StartAt("D6_Brother");
        Confirm("GreetErik");
        TalkUntil("D7_Train");
        Press("UI_HeroJoined/Card/Continue");
        WaitUntil(() => IsShown("ForcedGuide"));
        var heard = new List<string>();
        Mixer.started += sound => heard.Add(sound.name);

        Array.ForEach(["UI_MainHUD/Hero", "UI_Hero/Card/LevelUp", "UI_Hero/Card/Right", "UI_Hero/Card/Close"], Press);

        Assert.False(IsShown("ForcedGuide") || IsShown("UI_Hero"));
        Assert.Contains("Deny", heard);
        Assert.Equal(ResType.Exp, Find<QuestAdvisor>().source!.resource);
    }

    // A dummy broken under the arrow stays broken while Hans is near it, and pays nothing more. The arrow goes on to
    // one that stands a short walk away, or else stays where it will grow back, still saying what is missing: the
    // camp's two dummies stand side by side, and the raiders' dummy, where a beaten party trains, stands alone.
    [Theory]
    [InlineData("D7_Train", false)]
    [InlineData("E5_Camp", true)]
    public void TheArrowLeavesABrokenDummyForOneThatStands(string at, bool isAlone)
    {
        if (at == "E5_Camp")
        {
            StartAt(at, axe: 3);
            HeroDataMgr.Instance!.GetCurHeroData().lvl = 3;
            GoTo("Entry_Camp");
            Press("UI_Battle/Lose/Card/Leave");
            Array.ForEach([ResType.Board, ResType.Oil], resource => player.SetResQuant(resource, 99));
            Assert.True(StoveManager.Instance!.UpgradeStove(1));
            player.SetResQuant(ResType.Exp, 0);
        }
        else
        {
            StartAt("D6_Brother");
            Confirm("GreetErik");
            TalkUntil(at);
            Press("UI_HeroJoined/Card/Continue");
            WaitUntil(() => IsShown("ForcedGuide"));
            Array.ForEach(["UI_MainHUD/Hero", "UI_Hero/Card/LevelUp", "UI_Hero/Card/Right", "UI_Hero/Card/Close"], Press);
        }

        Run(1);

        // Hans stands at the dummy that he breaks.
        var advisor = Find<QuestAdvisor>();
        var marker = Find("/Advisor/Marker");
        var first = advisor.source!;
        var fromIt = player.transform.position - first.transform.position;
        player.transform.position = first.transform.position + 2.5f * new Vec3(fromIt.x, 0f, fromIt.z).normalized;
        Run(3);
        var neighbour = RtUtil.FindObjectsOfType<ResourceSource>()
            .SingleOrDefault(each => each != first && each.resource == ResType.Exp && each.axe == first.axe);
        Assert.Equal(isAlone, neighbour == null);
        AbilityActorDerived BodyOf(ResourceSource dummy) => dummy.GetInChildren<AbilityActorDerived>()!;
        (ResourceSource?, bool, bool) Advised() =>
            (advisor.source, marker.isActive, advice.Contains("Practise on a training dummy", StringComparison.Ordinal));
        var view = Camera.main!.transform.position;

        BodyOf(first).hp = 0;
        Run(1);
        var next = neighbour ?? first;
        Assert.Equal((next, true, true), Advised());
        Assert.Equal(next.transform.position, marker.transform.position);
        Assert.True(Vec3.Distance(view, Camera.main.transform.position) < 0.1f);

        if (neighbour != null)
        {
            BodyOf(neighbour).hp = 0;
            Run(1);
            Assert.Equal((neighbour, true, true), Advised());
        }

        BodyOf(first).hp = BodyOf(first).maxHp;
        Step();
        Assert.Equal((first, true, true), Advised());
    }

    // The card is the last thing before the guide, and a resumed game never shows it again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTrainingGuideShowsOnceWhenTheGameEndsOverErikJoining(bool isKilled)
    {
        StartAt("D6_Brother");
        Confirm("GreetErik");
        TalkUntil("D7_Train");
        Assert.True(IsShown("UI_HeroJoined"));
        Action restart = isKilled ? KillAndRestart : QuitAndRestart;
        restart();
        Run(1);
        Assert.False(IsShown("UI_HeroJoined"));

        WaitUntil(() => IsShown("ForcedGuide"), seconds: 2, what: "the guide is shown");
        Press("UI_MainHUD/Hero");
        QuitAndRestart();
        Array.ForEach(["UI_MainHUD/Hero", "UI_Hero/Card/LevelUp", "UI_Hero/Card/Right", "UI_Hero/Card/Close"], Press);
        Assert.False(IsShown("ForcedGuide"));
        QuitAndRestart();
        Run(2);

        Assert.False(IsShown("ForcedGuide"));
        Assert.Equal(QuestState.Active, Journal.GetState("D7_Train"));
        Assert.True(GuideManager.Instance!.IsGuideCompleted("TrainHero"));
    }

    // The third and fourth axes are made where the story goes. Each bench is a station of its own, with the camp's
    // conditions and a save key of its own: an axe paid for at one waits there, also over a restart, and no other
    // bench holds it or sells it again.
    [Theory]
    [InlineData("E3_Axe3", "/FordStory/FordWorkbench", "station-UpgradeWeapon-ford", "E4_Barricade")]
    [InlineData("F2_Axe4", "/RaiderStory/RaiderWorkbench", "station-UpgradeWeapon-raiders", "F3_Rockfall")]
    public void TheLaterAxesAreMadeAtTheBenchOnTheWay(string axeQuest, string bench, string key, string next)
    {
        StartAt(axeQuest);
        var axe = axeQuest == "E3_Axe3" ? 3 : 4;
        while (ScreenUtil.playerActor!.weaponLevel < axe - 1)
        {
            ScreenUtil.playerActor.UpgradeWeapon();
        }

        Array.ForEach([ResType.Board, ResType.Gear], resource => player.SetResQuant(resource, 99));
        var goal = Find(axeQuest == "E3_Axe3" ? "/FordStory/MakeAxe3" : "/PassStory/MakeAxe4").transform.position;
        Assert.True(Vec3.Distance(goal, Find(bench).transform.position) < 0.1f, "the quest's goal is this bench");

        GoTo($"{bench}/Interaction");
        Press($"{bench}/Canvas/Panel/Card/Upgrade");
        WaitUntil(() => IsShown($"{bench}/Canvas/Panel/Card/Claim"), seconds: 5, what: "the axe is made");
        Array.ForEach([ResType.Board, ResType.Gear], resource => player.SetResQuant(resource, 0));
        QuitAndRestart();
        Assert.Equal(("true", ""), (saver.GetObjectField(key, "needClaimWeapon"),
            saver.GetObjectField("station-UpgradeWeapon", "needClaimWeapon")));

        // With the axe paid for, the advice sends Hans to take it, and not out for more wood.
        Run(1);
        Assert.Null(Find<QuestAdvisor>().source);
        const string Camp = "/CampStations/WorkbenchStation";
        GoTo($"{Camp}/Interaction");
        Assert.False(IsShown($"{Camp}/Canvas/Panel"), "the camp's bench makes only the first two axes");

        GoTo($"{bench}/Interaction");
        Press($"{bench}/Canvas/Panel/Card/Claim");
        Run(1);
        Assert.Equal((axe, 0), (ScreenUtil.playerActor!.weaponLevel, player.GetResQuant(ResType.Board)));
        Assert.Equal((QuestState.Success, next), (Journal.GetState(axeQuest), quest));
        Assert.Equal("false", saver.GetObjectField(key, "needClaimWeapon"));
    }

    // Each axe is made at one bench, the one that its quest names: before it is paid for there and while it waits to
    // be taken, over restarts, no other bench sells it or any other, and taking it completes its own quest alone.
    [Theory]
    [InlineData("C3_MakeAxe", 0, Benches.Camp, "C4_ClearTrail")]
    [InlineData("D4_Axe2", 1, Benches.Camp, "D5_Ice")]
    [InlineData("E3_Axe3", 2, Benches.Ford, "E4_Barricade")]
    [InlineData("F2_Axe4", 3, Benches.Raiders, "F3_Rockfall")]
    public void EachAxeIsSoldOnceByOneBenchAndTakingItCompletesOnlyItsQuest(string axeQuest, int axe, string seller, string next)
    {
        StartAt(axeQuest, axe);
        const int Funds = 999;
        Array.ForEach([ResType.Board, ResType.Gear], resource => player.SetResQuant(resource, Funds));
        var others = Benches.all.Where(bench => bench != seller).ToArray();
        var hans = HeroDataMgr.Instance!.GetHeroData(ScreenUtil.playerActor!.heroId)!.cfg;
        Assert.Equal(hans.GetNextWeaponCost(axe), Find(seller).GetInChildren<InteractionBehaviourDerived>()!.upgradeCostConfig!.GetNextWeaponCost(axe));

        foreach (var bench in others)
        {
            AssertSellsNothing(bench);
        }

        QuitAndRestart();
        GoTo($"{seller}/Interaction");
        Press($"{seller}/Canvas/Panel/Card/Upgrade");
        WaitUntil(() => IsShown($"{seller}/Canvas/Panel/Card/Claim"), seconds: 5, what: "the axe is made");
        var price = Funds - player.GetResQuant(ResType.Board);
        Assert.True(price > 0);
        foreach (var bench in others)
        {
            QuitAndRestart();
            AssertSellsNothing(bench);
        }

        QuitAndRestart();
        Assert.Equal((axeQuest, axe), (quest, ScreenUtil.playerActor!.weaponLevel));
        GoTo($"{seller}/Interaction");
        Press($"{seller}/Canvas/Panel/Card/Claim");
        Run(1);
        Assert.Equal((axe + 1, Funds - price), (ScreenUtil.playerActor!.weaponLevel, player.GetResQuant(ResType.Board)));
        Assert.Equal(QuestState.Success, Journal.GetState(axeQuest));
        TalkUntil(next);
        Assert.Equal(QuestState.Active, Journal.GetState(next));

        // The next axe waits for tasks of the story that lie ahead, wherever it is made.
        QuitAndRestart();
        foreach (var bench in Benches.all)
        {
            AssertSellsNothing(bench);
        }

        void AssertSellsNothing(string bench)
        {
            var held = player.GetResQuant(ResType.Board);
            GoTo($"{bench}/Interaction");
            Assert.False(IsShown($"{bench}/Canvas/Panel/Card/Upgrade"), $"{bench} sells an axe at {axeQuest}");
            Assert.False(IsShown($"{bench}/Canvas/Panel/Card/Claim"), $"{bench} hands out an axe at {axeQuest}");
            Assert.Equal(held, player.GetResQuant(ResType.Board));
        }
    }

    // A save from when every bench sold every axe may hold one paid for at a bench that no longer makes it. It is
    // taken once, where that axe is made now, and completes its own quest; no other bench sells or hands out one.
    [Theory]
    [InlineData("C3_MakeAxe", 0, Benches.Camp, Benches.Camp, "C4_ClearTrail")]
    [InlineData("C3_MakeAxe", 0, Benches.Ford, Benches.Camp, "C4_ClearTrail")]
    [InlineData("C3_MakeAxe", 0, Benches.Raiders, Benches.Camp, "C4_ClearTrail")]
    [InlineData("D4_Axe2", 1, Benches.Camp, Benches.Camp, "D5_Ice")]
    [InlineData("D4_Axe2", 1, Benches.Ford, Benches.Camp, "D5_Ice")]
    [InlineData("D4_Axe2", 1, Benches.Raiders, Benches.Camp, "D5_Ice")]
    [InlineData("E3_Axe3", 2, Benches.Camp, Benches.Ford, "E4_Barricade")]
    [InlineData("E3_Axe3", 2, Benches.Ford, Benches.Ford, "E4_Barricade")]
    [InlineData("E3_Axe3", 2, Benches.Raiders, Benches.Ford, "E4_Barricade")]
    [InlineData("F2_Axe4", 3, Benches.Camp, Benches.Raiders, "F3_Rockfall")]
    [InlineData("F2_Axe4", 3, Benches.Ford, Benches.Raiders, "F3_Rockfall")]
    [InlineData("F2_Axe4", 3, Benches.Raiders, Benches.Raiders, "F3_Rockfall")]
    public void AnAxePaidForInAnOlderSaveIsTakenOnceWhereItIsMadeNow(
        string axeQuest, int axe, string paidAt, string seller, string next)
    {
        WriteOlderSave(axeQuest, axe, paidAt);
        Boot();
        TalkUntil(axeQuest);
        foreach (var bench in Benches.all.Where(bench => bench != seller))
        {
            GoTo($"{bench}/Interaction");
            Assert.False(IsShown($"{bench}/Canvas/Panel/Card/Upgrade"), $"{bench} sells an axe");
            Assert.False(IsShown($"{bench}/Canvas/Panel/Card/Claim"), $"{bench} hands out an axe");
        }

        GoTo($"{seller}/Interaction");
        Assert.False(IsShown($"{seller}/Canvas/Panel/Card/Upgrade"), "the axe is sold again");
        Press($"{seller}/Canvas/Panel/Card/Claim");
        Run(1);
        Assert.Equal((axe + 1, OlderWallet), (ScreenUtil.playerActor!.weaponLevel, Wallet()));
        Assert.Equal(QuestState.Success, Journal.GetState(axeQuest));
        TalkUntil(next);

        QuitAndRestart();
        Assert.All(Benches.all, bench => Assert.NotEqual("true", saver.GetObjectField(Benches.KeyOf(bench), "needClaimWeapon")));
        Assert.Equal((axe + 1, OlderWallet, next), (ScreenUtil.playerActor!.weaponLevel, Wallet(), quest));
    }

    // That build also let one axe be paid for at two benches. Where the story waits for it, it is handed over once
    // and the second price is given back; where an axe was taken already, the price of the one left is given back.
    [Theory]
    [InlineData("D4_Axe2", 1, 1, Benches.Camp, Benches.Camp, Benches.Ford)]
    [InlineData("E3_Axe3", 2, 2, Benches.Ford, Benches.Ford, Benches.Raiders)]
    [InlineData("D5_Ice", 2, 1, null, Benches.Ford)]
    [InlineData("E4_Barricade", 3, 2, null, Benches.Camp)]
    public void AnAxePaidForTwiceInAnOlderSaveIsGivenBackOnce(
        string atQuest, int axe, int paidFrom, string? seller, params string[] paidAt)
    {
        WriteOlderSave(atQuest, axe, paidAt);
        Boot();
        Run(1);
        var price = AssetLibrary.Load<UpgradeCostConfig>("Costs/Hans").GetNextWeaponCost(paidFrom);
        var refunded = (OlderWallet.board + price[0].quant, OlderWallet.gear + price[1].quant);
        Assert.Equal(refunded, Wallet());
        KillAndRestart(); // before anything was saved: the file still holds the older claims
        Run(1);
        Assert.Equal(refunded, Wallet());
        foreach (var bench in Benches.all.Where(bench => bench != seller))
        {
            GoTo($"{bench}/Interaction");
            Assert.False(IsShown($"{bench}/Canvas/Panel/Card/Claim"), $"{bench} hands out an axe");
        }

        if (seller is not null)
        {
            GoTo($"{seller}/Interaction");
            Press($"{seller}/Canvas/Panel/Card/Claim");
            Run(1);
            Assert.Equal((QuestState.Success, axe + 1), (Journal.GetState(atQuest), ScreenUtil.playerActor!.weaponLevel));
        }

        QuitAndRestart();
        Assert.Equal((refunded, axe + (seller is null ? 0 : 1)), (Wallet(), ScreenUtil.playerActor!.weaponLevel));
        Assert.All(Benches.all, bench => Assert.NotEqual("true", saver.GetObjectField(Benches.KeyOf(bench), "needClaimWeapon")));
    }

    // A saved axe level that no play gives is no ground to settle on: every claim stays as the save holds it, nothing
    // is given back, and the log says why, at each start.
    [Theory]
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData("two")]
    public void OlderClaimsBesideAnAxeLevelThatNoPlayGivesAreLeftAsTheSaveHoldsThem(string axe)
    {
        WriteOlderSave("E3_Axe3", axe, ($"{OlderWallet.board}", $"{OlderWallet.gear}"), Benches.all);
        Boot();
        LeftAsSaved();
        QuitAndRestart();
        LeftAsSaved();

        void LeftAsSaved()
        {
            Run(1);
            Assert.Equal(OlderWallet, Wallet());
            Assert.All(Benches.all, bench => Assert.Equal("true", saver.GetObjectField(Benches.KeyOf(bench), "needClaimWeapon")));
            Assert.Equal(1, ExpectWarning("The claims at the workbenches are left as they are"));
        }
    }

    // What is given back fills the wallet no further than a save can hold.
    [Fact]
    public void APriceGivenBackStopsAtTheMostThatTheWalletHolds()
    {
        var full = SavedValue.Ceiling - 3;
        WriteOlderSave("D5_Ice", "2", ($"{full}", $"{OlderWallet.gear}"), [Benches.Ford]);
        Boot();
        Run(1);
        var price = AssetLibrary.Load<UpgradeCostConfig>("Costs/Hans").GetNextWeaponCost(1);
        Assert.Equal((SavedValue.Ceiling, OlderWallet.gear + price[1].quant), Wallet());
        QuitAndRestart();
        Assert.Equal((SavedValue.Ceiling, OlderWallet.gear + price[1].quant), Wallet());
    }

    // A quit while the bar fills leaves Hans in the ring with the axe paid for: each restart shows him Take there,
    // with neither a step nor a key, and the axe is handed over once.
    [Theory]
    [InlineData("D4_Axe2", 1, Benches.Camp)]
    [InlineData("E3_Axe3", 2, Benches.Ford)]
    public void AQuitWhileTheAxeIsMadeShowsTakeAtTheRestart(string axeQuest, int axe, string bench)
    {
        StartAt(axeQuest, axe);
        Array.ForEach([ResType.Board, ResType.Gear], resource => player.SetResQuant(resource, 99));
        GoTo($"{bench}/Interaction");
        Press($"{bench}/Canvas/Panel/Card/Upgrade");
        Run(0.5);
        var paid = player.GetResQuant(ResType.Board);
        Assert.False(IsShown($"{bench}/Canvas/Panel/Card/Claim"), "the bar is still filling");

        for (var restart = 0; restart < 2; restart++)
        {
            QuitAndRestart();
            Run(1);
            Assert.True(IsShown($"{bench}/Canvas/Panel/Card/Claim"), $"Take is shown after restart {restart + 1}");
        }

        Tap($"{bench}/Canvas/Panel/Card/Claim");
        Assert.Equal((axe + 1, paid), (ScreenUtil.playerActor!.weaponLevel, player.GetResQuant(ResType.Board)));
        Assert.Equal(QuestState.Success, Journal.GetState(axeQuest));
    }

    [Fact]
    public void ADefeatLeadsThroughTheStoveToTraining()
    {
        StartAt("E5_Camp");
        var roster = HeroDataMgr.Instance!;
        roster.GetCurHeroData().lvl = 3;
        GoTo("Entry_Camp");
        Press("UI_Battle/Lose/Card/Leave");
        Run(1);
        Assert.Equal(ResType.Board, Find<QuestAdvisor>().source!.resource);

        Array.ForEach([ResType.Board, ResType.Oil, ResType.Exp], resource => player.SetResQuant(resource, 99));
        Assert.True(StoveManager.Instance!.UpgradeStove(1));
        Run(1);
        Assert.Contains("train Hans to level 6", advice);
    }

    // Only the arrows choose the hero: neither the objective's advice nor the way in turns the window to another.
    [Theory]
    [InlineData("UI_MainHUD/Hero")]
    [InlineData("UI_Battle/Lose/Card/Train")]
    [InlineData("weapon station")]
    public void TheHeroesWindowOpensOnTheHeroWhomTheArrowsChoseLast(string opener)
    {
        StartAt("E5_Camp");
        var roster = HeroDataMgr.Instance!;
        var (hans, erik) = (roster.heroDataArray[0], roster.heroDataArray[1]);
        (hans.lvl, erik.unlocked, erik.lvl) = (4, true, 2);
        WarZone.instance!.EnlistHero(erik.id);
        roster.UnlockHeroSystem();
        player.SetResQuant(ResType.Exp, 999);
        Run(1);
        Assert.Contains("train Erik to level 6", advice);

        var (tab, otherTab) = opener == "weapon station" ? ("UI_Weapon", "UI_Hero") : ("UI_Hero", "UI_Weapon");
        Open();
        Assert.Equal("Hans", ShownHero(tab));
        Press($"{tab}/Card/Right");
        Press($"{tab}/Card/{(tab == "UI_Hero" ? "WeaponTab" : "TrainTab")}");
        Assert.Equal("Erik", ShownHero(otherTab));
        Press($"{otherTab}/Card/Close");

        Open();
        Assert.Equal("Erik", ShownHero(tab));
        Press($"{tab}/Card/Left");
        Press($"{tab}/Card/Close");
        Open();
        Assert.Equal("Hans", ShownHero(tab));

        void Open()
        {
            if (opener == "weapon station")
            {
                Find<InteractionBehaviourDerived>().OpenWeaponUI();
            }
            else
            {
                if (opener.StartsWith("UI_Battle", StringComparison.Ordinal))
                {
                    GoTo("Entry_Camp");
                }

                Press(opener);
            }

            Run(0.3);
        }

        static string ShownHero(string tab) => Find($"{tab}/Card/Name").Get<UIText>()!.text;
    }

    [Fact]
    public void TheAdviceToBreakTheIceGoesWithTheIce()
    {
        StartAt("E1_Wolves");
        foreach (var hero in HeroDataMgr.Instance!.heroDataArray)
        {
            hero.lvl = 2;
        }

        HeroDataMgr.Instance.Save();
        ScreenUtil.playerActor!.UpgradeWeapon();
        QuitAndRestart();
        Run(1);
        Assert.Equal("Break the ice north of the camp. Stand still beside it", advice);

        var ice = Find("NorthIce/Body").Get<AbilityActorDerived>()!;
        player.motionAgent!.pos = ice.transform.position - Vec3.forward * 1.8f;
        WaitUntil(() => ice.isDead, seconds: 40, what: "the ice is broken");
        Run(0.5);
        Assert.Equal("The ford lies beyond the broken ice", advice);

        QuitAndRestart();
        Run(1);
        Assert.Equal("The ford lies beyond the broken ice", advice);
    }

    // Hans chops only while no walking key is held, so a player pushing into an obstacle sees nothing happen.
    [Theory]
    [InlineData("C4_ClearTrail")]
    [InlineData("D5_Ice")]
    [InlineData("E1_Wolves")]
    [InlineData("E4_Barricade")]
    [InlineData("F3_Rockfall")]
    public void TheAdviceAtEveryObstacleSaysToStandStillBesideIt(string step)
    {
        StartAt(step);
        foreach (var hero in HeroDataMgr.Instance!.heroDataArray)
        {
            hero.lvl = 12;
        }

        HeroDataMgr.Instance.Save();
        ScreenUtil.playerActor!.UpgradeWeapon();
        QuitAndRestart();
        Run(1);
        Assert.Contains("stand still beside", advice, StringComparison.OrdinalIgnoreCase);
    }

    // The ring is where the player is told to stand, so all of it must be within the axe's reach.
    [Theory]
    [InlineData("C4_ClearTrail", "ClearTrail", "Trunk", 1)]
    [InlineData("D5_Ice", "BreakIce", "MineIce", 2)]
    [InlineData("E4_Barricade", "BreakBarricade", "Barricade", 3)]
    [InlineData("F3_Rockfall", "ClearRockfall", "Rockfall", 4)]
    public void HansChopsFromTheFarEdgeOfTheRingBeforeAnObstacle(string step, string ring, string obstacle, int axe)
    {
        StartAt(step);
        while (ScreenUtil.playerActor!.weaponLevel < axe)
        {
            ScreenUtil.playerActor.UpgradeWeapon();
        }

        var body = Find($"{obstacle}/Body").Get<AbilityActorDerived>()!;
        var (centre, radius) = (Find(ring).transform.position, Find($"{ring}/Mark/Ring").transform.localScale.x);
        var away = centre - body.transform.position;
        away.y = 0f;
        player.motionAgent!.pos = centre + (away.normalized * (radius - 0.15f));
        WaitUntil(() => body.hp < body.maxHp, seconds: 3, what: $"Hans chops the {obstacle}");
    }

    // At the camp fire or at the front with Hans, but never at both.
    [Theory]
    [InlineData("E2_Scouts")]
    [InlineData("F1_Stove5")]
    [InlineData("F3_Rockfall")]
    public void ErikAndMaraAreEachSeenInOnePlace(string step)
    {
        StartAt(step);

        int Seen(string who) => Stage.FindAll<SkinnedModel>().Count(
            figure => figure.sceneObject.isActiveInScene && figure.model != null && figure.model.name.EndsWith(who));
        Assert.Equal((1, 1), (Seen("Brother"), Seen("Mara")));
    }

    // Erik waits beside the cage's ring, between the fire and a banner; a player who walks in from the fire, a little
    // to either side of him, was turned off him into the banner.
    [Theory]
    [InlineData(-0.3f)]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void ACompanionBesideTheRingThatHansNeedsMakesWayForHim(float aside)
    {
        StartAt("E6_Mara");
        var ring = Find("OpenCage/Interaction");
        var erik = Find("AtTheCage/Erik").transform;
        var way = (erik.position - ring.transform.position).ZeroY().normalized;
        Assert.True(way.x > 0.99f, $"Erik stands east of the ring, {way}");
        player.motionAgent!.pos = Terrain.Ground(ring.transform.position + (way * 3.7f) + (Vec3.forward * aside));
        Run(0.3);

        InputFeed.Key(Key.A, down: true);
        WaitUntil(() => ring.Get<Interactable>()!.isInteracting, seconds: 4, what: "Hans walks into the ring");
        InputFeed.Key(Key.A, down: false);
    }

    [Theory]
    [InlineData(38, 26, 0, 34, 37, 19)] // from the mine to the ford: back down its trail, not over the cliff
    [InlineData(1, -3, 0, 34, -1, 5)] // from the camp on to the goal's trail
    [InlineData(0, 43, -4, -8, 0, 32)] // home to the workbench
    [InlineData(33, 0, 38, 6, 38, 6)] // the last stretch is straight
    public void TheWayFollowsTheTrails(float x, float z, float goalX, float goalZ, float stopX, float stopZ) =>
        Assert.Equal(
            new Vec2(stopX, stopZ), AssetLibrary.Load<TrailMap>("Trails").NextStop(new(x, z), new(goalX, goalZ)));

    private static bool IsShown(string path) => SceneObject.Find(path) is { isActiveInScene: true };

    /// <summary>Resumes at a quest, with the first axe and the mended stove.</summary>
    private void StartAt(string firstQuest, int axe = 1)
    {
        WriteArchive($$"""
            {"objects": [{"guid": "storyProgress",
                          "objectKeys": ["{{GamePlay.StepTypeKey}}", "{{GamePlay.StepPropKey}}"],
                          "objectValues": ["{{nameof(Quest)}}", "{{firstQuest}}"]}]}
            """);
        Boot();
        for (var level = 0; level < axe; level++)
        {
            ScreenUtil.playerActor!.UpgradeWeapon();
        }

        foreach (var earlier in Journal.GetNames().TakeWhile(name => name != firstQuest))
        {
            Journal.SetState(earlier, QuestState.Success);
        }

        QuitAndRestart();
        TalkUntil(firstQuest);
    }

    private static (int board, int gear) Wallet() => (player.GetResQuant(ResType.Board), player.GetResQuant(ResType.Gear));

    /// <summary>
    /// Writes the records that decide an axe as the build in which every bench sold every axe left them: the story at
    /// a quest, the axe at a level and its next level paid for at each of these benches, with what the wallet kept.
    /// </summary>
    private void WriteOlderSave(string atQuest, int axe, params string[] paidAt) => WriteOlderSave(
        atQuest, axe > 0 ? $"{axe}" : null, ($"{OlderWallet.board}", $"{OlderWallet.gear}"), paidAt);

    /// <summary>The same with the player's record as given: the axe's level as text, or none, and the wallet.</summary>
    private void WriteOlderSave(string atQuest, string? axe, (string board, string gear) wallet, string[] paidAt)
    {
        string[] story =
        [
            "A1_Sticks", "A2_Matches", "BigFire", "C1_Camp", "C2_AxeHead", "C3_MakeAxe", "C4_ClearTrail",
            "C5_RepairStove", "C6_UpgradeStove", "C7_FeedFire", "D1_Fuel", "D2_Generator", "D3_Radio", "D4_Axe2",
            "D5_Ice", "D6_Brother", "D7_Train", "E1_Wolves", "E2_Scouts", "E3_Axe3", "E4_Barricade", "E5_Camp",
            "E6_Mara", "F1_Stove5", "F2_Axe4",
        ];
        var quests = story.TakeWhile(name => name != atQuest).ToDictionary(name => name, _ => "Success");
        quests[atQuest] = "Active";
        var slot = JsonSerializer.Serialize(new { quests, entries = new { }, variables = new { } });
        List<object> records =
        [
            Record("storyProgress", ("_stepType", "Quest"), ("_stepProp", atQuest), ("storySlot1", slot)),
            Record("player", [.. axe != null ? [("weaponLevel", axe)] : Array.Empty<(string, string)>(),
                ("Board", wallet.board), ("Gear", wallet.gear)]),
        ];
        if (int.TryParse(axe, out var level) && level > 0)
        {
            records.Add(Record("hero_1", ("weaponLevel", axe), ("level", "1"), ("unLock", "1")));
        }

        records.AddRange(paidAt.Select(bench => Record(Benches.KeyOf(bench), ("needClaimWeapon", "true"))));
        WriteArchive(JsonSerializer.Serialize(new { sceneName = "", objects = records }));

        static object Record(string guid, params (string key, string value)[] fields) => new
        {
            guid,
            nodePath = "",
            componentType = "",
            objectKeys = fields.Select(field => field.key),
            objectValues = fields.Select(field => field.value),
        };
    }

    private static class Benches
    {
        public const string Camp = "/CampStations/WorkbenchStation";
        public const string Ford = "/FordStory/FordWorkbench";
        public const string Raiders = "/RaiderStory/RaiderWorkbench";

        public static readonly string[] all = [Camp, Ford, Raiders];

        public static string KeyOf(string bench) => bench switch
        {
            Ford => "station-UpgradeWeapon-ford",
            Raiders => "station-UpgradeWeapon-raiders",
            _ => "station-UpgradeWeapon",
        };
    }

    private void TalkUntil(string nextQuest)
    {
        WaitUntil(
            () =>
            {
                Conversations.Advance();
                return quest == nextQuest && !Conversations.isActive;
            },
            seconds: 60,
            what: $"{nextQuest} begins");
        Run(2.5);
    }

    private void GoTo(string place)
    {
        player.transform.position = Find(place).transform.position + new Vec3(0f, 0.1f, -0.2f);
        Run(1);
    }

    private void Press(string path)
    {
        WaitUntil(() => IsShown(path), seconds: 90, what: $"{path} is shown");
        Run(0.8);
        Tap(path);
    }

    private void Confirm(string place)
    {
        GoTo(place);
        Press("Canvas_Default/Prompt/Card/Confirm");
    }
}
