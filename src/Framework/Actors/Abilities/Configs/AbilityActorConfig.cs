namespace AbilitySystem;

/// <summary>The abilities of one kind of actor, and how it reacts to each attack.</summary>
public sealed class AbilityActorConfig : ConfigAsset
{
    [Authored] private AbilityConfig[] _abilityCfgs = [];
    [Authored] private AttackHitPair[] _atkHitPairs = [];

    private Dictionary<AbilityAttackConfig, AbilityHitConfig>? _atkCfgToHitCfg;

    public IReadOnlyList<AbilityConfig> abilityCfgs => _abilityCfgs;

    /// <returns>Null for an attack that leaves this kind of actor untouched.</returns>
    /// <exception cref="ArgumentException">Two pairs name the same attack.</exception>
    public AbilityHitConfig? GetHitConfig(AbilityAttackConfig atkCfg)
    {
        _atkCfgToHitCfg ??= _atkHitPairs.ToDictionary(pair => pair.atkCfg, pair => pair.hitCfg);
        return _atkCfgToHitCfg.GetValueOrDefault(atkCfg);
    }

    /// <summary>An attack and the reaction to it.</summary>
    public sealed class AttackHitPair
    {
        public AbilityAttackConfig atkCfg = null!;
        public AbilityHitConfig hitCfg = null!;
    }
}
