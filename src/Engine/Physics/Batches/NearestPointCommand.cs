namespace Hearthward.Engine.Physics;

/// <summary>Asks a <see cref="QueryBatch"/> for the point of a collider that is nearest to another.</summary>
public readonly record struct NearestPointCommand(Vec3 point, Collider collider);
