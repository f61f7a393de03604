/*
 * Checks when routines advance, how long their waits last, and that each way of ending one cleans
 * up. The routines belong to a Recorder that the constructor spawns, and tests advance them with
 * Step or Run. Yielding makes a routine out of a plain list of values, and Layer makes nested ones
 * that note when their finally blocks run. The last test is about awaited tasks and runs on real
 * time.
 */
using System.Collections;

namespace Hearthward.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Recorder _owner;

    public RoutineTests() => _owner = Spawn<Recorder>();

    [Fact]
    public void TheFirstStepAndNestedRoutinesThatNeverWaitCostNoFrame()
    {
        // The null at the end costs the one frame that is stepped below. If starting the routine
        // or entering an empty nested one cost a frame too, a single step would not finish it.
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
        // At 1.1 seconds the early routine is past its deadline of 1, while the late one, started
        // at 0.5, waits until 1.5.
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
        // Disabling the component alone doesn't end its routines: the real-time wait still runs
        // out. Only hiding the object ends the scaled one, which can't finish while time stands
        // still.
        _owner.enabled = false;
        Run(0.2);
        Assert.Equal((false, true), (scaled.isDone, real.isDone));

        _owner.sceneObject.SetActive(false);

        Assert.True(scaled.isDone);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("deactivated")]
    [InlineData("thrown")]
    [InlineData("stopped from within")]
    public void EveryWayOutRunsEachFinallyOnceInnermostFirst(string way)
    {
        var ended = new List<string>();
        // Layer uses this variable only after its first wait, by which time StartRoutine has
        // returned and set it.
        Routine? routine = null;
        IEnumerator Layer(string name, IEnumerator? inner = null)
        {
            try
            {
                // The innermost layer yields null here and waits a frame. The outer two wait for
                // the layer inside them, so it is the innermost that throws or stops the routine.
                yield return inner;
                switch (way)
                {
                    case "thrown": throw new InvalidOperationException("broken step");
                    case "stopped from within": routine!.Stop(); break;
                }

                while (true)
                {
                    yield return null;
                }
            }
            finally
            {
                ended.Add(name);
                // Stopping again from within the clean-up must neither run a finally block twice
                // nor upset the order.
                routine!.Stop();
            }
        }

        routine = _owner.StartRoutine(Layer("outer", Layer("middle", Layer("inner"))));
        Step();
        if (way == "stopped")
        {
            routine.Stop();
        }
        else if (way == "deactivated")
        {
            _owner.sceneObject.SetActive(false);
        }

        Step(2);
        routine.Stop();

        Assert.Equal(["inner", "middle", "outer"], ended);
        if (way == "thrown")
        {
            ExpectError("broken step");
        }
    }

    [Fact]
    public void AwaitResumesOnTheMainThread()
    {
        static async Task<int> ThreadAfterWork()
        {
            await Task.Delay(1);
            return Environment.CurrentManagedThreadId;
        }

        // Within this scope awaits resume on the test's thread. The result may be read only after
        // the wait below, as blocking on an unfinished task would hold up the very thread that has
        // to finish it.
        using var scope = MainThread.Enter();
        var resumed = ThreadAfterWork();
        WaitInRealTimeUntil(() => resumed.IsCompleted);

        Assert.Equal(Environment.CurrentManagedThreadId, ResultOf(resumed));
    }

    private static int ResultOf(Task<int> finished) => finished.Result;

    /// <summary>
    /// An array's enumerator serves as the routine and yields its values in turn. A lone null
    /// argument would be taken as the array itself and fail, so pass null only beside other values.
    /// </summary>
    private static IEnumerator Yielding(params object?[] values) => values.GetEnumerator();
}
