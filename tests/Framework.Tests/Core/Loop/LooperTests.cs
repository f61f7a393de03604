/*
 * Exercises the Looper's callback lists, its ticker and the scheduler that runs on top of them.
 * The tests register callbacks, set the length of a frame through the host and step, then compare
 * what ran and when. Camera callbacks are driven by planning a frame directly. The last test
 * combines callbacks, timers and pools and measures that steady frames allocate nothing.
 */
using Hearthward.Engine.Rendering;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class LooperTests : RunTimeTest
{
    private static Looper looper => RtUtil.looper;

    [Fact]
    public void TheListsRunInTheOrderOfTheFrame()
    {
        var ran = new List<UpdateTiming>();
        // Registers in descending order, so the ascending result can't come from the order of
        // registration. The first value is left out of the expected list because the frame doesn't
        // run what is added under it.
        foreach (var timing in Enum.GetValues<UpdateTiming>().OrderDescending())
        {
            looper.AddUpdate(timing, () => ran.Add(timing));
        }

        host.frameSeconds = 0.021;
        Step();

        Assert.Equal(Enum.GetValues<UpdateTiming>()[1..], ran);
    }

    [Fact]
    public void TheRenderListsFrameEachCameraUntilTheLoopIsDisabled()
    {
        Spawn<Camera>();
        List<string> ran = [];
        looper.endContextRendering.Add((_, cameras) => ran.Add($"end {cameras.Count}"));
        looper.endCamRendering.Add((_, _) => ran.Add("camera ended"));
        looper.beginCamRendering.Add((_, _) => ran.Add("camera began"));
        looper.beginContextRendering.Add((_, cameras) => ran.Add($"begin {cameras.Count}"));
        // The second plan, made with the looper disabled, must add nothing to the four entries of
        // the first. The callbacks were added in the reverse of the order in which they are due.
        new FramePlanner().Plan();
        looper.enabled = false;
        new FramePlanner().Plan();

        Assert.Equal(["begin 1", "camera began", "camera ended", "end 1"], ran);
    }

    [Fact]
    public void TheTickerCatchesUpWithRealTimeInOneFrame()
    {
        var ticks = 0;
        looper.ToggleTicker(on: true);
        looper.ticks.Add(() => ticks++);
        // Stops game time, so the ticks can only come from real time. The first tick falls at time
        // 0, and 2.01 s then bring 60 more, one for each thirtieth of a second, with the remainder
        // too short for another.
        Clock.timeScale = 0;
        Step();
        Assert.Equal((1, 0.0), (ticks, looper.tickTime));

        host.frameSeconds = 2.01;
        Step();
        Assert.Equal((61, 61u), (ticks, looper.tickCount));
    }

    [Fact]
    public void AnInterpolatedTransformIsShownBetweenTicksAndRestoredAfterwards()
    {
        looper.ToggleTicker(on: true, fixedUpdate: true, ticksPerSecond: 10);
        var mover = Spawn<TickInterpolator>().transform;
        var shown = 0f;
        looper.ticks.Add(() => mover.localPosition += Vec3.right);
        looper.lateUpdates.Add(() => shown = mover.localPosition.x);

        host.frameSeconds = 0.05;
        Step(7);

        // Three ticks have moved the real position to 3, while late updates see 2.5, halfway from
        // the second tick to the third. The real value has to be back before the next tick adds to
        // it, or the steps would build on the shown one.
        Assert.Equal(2.5f, shown, 0.01f);
        Assert.Equal(3, mover.localPosition.x);
    }

    [Fact]
    public void WhatAScheduledActionSchedulesWaitsForTheNextFrame()
    {
        var ran = 0;
        RtUtil.scheduler.RunOnNextUpdate(() => RtUtil.scheduler.RunOnNextUpdate(() => ran++));
        // Read while an action is pending, so it includes the callback that the scheduler keeps in
        // this list. That callback leaves once nothing is waiting, hence one fewer at the end.
        var registered = looper.updates.len;

        Step();
        Assert.Equal(0, ran);
        Step();
        Assert.Equal((1, registered - 1), (ran, looper.updates.len));
    }

    [Fact]
    public void AWorkersActionsReachTheMainThreadAFrameLater()
    {
        var ranOnMainThread = false;
        var worker = new Thread(() =>
        {
            // This call only logs an error and must not stop the next action from being queued.
            RtUtil.scheduler.RunOnNextUpdate(null, UpdateTiming.EndOfFrame);
            RtUtil.scheduler.RunOnNextUpdate(() => ranOnMainThread = RtUtil.isMainThread);
        });
        worker.Start();
        // Waits until both calls are made, so the count of frames below doesn't depend on the
        // threads' timing. The action is still waiting after two frames and runs in the third.
        worker.Join();

        Step(2);
        ExpectError("timing = EndOfFrame");
        Assert.False(ranOnMainThread);
        Step();
        Assert.True(ranOnMainThread);
    }

    [Fact]
    public void SteadyFramesWithCallbacksTimersAndPoolsAllocateNothing()
    {
        var template = SceneObject.CreateDetached("Chip");
        Action idle = () => { };
        TimeUtil.timer.Start(() => TimeUtil.timer.Start(idle, 0.01), 0.01, loop: -1);
        looper.updates.Add(() =>
        {
            looper.lateUpdates.Add(idle, 7);
            looper.lateUpdates.Del(idle, 7);
            RtUtil.scheduler.RunOnNextUpdate(idle, UpdateTiming.Late);
            PoolUtil.DespawnGo(PoolUtil.SpawnGo(template));
            PoolUtil.DespawnList(PoolUtil.SpawnList<int>(8));
        });
        // Lets the pools fill and the lists grow before measuring. The callbacks are delegates
        // made once above, so the frames measured don't create any for them.
        Step(30);

        Assert.Equal(0, Allocations.LeastOf(() => Step(60)));
    }
}
