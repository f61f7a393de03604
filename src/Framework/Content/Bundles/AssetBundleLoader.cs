namespace Util;

/// <summary>The vocabulary for the states of a bundle and for the operations on one.</summary>
public static class AssetBundleLoader
{
    public enum AssetBundleState
    {
        Default,
        Loading,
        Loaded,
        LoadFailed,
        Unloading,
    }

    public enum AssetBundleOpType
    {
        Load,
        LoadAsync,
        Unload,
        UnloadAsync,
    }
}
