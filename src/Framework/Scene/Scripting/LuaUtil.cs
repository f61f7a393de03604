namespace Util;

/// <summary>The file conventions of script modules, for a script run time that plugs in.</summary>
public static class LuaUtil
{
    public const string RawLuaExt = ".lua";
    public const string RawLuaBCExt = ".luac";
    public const string RawRelativeRootLuaDir = "Lua";
    public const string EmbededLuaExt = ".lua.txt";
    public const string EmbededLuaBCExt = ".luac.bytes";
    public const string EmbededRelativeRootLuaDir = "Assets/Lua";

    static LuaUtil()
    {
        Reset();
        StaticState.Register(Reset);
    }

    /// <summary>The language version of the script run time.</summary>
    public enum LuaVersion
    {
        Lua51 = 1,
        Lua52,
        Lua53,
        Lua54,
    }

    public static bool isLuaEmbeded { get; set; }

    public static bool enableLuaBCInPublish { get; set; }

    /// <summary>The seconds of a long press, offered to scripts.</summary>
    public static float longPointerDownTime { get; set; }

    /// <summary>0 until a run time has set it.</summary>
    public static LuaVersion rtLuaVersion { get; private set; }

    public static string luaExt => isLuaEmbeded ? EmbededLuaExt : RawLuaExt;

    public static string luaBCExt => isLuaEmbeded ? EmbededLuaBCExt : RawLuaBCExt;

    public static string rtLuaExt =>
        enableLuaBCInPublish && PlayerUtil.playerConfig is { enableLuaInPublish: true } ? luaBCExt : luaExt;

    public static string relativeRootLuaDir => isLuaEmbeded ? EmbededRelativeRootLuaDir : RawRelativeRootLuaDir;

    /// <summary>Only an editor has a project folder.</summary>
    public static string rootLuaDir
    {
        get
        {
            RtUtil.EnsureInEditor();
            return FsUtil.PathCombine(FsUtil.projDirInEditor, relativeRootLuaDir);
        }
    }

    public static void SetRtLuaVersion(string luaVersion) => rtLuaVersion = luaVersion switch
    {
        "Lua 5.1" => LuaVersion.Lua51,
        "Lua 5.2" => LuaVersion.Lua52,
        "Lua 5.3" => LuaVersion.Lua53,
        "Lua 5.4" => LuaVersion.Lua54,
        _ => throw new NotSupportedException($"{nameof(luaVersion)} = {luaVersion}"),
    };

    /// <summary>Turns "Lua/UI/MainPanel.lua" into "UI.MainPanel".</summary>
    public static string GetLuaModuleName(string relativePath) =>
        Path.ChangeExtension(relativePath[(relativeRootLuaDir.Length + 1)..], null).Replace('/', '.');

    /// <summary>Appends the script files below the folders, or below the root for none. Editor only.</summary>
    public static void GetLuaFiles(
        List<string> results, string?[]? dirs = null, bool sort = false, bool relative = false)
    {
        var root = rootLuaDir;
        var skipped = relative ? FsUtil.projDirInEditor.Length + 1 : 0;
        results.AddRange(
            from dir in dirs ?? [root]
            where Directory.Exists(dir ?? root)
            from file in Directory.EnumerateFiles(dir ?? root, "*" + luaExt, SearchOption.AllDirectories)
            select file.Replace('\\', '/')[skipped..]);
        if (sort)
        {
            results.Sort(StringComparer.Ordinal);
        }
    }

    private static void Reset() =>
        (isLuaEmbeded, enableLuaBCInPublish, longPointerDownTime, rtLuaVersion) = (false, false, 0.01f, 0);
}
