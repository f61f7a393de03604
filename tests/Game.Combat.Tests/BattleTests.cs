using AbilitySystem;
using Demo;
using Hearthward.Engine.Animation;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;
using static Demo.AbilityActorDerived;

namespace Hearthward.Game.Tests;

public sealed class BattleTests : PartyTest
{
    private const string Collect = "UI_Battle/Win/Card/Collect";
    private const string GiveUp = "UI_Battle/Fight/GiveUp";
    private const int ExperienceFromWolves = 120;

    [Fact]
    public void AWinPaysOnceCompletesItsQuestAndStaysWonAfterARestart()
    {
        Muster(heroes: 2, level: 6);
        WalkInto("Wolves", "E1_Wolves");
        Assert.Equal(["Hans", "Brother"], Fighters(HostCamp).Select(hero => hero.name));
        Assert.False(Panel("UI_Battle/Fight/Party/3").isActive);
        Assert.InRange(Camera.main!.transform.position.x, 199f, 201f);

        Press(Collect);
        Find<WarZoneHUDUI>().OnDropsGain();
        AssertBackInTheValley();
        Assert.Equal((ExperienceFromWolves, QuestState.Success), (experience, Journal.GetState("E1_Wolves")));

        QuitAndRestart();
        Run(2);
        AssertBackInTheValley();
        Assert.Equal(ExperienceFromWolves, experience);
        Assert.True(Find("/BattleEntries/Entry_Wolves/Finish").isActive);
    }

    [Theory]
    [InlineData(1)] // during the countdown
    [InlineData(9)]
    public void GivingUpPaysNothingAndTheRetryStartsAfresh(double seconds)
    {
        Muster(heroes: 2, level: 2);
        WalkInto("Wolves", "E1_Wolves");
        Run(seconds);
        Press("UI_Battle/Fight/Speed");
        Assert.Equal(combatState == CombatState.Fight ? 1.5f : 1f, Clock.timeScale);

        // A click on the arena's ground is no walk in the valley, neither during the fight nor after it.
        var arenaGround = Find("/Battles/Arena").transform.position + new Vec3(0f, 0f, -3f);
        InputFeed.Tap((Vec2)Camera.main!.WorldToScreen(arenaGround));
        Run(0.5);
        Press(GiveUp);
        var retreat = Find("/BattleEntries/Entry_Wolves/Retreat").transform.position;
        Assert.True(Vec3.Distance(player.transform.position, retreat) < 0.5f);
        Run(8);
        AssertBackInTheValley();
        Assert.True(Vec3.Distance(player.transform.position, retreat) < 0.5f);
        Assert.Equal("Walk", graph.stateName);
        Assert.Equal((0, QuestState.Active), (experience, Journal.GetState("E1_Wolves")));

        WalkInto("Wolves", "E1_Wolves");
        AssertEveryoneIsFresh(heroes: 2, foes: 3);
        Press(Collect);
        Assert.Equal(ExperienceFromWolves, experience);
    }

    // Given back after the fight, Hans is where the fight found him and does what he would have done had there been
    // none: beside the camp's oil store he chops it. Neither a click made while he was held nor a walk that the fight
    // cut short keeps him waiting for an arrival.
    [Theory]
    [InlineData(false)] // a click on the arena's ground during the fight
    [InlineData(true)] // on his way to a clicked place when the wolves caught him
    public void HansChopsBesideAHeapAfterGivingUp(bool walking)
    {
        Muster(heroes: 2, level: 2);
        player.Get<AbilityActorDerived>()!.UpgradeWeapon();
        Journal.SetState("E1_Wolves", QuestState.Active);
        WaitUntil(() => player.motionAgent!.enabled);
        Run(0.5);
        var entry = Find("/BattleEntries/Entry_Wolves").transform.position;
        if (walking)
        {
            player.motionAgent!.pos = entry + new Vec3(0f, 0f, -4f);
            Run(0.5);
            InputFeed.Tap((Vec2)Camera.main!.WorldToScreen(entry + new Vec3(0f, 0f, 3f)));
            WaitUntil(() => combatState == CombatState.Deploy, seconds: 5, what: "the walk leads into the fight");
            Assert.Equal("WalkToTap", graph.stateName);
        }
        else
        {
            player.motionAgent!.pos = entry;
            WaitUntil(() => combatState == CombatState.Deploy);
            Assert.Equal("Walk", graph.stateName);
        }

        WaitUntil(() => combatState == CombatState.Fight);
        var arenaGround = Find("/Battles/Arena").transform.position + new Vec3(0f, 0f, -3f);
        InputFeed.Tap((Vec2)Camera.main!.WorldToScreen(arenaGround));
        Run(0.5);
        Press(GiveUp);
        Run(8);
        AssertBackInTheValley();
        Assert.Equal("Walk", graph.stateName);

        var store = Find("/CampResources/OilStore");
        var heap = store.transform.FindBelow("Body")!.Get<AbilityActorDerived>()!;
        player.motionAgent!.pos = store.transform.position + new Vec3(0f, 0f, -1.1f);
        WaitUntil(() => heap.hp < heap.maxHp, seconds: 6, what: "Hans chops the oil store");
    }

    [Fact]
    public void EveryBattleStartsAtTheNormalSpeedWhateverTheLastOneChose()
    {
        Muster(heroes: 2, level: 2);
        for (var battle = 0; battle < 3; battle++)
        {
            WalkInto("Wolves", "E1_Wolves");
            Assert.Equal((1f, true, false), (Clock.timeScale, Speed("Normal"), Speed("Fast")));
            WaitUntil(() => combatState == CombatState.Fight);
            Assert.Equal((1f, true, false), (Clock.timeScale, Speed("Normal"), Speed("Fast")));

            Press("UI_Battle/Fight/Speed");
            Assert.Equal((1.5f, false, true), (Clock.timeScale, Speed("Normal"), Speed("Fast")));
            Press(GiveUp);
            Run(8);
            if (battle == 1)
            {
                QuitAndRestart();
            }
        }

        static bool Speed(string icon) => Panel($"UI_Battle/Fight/Speed/{icon}").isActive;
    }

    [Fact]
    public void TheCampIsLostAtTheLevelsBeforeItAndWonAfterTrainingBeyondThem()
    {
        Muster(heroes: 2, level: 5, weaponLevel: 2);
        WalkInto("Camp", "E5_Camp");
        WaitUntil(() => Fighters(EnemyCamp).TrueForAll(enemy => enemy.defBuffCoeff > 1f));

        Press("UI_Battle/Lose/Card/Train");
        Assert.True(Panel("UI_Hero").isActive);
        Assert.Equal("439", TextOf("UI_Hero/Card/Health/Value")); // not the 0 that Hans fell with
        Press("UI_Hero/Card/Close");
        AssertBackInTheValley();

        // The retry outlasts the delay after which the lost battle would have closed by itself.
        Muster(heroes: 2, level: 6, weaponLevel: 2);
        WalkInto("Camp", "E5_Camp");
        AssertEveryoneIsFresh(heroes: 2, foes: 3);
        Press(Collect);
        Assert.Equal(QuestState.Success, Journal.GetState("E5_Camp"));
    }

    // Quit in the fight, or while the Victory box waits for Collect, the game starts again with Hans where he stood, in
    // the ring of the battle's entry, which takes him into the battle once more: it begins from its countdown, with
    // every fighter at full health in his own place, and none of the blows of the fight before is kept.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuittingBeforeCollectingLeavesTheBattleToBeWonAndPaidOnce(bool afterTheWin)
    {
        Muster(heroes: 2, level: 6);
        WalkInto("Wolves", "E1_Wolves");
        Press("UI_Battle/Fight/Speed");
        WaitUntil(
            () => afterTheWin ? Panel(Collect).isActiveInScene : Fighters(EnemyCamp).Exists(wolf => wolf.isDead),
            seconds: 60);

        QuitAndRestart();
        Assert.Equal(0, experience);
        WaitUntil(() => combatState == CombatState.Deploy, seconds: 5, what: "the battle starts again by itself");
        var deployed = Clock.time;
        AssertEveryoneIsFresh(heroes: 2, foes: 3);
        WaitUntil(() => combatState == CombatState.Fight, seconds: 6);
        Assert.InRange(Clock.time - deployed, 3.5f, 5f);
        Press(Collect);
        AssertBackInTheValley();
        Assert.Equal(ExperienceFromWolves, experience);
    }

    [Fact]
    public void AWolfThatCatchesThePlayerOutsideTheRingStartsItsBattleToo()
    {
        Journal.SetState("E1_Wolves", QuestState.Active);
        player.motionAgent!.pos = Find("/BattleEntries/Entry_Wolves").transform.position - Vec3.forward * 4.3f;

        // The quest's glimpse still held Hans when he was caught, and its end must not give him back mid-fight.
        WaitUntil(() => combatState == CombatState.Deploy);
        Run(6);
        Assert.False(player.motionAgent.enabled);
        Press(GiveUp);
        Run(10);
        AssertBackInTheValley();
    }

    [Fact]
    public void AShieldThatWasUpOnLeavingIsNotWornInTheRetry()
    {
        Begin("Camp");
        var guard = Fighters(EnemyCamp)[0];
        WaitUntil(() => guard.GetInChildren<VfxInstance>() != null);
        zone.Cancel();

        Begin("Camp");
        Assert.Null(guard.GetInChildren<VfxInstance>());
    }

    [Fact]
    public void AResultThatWasNotYetShownDoesNotAppearInTheNextBattle()
    {
        Muster(heroes: 2, level: 15);
        Begin("Wolves");
        WaitUntil(() => combatState == CombatState.Over);
        zone.Cancel();

        Begin("Scouts");
        Run(3);
        Assert.False(Panel("UI_Battle/Win").isActive);
        Assert.True(Panel(GiveUp).isActiveInScene);
    }

    [Fact]
    public void TheHowlLastsTenSecondsAndTheFallenAreNoTargets()
    {
        Muster(heroes: 3, level: 9);
        Begin("Leader");
        var pack = Fighters(EnemyCamp);
        WaitUntil(() => pack.TrueForAll(wolf => wolf.dmgBuffCoeff == 1.3f));
        Run(9.8);
        Assert.All(pack, wolf => Assert.Equal(1.3f, wolf.dmgBuffCoeff));
        Run(0.4);
        Assert.All(pack, wolf => Assert.Equal(1f, wolf.dmgBuffCoeff));

        var hans = Fighters(HostCamp)[0];
        var bar = Panel("UI_Battle/Fight/Party/1/Bar/Health").Get<UIImage>()!;
        Assert.Equal((float)hans.hp / hans.maxHp, bar.fillAmount);
        (pack[0].hp, pack[1].hp) = (0, 0);
        Assert.Null(zone.GetRandomActor(EnemyCamp, row: 0));
        Assert.Same(pack[2], zone.GetRandomActor(EnemyCamp, row: -1));
    }

    [Fact]
    public void ARangedAbilityKeepsToItsRowWhileAnyoneStandsThere()
    {
        Muster(heroes: 1, level: 9);
        Begin("Leader");
        var (hans, pack) = (Fighters(HostCamp)[0], Fighters(EnemyCamp));
        var ability = new Ability();
        const string Ranged = "AbilityConfig: {distance: 2, priorTargetRow: 1}";
        ability.Init(TestAssets.Load<AbilityConfig>("Tables/Throw.asset.yaml", Ranged), hans);

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(pack[2], hans.SelectTarget(ability, EnemyCamp)));
        (pack[1].hp, pack[2].hp) = (0, 0);
        Assert.Same(pack[0], hans.SelectTarget(ability, EnemyCamp));
    }

    [Fact]
    public void APartyThatOutnumbersTheCardsStillFights()
    {
        Muster(heroes: 3, level: 9);
        var root = Find("/Battles/Battle_Leader");
        var party = new List<WarZone.ActorInfo>();
        zone.ForEachAbilityActor(HostCamp, hero => party.Add(new() { actor = hero }));
        var wolf = new WarZone.ActorInfo { actor = root.transform.Find("Leader")!.Get<AbilityActorDerived>() };
        var battle = new WarZone.MilitaryInfo { rootGo = root, actorInfos = [wolf, .. party] };
        Author(zone, "_militaryInfos", new[] { battle });
        Begin("Leader");

        Assert.True(Fighters(HostCamp).Count > 5);
        WaitUntil(() => combatState == CombatState.Fight);
        Run(0.5);
    }

    [Fact]
    public void WithoutABattleTheZoneGivesThePlayerBack()
    {
        player.motionAgent!.enabled = false;
        zone.sceneObject.SetActive(true);
        Step(2);

        ExpectError("No battle is active");
        AssertBackInTheValley();
    }

    [Theory]
    [InlineData("Wolves", 2, 1, true)]
    [InlineData("Scouts", 2, 2, true)]
    [InlineData("Camp", 2, 5, false)] // as far as the experience before it goes
    [InlineData("Camp", 2, 6, true)]
    [InlineData("Leader", 3, 9, true)]
    [InlineData("Chief", 3, 12, true)]
    public void TheLevelThatTheStoryExpectsDecidesABattleInGoodTime(string battle, int heroes, int level, bool wins)
    {
        Muster(heroes, level, weaponLevel: 2);
        for (var seed = 1; seed <= 3; seed++)
        {
            Rng.Seed(seed);
            Begin(battle);
            WaitUntil(() => combatState == CombatState.Over, seconds: 60);

            Assert.Equal(wins, zone.IsCurrentMilitaryInfoFinished());
            Assert.InRange(Clock.time - AbilityUtil.system!.combatFightTime, 14f, 40f);
            zone.Cancel();
        }
    }

    // A restart resumes the story from the quest that a test has set, and its conversations would halt the player.
    protected override void Boot()
    {
        base.Boot();
        Find("/Level").SetActive(false);
        Conversations.Stop();
    }

    // Every one of them is there: a fighter left out of the battle is no fighter that is fresh.
    private static void AssertEveryoneIsFresh(int heroes, int foes)
    {
        Assert.Equal((heroes, foes), (Fighters(HostCamp).Count, Fighters(EnemyCamp).Count));
        Assert.All(
            Fighters(HostCamp).Concat(Fighters(EnemyCamp)),
            fighter =>
            {
                Assert.Equal((fighter.maxHp, 1f, 1f), (fighter.hp, fighter.dmgBuffCoeff, fighter.defBuffCoeff));
                Assert.Equal(fighter.campId == HostCamp, fighter.transform.localPosition.x < 0f);
                Assert.True(fighter.transform.FindBelow("Head")!.position.y > 0.7f, $"{fighter.name} is lying down.");
            });
    }

    private static GraphRunner graph => player.Get<GraphRunner>()!;

    private static void AssertBackInTheValley()
    {
        Assert.Equal((CombatState.None, 1f), (combatState, Clock.timeScale));
        Assert.True(player.motionAgent!.enabled && player.interactor!.enabled);
        Assert.True(Find(ScreenPaths.Joystick).isActiveInScene);
        Assert.False(Panel("UI_Battle").isActive);
        Assert.True(Camera.main!.transform.position.x < 100f);
    }

    private void WalkInto(string battle, string quest)
    {
        Journal.SetState(quest, QuestState.Active);

        // As in play, Hans walks there once the quest's first glimpse has given him back, unless he is in it already.
        WaitUntil(() => player.motionAgent!.enabled || combatState != CombatState.None);
        player.motionAgent!.pos = Find($"/BattleEntries/Entry_{battle}").transform.position;
        WaitUntil(() => combatState == CombatState.Deploy);
        Run(0.5);
    }
}
