namespace AbilitySystem;

/// <summary>A runtime that a configuration asset describes.</summary>
public abstract class AbilityRuntime<TConfig> : AbilityRuntime
    where TConfig : ConfigAsset
{
    /// <summary>Set from initialisation until release.</summary>
    public TConfig cfg { get; private set; } = null!;

    public override void Init() => throw new InvalidOperationException("A runtime starts with a configuration.");

    public virtual void Init(TConfig cfg)
    {
        base.Init();
        this.cfg = cfg;
    }

    public override void Release()
    {
        cfg = null!;
        base.Release();
    }
}
