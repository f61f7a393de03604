namespace Hearthward.Engine.Physics;

/// <summary>Where a cast met a collider; the default value, without a collider, is a miss.</summary>
/// <param name="normal">Points from the collider towards what was cast.</param>
/// <param name="distance">How far the cast travelled.</param>
public readonly record struct CastHit(Collider collider, Vec3 point, Vec3 normal, float distance);
