namespace Hearthward.Engine.Physics;

/// <summary>Decides which colliders a query considers.</summary>
/// <param name="mover">When set, only colliders that block this one pass.</param>
internal readonly record struct QueryFilter(
    int layers, TriggerMode triggers, Collider? mover = null, bool staticOnly = false)
{
    public bool Accepts(ColliderProxy proxy) =>
        (layers & (1 << proxy.layer)) != 0
        && (!proxy.isTrigger || hitsTriggers)
        && !(staticOnly && proxy.isMobile)
        && (mover == null || mover.IsBlockedBy(proxy.collider));

    private bool hitsTriggers =>
        triggers == TriggerMode.Default ? PhysicsWorld.queriesHitTriggers : triggers == TriggerMode.Hit;
}
