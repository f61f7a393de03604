namespace Hearthward.Engine;

/// <summary>An asset that consists of authored fields, such as a table of costs.</summary>
public abstract class ConfigAsset : Asset
{
    /// <summary>Runs the load hooks; called once all fields have been set.</summary>
    public void FinishLoading()
    {
        OnValidate();
        OnCreate();
    }

    protected virtual void OnValidate()
    {
    }

    protected virtual void OnCreate()
    {
    }
}
