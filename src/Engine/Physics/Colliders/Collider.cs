namespace Hearthward.Engine.Physics;

/// <summary>A shape that queries find and that blocks movers or, as a trigger, notices what enters it.</summary>
public abstract class Collider : Component
{
    [Authored] private bool _isTrigger;
    [Authored] private LayerMask _includeLayers;
    [Authored] private LayerMask _excludeLayers;

    private HashSet<Collider>? _ignored;

    private protected Collider() => proxy = new ColliderProxy(this);

    public bool isTrigger
    {
        get => _isTrigger;
        set => Change(ref _isTrigger, value);
    }

    /// <summary>Layers that this collider meets although by default it would not.</summary>
    public LayerMask includeLayers
    {
        get => _includeLayers;
        set => Change(ref _includeLayers, value);
    }

    /// <summary>Layers that this collider passes through unnoticed.</summary>
    public LayerMask excludeLayers
    {
        get => _excludeLayers;
        set => Change(ref _excludeLayers, value);
    }

    public Box bounds => CurrentProxy().bounds;

    /// <summary>The nearest body on this object or above it.</summary>
    public Body? body => GetInParents<Body>(includeInactive: true);

    internal ColliderProxy proxy { get; }

    /// <summary>Changed since the trigger tracker's last step, which will look at it again.</summary>
    internal bool isAwaitingRecheck { get; set; }

    /// <summary>Counts the times the object was hidden, each of which ends its stay in every trigger.</summary>
    internal int timesHidden { get; private set; }

    /// <summary>Lets two colliders pass through each other unnoticed, or ends that.</summary>
    public void Ignore(Collider other, bool ignore = true)
    {
        _ = ignore ? (_ignored ??= []).Add(other) : _ignored?.Remove(other);
        _ = ignore ? (other._ignored ??= []).Add(this) : other._ignored?.Remove(this);
        Invalidate();
    }

    public bool Ignores(Collider other) => _ignored != null && _ignored.Contains(other);

    /// <summary>Adds the triggers that this collider is inside, as the last fixed step found them.</summary>
    public void FindTriggersAround(List<Collider> triggers) => TriggerTracker.FindTriggersAround(this, triggers);

    /// <summary>Casts a ray at this collider alone, which is missed while it is switched off.</summary>
    public bool CastRay(Ray ray, out CastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return isLive && ray.direction != Vec3.zero
            && CurrentProxy().Cast(Volume.Point(ray.origin), ray.direction.normalized, maxDistance, false, out hit);
    }

    /// <summary>The nearest point of the collider; a point inside it is its own answer.</summary>
    public Vec3 ClosestPoint(Vec3 point) => CurrentProxy().ClosestPoint(point);

    internal ColliderProxy CurrentProxy()
    {
        // Only a live collider hears of its object's moves.
        if (!isLive)
        {
            Invalidate();
        }

        ColliderTree.Refresh();
        return proxy;
    }

    internal bool Shuns(Collider other) =>
        _excludeLayers.Contains(other.proxy.layer) || other._excludeLayers.Contains(proxy.layer) || Ignores(other);

    internal bool IsBlockedBy(Collider other) =>
        !Shuns(other) && !(other.proxy.isMobile && other.transform.IsWithin(transform));

    internal void TakeSnapshot()
    {
        proxy.layer = sceneObject.layer;
        proxy.isTrigger = _isTrigger;
        proxy.isMobile = GetInParents<IMobile>(includeInactive: true) != null;
        Describe(proxy);
        proxy.bounds = proxy.surface?.bounds ?? proxy.volume.bounds;
    }

    internal void Invalidate() => ColliderTree.Enqueue(proxy);

    protected override void OnEnabled()
    {
        transform.moved += OnMoved;
        Invalidate();
    }

    protected override void OnDisabled()
    {
        transform.moved -= OnMoved;
        timesHidden += sceneObject.isActiveInScene ? 0 : 1;
        Invalidate();
    }

    protected override void OnLayerChanged() => Invalidate();

    protected override void OnParentChanged() => Invalidate();

    protected override void OnDestroyed()
    {
        TriggerTracker.Forget(this);
        Invalidate();
    }

    /// <summary>Stores the collider's present shape, in world space, in the proxy.</summary>
    private protected abstract void Describe(ColliderProxy target);

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        Invalidate();
    }

    private void OnMoved(Transform _) => Invalidate();
}
