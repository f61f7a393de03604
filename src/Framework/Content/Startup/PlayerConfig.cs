using Hearthward.Engine.Assets;

namespace Util;

/// <summary>Says which content back end is used and which kinds of file come from the published locations.</summary>
public sealed class PlayerConfig : ConfigAsset
{
    /// <summary>A build without this resource always runs from bundles.</summary>
    private const string ResourcesMarker = "enableRes";

    public bool enableLauncher;
    public bool enablePatcher;
    public bool enableAssetBundle;
    public bool enableAssetBundleInPublish;
    public bool enableConfigsInPublish;
    public bool enableDataInPublish;
    public bool enableLuaInPublish;
    public bool enableMiscsInPublish;
    public int ticksPerSecond;
    public int defTimerCapacity = 100;

    public bool isInPublish => enableLauncher && enablePatcher && enableAssetBundleInPublish
        && enableConfigsInPublish && enableDataInPublish && enableLuaInPublish && enableMiscsInPublish;

    public bool anyInPublish => enableAssetBundleInPublish
        || enableConfigsInPublish || enableDataInPublish || enableLuaInPublish || enableMiscsInPublish;

    public void EnsureConsistency(bool log)
    {
        enableAssetBundleInPublish &= enableAssetBundle;
        if (RtUtil.isInPlayer)
        {
            enableAssetBundle = enableAssetBundle || AssetLibrary.LoadResource<Asset>(ResourcesMarker) == null;
            enableAssetBundleInPublish = enableAssetBundle;
            enableConfigsInPublish = enableDataInPublish = enableLuaInPublish = enableMiscsInPublish = true;
        }

        if (log)
        {
            Log();
        }
    }

    public void Log()
    {
        Hearthward.Engine.Log.Info(
            $"[PlayerCfg] Enable: Launcher [ {enableLauncher} ], Patcher [ {enablePatcher} ], "
            + $"AssetBundle [ {enableAssetBundle} ]");
        Hearthward.Engine.Log.Info(
            $"[PlayerCfg] Publish: AssetBundle [ {enableAssetBundleInPublish} ], Config [ {enableConfigsInPublish} ], "
            + $"Data [ {enableDataInPublish} ], Lua [ {enableLuaInPublish} ], Miscs [ {enableMiscsInPublish} ]");
    }
}
