namespace AbilitySystem;

/// <summary>The clock of a timed buff; what it does to its victim is the game's business.</summary>
public class AbilityBuff : AbilityRuntime<AbilityBuffConfig>
{
    public override float duration => cfg.duration;

    public override void Init(AbilityBuffConfig cfg) =>
        throw new InvalidOperationException("A buff starts with its victim.");

    public void Init(AbilityBuffConfig cfg, AbilityActor victim) => base.Init(cfg);
}
