using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using ResType = Demo.CharAgentDerived.ResType;

namespace Hearthward.Game.Tests;

public sealed class ChoppingTests : GameTest
{
    private AbilityActorDerived _obstacle = null!;

    private static AbilityActorDerived hans => player.Get<AbilityActorDerived>()!;

    private int piecesLeft => _obstacle.sceneObject.GetAllInChildren<RigidRenderer>().Count(piece => piece.enabled);

    [Theory]
    [InlineData("Trunk", 1, ResType.Board, 12)]
    [InlineData("Ice", 2, ResType.Diamond, 4)]
    [InlineData("Barricade", 3, ResType.Board, 12)]
    [InlineData("Rockfall", 4, ResType.Diamond, 8)]
    [InlineData("Crate", 1, ResType.Board, 6)]
    [InlineData("Barrel", 1, ResType.Oil, 4)]
    public void AnObstacleYieldsOnlyToItsAxeAndPaysInFull(string kind, int axe, ResType loot, int amount)
    {
        StartBeside(kind, axe - 1);
        Run(2);
        Assert.Equal((_obstacle.maxHp, false), (_obstacle.hp, hans.isCastingAbility));

        hans.UpgradeWeapon();
        WaitUntil(() => _obstacle.isDead, seconds: 18);
        Run(2.5);
        Assert.Equal((amount, 0), (player.GetResQuant(loot), piecesLeft));
        Assert.Equal($"Axe{axe}", Assert.Single(player.sceneObject.GetAllInChildren<RigidRenderer>()).name);
        Assert.DoesNotContain(Find("/Obstacle").GetAllInChildren<Collider>(), collider => collider.enabled);
    }

    [Theory]
    [InlineData("Logs", ResType.Board, 8)]
    [InlineData("Scrap", ResType.Gear, 4)]
    [InlineData("OilStore", ResType.Oil, 4)]
    [InlineData("Crystal", ResType.Diamond, 4)]
    [InlineData("Dummy", ResType.Exp, 40)]
    public void ASourceGrowsBackAndPaysAgain(string kind, ResType loot, int amount)
    {
        StartBeside(kind, axe: 2);
        var pieces = piecesLeft;
        WaitUntil(() => _obstacle.isDead);
        Run(2.5);
        GoAway();
        WaitUntil(() => !_obstacle.isDead, seconds: 10);
        ComeBack();
        Assert.Equal((amount, pieces), (player.GetResQuant(loot), piecesLeft));
        WaitUntil(() => player.GetResQuant(loot) == 2 * amount, seconds: 10);
    }

    // Hans who stays beside what he has broken, or walks to and fro by it as along a way that he has cleared, keeps it
    // broken however long he stays: it grows back only once he has gone from it, off the screen or far away. Walking on
    // up the screen, he leaves it below the view's edge well before he is far from it, and it grows back there; walking
    // as far aside, it stays in view and broken until he has gone further.
    [Theory]
    [InlineData("Dummy", ResType.Exp, 40, false, Key.W, true)]
    [InlineData("Logs", ResType.Board, 8, true, Key.W, true)]
    [InlineData("Dummy", ResType.Exp, 40, false, Key.D, false)]
    public void ASourceGrowsBackOnlyOnceHansHasGoneFromIt(
        string kind, ResType loot, int amount, bool walksTheWay, Key leaving, bool growsOutOfView)
    {
        StartBeside(kind, axe: 2);
        WaitUntil(() => _obstacle.isDead && !hans.isCastingAbility, seconds: 20);
        Run(2.5);
        for (var walk = 0; walk < 6; walk++)
        {
            foreach (var key in (ReadOnlySpan<Key>)[Key.D, Key.A])
            {
                InputFeed.Key(key, down: walksTheWay);
                Run(2);
                InputFeed.Key(key, down: false);
                Assert.True(_obstacle.isDead, $"it stood again after {walk * 4 + 2} s, {hans.pos.x + 300f:F1} m aside");
            }
        }

        Assert.Equal(amount, player.GetResQuant(loot));
        var source = Find("/Obstacle").transform.position;
        var away = () => new Vec2(hans.pos.x - source.x, hans.pos.z - source.z).length;
        InputFeed.Key(leaving, down: true);
        WaitUntil(() => away() > 11f, seconds: 5);
        InputFeed.Key(leaving, down: false);
        Run(3);
        Assert.InRange(away(), 11f, 13f);
        Assert.Equal(!growsOutOfView, _obstacle.isDead);

        GoAway();
        WaitUntil(() => !_obstacle.isDead, seconds: 10);
        ComeBack();
        WaitUntil(() => player.GetResQuant(loot) == 2 * amount, seconds: 10);
    }

    // Where the broken heap stood, more than a metre from its middle but within its body, Hans would be inside it if
    // it grew back: hidden under him, it would pay for nothing to be seen. It waits until he has stepped out, also
    // where only his side is within it, at its corner.
    [Theory]
    [InlineData("Scrap", ResType.Gear, 4, 0.85f, 0.65f)]
    [InlineData("Scrap", ResType.Gear, 4, 1.2f, 0.95f)]
    [InlineData("Dummy", ResType.Exp, 40, 0.8f, 0.8f)]
    public void ASourceDoesNotGrowBackAroundHans(string kind, ResType loot, int amount, float x, float z)
    {
        StartBeside(kind, axe: 1);
        WaitUntil(() => _obstacle.isDead && !hans.isCastingAbility, seconds: 20);
        player.motionAgent!.pos = Find("/Obstacle").transform.position + new Vec3(x, 0f, z);
        Run(20);
        Assert.Equal((true, amount), (_obstacle.isDead, player.GetResQuant(loot)));

        GoAway();
        WaitUntil(() => !_obstacle.isDead, seconds: 10);
        ComeBack();
        WaitUntil(() => player.GetResQuant(loot) == 2 * amount, seconds: 10);
    }

    // A training dummy grows back again and again, and Hans, back beside it as it grows, strikes it as soon as it
    // stands. It stands, to be struck and to pay, only once it has grown to its own size, which it keeps however often
    // it comes back; until then it pays nothing.
    [Fact]
    public void ADummyStandsAgainOnlyOnceItHasGrownToItsOwnSize()
    {
        StartBeside("Dummy", axe: 4);
        var look = Find("/Obstacle/Body/Look").transform;
        var size = look.localScale;
        for (var time = 0; time < 6; time++)
        {
            WaitUntil(() => _obstacle.isDead, seconds: 20);
            Run(3);
            var paid = player.GetResQuant(ResType.Exp);
            GoAway();
            WaitUntil(() => look.localScale != size || !_obstacle.isDead, seconds: 20);
            ComeBack();
            Assert.True(_obstacle.isDead, "it stands before it has grown");
            WaitUntil(() => !_obstacle.isDead, seconds: 2);
            Assert.Equal((size, paid), (look.localScale, player.GetResQuant(ResType.Exp)));
        }
    }

    [Fact]
    public void ACrateHiddenAsItBreaksKeepsNoPopSoundHolders()
    {
        StartBeside("Crate", axe: 1);
        var crate = Find("/Obstacle");
        int Holders() => crate.GetAllInChildren<Transform>(includeInactive: true)
            .Count(part => part.sceneObject.name.StartsWith("RewardPopSound_"));
        WaitUntil(() => _obstacle.isDead, seconds: 18);
        Assert.NotEqual(0, Holders());

        crate.SetActive(false);
        Run(3);
        crate.SetActive(true);
        Run(1);

        Assert.Equal(0, Holders());
    }

    [Fact]
    public void WalkingAwayBreaksOffTheSwing()
    {
        StartBeside("Trunk", axe: 1);
        WaitUntil(() => hans.isCastingAbility);
        var start = hans.pos;
        InputFeed.Key(Key.S, down: true);
        Run(0.6);
        Assert.Equal(_obstacle.maxHp, _obstacle.hp);
        Assert.True(hans.pos.z < start.z - 1f);
    }

    [Fact]
    public void LootInTheAirIsPaidWhenItsSourceIsHidden()
    {
        StartBeside("Crate", axe: 1);
        WaitUntil(() => _obstacle.isDead);
        Find("/Obstacle").SetActive(false);
        Assert.Equal(6, player.GetResQuant(ResType.Board));
    }

    [Fact]
    public void LootInTheAirIsSavedOnQuitting()
    {
        StartBeside("Crate, with: {id: crate}", axe: 1);
        WaitUntil(() => _obstacle.isDead);
        Restart("Crate, with: {id: crate}");
        Assert.Equal(6, player.GetResQuant(ResType.Board));
    }

    [Theory]
    [InlineData("Trunk", 0, "You need a axe to break through")]
    [InlineData("Barricade", 2, "Need <color=red>Lv3 Axe</color>")]
    public void StandingBeforeAnObstacleTellsWhichAxeItTakes(string kind, int axe, string hint)
    {
        StartBeside(kind, axe);
        InputFeed.Key(Key.W, down: true);
        Run(0.1);
        InputFeed.Key(Key.W, down: false);
        WaitUntil(() => Find("Toasts").GetAllInChildren<UIText>().Exists(toast => toast.text == hint));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestartKeepsTheDamageAndPaysNothingTwice(bool isShownAtLoad)
    {
        var restarted = $"Trunk, with: {{id: trunk}}, active: {(isShownAtLoad ? "true" : "false")}";
        StartBeside("Trunk, with: {id: trunk}", axe: 1);
        WaitUntil(() => piecesLeft == 2);
        hans.enabled = false;
        Run(2.5);
        var health = _obstacle.hp;

        Restart(restarted);
        Assert.Equal((health, 2, 1), (_obstacle.hp, piecesLeft, hans.weaponLevel));
        WaitUntil(() => _obstacle.isDead);
        Run(2.5);
        Assert.Equal(12, player.GetResQuant(ResType.Board));

        Restart(restarted);
        Assert.Equal((true, 0), (_obstacle.isDead, piecesLeft));
        Assert.True(Find("/Obstacle/Finish") is { isActive: true } finish && !finish.Get<StoryTrigger>()!.enabled);
    }

    [Fact]
    public void AQuestsObstacleWaitsForItsQuestAndCompletesIt()
    {
        StartBeside("Trunk, with: {quest: C4_ClearTrail, when: [HpEnterTrigger, WithQuest]}", axe: 1);
        Run(2);
        Assert.Equal(_obstacle.maxHp, _obstacle.hp);

        Journal.Start("C4_ClearTrail");
        WaitUntil(() => _obstacle.isDead);
        Assert.Equal(QuestState.Success, Journal.GetState("C4_ClearTrail"));
    }

    // The quest's own arrow, and the one that stands on the nearest source of what a price lacks.
    [Theory]
    [InlineData("/Pointer/Marker")]
    [InlineData("/Advisor/Marker/Arrow")]
    public void AMarkerMakesWayForTheHealthBarOfWhatIsStruckAndComesBack(string path)
    {
        StartBeside("Trunk", axe: 0, more: """
            - {name: Pointer, position: [-300, 0, 0.4], template: Quests/Pointer, with: {quest: C4_ClearTrail}}
            """);
        var advised = Find("/Advisor/Marker");
        advised.transform.position = Find("/Obstacle").transform.position;
        advised.SetActive(true);
        var marker = Find(path).transform;
        Run(1);
        Assert.Equal(Vec3.one, marker.localScale);

        hans.UpgradeWeapon();
        WaitUntil(() => _obstacle.hp < _obstacle.maxHp);
        Step();
        Assert.Equal(Vec3.zero, marker.localScale);

        InputFeed.Key(Key.S, down: true);
        Run(0.6);
        InputFeed.Key(Key.S, down: false);
        WaitUntil(() => marker.localScale == Vec3.one, seconds: 3);
    }

    [Fact]
    public void ANewAxeNeverLowersTheWeaponLevelThatTheRosterSold()
    {
        BootWithoutStory();
        var record = HeroDataMgr.Instance!.GetHeroData(hans.heroId)!;
        record.weaponLevel = 2;
        var levels = Enumerable.Range(0, 3).Select(_ =>
        {
            hans.UpgradeWeapon();
            return record.weaponLevel;
        });
        Assert.Equal([2, 2, 3], levels);
    }

    // Far from the valley, so that nothing of the story is in the way, and wide enough to walk away from it.
    private static void AddToScene(string obstacle, string more = "") => TestAssets.Add("Scenes/Demo/Yard.part.yaml", $$"""
        - {name: Floor, layer: Ground, position: [-300, -0.5, 0], BoxCollider: {size: [30, 1, 70]} }
        - {name: Obstacle, position: [-300, 0, 1.3], template: Obstacles/{{obstacle}} }
        {{more}}
        """);

    private void StartBeside(string obstacle, int axe, string more = "")
    {
        AddToScene(obstacle, more);
        BootWithoutStory();
        _obstacle = Find("/Obstacle/Body").Get<AbilityActorDerived>()!;
        player.motionAgent!.pos = new Vec3(-300f, 0f, 0f);
        while (hans.weaponLevel < axe)
        {
            hans.UpgradeWeapon();
        }
    }

    /// <summary>Takes Hans far off, out of sight of what he broke, until the camera has followed him.</summary>
    private void GoAway()
    {
        player.motionAgent!.pos = new Vec3(-300f, 0f, -30f);
        Step();
    }

    private void ComeBack()
    {
        player.motionAgent!.pos = new Vec3(-300f, 0f, 0f);
        Step();
    }

    private void Restart(string obstacle)
    {
        App.Quit();
        StartEngine();
        AddToScene(obstacle);
        Boot();
        Find("/Obstacle").SetActive(true);
        Step(2);
        _obstacle = Find("/Obstacle/Body").Get<AbilityActorDerived>()!;
        player.motionAgent!.pos = new Vec3(-300f, 0f, 0f);
    }
}
