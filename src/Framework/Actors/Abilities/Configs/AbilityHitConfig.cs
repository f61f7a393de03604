/*
 * Pairs an optional animation with a damage coefficient that is 1 unless authored otherwise.
 */
namespace AbilitySystem;

/// <summary>A reaction to being hit.</summary>
public sealed class AbilityHitConfig : ConfigAsset
{
    [Authored] private AbilityAnimConfig? _animCfg;
    [Authored] private float _dmgCoeff = 1f;

    public AbilityAnimConfig? animCfg => _animCfg;

    public float dmgCoeff => _dmgCoeff;
}
