namespace Hearthward.HotUpdate;

/// <summary>The entry point of the module of replaceable code, which nothing else refers to when it is built.</summary>
public static class HotUpdateUtil
{
    /// <summary>Called by whoever has loaded the module.</summary>
    public static void Init() => Log.Info("Hello from the .NET assembly loader");
}
