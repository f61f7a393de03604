/*
 * Joins an actor to summon with its placement and start delay.
 */
namespace AbilitySystem;

/// <summary>A summoned actor's place on a timeline.</summary>
public sealed class AbilityCasterData
{
    [Authored] private AbilityActor? _caster;
    [Authored] private float _startDelay;

    public AbilityTransData transData = new();

    public AbilityActor? caster => _caster;

    public float startDelay => _startDelay;

    /// <summary>
    /// The scene object to copy, or null when no actor is set.
    /// </summary>
    public SceneObject? template => _caster != null ? _caster.sceneObject : null;
}
