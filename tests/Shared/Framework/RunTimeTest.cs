using Util;

namespace Hearthward.Testing;

/// <summary>An engine test in which the root object, the loop, the scheduler and the timers are running.</summary>
public abstract class RunTimeTest : EngineTest
{
    protected RunTimeTest() => StartRunTime();

    /// <summary>Starts the run time without a boot scene or a loader; call it again after an engine restart.</summary>
    protected static void StartRunTime(int timerCapacity = 100, int ticksPerSecond = 0)
    {
        SceneMgr.enableBootScene = false;
        Spawn<Util.Game>().StartRunTime(timerCapacity, ticksPerSecond);
    }
}
