using Jitter2.Collision;

namespace Hearthward.Engine.Physics;

/// <summary>The broad phase over all live colliders; only those that changed since the last query cost time.</summary>
internal static class ColliderTree
{
    private const float LongestCast = 10_000f;
    private const float LongRay = 16f;

    private static readonly List<ColliderProxy> _queued = [];
    private static readonly List<Task> _readers = [];
    private static DynamicTree _tree = CreateTree();

    [ThreadStatic]
    private static List<IDynamicTreeProxy>? _candidates;

    [ThreadStatic]
    private static List<ColliderProxy>? _accepted;

    static ColliderTree() => StaticState.Register(Reset);

    /// <summary>Raised with the region in which an obstacle came, went or moved.</summary>
    public static event Action<Box>? obstacleChanged;

    public static void Enqueue(ColliderProxy proxy)
    {
        if (!proxy.isQueued)
        {
            proxy.isQueued = true;
            _queued.Add(proxy);
        }
    }

    /// <summary>Keeps every proxy as it is until the task has ended.</summary>
    public static void HoldFor(Task reader)
    {
        _readers.RemoveAll(static task => task.IsCompleted);
        _readers.Add(reader);
    }

    /// <summary>Takes in the changes to colliders. The queries below do not do so themselves.</summary>
    public static void Refresh()
    {
        if (_queued.Count == 0)
        {
            return;
        }

        WaitForReaders();
        for (var i = 0; i < _queued.Count; i++)
        {
            _queued[i].isQueued = false;
            Update(_queued[i]);
        }

        _queued.Clear();
    }

    /// <summary>The colliders whose bounds touch a region, in a list that the thread's next query reuses.</summary>
    public static List<ColliderProxy> Near(Box region, in QueryFilter filter)
    {
        var candidates = _candidates ??= [];
        _tree.Query(candidates, region.Grown(VolumeMaths.Tolerance).ToJitter());
        return Accept(candidates, filter);
    }

    /// <summary>The colliders that a cast may meet, in a list that the thread's next query reuses.</summary>
    public static List<ColliderProxy> Along(in Volume volume, Vec3 direction, float reach, in QueryFilter filter)
    {
        if (volume.isPoint && reach > LongRay)
        {
            var candidates = _candidates ??= [];
            _tree.Query(candidates, volume.center.ToJitter(), direction.ToJitter());
            return Accept(candidates, filter);
        }

        return Near(volume.bounds.Including(volume.Moved(direction * MathF.Min(reach, LongestCast)).bounds), filter);
    }

    /// <summary>The nearest hit along a unit direction.</summary>
    public static bool Cast(in Volume volume, Vec3 direction, float reach, in QueryFilter filter, out CastHit hit)
    {
        hit = default;
        if (direction == Vec3.zero)
        {
            return false;
        }

        var found = false;
        foreach (var proxy in Along(volume, direction, reach, filter))
        {
            if (proxy.Cast(volume, direction, reach, filter.mover != null, out var touch))
            {
                (hit, reach, found) = (touch, touch.distance, true);
            }
        }

        return found;
    }

    public static int Overlap(in Volume volume, in QueryFilter filter, Span<Collider?> results)
    {
        var count = 0;
        foreach (var proxy in Near(volume.bounds, filter))
        {
            if (count < results.Length && proxy.Overlaps(volume))
            {
                results[count++] = proxy.collider;
            }
        }

        return count;
    }

    // Pairs are found by our own queries, so the tree is told to track none.
    private static DynamicTree CreateTree() => new(static (_, _) => false);

    private static List<ColliderProxy> Accept(List<IDynamicTreeProxy> candidates, in QueryFilter filter)
    {
        var accepted = _accepted ??= [];
        accepted.Clear();
        foreach (var candidate in candidates)
        {
            if (filter.Accepts((ColliderProxy)candidate))
            {
                accepted.Add((ColliderProxy)candidate);
            }
        }

        candidates.Clear();
        return accepted;
    }

    private static void Update(ColliderProxy proxy)
    {
        if (proxy.isObstacle)
        {
            obstacleChanged?.Invoke(proxy.bounds);
        }

        var collider = proxy.collider;
        if (!collider.isDestroyed)
        {
            collider.TakeSnapshot();
        }

        var belongs = !collider.isDestroyed && collider.isLive
            && float.IsFinite(proxy.bounds.center.lengthSquared + proxy.bounds.halfSize.lengthSquared);
        if (belongs && proxy.isInTree)
        {
            _tree.Update(proxy);
        }
        else if (belongs)
        {
            _tree.AddProxy(proxy, active: false);
        }
        else if (proxy.isInTree)
        {
            _tree.RemoveProxy(proxy);
        }

        proxy.isInTree = belongs;
        TriggerTracker.Recheck(collider);
        if (proxy.isObstacle)
        {
            obstacleChanged?.Invoke(proxy.bounds);
        }
    }

    private static void WaitForReaders()
    {
        foreach (var reader in _readers)
        {
            // A failure is for the owner of the batch to see.
            reader.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        }

        _readers.Clear();
    }

    private static void Reset()
    {
        WaitForReaders();
        _queued.Clear();
        _tree = CreateTree();
    }
}
