/*
 * Drives one frame by walking a tree of steps, depth first, from the clock to drawing and
 * destruction. Build lays out the phases, and Run stores the frame's length, walks the tree and
 * then closes the timings. A step that throws is logged by its node, so the steps after it still
 * run.
 */
using System.Diagnostics;
using Hearthward.Engine.Audio;

namespace Hearthward.Engine;

/// <summary>Everything that happens in one frame, in order.</summary>
public static class FrameLoop
{
    /// <summary>
    /// Steps take no arguments, so the Clock node reads the length from here when it runs.
    /// </summary>
    private static double _realSeconds;

    /// <summary>
    /// A reset builds a new tree, dropping any change made to the old one's children.
    /// </summary>
    static FrameLoop() => StaticState.Register(() => root = Build());

    public static FrameSystem root { get; private set; } = Build();

    internal static void Run(double realSeconds)
    {
        _realSeconds = realSeconds;
        var startedAt = Stopwatch.GetTimestamp();
        root.Run();
        // Comes after the tree, whose Draw may report the wait for presentation that is subtracted
        // here.
        FrameTimings.EndFrame(startedAt, realSeconds);
    }

    /// <summary>
    /// Fixed repeats while Clock grants steps: a first frame of 0.05 s at the default 0.02 s runs
    /// it twice and carries 0.01 s over.
    /// </summary>
    private static FrameSystem Build() => Group(typeof(FrameLoop),
    [
        Group(typeof(FramePhase.Time),
        [
            new(typeof(Clock), () => Clock.BeginFrame(_realSeconds)),
            new(typeof(Timeline.CameraShot), Timeline.CameraShot.Uncover),
        ]),
        Group(typeof(FramePhase.Loading),
        [
            new(typeof(Stage), Stage.Step),
        ]),
        Group(typeof(FramePhase.Arrivals),
        [
            new(typeof(Input.InputFeed), Input.InputFeed.Pump),
            new(typeof(HookSchedule), HookSchedule.BeginPending),
            new(typeof(MainThread), MainThread.RunPosted),
            new(typeof(UI.Pointers), UI.Pointers.Update),
            new(typeof(Input.Gestures), Input.Gestures.Update),
        ]),
        Group(typeof(FramePhase.Fixed), repeatWhile: Clock.TryBeginFixedStep, children:
        [
            Hooks(Hook.FixedStep),
            new(typeof(Physics.PhysicsWorld), Physics.PhysicsWorld.Step),
            Waiters(WaitKind.FixedStep),
        ]),
        Group(typeof(FramePhase.BeforeFrame),
        [
        ]),
        Group(typeof(FramePhase.Frame),
        [
            Hooks(Hook.Frame),
            new(typeof(Tweening.Tweens), Tweening.Tweens.Update),
            new(typeof(Routine), RoutineRunner.Step),
        ]),
        Group(typeof(FramePhase.Late),
        [
            new(typeof(CameraRig.RigDriver), CameraRig.RigDriver.StepAll),
            Hooks(Hook.LateFrame),
        ]),
        Group(typeof(FramePhase.Presentation),
        [
            new(typeof(UI.DebugGui), UI.DebugGui.RunPass),
            new(typeof(UI.UISystem), UI.UISystem.Refresh),
            new(typeof(Timeline.CameraShot), Timeline.CameraShot.Cover),
            new(typeof(Rendering.RenderWorld), Rendering.RenderWorld.ReportVisibility),
            new(typeof(Mixer), Mixer.Step),
            new(typeof(Host), () => App.host.Draw()),
            Waiters(WaitKind.EndOfFrame),
            new(typeof(Destruction), Destruction.Step),
        ]),
    ]);

    private static FrameSystem Group(Type id, FrameSystem[] children, Func<bool>? repeatWhile = null) =>
        new(id) { children = children, repeatWhile = repeatWhile };

    /// <summary>
    /// These nodes share one id, so Find from the root gives the FixedStep one; search within a
    /// phase for another.
    /// </summary>
    private static FrameSystem Hooks(Hook hook) => new(typeof(Component), () => HookSchedule.Run(hook));

    private static FrameSystem Waiters(WaitKind moment) =>
        new(typeof(Wait), () => RoutineRunner.ResumeWaitersOf(moment));
}
