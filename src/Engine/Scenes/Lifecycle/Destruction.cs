namespace Hearthward.Engine;

/// <summary>The objects that wait to be destroyed at the end of a frame.</summary>
internal static class Destruction
{
    private static readonly List<(EngineObject target, double dueTime)> _pending = [];

    static Destruction() => StaticState.Register(_pending.Clear);

    public static void Schedule(EngineObject target, float delay) => _pending.Add((target, Clock.exactTime + delay));

    public static void Step()
    {
        // Destruction hooks may schedule more, which this same pass reaches.
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].dueTime <= Clock.exactTime)
            {
                _pending[i].target.DestroyNow();
            }
            else
            {
                _pending[kept++] = _pending[i];
            }
        }

        _pending.RemoveRange(kept, _pending.Count - kept);
    }
}
