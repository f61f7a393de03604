namespace Hearthward.Testing;

public static class Allocations
{
    /// <summary>The fewest bytes that this thread allocated in any of a few runs of the action.</summary>
    /// <remarks>
    /// A cost that comes back within one run shows in every run, so it still fails a test that expects 0. A single
    /// allocation of the runtime's own, such as one made while it recompiles a hot method, shows in one run at most.
    /// </remarks>
    public static long LeastOf(Action run, int runs = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < runs && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
