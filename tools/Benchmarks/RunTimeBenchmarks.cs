/*
 * Measures single frames of a headless engine that carries many callbacks or timers, and single
 * round trips through the pools. The untargeted setup serves the pool benchmarks, while each frame
 * benchmark has a setup of its own that first starts the same engine and then loads it. The
 * cleanup disposes of the engine whichever setup made it.
 */
using BenchmarkDotNet.Attributes;
using Util;

namespace Hearthward.Benchmarks;

/// <summary>The time and allocations of whole headless frames under load, and of pool round trips.</summary>
[MemoryDiagnoser]
public class RunTimeBenchmarks
{
    private const int Count = 1000;

    private BenchmarkEngine _engine = null!;
    private SceneObject _template = null!;

    [GlobalSetup]
    public void StartRunTime()
    {
        _engine = new BenchmarkEngine(timerCapacity: Count);
        _template = SceneObject.CreateDetached("Chip");
    }

    [GlobalSetup(Target = nameof(FrameWith1000Callbacks))]
    public void AddCallbacks()
    {
        // A targeted setup runs in place of the general one, so it has to start the engine itself.
        StartRunTime();
        for (var i = 0; i < Count; i++)
        {
            // The callbacks fall into ten orders of a hundred each: 0, 10 and 20 share order 0.
            RtUtil.looper.updates.Add(new Counter().Increase, order: i % 10);
        }
    }

    [GlobalSetup(Target = nameof(FrameWith1000RepeatingTimers))]
    public void StartTimers()
    {
        StartRunTime();
        for (var i = 0; i < Count; i++)
        {
            // Every timer is due in every frame.
            TimeUtil.frameTimer.Start(new Counter().Increase, duration: 1, loop: -1);
        }
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark]
    public void FrameWith1000Callbacks() => _engine.host.Step();

    [Benchmark]
    public void FrameWith1000RepeatingTimers() => _engine.host.Step();

    [Benchmark]
    public void SpawnAndDespawnRecord() => PoolUtil.Despawn(PoolUtil.Spawn<RefArg<int>>());

    [Benchmark]
    public void SpawnAndDespawnList() => PoolUtil.DespawnList(PoolUtil.SpawnList<int>(16));

    [Benchmark]
    public void SpawnAndDespawnSceneObject() => PoolUtil.DespawnGo(PoolUtil.SpawnGo(_template));

    /// <summary>
    /// A new instance for each registration makes every delegate distinct, since delegates with the
    /// same target and method are equal.
    /// </summary>
    private sealed class Counter
    {
        private int _calls;

        public void Increase() => _calls++;
    }
}
