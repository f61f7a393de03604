/*
 * Keeps a ball's centre and radius in local space, passing edits through Change, and Describe
 * turns them into a world-space volume.
 */
namespace Hearthward.Engine.Physics;

/// <summary>A sphere that grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] private Vec3 _center;
    [Authored] private float _radius = 0.5f;

    public Vec3 center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    public float radius
    {
        get => _radius;
        set => Change(ref _radius, value);
    }

    private protected override void Describe(ColliderProxy target)
    {
        var toWorld = transform.localToWorld;
        var scale = Vec3.Abs(toWorld.scale);
        // Abs drops a mirroring sign first: radius 0.5 under scale (1, -3, 2) gives 1.5.
        var worldRadius = _radius * MathF.Max(scale.x, MathF.Max(scale.y, scale.z));
        // A zero scale, or a radius of zero or less, yields a sphere of radius Tolerance.
        target.volume = Volume.Sphere(toWorld.TransformPoint(_center), MathF.Max(worldRadius, VolumeMaths.Tolerance));
    }
}
