/*
 * Reaches the Android activity and its Java classes through the host's bridge, and routes reads of
 * archived files to registered readers. The player, the activity and the version code are fetched
 * together on first use and kept in _handles, while zip readers sit in a list ordered by priority,
 * where the first that supports a path serves it. Outside an Android player the handles are null:
 * bundleVerCode and androidPlayer then answer with a default, but calls on the activity throw.
 */
using System.Text.RegularExpressions;

namespace Util.Native;

/// <summary>The gateway to the Android side of a device, and to files inside the application's package.</summary>
public static partial class AndroidUtil
{
    public const string ApkExt = ".apk";
    public const string AabExt = ".aab";
    public const string ObbExt = ".obb";
    public const string AssetsToken = "!/assets/";

    // Highest priority first.
    private static readonly List<IAndroidZipReader> _zipReaders = [];

    /// <summary>
    /// Lazy keeps the first outcome, be it null or an exception, so the host's bridge has to be in
    /// place before anything reads this. The registered reset makes a fresh one.
    /// </summary>
    private static Lazy<Handles?> _handles = new(Connect);

    static AndroidUtil() => StaticState.Register(() =>
    {
        _zipReaders.Clear();
        _handles = new Lazy<Handles?>(Connect);
    });

    /// <summary>Serves files that lie inside an archive.</summary>
    public interface IAndroidZipReader
    {
        /// <summary>Larger values are asked first.</summary>
        int priority { get; }

        bool Support(string path);

        bool Exists(string path);

        Stream OpenRead(string path);
    }

    /// <summary>0 outside an Android player.</summary>
    public static int bundleVerCode => _handles.Value?.versionCode ?? 0;

    public static IAndroidObject? androidPlayer => _handles.Value?.player;

    public static int gameMode => bridge.gameMode;

    private static IAndroidBridge bridge =>
        App.host.androidBridge ?? throw new NotSupportedException("[Android] The host has no Android bridge");

    private static IAndroidObject activity =>
        _handles.Value?.activity ?? throw new NotSupportedException("[Android] There is no activity");

    public static void AddZipReader(IAndroidZipReader reader)
    {
        if (!_zipReaders.Exists(other => ReferenceEquals(other, reader)))
        {
            // Goes behind the last reader of equal or higher priority. With 200, 100, 100, 50 in
            // the list, a new 100 finds index 2 and lands at 3; a new 300 finds -1 and lands at 0.
            // Among equals, the earlier one is therefore asked first.
            _zipReaders.Insert(_zipReaders.FindLastIndex(other => other.priority >= reader.priority) + 1, reader);
        }
    }

    public static void DelZipReader(IAndroidZipReader? reader) => _zipReaders.Remove(reader!);

    /// <summary>
    /// To be called last: _handles goes on holding the released objects until the registered reset
    /// replaces it.
    /// </summary>
    public static void Dispose()
    {
        _handles.Value?.activity.Dispose();
        _handles.Value?.player.Dispose();
    }

    /// <summary>
    /// Judges the text alone, and a match anywhere counts. True does not mean that a reader
    /// supports the path, so FileExistsInZip can still throw for it.
    /// </summary>
    public static bool IsPathInZip(string path) => InArchive().IsMatch(path);

    public static bool FileExistsInZip(string path) =>
        (FindReader(path) ?? throw new NotSupportedException(path)).Exists(path);

    /// <summary>The caller closes the stream.</summary>
    public static Stream FileOpenReadInZip(string path)
    {
        if (FindReader(path) is { } reader)
        {
            return reader.OpenRead(path);
        }

        // The warning only adds a hint for expansion files; the exception below follows either
        // way.
        if (RtUtil.isInAndroidPlayer && path.IndexOf(ObbExt, StringComparison.OrdinalIgnoreCase) > 0)
        {
            Log.Warning("[Android] Unable to read the content in the .obb file, please enable access to the OBB file.");
        }

        throw new NotSupportedException(path);
    }

    public static void CallStatic(string? className, string methodName, params object?[] args) =>
        CallStatic<object>(className, methodName, args);

    /// <param name="className">Empty for the activity's own class.</param>
    public static T? CallStatic<T>(string? className, string methodName, params object?[] args)
    {
        if (string.IsNullOrEmpty(className))
        {
            return (T?)activity.CallStatic(methodName, args);
        }

        using var type = bridge.FindClass(className);
        // The cast unboxes value types, so T must be the very type the bridge returns: an int
        // result read as long throws, and so does null for a plain value type.
        return (T?)type.CallStatic(methodName, args);
    }

    public static void Call(string methodName, params object?[] args) => activity.Call(methodName, args);

    public static T? Call<T>(string methodName, params object?[] args) => (T?)activity.Call(methodName, args);

    /// <summary>
    /// The argument true lets the task move back even when the activity is not its root.
    /// </summary>
    public static void MoveAppToBack() => Call("moveTaskToBack", true);

    public static void SetGameState(bool isLoading, int gameState) => bridge.SetGameState(isLoading, gameState);

    public static void SetGameState(bool isLoading, int gameState, int label, int quality) =>
        bridge.SetGameState(isLoading, gameState, label, quality);

    private static IAndroidZipReader? FindReader(string path) => _zipReaders.Find(reader => reader.Support(path));

    private static Handles? Connect()
    {
        // Tests the bridge itself, since the bridge property would throw where null is wanted
        // here.
        if (!RtUtil.isInAndroidPlayer || App.host.androidBridge == null)
        {
            return null;
        }

        var player = bridge.FindClass(bridge.playerClassName);
        var current = (IAndroidObject)player.GetStatic("currentActivity")!;
        // The package manager and its info serve to read the version code and are released on
        // return; the player and the activity live on in Handles.
        using var packageManager = (IAndroidObject)current.Call("getPackageManager")!;
        using var packageInfo = (IAndroidObject)packageManager.Call("getPackageInfo", RtUtil.appBundleId, 0)!;
        return new Handles(player, current, (int)packageInfo.Get("versionCode")!);
    }

    [GeneratedRegex(@"(jar:file:///)|(\.jar)|(\.apk)|(\.obb)|(\.zip)", RegexOptions.IgnoreCase)]
    private static partial Regex InArchive();

    private sealed record Handles(IAndroidObject player, IAndroidObject activity, int versionCode);
}
