/*
 * Joins an attack's configuration to its placement and to a delay that UpdateCurAttack compares
 * with the attacker's elapsed time.
 */
namespace AbilitySystem;

/// <summary>An attack's place on a timeline.</summary>
public sealed class AbilityAttackData
{
    [Authored] private AbilityAttackConfig _atkCfg = null!;
    [Authored] private float _startDelay;

    public AbilityTransData transData = new();

    public AbilityAttackConfig atkCfg => _atkCfg;

    public float startDelay => _startDelay;
}
