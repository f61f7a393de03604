namespace Hearthward.Engine.Physics;

/// <summary>An area in the x-y plane that <see cref="PlanarWorld"/> finds; its object's z is its depth.</summary>
public sealed class PlanarCollider : Component
{
    private const float Tolerance = 0.01f;

    public PlanarShape shape;
    public Vec2 center;
    public Vec2 size = Vec2.one;

    internal Volume volume
    {
        get
        {
            var toWorld = transform.localToWorld;
            var worldCenter = (Vec2)toWorld.TransformPoint(center);
            return PlanarWorld.ToVolume(shape, worldCenter, size * (Vec2)toWorld.scale, transform.rotation.euler.z);
        }
    }

    public bool Contains(Vec2 point) => Vec2.Distance(ClosestPoint(point), point) < Tolerance;

    /// <summary>The point itself when it lies inside.</summary>
    public Vec2 ClosestPoint(Vec2 point)
    {
        var local = (Vec2)transform.ToLocalPoint(new Vec3(point.x, point.y, transform.position.z)) - center;

        // Every shape is a box, perhaps of no size, with a rim around it.
        var rim = shape switch
        {
            PlanarShape.Box => 0f,
            PlanarShape.Circle => MathF.Max(size.x, size.y) / 2f,
            PlanarShape.VerticalCapsule => size.x / 2f,
            _ => size.y / 2f,
        };
        var core = Vec2.Max(size / 2f - Vec2.one * rim, Vec2.zero);
        var inCore = Vec2.Max(-core, Vec2.Min(core, local));
        return (Vec2)transform.ToWorldPoint(center + Vec2.MoveTowards(inCore, local, rim));
    }

    protected override void OnEnabled() => PlanarWorld.colliders.Add(this);

    protected override void OnDisabled() => PlanarWorld.colliders.Remove(this);
}
