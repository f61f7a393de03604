namespace AbilitySystem;

/// <summary>An attacker that a configuration asset describes.</summary>
public abstract class AbilityBehaviour<TConfig> : AbilityBehaviour
    where TConfig : ConfigAsset
{
    [Authored] private TConfig _cfg = null!;

    public TConfig cfg => _cfg;
}
