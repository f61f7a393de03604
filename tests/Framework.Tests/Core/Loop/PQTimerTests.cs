/*
 * Checks PQTimer against a clock that the tests set by hand. The constructor gives the timer a
 * function that reads _now, and PassAt moves _now before it runs a step, so a due time is reached
 * by assignment and not by waiting. Callbacks report through _fired or local lists, which the
 * tests compare with nodeNum, the count of timers still queued. xUnit builds a new instance for
 * each test case, so the timer and both fields start fresh.
 */
using CsCheck;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class PQTimerTests : RunTimeTest
{
    private readonly PQTimer _timer;
    private double _now;
    private int _fired;

    public PQTimerTests() => _timer = new PQTimer(100, _ => _now);

    [Theory]
    [InlineData(1, 0.9, 0, 1)]
    [InlineData(1, 9, 1, 0)]
    [InlineData(3, 2.5, 2, 1)]
    [InlineData(3, 9, 3, 0)]
    [InlineData(0, 9, 9, 1)]
    [InlineData(-1, double.PositiveInfinity, 1, 1)]
    public void FiresOncePerElapsedPeriodUpToItsCount(int loop, double time, int fired, int waiting)
    {
        // The period is 1, so the one pass at 2.5 with loop 3 catches up two firings and leaves
        // one timer waiting. Loop 0 or -1 repeats without end, yet an infinite time must give one
        // firing, not an endless catch-up.
        _timer.Start(Count, 1, loop);
        PassAt(time);
        Assert.Equal((fired, waiting), (_fired, _timer.nodeNum));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void TimersWithoutDurationFireOncePerPassAndBlockNobody(double duration)
    {
        var others = 0;
        void Restart()
        {
            others++;
            _timer.Start(Restart, duration);
        }

        // Pass one adds 1 from Restart and 100 from the one-second timer, and pass two adds 1
        // more, giving 102. A timer restarted inside its own callback must wait for the next pass,
        // or the first pass would never end.
        _timer.Start(Count, duration, loop: -1);
        _timer.Start(Restart, duration);
        _timer.Start(() => others += 100, 1);

        PassAt(1);
        PassAt(1);

        Assert.Equal((2, 102), (_fired, others));
    }

    [Fact]
    public void AnOldOrForeignStubNeverStopsATimer()
    {
        var old = _timer.Start(null, 1);
        PassAt(1);
        // Started at time 1, this is due at 2. Neither the stub of the finished timer nor a call
        // on another PQTimer may stop or delay it.
        var current = _timer.Start(Count, 1);

        _timer.Stop(old);
        _timer.Update(old, 50);
        TimeUtil.timer.Start(null, 1);
        TimeUtil.timer.Stop(current);
        PassAt(2);

        Assert.Equal(1, _fired);
    }

    [Fact]
    public void AnEmptyCapacityGrows()
    {
        var timer = new PQTimer(0, TimingType.FrameCount);
        for (var i = 0; i < 3; i++)
        {
            timer.Start(Count, 2);
        }

        Step(2);
        Assert.Equal((3, 3), (_fired, ExpectWarning("resizes priority queue")));
    }

    [Fact]
    public void WhatIsLeftAfterStopsAndChangesFiresInOrderOfDueTime() =>
        Gen.Select(Gen.Int[1, 50], Gen.Int[-20, 50]).Array[0, 60].Sample(threads: 1, assert: plans =>
        {
            // Samples share _timer and _now, hence the reset here and the single thread. Since no
            // due time exceeds 50, the pass at 50 empties the queue for the next sample.
            _now = 0;
            var fired = new List<int>();
            var stubs = plans.Select(plan => _timer.Start(() => fired.Add(plan.Item2), plan.Item1)).ToArray();
            foreach (var (stub, (_, due)) in stubs.Zip(plans))
            {
                _timer.Update(stub, due);
                // Stopping a default stub must do nothing; only plans with a negative due time are
                // really stopped.
                _timer.Stop(due < 0 ? stub : default);
            }

            PassAt(50);
            Assert.Equal(plans.Select(plan => plan.Item2).Where(due => due >= 0).Order(), fired);
        });

    [Fact]
    public void PeriodicUpdatesShareOneTimerAndWorkAgainAfterClear()
    {
        void Double() => _fired *= 2;
        _timer.AddUpdate(1, Count);
        _timer.Clear();
        _timer.AddUpdate(1, Double, order: 1);
        _timer.AddUpdate(1, Count);
        // Two periods pass, and Count runs before Double although it was added later, because
        // Double has order 1: 0, 1, 2, 3, 6.
        PassAt(2);
        Assert.Equal((6, 1), (_fired, _timer.nodeNum));

        _timer.DelUpdate(1, Double, order: 1);
        _timer.DelUpdate(1, Count);
        Assert.Equal(0, _timer.nodeNum);
    }

    [Fact]
    public void HooksHearOfAFailedCallback()
    {
        var heard = new List<TimerStub>();
        _timer.callbackHook += heard.Add;
        PQTimer.globalCallbackHook += heard.Add;
        var stub = _timer.Start(() => throw new InvalidOperationException("broken"), 1);

        PassAt(1);

        ExpectError("broken");
        // Both hooks write to one list, so the stub appears twice even though its callback threw.
        Assert.Equal([stub, stub], heard);
    }

    private void Count() => _fired++;

    private void PassAt(double time)
    {
        _now = time;
        Step();
    }
}
