using System.Collections;

namespace Hearthward.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Recorder _owner;

    public RoutineTests() => _owner = Spawn<Recorder>();

    [Fact]
    public void TheFirstStepAndNestedRoutinesThatNeverWaitCostNoFrame()
    {
        var routine = _owner.StartRoutine(Yielding(Yielding(), Yielding(Yielding()), null));
        Assert.False(routine.isDone);

        Step();

        Assert.True(routine.isDone);
    }

    [Fact]
    public void RoutinesThatShareAWaitEachHaveTheirOwnDeadline()
    {
        var wait = Wait.Seconds(1f);
        var early = _owner.StartRoutine(Yielding(wait));
        Run(0.5);
        var late = _owner.StartRoutine(Yielding(wait));
        Run(0.6);

        Assert.True(early.isDone);
        Assert.False(late.isDone);
    }

    [Fact]
    public void OnlyRealWaitsEndWhileTimeStandsStillAndDeactivationEndsTheRest()
    {
        Clock.timeScale = 0f;
        var scaled = _owner.StartRoutine(Yielding(Wait.Seconds(0.1f)));
        var real = _owner.StartRoutine(Yielding(Wait.RealSeconds(0.1f)));
        _owner.enabled = false;
        Run(0.2);
        Assert.Equal((false, true), (scaled.isDone, real.isDone));

        _owner.sceneObject.SetActive(false);

        Assert.True(scaled.isDone);
    }

    [Fact]
    public void AwaitResumesOnTheMainThread()
    {
        static async Task<int> ThreadAfterWork()
        {
            await Task.Delay(1);
            return Environment.CurrentManagedThreadId;
        }

        using var scope = MainThread.Enter();
        var resumed = ThreadAfterWork();
        WaitInRealTimeUntil(() => resumed.IsCompleted);

        Assert.Equal(Environment.CurrentManagedThreadId, ResultOf(resumed));
    }

    private static int ResultOf(Task<int> finished) => finished.Result;

    private static IEnumerator Yielding(params object?[] values) => values.GetEnumerator();
}
