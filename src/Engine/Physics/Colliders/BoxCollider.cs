/*
 * Turns an authored centre and size into a world-space box whenever the proxy is described; the
 * setters go through Change, which queues that.
 */
namespace Hearthward.Engine.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    private const float ThinnestHalf = 1e-4f;

    [Authored] private Vec3 _center;
    [Authored] private Vec3 _size = Vec3.one;

    public Vec3 center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    public Vec3 size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    private protected override void Describe(ColliderProxy target)
    {
        var toWorld = transform.localToWorld;
        // Abs keeps mirrored scales positive: size 2 at scale -3 gives half 3. A flat side still
        // gets half 0.0001.
        var half = Vec3.Max(Vec3.Abs(Vec3.Scale(_size, toWorld.scale)) * 0.5f, Vec3.one * ThinnestHalf);
        target.volume = Volume.Box(toWorld.TransformPoint(_center), half, transform.rotation);
    }
}
