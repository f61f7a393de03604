namespace Hearthward.Engine.Physics;

/// <summary>One cast of a <see cref="QueryBatch"/>; a point for a volume makes it a ray.</summary>
public readonly record struct CastCommand(
    Volume volume,
    Vec3 direction,
    float maxDistance = float.PositiveInfinity,
    int layers = PhysicsWorld.CastLayers,
    TriggerMode triggers = TriggerMode.Default);
