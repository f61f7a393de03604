/*
 * Gathers actors for an attack in two independent ways while it is enabled. Physics callbacks keep
 * a record of the actors whose colliders are inside, which GetVictims and IsVictim read. Each
 * update also sweeps the path since the previous one into a separate list, which TakeSwept hands
 * over and empties. The attack calls Enable at its start, and Disable followed by Clear at its
 * end.
 */
using Hearthward.Engine.Physics;
using Util;

namespace AbilitySystem;

/// <summary>A volume on an attacker that collects the actors that it touches while an attack uses it.</summary>
public sealed class AbilityAttackTrigger
    : ComponentControl<AbilityAttackTrigger, AbilityAttackTrigger>, ITriggerListener
{
    /// <summary>
    /// An actor stays listed while at least one of its colliders is inside. With two colliders, the
    /// first exit leaves one in the set and the actor remains; the second empties the set and
    /// removes it. The sets are pooled, so whoever removes an entry must also return its set.
    /// </summary>
    private readonly OrderedDictionary<AbilityActor, HashSet<Collider>> _victimToColliderHs = [];
    private readonly List<AbilityActor> _swept = [];
    private Collider? _collider;
    /// <summary>
    /// Where the last sweep ended. Disable sets it to null, so that the next use does not sweep
    /// from where the previous one stopped.
    /// </summary>
    private Vec3? _pos;

    public bool isEnabled { get; private set; }

    public void Enable() => Switch(true);

    public void Disable()
    {
        Switch(false);
        _pos = null;
        _swept.Clear();
    }

    public bool IsVictim(AbilityActor actor) => _victimToColliderHs.ContainsKey(actor);

    /// <summary>Appends the actors that have entered since the last clearing and are still inside.</summary>
    public void GetVictims(List<AbilityActor> victims, Predicate<AbilityActor>? match)
    {
        // Appends without emptying the list first; a null match accepts every actor inside.
        foreach (var (actor, _) in _victimToColliderHs)
        {
            if (match == null || match(actor))
            {
                victims.Add(actor);
            }
        }
    }

    public void Clear()
    {
        foreach (var (_, colliders) in _victimToColliderHs)
        {
            PoolUtil.DespawnHashSet(colliders);
        }

        _victimToColliderHs.Clear();
    }

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        // Colliders that belong to no actor, or to a disabled one, are ignored.
        if (other.GetInParents<AbilityActor>() is not { enabled: true } actor)
        {
            return;
        }

        if (!_victimToColliderHs.TryGetValue(actor, out var colliders))
        {
            _victimToColliderHs[actor] = colliders = PoolUtil.SpawnHashSet<Collider>();
        }

        colliders.Add(other);
    }

    void ITriggerListener.OnTriggerExited(Collider other)
    {
        // Inactive actors are searched too, unlike on entry, so an actor that was switched off
        // while inside can still be removed.
        if (other != null
            && other.sceneObject.GetInParents<AbilityActor>(includeInactive: true) is { } actor
            && _victimToColliderHs.TryGetValue(actor, out var colliders)
            && colliders.Remove(other)
            && colliders.Count == 0)
        {
            _victimToColliderHs.Remove(actor);
            PoolUtil.DespawnHashSet(colliders);
        }
    }

    /// <summary>Hands over the actors that the last sweep touched.</summary>
    internal void TakeSwept(List<AbilityActor> actors)
    {
        // Emptied on handing over, so a second call before the next sweep adds nothing.
        actors.AddRange(_swept);
        _swept.Clear();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _collider = Get<Collider>();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isEnabled)
        {
            Sweep();
        }
    }

    protected override void OnDisabled()
    {
        // Switching the component off ends the collecting as well, but the actors that have
        // entered stay listed until Clear.
        Disable();
        base.OnDisabled();
    }

    private void Switch(bool on)
    {
        isEnabled = on;
        // Without a collider only the flag changes; sweeping still works, since it needs just the
        // position and scale.
        if (_collider != null)
        {
            _collider.enabled = on;
        }
    }

    private void Sweep()
    {
        var to = transform.position;
        // Covers the way from the last position to this one with a radius of half the x scale.
        // Moving from x = 0 to x = 3 at scale 1 also touches an actor at x = 1.5. The hits land in
        // AbilityUtil's shared buffer and count, so no other query may come between this and
        // TakeActors.
        AbilityUtil.tmpColliderNum = PhysicsUtil.OverlapNonAlloc(
            ColliderExtensions.ColliderType.CapsuleCollider, _pos ?? to, to, transform.localScale.x / 2f,
            AbilityUtil.tmpColliders, Quat.identity);
        _pos = to;
        // Only the latest sweep is kept; actors that nobody took since the previous one are
        // dropped.
        _swept.Clear();
        AbilityUtil.TakeActors(_swept, searchParents: true);
    }
}
