namespace Hearthward.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum TriggerMode
{
    /// <summary>As <see cref="PhysicsWorld.queriesHitTriggers"/> says.</summary>
    Default,
    Ignore,
    Hit,
}
