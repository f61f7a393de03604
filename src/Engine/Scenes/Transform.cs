/*
 * Stores placement relative to the parent and derives the world placement from it on demand.
 * Setters for world values convert to local ones, and a changed local value makes Invalidate mark
 * the whole subtree stale. The next read of localToWorld or rotation runs RefreshWorld, which
 * brings the ancestors up to date first and then caches the result. Code that changes a local
 * field or the parent directly must therefore call Invalidate afterwards, or readers keep the old
 * cached placement.
 */
namespace Hearthward.Engine;

/// <summary>An object's place in space and in the scene's tree.</summary>
public sealed partial class Transform : Component
{
    private Vec3 _localPosition;
    private Quat _localRotation = Quat.identity;
    private Vec3 _localScale = Vec3.one;
    private Mat4 _localToWorld;
    private Quat _worldRotation;
    private bool _isWorldStale = true;

    internal Transform()
    {
    }

    /// <summary>
    /// The world placement has changed, also through an ancestor. Listeners only take note: they move nothing.
    /// </summary>
    public event Action<Transform>? moved;

    /// <summary>Rises with every change of the world placement.</summary>
    public int version { get; private set; }

    public Vec3 localPosition
    {
        get => _localPosition;
        set => Assign(ref _localPosition, value);
    }

    public Quat localRotation
    {
        get => _localRotation;
        set
        {
            // Exact by component, as in Assign; an equal value raises neither version nor the
            // moved event.
            if ((value.x, value.y, value.z, value.w)
                != (_localRotation.x, _localRotation.y, _localRotation.z, _localRotation.w))
            {
                _localRotation = value;
                Invalidate();
            }
        }
    }

    public Vec3 localScale
    {
        get => _localScale;
        set => Assign(ref _localScale, value);
    }

    public Vec3 localEuler
    {
        get => _localRotation.euler;
        set => localRotation = Quat.FromEuler(value);
    }

    public Vec3 position
    {
        get => localToWorld.TransformPoint(Vec3.zero);
        set => localPosition = _parent is null ? value : _parent.ToLocalPoint(value);
    }

    public Quat rotation
    {
        get
        {
            RefreshWorld();
            return _worldRotation;
        }
        // World rotation is parent times local, so the parent's part is taken off on the left: a
        // parent turned 90 degrees and a wanted 120 about the same axis give a local 30.
        set => localRotation = _parent is null ? value : _parent.rotation.inverse * value;
    }

    public Vec3 euler
    {
        get => rotation.euler;
        set => rotation = Quat.FromEuler(value);
    }

    /// <summary>
    /// The product of the scales down the tree; exact unless a rotated child has an unevenly scaled parent.
    /// </summary>
    public Vec3 worldScale => _parent is null ? _localScale : Vec3.Scale(_parent.worldScale, _localScale);

    public Vec3 forward
    {
        get => rotation * Vec3.forward;
        set => rotation = Quat.Looking(value);
    }

    public Vec3 right => rotation * Vec3.right;

    public Vec3 up => rotation * Vec3.up;

    public ref readonly Mat4 localToWorld
    {
        get
        {
            // The returned reference points at the cached field, so a holder sees it change with a
            // later refresh.
            RefreshWorld();
            return ref _localToWorld;
        }
    }

    public Mat4 worldToLocal => localToWorld.inverse;

    public void SetPlacement(Vec3 worldPosition, Quat worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void LookAt(Vec3 worldPoint) => forward = worldPoint - position;

    public Vec3 ToWorldPoint(Vec3 localPoint) => localToWorld.TransformPoint(localPoint);

    public Vec3 ToWorldVector(Vec3 localVector) => localToWorld.TransformVector(localVector);

    /// <summary>
    /// Uses rotation alone, so scale does not alter the length as it does in ToWorldVector.
    /// </summary>
    public Vec3 ToWorldDirection(Vec3 localDirection) => rotation * localDirection;

    /// <summary>An axis that is scaled to nothing gives 0.</summary>
    public Vec3 ToLocalPoint(Vec3 worldPoint)
    {
        // Undone from the outermost ancestor inward without inverting a matrix, which a zero scale
        // would make impossible. Under an unrotated root at x 10 with scale 2, world x 14 becomes
        // (14 - 10) / 2 = 2 for that root.
        var inParent = _parent is null ? worldPoint : _parent.ToLocalPoint(worldPoint);
        return Unscale(_localRotation.inverse * (inParent - _localPosition), _localScale);
    }

    public Vec3 ToLocalVector(Vec3 worldVector)
    {
        var inParent = _parent is null ? worldVector : _parent.ToLocalVector(worldVector);
        return Unscale(_localRotation.inverse * inParent, _localScale);
    }

    public Vec3 ToLocalDirection(Vec3 worldDirection) => rotation.inverse * worldDirection;

    private static Vec3 Unscale(Vec3 vector, Vec3 scale) => new(
        scale.x == 0f ? 0f : vector.x / scale.x,
        scale.y == 0f ? 0f : vector.y / scale.y,
        scale.z == 0f ? 0f : vector.z / scale.z);

    // Compared exactly: the tolerance of vector equality would swallow very slow movement.
    private void Assign(ref Vec3 current, Vec3 value)
    {
        if (current.x != value.x || current.y != value.y || current.z != value.z)
        {
            current = value;
            Invalidate();
        }
    }

    private void Invalidate()
    {
        _isWorldStale = true;
        version++;
        // There is no early exit for a node that is already stale: version and moved must report
        // each change, even if nobody has read the matrix in between. Descendants raise moved
        // before this transform does.
        foreach (var child in children)
        {
            child.Invalidate();
        }

        moved?.Invoke(this);
    }

    private void RefreshWorld()
    {
        if (!_isWorldStale)
        {
            return;
        }

        _isWorldStale = false;
        _localToWorld = Mat4.Compose(_localPosition, _localRotation, _localScale);
        _worldRotation = _localRotation;
        if (_parent is not null)
        {
            // Reading localToWorld refreshes the parent, which is why its _worldRotation field can
            // be read directly on the next line; in the opposite order it could be out of date.
            _localToWorld = _parent.localToWorld * _localToWorld;
            _worldRotation = _parent._worldRotation * _localRotation;
        }
    }
}
