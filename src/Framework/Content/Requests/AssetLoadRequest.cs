namespace Util;

/// <summary>The pooled request of one asset load.</summary>
public sealed class AssetLoadRequest : LoadRequest
{
    /// <summary>It is registered as waiting for a bundle's lock.</summary>
    public bool isBlocked;

    /// <summary>It was given back unfinished, and goes to its pool instead of completing.</summary>
    public bool despawnOnDone { get; set; }

    /// <summary>What the back end unloads it by.</summary>
    public string name { get; private set; } = "";

    public EngineObject? asset => result as EngineObject;

    public void Init(string assetName) => name = assetName;

    public override void Reset()
    {
        (name, isBlocked, despawnOnDone) = ("", false, false);
        base.Reset();
    }

    internal static AssetLoadRequest Spawn(string assetName)
    {
        var request = PoolUtil.Spawn<AssetLoadRequest>();
        request.Init(assetName);
        return request;
    }

    /// <summary>The producer's last step.</summary>
    internal void Finish(EngineObject? loaded)
    {
        if (despawnOnDone)
        {
            PoolUtil.Despawn(this);
        }
        else
        {
            Done(loaded);
        }
    }

    /// <summary>The consumer's last step.</summary>
    internal void GiveBack()
    {
        if (isDone)
        {
            PoolUtil.Despawn(this);
        }
        else
        {
            despawnOnDone = true;
        }
    }
}
