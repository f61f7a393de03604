/*
 * Holds centre, radius and height in the object's own space and turns them into a world-space
 * capsule along an axis that the subclass picks. Setters queue the proxy to be described again.
 */
namespace Hearthward.Engine.Physics;

/// <summary>The measures that a fixed capsule and a moving one share.</summary>
public abstract class CapsuleShapedCollider : Collider
{
    [Authored] private Vec3 _center;
    [Authored] private float _radius = 0.5f;
    [Authored] private float _height = 2f;

    private protected CapsuleShapedCollider()
    {
    }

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

    /// <summary>The whole length, both round ends included.</summary>
    public float height
    {
        get => _height;
        set => Change(ref _height, value);
    }

    private protected Volume Along(int axis)
    {
        var toWorld = transform.localToWorld;
        var scale = Vec3.Abs(toWorld.scale);
        // The two axes across the capsule are found by wrapping round: for axis 1 they are 2 and
        // 0. The larger scale wins, as the capsule stays round.
        var worldRadius = MathF.Max(
            _radius * MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]), VolumeMaths.Tolerance);
        var toEnd = Vec3.zero;
        // Height 2 and radius 0.5 put the end centres 0.5 from the middle; a height below the
        // diameter leaves a sphere.
        toEnd[axis] = MathF.Max(_height * scale[axis] * 0.5f - worldRadius, 0f);
        toEnd = transform.rotation * toEnd;
        var middle = toWorld.TransformPoint(_center);
        return Volume.Capsule(middle - toEnd, middle + toEnd, worldRadius);
    }
}
