namespace AbilitySystem;

/// <summary>One timed buff.</summary>
public sealed class AbilityBuffConfig : ConfigAsset
{
    public float duration;
}
