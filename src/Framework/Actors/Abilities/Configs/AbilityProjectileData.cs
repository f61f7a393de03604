/*
 * Joins a projectile to its placement and to a delay counted from the caster's start.
 */
namespace AbilitySystem;

/// <summary>A projectile's place on a timeline.</summary>
public sealed class AbilityProjectileData
{
    [Authored] private AbilityProjectile? _projectile;
    [Authored] private float _startDelay;

    public AbilityTransData transData = new();

    public AbilityProjectile? projectile => _projectile;

    public float startDelay => _startDelay;

    /// <summary>
    /// LaunchProjectile spawns from this and needs it set; it is null without a projectile.
    /// </summary>
    public SceneObject? template => _projectile != null ? _projectile.sceneObject : null;
}
