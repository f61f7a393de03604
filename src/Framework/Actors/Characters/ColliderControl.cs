/*
 * Wraps a collider so that other code can reach it by its concrete type and control what it passes
 * through. The authored list is applied to the collider in OnCreate; afterwards IgnoreCollision
 * changes the collider and the list together. The contact and trigger callbacks are empty, for
 * subclasses to override.
 */
using Hearthward.Engine.Physics;

namespace Util;

/// <summary>Typed access to the collider beside it, and a list of colliders that it passes through.</summary>
public class ColliderControl : ComponentControl<Collider, ColliderControl>, IContactListener, ITriggerListener
{
    [Authored] private List<Collider> _ignoreColliders = [];

    public Collider theCollider => comp;
    /// <summary>
    /// This cast and those below give null when the collider is of another kind, so callers can
    /// test for the shape.
    /// </summary>
    public BoxCollider? boxCollider => comp as BoxCollider;
    public SphereCollider? sphereCollider => comp as SphereCollider;
    public CapsuleCollider? capsuleCollider => comp as CapsuleCollider;
    public MeshCollider? meshCollider => comp as MeshCollider;
    public HeightFieldCollider? terrainCollider => comp as HeightFieldCollider;
    public CapsuleMover? characterCollider => comp as CapsuleMover;
    public Body? attachedRigidbody => comp.body;

    public LayerMask includeLayers { get => comp.includeLayers; set => comp.includeLayers = value; }

    public LayerMask excludeLayers { get => comp.excludeLayers; set => comp.excludeLayers = value; }

    public IReadOnlyList<Collider> ignoreColliders => _ignoreColliders;

    /// <summary>For authoring tools: in play the list is changed only through <see cref="IgnoreCollision"/>.</summary>
    public static bool _disableIgnoreColliders => RtUtil.isPlayingGame;

    public static bool _enableIgnoreCollision => RtUtil.isPlayingGame;

    public void IgnoreCollision(Collider collider, bool ignore)
    {
        comp.Ignore(collider, ignore);
        if (ignore)
        {
            _ignoreColliders.Add(collider);
        }
        else if (_ignoreColliders.IndexOf(collider) is >= 0 and var index)
        {
            // Fills the gap with the last entry instead of shifting the rest, so order is not
            // kept: taking B from A, B, C, D leaves A, D, C.
            _ignoreColliders[index] = _ignoreColliders[^1];
            _ignoreColliders.RemoveAt(_ignoreColliders.Count - 1);
        }
    }

    /// <summary>
    /// Asks the collider itself and not the list.
    /// </summary>
    public bool GetIgnoreCollision(Collider collider) => comp.Ignores(collider);

    public virtual void OnContactBegan(Collider other)
    {
    }

    public virtual void OnContactEnded(Collider other)
    {
    }

    public virtual void OnTriggerEntered(Collider other)
    {
    }

    public virtual void OnTriggerExited(Collider other)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var other in _ignoreColliders)
        {
            // Calls the collider directly, because IgnoreCollision would append to the list while
            // it is being enumerated, which throws.
            comp.Ignore(other, true);
        }
    }
}
