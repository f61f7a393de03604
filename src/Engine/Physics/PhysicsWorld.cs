namespace Hearthward.Engine.Physics;

/// <summary>Casts and overlap tests against the live colliders; a cast ignores those that it starts inside.</summary>
public static class PhysicsWorld
{
    public const int AllLayers = ~0;
    public const int CastLayers = ~(1 << Layers.IgnoreCasts);

    private static readonly Vec3 _earthGravity = new(0f, -9.81f, 0f);

    static PhysicsWorld() => StaticState.Register(Reset);

    public static Vec3 gravity { get; set; } = _earthGravity;
    public static bool queriesHitTriggers { get; set; } = true;

    public static bool CastRay(
        Ray ray, out CastHit hit, float maxDistance = float.PositiveInfinity, int layers = CastLayers,
        TriggerMode triggers = TriggerMode.Default) =>
        Cast(Volume.Point(ray.origin), ray.direction, out hit, maxDistance, layers, triggers);

    /// <summary>Finds the first collider that the volume meets on its way.</summary>
    public static bool Cast(
        in Volume volume, Vec3 direction, out CastHit hit, float maxDistance = float.PositiveInfinity,
        int layers = CastLayers, TriggerMode triggers = TriggerMode.Default)
    {
        ColliderTree.Refresh();
        return ColliderTree.Cast(volume, direction.normalized, maxDistance, new QueryFilter(layers, triggers), out hit);
    }

    /// <summary>Writes one hit for each collider on the way, in no order, and returns how many fitted.</summary>
    public static int CastAll(
        in Volume volume, Vec3 direction, Span<CastHit> hits, float maxDistance = float.PositiveInfinity,
        int layers = CastLayers, TriggerMode triggers = TriggerMode.Default)
    {
        ColliderTree.Refresh();
        direction = direction.normalized;
        if (direction == Vec3.zero)
        {
            return 0;
        }

        var count = 0;
        foreach (var proxy in ColliderTree.Along(volume, direction, maxDistance, new QueryFilter(layers, triggers)))
        {
            if (count < hits.Length && proxy.Cast(volume, direction, maxDistance, false, out var hit))
            {
                hits[count++] = hit;
            }
        }

        return count;
    }

    /// <summary>A new array with one hit for each collider on the way, in no order.</summary>
    public static CastHit[] CastAll(
        in Volume volume, Vec3 direction, float maxDistance = float.PositiveInfinity, int layers = CastLayers,
        TriggerMode triggers = TriggerMode.Default)
    {
        for (var capacity = 16; ; capacity *= 4)
        {
            var hits = new CastHit[capacity];
            var count = CastAll(volume, direction, hits, maxDistance, layers, triggers);
            if (count < capacity)
            {
                return hits[..count];
            }
        }
    }

    /// <summary>Writes the colliders that overlap the volume and returns how many fitted.</summary>
    public static int Overlap(
        in Volume volume, Span<Collider?> results, int layers = AllLayers, TriggerMode triggers = TriggerMode.Default)
    {
        ColliderTree.Refresh();
        return ColliderTree.Overlap(volume, new QueryFilter(layers, triggers), results);
    }

    /// <summary>Replaces the content of the list by the colliders that overlap the volume.</summary>
    public static void Overlap(
        in Volume volume, List<Collider> results, int layers = AllLayers, TriggerMode triggers = TriggerMode.Default)
    {
        ColliderTree.Refresh();
        results.Clear();
        foreach (var proxy in ColliderTree.Near(volume.bounds, new QueryFilter(layers, triggers)))
        {
            if (proxy.Overlaps(volume))
            {
                results.Add(proxy.collider);
            }
        }
    }

    /// <summary>Replaces the content of the list by the colliders that match and overlap the volume.</summary>
    /// <remarks>The match is asked first, which spares the exact test of everything else, such as the ground.</remarks>
    public static void Overlap(
        in Volume volume,
        List<Collider> results,
        Predicate<Collider> match,
        int layers = AllLayers,
        TriggerMode triggers = TriggerMode.Default)
    {
        ColliderTree.Refresh();
        results.Clear();
        foreach (var proxy in ColliderTree.Near(volume.bounds, new QueryFilter(layers, triggers)))
        {
            if (match(proxy.collider) && proxy.Overlaps(volume))
            {
                results.Add(proxy.collider);
            }
        }
    }

    /// <summary>A new array of the colliders that overlap the volume.</summary>
    public static Collider[] Overlap(
        in Volume volume, int layers = AllLayers, TriggerMode triggers = TriggerMode.Default)
    {
        var results = new List<Collider>();
        Overlap(volume, results, layers, triggers);
        return [.. results];
    }

    public static bool IsOccupied(in Volume volume, int layers = AllLayers, TriggerMode triggers = TriggerMode.Default)
    {
        Collider? first = null;
        return Overlap(volume, new Span<Collider?>(ref first), layers, triggers) > 0;
    }

    /// <summary>The fixed step: tells listeners what entered, stayed in and left the triggers.</summary>
    internal static void Step()
    {
        ColliderTree.Refresh();
        TriggerTracker.Step();
    }

    private static void Reset() => (gravity, queriesHitTriggers) = (_earthGravity, true);
}
