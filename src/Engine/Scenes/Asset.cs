namespace Hearthward.Engine;

/// <summary>
/// Shared data that lives outside every scene; cloning an object never copies the assets it refers to.
/// </summary>
public abstract class Asset : EngineObject
{
    /// <summary>Where it was loaded from, or "" for an asset made by code.</summary>
    public string path { get; set; } = "";

    protected virtual void OnDestroyed()
    {
    }

    private protected sealed override void TearDown() => OnDestroyed();
}
