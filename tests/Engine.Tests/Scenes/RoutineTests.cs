using System.Collections;

namespace Hearthward.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Recorder _owner;

    public RoutineTests() => _owner = Spawn<Recorder>();

    [Fact]
    public void The_first_step_and_nested_routines_that_never_wait_cost_no_frame()
    {
        var routine = _owner.StartRoutine(Yielding(Yielding(), Yielding(Yielding()), null));
        Assert.False(routine.isDone);

        Step();

        Assert.True(routine.isDone);
    }

    [Fact]
    public void Routines_that_share_a_wait_each_have_their_own_deadline()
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
    public void Only_real_waits_end_while_time_stands_still_and_deactivation_ends_the_rest()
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
    public void Await_resumes_on_the_main_thread()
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
