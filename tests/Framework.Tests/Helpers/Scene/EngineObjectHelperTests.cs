/*
 * Checks the helpers for animators, animation events, collider picking, sound, timeline directors,
 * detail groups and camera-facing objects. Most tests spawn a component, call a helper and then
 * step frames, since the engine applies playback and rotation only as time runs. SpawnAnimator
 * supplies the two-state chart, Idle and Jump, that the animator tests share.
 */
using Hearthward.Engine.Animation;
using Hearthward.Engine.Audio;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Timeline;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class EngineObjectHelperTests : RunTimeTest
{
    private static readonly int _idle = StateAnimator.Hash("Idle");
    private static readonly int _jump = StateAnimator.Hash("Jump");

    [Fact]
    public void AnAnimatorPlaysOnlyWhatItHasAndNamesTheClipThatComesNext()
    {
        var animator = SpawnAnimator();
        animator.PlayIfHasState("Swim");
        // The animator is in Idle, so a trigger meant for Jump must not be set; otherwise the
        // chart's Go rule would start a transition within the next two frames.
        animator.SetTriggerInState(0, _jump, StateAnimator.Hash("Go"));
        Step(2);
        Assert.Equal((_idle, false), (animator.CurrentState(0).nameHash, animator.IsInTransition(0)));
        Assert.Null(animator.GetCurrentAnimatorClipInfo2(out _, idx: 3));

        Assert.Equal("Jump", animator.PlayOrCrossFadeInFixedTime(_jump, 0, 0.5f).clip!.name);
        // The returned clip is the one being switched to, available before any frame has run.
        Assert.Equal("Idle", animator.PlayOrCrossFadeInFixedTime(_idle).clip!.name);
    }

    [Fact]
    public void AReplacedClipIsFadedInAndFoundByTheNameOfItsBase()
    {
        var animator = SpawnAnimator();
        var dive = new AnimClip { name = "Dive", length = 1 };
        animator.OverrideAndCrossFade("Jump", dive, _jump, 0.5f);
        Assert.Same(dive, animator.GetNextAnimatorClipInfo2(out _));

        var overrides = new AnimationClipOverrides(2);
        ((AnimChartVariant)animator.chart!).GetReplacements(overrides);
        // Swim is no clip of the base chart, so the assignment is dropped: reading it gives null
        // and the count stays 2.
        overrides["Swim"] = dive;
        Assert.Equal((dive, null, 2), (overrides["Jump"], overrides["Swim"], overrides.Count));
    }

    [Fact]
    public void AnimationEventsReachOnlyTheListenersOfTheirType()
    {
        List<object?> heard = [];
        AnimUtil.AddAnimEventListener(1, heard.Add);
        AnimUtil.AddAnimEventListener(1, heard.Add);
        AnimUtil.TriggerAnimEvent(1, "twice");
        AnimUtil.TriggerAnimEvent(2, "never");
        // Each mention of heard.Add makes a new delegate, but delegates with the same target and
        // method are equal, so this removes one of the two registrations.
        AnimUtil.RemoveAnimEventListener(1, heard.Add);
        AnimUtil.TriggerAnimEvent(1, "once");
        Assert.Equal(["twice", "twice", "once"], heard);
    }

    [Fact]
    public void ACameraPicksAColliderOnlyWhileNothingOfItsLayerIsInTheWay()
    {
        Spawn<Camera>();
        var target = Spawn<SphereCollider>(ball => ball.transform.position = new Vec3(0, 0, 10));
        var screen = Spawn<BoxCollider>(box => box.transform.position = new Vec3(0, 0, 5));
        // The box at z = 5 hides the ball at z = 10, so a single nearest hit is not the target.
        Assert.False(target.IsCenterPickupedByCam(0));
        // Given room for several hits, the search also finds the ball behind the box.
        Assert.True(target.IsCenterPickupedByCam(0, new CastHit[4]));

        // Once on another layer than the ball, the box no longer blocks it.
        screen.sceneObject.layer = Layers.Water;
        Assert.True(target.IsCenterPickupedByCam(0.1f));
        Assert.False(target.IsPickupedByCam(Vec2.zero, isVp: true, 0));
    }

    [Fact]
    public void ASoundIsPlayedAsAskedAndExportedAsSixteenBits()
    {
        var sound = new Sound([0.5f, -1f, float.PositiveInfinity]);
        var source = Spawn<SoundSource>();
        source.Play(Vec3.up, sound, loop: true);
        Step(2);
        Assert.Equal((true, Vec3.up), (source.isPlaying, source.transform.localPosition));
        source.StopAndClearClip();
        Assert.False(source.isPlaying);
        // Samples become little-endian 16-bit values: 0.5 * 32767 is cut to 16383 (FF 3F), -1
        // becomes -32767 (01 80), and the infinite sample becomes 0.
        Assert.Equal(Convert.FromHexString("FF3F01800000"), sound.ToPCM16());
    }

    [Fact]
    public void OnlyAPreparedDirectorChangesItsSpeed()
    {
        var timeline = TestAssets.Load<TimelineAsset>("Tables/Pause.asset.yaml", "TimelineAsset: {length: 10}");
        var director = Spawn<Director>(added => added.timeline = timeline);
        // Before Play the request is ignored, so the speed stays 1. The later request for 2 takes
        // effect, and one second of running advances the time to 2.
        director.SetSpeed(5);
        director.Play();
        Assert.Equal(1, director.speed);
        director.SetSpeed(2);
        Run(1);
        Assert.Equal(2, director.time, 1);
    }

    [Fact]
    public void ADetailGroupIsMeasuredOverAllLevelsAndPastEmptySlots()
    {
        var (near, far) = (PoolUtil.SpawnCubeGo(Vec3.one), PoolUtil.SpawnCubeGo(Vec3.one));
        // The cubes stand near x = 100 while the group does not, yet the radius is 5: it depends
        // on the extent of the renderers, not on their distance from the group. Their gap of 3 is
        // the difference between the radii 5 and 2.
        near.transform.position = new Vec3(100, 0, 0);
        far.transform.position = new Vec3(103, 0, 0);
        var group = Spawn<DetailGroup>();
        group.levels = [new() { renderers = [near.Get<Renderer>()!] }, new() { renderers = [far.Get<Renderer>()!] }];
        Assert.Equal(5, group.CalcBoundingSphereRadius(), 3);

        // The second level still holds the destroyed renderer, and measuring must skip that slot.
        far.DestroyNow();
        Assert.Equal(2, group.CalcBoundingSphereRadius(), 3);
    }

    [Fact]
    public void AnOrienterTurnsWithTheMainCamera()
    {
        var camera = Spawn<Camera>();
        var sign = Spawn<Orienter>(orienter =>
        {
            Author(orienter, "style", Orienter.Style.FaceCam);
            Author(orienter, "updateTiming", UpdateTiming.Late);
        });
        camera.transform.euler = new Vec3(30, 45, 0);
        Step();
        Assert.Equal(camera.transform.forward, sign.transform.forward);
    }

    /// <summary>
    /// Registers the clips before loading the chart, whose states refer to them by name. The chart
    /// is wrapped in a variant because replacing clips needs one, and a test casts to it.
    /// </summary>
    private static StateAnimator SpawnAnimator()
    {
        TestAssets.Add("Animations/Idle.clip.yaml", "length: 1");
        TestAssets.Add("Animations/Jump.clip.yaml", "length: 1");
        var chart = TestAssets.Load<AnimChart>("Tables/Chart.asset.yaml", """
            AnimChart:
              layers:
                - states: [{name: Idle, clip: Idle}, {name: Jump, clip: Jump}]
                  rules: [{to: Jump, trigger: Go, fade: 0.2}]
            """);
        return Spawn<StateAnimator>(added => added.chart = new AnimChartVariant { source = chart });
    }
}
