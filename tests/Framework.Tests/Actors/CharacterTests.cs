/*
 * Checks a character made of cooperating parts: the motion agent that walks and leaps, the
 * animation players, the locator and the interactor. The constructor spawns one walker on a floor
 * whose top is at y = 0, and the tests reach its parts through CharAgent. Many of them start a new
 * action inside the callback of the one before, which works only if ending an action does not
 * clear what its callback has just begun. Others place movers, vehicles or chests beside the
 * walker and watch how they react.
 */
using Hearthward.Engine.Animation;
using Hearthward.Engine.Assets;
using Util;
using Util.Char;
using Util.Motion;
using static Util.AnimUtil;

namespace Hearthward.Framework.Tests;

public sealed class CharacterTests : RunTimeTest
{
    private readonly CharAgent _character;

    public CharacterTests()
    {
        // The two clips end after 0.5 seconds, which the waits below count on; Stand loops and
        // serves as locomotion.
        foreach (var name in new[] { "Wave", "Bow" })
        {
            TestAssets.Add($"Animations/{name}.clip.yaml", "{length: 0.5}");
        }

        TestAssets.Add("Animations/Stand.clip.yaml", "{length: 1, loop: true}");
        _character = TestAssets.Spawn("""
            - name: Walker
              CapsuleCollider: {center: [0, 0.9, 0], radius: 0.35, height: 1.8}
              ControllerCharacter:
              PathAgent:
              ParabolicTranslator:
              ControllerMotionAgent:
              Interactor:
              PlayableAnimComponent: {move: {clips: [[Stand, [0, 0]]]}}
              PlayableAnimAgent:
              CharAgent: {updateTiming: Normal}
            - {name: Floor, layer: Ground, position: [0, -1, 0], BoxCollider: {size: [40, 2, 40]}}
            """)[0].Get<CharAgent>()!;
        Step(2);
    }

    private MotionAgent motion => _character.motionAgent!;

    /// <summary>
    /// Read anew at each use, since every play can replace the state. A BlendState means that
    /// locomotion is showing.
    /// </summary>
    private MixerState shown => _character.Get<PlayableAnimComponent>()!.GetCurState(AnimLayer.Base)!;

    [Fact]
    public void TheFirstCharacterIsThePlayerUntilItIsDestroyed()
    {
        var second = Spawn<CharAgent>();
        Assert.Equal([_character, second], Game.instance.charAgents);
        Assert.True(_character.isHpCharAgent);

        _character.sceneObject.DestroyNow();
        // The role does not pass to the second character, although it is still in the list.
        Assert.Null(Game.instance.hpCharAgent);
        Assert.Equal([second], Game.instance.charAgents);
    }

    [Fact]
    public void AWalkOrArcStartedByACallbackKeepsItsOwnCallback()
    {
        Vec3? landing = null;
        // The landing is set only when two walks and two arcs have each called back in turn. If an
        // agent cleared its callback after calling it, the one just given by the nested call would
        // be lost and the wait would run out.
        motion.SteerTo(new Vec3(3f, 0f, 0f), () => motion.SteerTo(new Vec3(3f, 0f, 3f), Leap));
        WaitUntil(() => landing != null, seconds: 6);
        Assert.True(Vec3.Distance(landing!.Value, new Vec3(-2f, 0f, 0f)) < 0.01f);

        void Leap() => motion.ParabolicTranslate(Vec3.zero, 0.5f, -10f, _ =>
            motion.ParabolicTranslate(new Vec3(-2f, 0f, 0f), 0.5f, -10f, _ => landing = motion.pos));
    }

    // Switched off, the agent only holds the character's own locomotion; a walk asked of it is the character's.
    [Fact]
    public void ASwitchedOffAgentSteersAsItsCharacterDoes()
    {
        motion.stoppingDistance = 0.5f;
        motion.enabled = false;
        var arrivals = 0;
        // The height of 5 does not count: on the ground the goal is 0.3 away, within the stopping
        // distance of 0.5, so the arrival is called at once, before any step.
        motion.SteerTo(motion.pos + new Vec3(0.3f, 5f, 0f), () => arrivals++);
        Assert.Equal((1, false), (arrivals, motion.isSteering));

        var far = new Vec3(3f, 0f, 0f);
        motion.SteerTo(far, () => arrivals++);
        // The far goal must not count as reached at once: arrivals stays at 1 while the walk is
        // on.
        Assert.Equal((1, true, far), (arrivals, motion.isSteering, motion.dest));
        WaitUntil(() => arrivals == 2, seconds: 6);
        // The walk may stop 0.5 short of the goal, and 0.1 more is allowed for.
        Assert.True(Vec3.Distance(motion.pos, far) < 0.6f);
    }

    [Fact]
    public void AClipStartedByACallbackPlaysToItsEndAndLocomotionReturns()
    {
        var ends = 0;
        var agent = _character.animAgent!;
        agent.Play(Clip("Wave"), callback: () => agent.Play(Clip("Bow"), callback: () => ends++));
        // Wave ends at 0.5 and its callback starts Bow, which ends near 1. The check at 0.7 falls
        // within Bow, and the one at 1.7 finds locomotion back.
        Run(0.7);
        Assert.Equal("Bow", shown.clip!.name);
        Run(1);
        Assert.Equal(1, ends);
        Assert.IsType<BlendState>(shown);

        Assert.True(agent.Play("Wave"));
        // An unknown name returns false and leaves the clip that is playing alone.
        Assert.False(agent.Play("Unknown"));
        Assert.Equal("Wave", shown.clip!.name);
    }

    [Fact]
    public void AClipThatFailedToLoadIsAskedForAgain()
    {
        const string Path = "Assets/Resources/Jig.anim";
        RtUtil.CompleteRoutine(
            PlayerUtil.InitRoutine(default, new AssetBundleConfig(), new PlayerConfig(), RtUtil.gameGo!));
        var mixer = _character.Get<PlayableAnimComponent>()!;
        mixer.Play(AnimLayer.Base, Path);
        Step(5);
        // With the clip missing, the play leaves locomotion showing. The failure must not be
        // remembered, or the second play would not find the clip added below.
        Assert.IsType<BlendState>(shown);

        TestAssets.Add("Resources/Jig.clip.yaml", "{length: 1}");
        mixer.Play(AnimLayer.Base, Path);
        Step(5);
        Assert.Equal("Jig", shown.clip!.name);
    }

    [Fact]
    public void AClipPlayerCallsBackOnlyForItsLatestPlay()
    {
        var agent = TestAssets.Spawn("- {name: Flag, ClipPlayer: [Wave, Bow], AnimAgent: }")[0].Get<AnimAgent>()!;
        var calls = new List<string>();
        // Replaced before it ends, this play must never call back. Bow runs its full 0.5 seconds
        // and starts Wave again, whose callback is the only one heard.
        agent.Play("Wave", callback: () => calls.Add("replaced"));
        agent.Play("Bow", callback: () => agent.Play("Wave", callback: () => calls.Add("nested")));
        Run(2);
        Assert.Equal(["nested"], calls);
    }

    [Fact]
    public void AWayPointUnderfootAtNoSpeedIsPassedWithoutDividingByZero()
    {
        var mover = Spawn<WayPointMoveAgent>(agent => agent.velocity = 0f);
        mover.AddWayPoint(new Vec3(4f, 0f, 0f), 1f);
        // The mover already stands on this point and has no speed, so distance over speed would be
        // 0 / 0. That gives NaN, which would spread to the position and fail the comparison with
        // zero.
        mover.AddWayPoint(Vec3.zero, 2f);
        Step(2);
        Assert.Equal(Vec3.zero, mover.transform.position);
        Assert.Empty(mover.wayPoints);
    }

    [Fact]
    public void AJoystickMoverSnapsItsStickJumpsAndLands()
    {
        var mover = TestAssets
            .Spawn("- {name: Mover, position: [9, 0, 0], Locator: {height: 1}, JoystickMoveAgent: }")[0]
            .Get<JoystickMoveAgent>()!;
        // The stick leans slightly to the right but is snapped to straight ahead, so x stays at 9.
        // The 7.8 covered in 1.3 seconds makes 6 units a second.
        JoystickMoveAgent.getJoystickDir = () => new Vec2(0.2f, 0.9f);
        mover.jump = true;
        Run(0.3);
        Assert.False(mover.isGrounded);
        Run(1);
        Assert.True(mover.isGrounded);
        Assert.True(Vec3.Distance(new Vec3(9f, 0f, 7.8f), mover.transform.position) < 0.2f);
    }

    [Fact]
    public void TheLocatorKeepsAVehicleThroughAJumpAndReportsTheLanding()
    {
        // The sled's top is at 0.25 + 0.25 = 0.5, just where the rider stands.
        var roots = TestAssets.Spawn("""
            - {name: Sled, layer: Water, position: [9, 0.25, 0], BoxCollider: {size: [2, 0.5, 2]}}
            - {name: Rider, position: [9, 0.5, 0], Locator: {height: 1}}
            """);
        var locator = roots[1].Get<Locator>()!;
        // The mask takes one bit per layer, so the sled's layer number is shifted into place.
        Locator.vehicleLayerMask = 1 << roots[0].layer;
        var changes = new List<(Locator.Env, Locator.Env)>();
        locator.envChangeEvent += (from, to) => changes.Add((from, to));

        locator.Locate();
        Assert.Same(roots[0], locator.vehicle);
        // At x = 12 the rider is past the sled's edge at 10. While 0.06 above the floor he still
        // counts as riding, as in a jump; at 0.04 he has landed, and only then does the
        // environment change.
        LocateAt(new Vec3(12f, 0.06f, 0f));
        Assert.Equal(Locator.Env.Vehicle, locator.env);
        LocateAt(new Vec3(12f, 0.04f, 0f));
        Assert.Equal([(Locator.Env.Land, Locator.Env.Vehicle), (Locator.Env.Vehicle, Locator.Env.Land)], changes);

        void LocateAt(Vec3 position)
        {
            locator.transform.position = position;
            locator.Locate();
        }
    }

    [Fact]
    public void AnInteractionFollowsItsConditionsAndTakesItsPanelAway()
    {
        TestAssets.Add("Templates/Prompt.template.yaml", "{UIRect: }");
        // The arranger on the canvas named Default is where the prompt is put, so the canvas's
        // child count tells whether the panel shows. The first begin condition has an empty mask
        // and must not count as met; the second asks for both entering and standing still.
        var roots = TestAssets.Spawn("""
            - {name: Default, UICanvas: , UIArranger: }
            - {name: Eye, position: [0, 9, -9], Camera: }
            - name: Chest
              position: [5, 0, 0]
              SphereCollider: {radius: 1.5, isTrigger: true}
              Interactable:
                updateTiming: Normal
                checkBeginConditionsCycle: 0
                beginConditions: [{mask: []}, {mask: [HpEnterTrigger, HpStill]}]
                endConditions: [{mask: HpLeaveTrigger}]
                interactedEvent: InteractionBehaviour.OnInteracted
              InteractionBehaviour: {actionType: ShowUI, uiTemplateToShow: Prompt}
            """);
        var (canvas, chest) = (roots[0].transform, roots[2].Get<Interactable>()!);
        motion.SteerTo(chest.transform.position);
        WaitUntil(() => chest.IsInTrigger(_character.interactor!));
        // He has entered the trigger but is still walking, so only half of the condition is met.
        Assert.False(chest.isInteracting);
        WaitUntil(() => chest.isInteracting);
        Assert.Equal(1, canvas.childCount);

        Interactable.isGlobalPaused = true;
        Step();
        // A pause takes the panel away but does not end the interaction.
        Assert.Equal(0, canvas.childCount);
        Interactable.isGlobalPaused = false;
        Assert.True(chest.isInteracting);

        // An interactable that has never heard of the interactor must not hold up its disabling.
        _character.interactor!.OnEnterInteractableTrigger(Spawn<Interactable>());
        _character.interactor.enabled = false;
        Step(2);
        Assert.False(chest.isInteracting);
        Assert.Equal(0, canvas.childCount);
    }

    // Switched off and on, whether within one frame or with a physics step between, the interactable or the
    // character's interactor knows him again as he stands in the trigger. Entering within the delay after the
    // interactable's own enabling, he counts only once he has left and come back.
    [Theory]
    [InlineData("interactable", false, 0f, true)]
    [InlineData("interactable", true, 0f, true)]
    [InlineData("interactor", false, 0f, true)]
    [InlineData("interactor", true, 0f, true)]
    [InlineData("interactable", false, 2f, false)]
    [InlineData("interactable", true, 2f, false)]
    [InlineData("interactor", false, 2f, true)]
    public void ASwitchedInteractionKnowsTheCharacterStandingInItsTrigger(
        string switched, bool stepBetween, float enableDelayTime, bool interactsAtOnce)
    {
        var chest = TestAssets.Spawn($$"""
            - name: Chest
              position: [5, 0, 0]
              SphereCollider: {radius: 1.5, isTrigger: true}
              Interactable:
                updateTiming: Normal
                checkBeginConditionsCycle: 0
                enableDelayTime: {{enableDelayTime}}
                beginConditions: [{mask: HpEnterTrigger}]
                endConditions: [{mask: HpLeaveTrigger}]
            """)[0].Get<Interactable>()!;
        var interactor = _character.interactor!;
        // Waits out the delay after the chest's own enabling, so that the first entry counts in
        // each row.
        Run(enableDelayTime + 0.1);
        motion.SteerTo(chest.transform.position);
        WaitUntil(() => chest.isInteracting);
        WaitUntil(() => motion.still);

        Component target = switched == "interactable" ? chest : interactor;
        target.enabled = false;
        if (stepBetween)
        {
            Run(0.1);
        }

        target.enabled = true;
        // The wait outlasts the delay, so a chest still idle has passed over the entry and is not
        // merely waiting. With the interactor switched, the chest's delay ran out long ago, and he
        // is taken up again even in the 2 second row.
        Run(enableDelayTime + 0.5);
        Assert.True(chest.IsInTrigger(interactor));
        Assert.Equal(chest, interactor.interactable);
        Assert.Equal(interactsAtOnce, chest.isInteracting);

        // Leaving and coming back must start the interaction in every row, including those where
        // it did not resume by itself.
        motion.SteerTo(Vec3.zero);
        WaitUntil(() => !chest.IsInTrigger(interactor));
        motion.SteerTo(chest.transform.position);
        WaitUntil(() => chest.isInteracting);
    }

    [Fact]
    public void AnInteractionWithoutADefaultArrangerSaysSoAndShowsNothing()
    {
        TestAssets.Add("Templates/Prompt.template.yaml", "{UIRect: }");
        var chest = TestAssets
            .Spawn("[{name: Chest, InteractionBehaviour: {actionType: ShowUI, uiTemplateToShow: Prompt}}]")[0]
            .Get<InteractionBehaviour>()!;

        // No canvas with an arranger was spawned, so the call must log one error and create no
        // panel, rather than throw.
        chest.ShowUI();

        Assert.Null(chest.uiGo);
        Assert.Equal(1, ExpectError("Chest cannot show its panel: it lacks a default UI arranger"));
    }

    private static AnimClip Clip(string name) => AssetLibrary.Load<AnimClip>(name);
}
