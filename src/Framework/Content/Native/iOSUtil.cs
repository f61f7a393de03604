namespace Util.Native;

/// <summary>The iOS side of native calls. No such player is built, so nothing answers them.</summary>
public static class iOSUtil
{
    public static void CallGlobal(string funcName, string? arg)
    {
    }

    public static T? CallGlobal<T>(string funcName, string? arg) => default;
}
