using Hearthward.Engine.Physics;
using Util;

namespace Demo;

/// <summary>A room under a roof, and its door: the way to anything inside leads there first.</summary>
public sealed class WayIn : Component
{
    private static readonly List<WayIn> _rooms = [];

    /// <summary>The doorway, on the threshold.</summary>
    [Authored] private Transform _door = null!;

    private BoxCollider? _box;

    static WayIn() => StaticState.Register(_rooms.Clear);

    public Vec3 door => _door.position;

    /// <summary>The room whose floor holds the point, seen from above; null outside every room.</summary>
    public static WayIn? Around(Vec3 point) => _rooms.Find(room => room.Holds(point));

    /// <summary>Whether the point lies over the floor, at any height: a marker floats above it.</summary>
    public bool Holds(Vec3 point)
    {
        if (_box == null)
        {
            return false;
        }

        var local = transform.ToLocalPoint(point) - _box.center;
        return MathF.Abs(local.x) <= _box.size.x / 2f && MathF.Abs(local.z) <= _box.size.z / 2f;
    }

    protected override void OnCreate() => _box = Get<BoxCollider>();

    protected override void OnEnabled() => _rooms.Add(this);

    protected override void OnDisabled() => _rooms.Remove(this);
}
