/*
 * Checks three components that choose clips for a body: ClipPlayer by name, StateAnimator by the
 * rules of a chart, and TrackPlayer by a queue. Each test sets the clips or chart in the callback
 * of Add, gives its orders, lets time run and compares the lift.
 */
using Hearthward.Engine.Animation;

namespace Hearthward.Engine.Tests.Animation;

public sealed class PlayerTests : AnimationTest
{
    [Fact]
    public void AClipPlayerReturnsToItsBaseLayerAfterAnUpperClip()
    {
        var player = body.Add<ClipPlayer>(added => added.clips = [Lift("Idle", 1), Lift("Nod", 5, loop: false)]);

        Assert.Null(player.FadeTo("Unknown", 0f));
        player.FadeTo("Nod", 0.1f, layer: 1);
        Run(0.5);
        AssertLift(5f);

        // Nothing asks for Idle: the base layer shows through by itself once the non-looping Nod
        // has ended.
        Run(1);
        AssertLift(1f);
    }

    [Fact]
    public void AChartFollowsTriggersAndParametersAndTakesReplacedClips()
    {
        Lift("Idle", 0);
        Lift("Jump", 5, loop: false);
        var chart = TestAssets.Load<AnimChart>("Tables/Chart.asset.yaml", """
            AnimChart:
              layers:
                - states: [{name: Idle, clip: Idle}, {name: Jump, clip: Jump}]
                  rules:
                    - {to: Jump, trigger: Go, fade: 0.2}
                    - {from: Jump, to: Idle, atEnd: true, parameter: Grounded, above: 0, fade: 0}
            """);
        var variant = new AnimChartVariant { source = chart };
        var animator = body.Add<StateAnimator>(added => added.chart = variant);

        animator.Trigger("Go");
        // Two frames in, the 0.2 fade is still running, so Idle is current and Jump is next.
        Step(2);
        Assert.Equal(StateAnimator.Hash("Idle"), animator.CurrentState(0).nameHash);
        Assert.Equal(StateAnimator.Hash("Base.Jump"), animator.NextState(0).pathHash);

        Run(2);
        AssertLift(5f);

        variant.replacements["Idle"] = Lift("Shiver", 2);
        // Jump's exit needs both its end and Grounded above 0, so it has held until now. Idle then
        // shows Shiver's 2, though the replacement came after the animator had started.
        animator.Set("Grounded", true);
        Run(0.5);
        AssertLift(2f);
    }

    [Fact]
    public void ATrackPlaysItsQueueInOrderAndCanBeEmptied()
    {
        var player = body.Add<TrackPlayer>(added => added.clips = [Lift("A", 1), Lift("B", 2)]);
        player.Set(0, "A", loop: true);
        player.Enqueue(0, "B", loop: true).mixDuration = 0f;
        player.Enqueue(0, "", loop: false);

        foreach (float lift in new[] { 1f, 2f, 0f })
        {
            Run(0.75);
            AssertLift(lift);
        }
    }
}
