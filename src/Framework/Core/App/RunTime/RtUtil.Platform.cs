/*
 * Tells which system the program runs on, whether it is in an editor or a player, and where the
 * content of a build target lies. App.platform becomes an index in osIdx, from which the names and
 * the isOn flags follow. activeBuildTargetIdx folds desktop systems into Windows before it picks
 * the name that the directory methods append to their base path. Because isInEditor is constantly
 * false, the editor flags are false, the player flags come down to the platform alone, and the
 * editor-only methods throw.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Util;

public static partial class RtUtil
{
    /// <summary>
    /// These constants are positions in osNames and buildTargetNames, so a change of order or a new
    /// entry has to be made in the constants and the lists together.
    /// </summary>
    private const int IOSIdx = 0;
    private const int AndroidIdx = 1;
    private const int WindowsIdx = 2;
    private const int OSXIdx = 3;
    private const int WebGLIdx = 4;
    /// <summary>
    /// buildTargetNames ends at index 4, so Linux depends on App.isDesktop to be folded into
    /// WindowsIdx before that list is read.
    /// </summary>
    private const int LinuxIdx = 5;

    /// <summary>
    /// A constant, unlike isDevBuildMode, which reads how the engine assembly was compiled; the two
    /// can differ.
    /// </summary>
    public static bool isDevBuild => false;

    public static bool isReleaseBuild => !isDevBuild;

    public static bool isProfilerEnabled => false;

    public static bool isNativeCollectionsChecksEnabled => false;

    public static bool isInEditor => false;

    public static bool isInWindowsEditor => isInEditor && isOnWindows;

    public static bool isInOSXEditor => isInEditor && isOnOSX;

    public static bool isInEditorOnDiffOS => isInEditor && osIdx != activeBuildTargetIdx;

    public static bool isEditing => isInEditor && !App.isPlaying;

    public static bool isInPlayer => !isInEditor;

    /// <summary>The engine was compiled without optimisation.</summary>
    public static bool isDevBuildMode { get; } =
        typeof(App).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled ?? false;

    public static IReadOnlyList<string> osNames { get; } = ["iOS", "Android", "Windows", "OSX", "WebGL", "Linux"];

    /// <summary>
    /// The names also serve as directory names in GetInnerBuildTargetDir and
    /// GetOuterBuildTargetDir, so renaming one moves the place where its content is looked for.
    /// </summary>
    public static IReadOnlyList<string> buildTargetNames { get; } =
        ["iOS", "Android", "StandaloneWindows64", "StandaloneOSX", "WebGL"];

    /// <summary>
    /// A platform without a case of its own counts as Linux instead of raising an error.
    /// </summary>
    public static int osIdx => App.platform switch
    {
        Platform.IOS => IOSIdx,
        Platform.Android => AndroidIdx,
        Platform.Windows => WindowsIdx,
        Platform.MacOS => OSXIdx,
        Platform.Web => WebGLIdx,
        _ => LinuxIdx,
    };

    public static string osName => osNames[osIdx];

    /// <summary>Published content is the same for every desktop system, so they share one build target.</summary>
    public static int activeBuildTargetIdx => App.isDesktop ? WindowsIdx : osIdx;

    /// <summary>
    /// On a Mac, for example, osIdx is 3, the desktop rule turns it into 2, and the name is
    /// StandaloneWindows64, although osName stays OSX.
    /// </summary>
    public static string activeBuildTargetName => buildTargetNames[activeBuildTargetIdx];

    public static bool isOnIOS => osIdx == IOSIdx;

    public static bool isOnAndroid => osIdx == AndroidIdx;

    public static bool isOnWindows => osIdx == WindowsIdx;

    public static bool isOnOSX => osIdx == OSXIdx;

    public static bool isOnWebGL => osIdx == WebGLIdx;

    public static bool isInIOSPlayer => isInPlayer && isOnIOS;

    public static bool isInAndroidPlayer => isInPlayer && isOnAndroid;

    public static bool isInWindowsPlayer => isInPlayer && isOnWindows;

    public static bool isInOSXPlayer => isInPlayer && isOnOSX;

    public static bool isInWebGLPlayer => isInPlayer && isOnWebGL;

    /// <summary>
    /// Asks App.isDesktop instead of comparing indexes, so it is not limited to the systems that
    /// have an isOn flag.
    /// </summary>
    public static bool isInStandalonePlayer => isInPlayer && App.isDesktop;

    public static string curDir => FsUtil.PathFixDirSep(Directory.GetCurrentDirectory());

    /// <summary>
    /// The first element is the program itself; the arguments proper start at index 1.
    /// </summary>
    public static string[] cmdLineArgs => Environment.GetCommandLineArgs();

    public static string appBundleId => App.Identifier;

    public static string appBundleVer => App.version;

    /// <summary>The guard before threads or sockets are used, which a web player does not have.</summary>
    public static void CheckWebGLMT()
    {
        if (isInWebGLPlayer)
        {
            throw new NotSupportedException("A web player has neither threads nor sockets");
        }
    }

    /// <summary>
    /// Throws on each call as long as isInEditor is the constant false.
    /// </summary>
    public static void EnsureInEditor()
    {
        if (!isInEditor)
        {
            throw new NotSupportedException("Can only run in editor");
        }
    }

    public static void SetEditorAppUpdateCallback(Action callback, bool add) => throw EditorOnly();

    public static void SetEnteredEditModeCallback(Action callback, bool add) => throw EditorOnly();

    /// <summary>
    /// The default target is the current process, so variables set only for the user or machine
    /// after its start are not seen. An unset variable gives null.
    /// </summary>
    public static string? GetEnvVar(string name, EnvironmentVariableTarget target = default) =>
        Environment.GetEnvironmentVariable(name, target);

    public static void GetAppBundleVer(out int major, out int minor, out int patch)
    {
        // Needs at least three numeric parts: 1.4.2 gives 1, 4 and 2, and a fourth part is
        // ignored, but 1.4 fails on the missing index and 1.4.2b fails in parsing.
        var parts = appBundleVer.Split('.');
        (major, minor, patch) = (ParseInt(parts[0]), ParseInt(parts[1]), ParseInt(parts[2]));
    }

    public static void GetEngineVer(out int major, out int minor, out int patch)
    {
        var parts = typeof(App).Assembly.GetName().Version!.ToString().Split('.');
        var patchDigits = string.Concat(parts[2].TakeWhile(char.IsAsciiDigit));
        (major, minor, patch) = (ParseInt(parts[0]), ParseInt(parts[1]), ParseInt(patchDigits));
    }

    /// <summary>
    /// Null selects the active build target. A given name is used as it is, without a check against
    /// buildTargetNames.
    /// </summary>
    public static string GetInnerBuildTargetDir(string? buildTargetName = null) =>
        FsUtil.PathCombine(FsUtil.streamingAssetsDir, buildTargetName ?? activeBuildTargetName);

    public static string GetOuterBuildTargetDir(string? buildTargetName = null) =>
        FsUtil.PathCombine(FsUtil.persistentDataDir, buildTargetName ?? activeBuildTargetName);

    /// <summary>
    /// For package Base on Android the result is the streaming assets directory, then Android, then
    /// Base.
    /// </summary>
    public static string GetInnerPackageDir(string packageDirName, string? buildTargetName = null) =>
        FsUtil.PathCombine(GetInnerBuildTargetDir(buildTargetName), packageDirName);

    public static string GetOuterPackageDir(string packageDirName, string? buildTargetName = null) =>
        FsUtil.PathCombine(GetOuterBuildTargetDir(buildTargetName), packageDirName);

    public static void SetStackTraceLogType(LogSeverity severity, bool withStackTrace) =>
        Log.SetStackTraces(severity, withStackTrace);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write a throw expression as
    /// their whole body and need no return value.
    /// </summary>
    internal static InvalidOperationException EditorOnly() => new("Only an editor offers this operation");

    /// <summary>
    /// The invariant culture keeps the result independent of the language settings of the device.
    /// </summary>
    private static int ParseInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
