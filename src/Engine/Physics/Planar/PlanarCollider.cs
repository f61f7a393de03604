namespace Hearthward.Engine.Physics;

/// <summary>An area in the x-y plane that <see cref="PlanarWorld"/> finds; its object's z is its depth.</summary>
public sealed class PlanarCollider : Component
{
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

    protected override void OnEnabled() => PlanarWorld.colliders.Add(this);

    protected override void OnDisabled() => PlanarWorld.colliders.Remove(this);
}
