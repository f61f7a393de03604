using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;
using Util;
using ResType = Demo.CharAgentDerived.ResType;

namespace Hearthward.Game.Tests;

/// <summary>The story from the station on. The walks are skipped; buttons are pressed as a player would.</summary>
public sealed class LaterChaptersTests : GameTest
{
    private static string? quest => QuestConversationControl.instance!.activeQuestName;

    private static string advice => Find("UI_MainHUD/Advice/Text").Get<UIText>()!.text;

    [Fact]
    public void TheStoryRunsToItsEndThroughARestartAtEveryQuest()
    {
        StartAt("D1_Fuel");
        GoTo("/StationStory/Arrival");
        Assert.Equal("DeadStation", Conversations.lastStarted);
        Play("D1_Fuel", () => Confirm("/StationStory/Fuel"));
        Play("D2_Generator", () => Confirm("StartGenerator"));
        Play("D3_Radio", () => Use("RadioStation", "UI_Radio/Card/Send"));
        Play("D4_Axe2", MakeAxe);
        Play("D5_Ice", () => GoTo("BreakIce"));
        Play("D6_Brother", () => Confirm("GreetErik"));
        Play("D7_Train", () => Train(2));
        Play("E1_Wolves", () => Fight("Wolves", level: 2));
        Play("E2_Scouts", () => Fight("Scouts", level: 3));
        Play("E3_Axe3", MakeAxe);
        Play("E4_Barricade", () => GoTo("BreakBarricade"));
        Play("E5_Camp", () => Fight("Camp", level: 6));
        Play("E6_Mara", () => Confirm("OpenCage"));
        Play("F1_Stove5", () => RaiseStove(5));
        Play("F2_Axe4", MakeAxe);
        Play("F3_Rockfall", () => GoTo("ClearRockfall"));
        Play("F4_Leader", () => Fight("Leader", level: 9));
        Play("F5_Chief", () => Fight("Chief", level: 12));
        Play("F6_Beacon", () => Confirm("LightBeacon"));
        Play("G1_End", () => Press("UI_TheEnd/Card/Continue"));

        // The second restart reads the step that a finished game has stored for itself.
        for (var restart = 0; restart <= 2; restart++)
        {
            Run(1);
            Assert.True(quest is null && !Conversations.isActive && !Find("/Ending/Finale").isActive);
            string[] shown = ["/Pass/Beacon/Lit", "Mast/Lit", "ErikAtCamp", "MaraAtCamp", "/Player/Model", "/Sun", "UI_Joystick"];
            Assert.All(shown, path => Assert.True(IsShown(path), path));
            string[] gone = ["/MineStory/ErikAtMine", "/RaiderStory/MaraInCage", "/RaiderCamp/Cage/Door"];
            Assert.All(gone, path => Assert.False(Find(path).isActive, path));
            QuitAndRestart();
        }
    }

    [Fact]
    public void TheTrainingGuideReleasesAPlayerWhoCannotPay()
    {
        StartAt("D6_Brother");
        Confirm("GreetErik");
        TalkUntil("D7_Train");
        Press("UI_HeroJoined/Card/Continue");
        WaitUntil(() => IsShown("ForcedGuide"));

        Array.ForEach(["UI_MainHUD/Hero", "UI_Hero/Card/LevelUp", "UI_Hero/Card/Right", "UI_Hero/Card/Close"], Press);

        Assert.False(IsShown("ForcedGuide") || IsShown("UI_Hero"));
        Assert.Equal(ResType.Exp, Find<QuestAdvisor>().source!.resource);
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

        RaiseStove(2);
        player.SetResQuant(ResType.Exp, 999);
        Run(1);
        Assert.Contains("train Hans to level 6", advice);
    }

    private static bool IsShown(string path) => SceneObject.Find(path) is { isActiveInScene: true };

    private static void RaiseStove(int level)
    {
        while (StoveManager.Instance!.GetStoveById(1)!.level < level)
        {
            Array.ForEach([ResType.Board, ResType.Oil], resource => player.SetResQuant(resource, 30));
            Assert.True(StoveManager.Instance.UpgradeStove(1));
        }
    }

    /// <summary>Resumes at a quest, with the first axe and the mended stove.</summary>
    private void StartAt(string firstQuest)
    {
        WriteArchive($$"""
            {"objects": [{"guid": "storyProgress", "objectKeys": ["{{GamePlay.StepTypeKey}}", "{{GamePlay.StepPropKey}}"],
                          "objectValues": ["{{nameof(Quest)}}", "{{firstQuest}}"]}]}
            """);
        Boot();
        ScreenUtil.playerActor!.UpgradeWeapon();
        foreach (var earlier in Journal.GetNames().TakeWhile(name => name != firstQuest))
        {
            Journal.SetState(earlier, QuestState.Success);
        }

        QuitAndRestart();
        TalkUntil(firstQuest);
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

    private void Play(string questName, Action play)
    {
        TalkUntil(questName);
        QuitAndRestart();
        TalkUntil(questName);
        play();
        WaitUntil(() => Journal.GetState(questName) == QuestState.Success, seconds: 30, what: $"{questName} is done");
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

    private void Use(string place, string button)
    {
        GoTo(place);
        Press(button);
    }

    private void Confirm(string place) => Use(place, "Canvas_Default/Prompt/Card/Confirm");

    private void MakeAxe()
    {
        Array.ForEach([ResType.Board, ResType.Gear], resource => player.SetResQuant(resource, 25));
        Run(2.5);
        Use("WorkbenchStation", "WorkbenchStation/Canvas/Panel/Card/Upgrade");
        Press("WorkbenchStation/Canvas/Panel/Card/Claim");
    }

    private void Train(int level)
    {
        RaiseStove((level + 2) / 3);
        player.SetResQuant(ResType.Exp, 3000);
        Press("UI_MainHUD/Hero");
        var roster = HeroDataMgr.Instance!;
        while (roster.weakestHero!.lvl < level)
        {
            Press(roster.GetCurHeroData().lvl < level ? "UI_Hero/Card/LevelUp" : "UI_Hero/Card/Right");
        }

        Press("UI_Hero/Card/Close");
    }

    private void Fight(string battle, int level)
    {
        Train(level);
        Use($"Entry_{battle}", "UI_Battle/Win/Card/Collect");
    }
}
