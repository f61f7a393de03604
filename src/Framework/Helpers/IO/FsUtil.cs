/*
 * Holds what the rest of the class builds on: separators, well-known folders, platform guards,
 * link-aware overlap checks and time stamp access, plus XML loading. Local and Writable are the
 * usual gates for a path, and both return it unchanged so that they can wrap an argument in place.
 * RefuseIfWithin compares locations after FollowLinks has resolved them and must run before
 * anything is deleted or emptied. The class keeps no changeable state of its own beyond what the
 * file system holds.
 */
using System.Xml;
using Util.Native;

namespace Util;

/// <summary>The game's one way to the local file system; every path that it returns uses forward slashes.</summary>
public static partial class FsUtil
{
    public const string DirSep = "/";
    public const string AltDirSep = "\\";
    public const string AssetsFolderPath = "Assets";
    /// <summary>
    /// Names ending in 2 add a trailing slash, and the one ending in 3 has a slash on both sides. A
    /// prefix test with the slash keeps "AssetsOld/x" from passing for "Assets/x".
    /// </summary>
    public const string AssetsFolderPath2 = AssetsFolderPath + DirSep;
    public const string ResFolderName = "Resources";
    public const string ResFolderName2 = ResFolderName + DirSep;
    public const string ResFolderName3 = DirSep + ResFolderName2;
    public const string StreamingAssetsFolderNameInEditor = "StreamingAssets";
    public const string StreamingAssetsFolderNameInEditor2 = StreamingAssetsFolderNameInEditor + DirSep;
    public const string RelativePkgsDirPath = "Packages";
    public const string RelativePkgsDirPath2 = RelativePkgsDirPath + DirSep;

    /// <summary>
    /// Shared by the path checks and readable by everyone, so its elements must not be changed.
    /// </summary>
    public static readonly char[] dirSepChars = [dirSepChar, altDirSepChar];

    /// <summary>One of a directory's three time stamps.</summary>
    public enum DirTimeType
    {
        /// <summary>
        /// The members must keep the same values as those of FileTimeType, because DirGetTime and
        /// DirSetTime cast one to the other.
        /// </summary>
        Creation,
        LastWrite,
        LastAccess,
    }

    /// <summary>One of a file's three time stamps.</summary>
    public enum FileTimeType
    {
        Creation,
        LastWrite,
        LastAccess,
    }

    public static char dirSepChar => DirSep[0];

    public static char altDirSepChar => AltDirSep[0];

    public static string newLine => Environment.NewLine;

    /// <summary>The read-only content that ships beside the program.</summary>
    public static string streamingAssetsDir => PathCombine(App.host.programFolder, StreamingAssetsFolderNameInEditor);

    public static string streamingAssetsDir2 => streamingAssetsDir + DirSep;

    /// <summary>The installation's writable folder.</summary>
    public static string persistentDataDir => PathFixDirSep(App.dataFolder);

    public static string persistentDataDir2 => persistentDataDir + DirSep;

    /// <summary>
    /// Throws outside the editor, so code that runs in a player must not read it.
    /// </summary>
    public static string projDirInEditor => RtUtil.isInEditor ? RtUtil.curDir : throw new InvalidOperationException();

    public static string projDirInEditor2 => projDirInEditor + DirSep;

    public static void CheckWebGLFS()
    {
        if (RtUtil.isInWebGLPlayer)
        {
            throw new NotSupportedException("[FS] WebGL does not support local FS");
        }
    }

    /// <summary>Whether the path leads into the Android package, which can be made an error.</summary>
    public static bool CheckPathInAndroidZip(string path, bool throwEx = false, bool throwNotImplEx = false)
    {
        // AndroidUtil is asked only in an Android player; on other platforms the answer is false
        // for any path.
        var isInZip = RtUtil.isInAndroidPlayer && AndroidUtil.IsPathInZip(path);
        if (isInZip && throwEx)
        {
            var message = $"[FS] Path {path} is in Android Zip";
            // The second flag only picks the exception type and has no effect unless throwEx is
            // set.
            throw throwNotImplEx ? new NotImplementedException(message) : new NotSupportedException(message);
        }

        return isInZip;
    }

    /// <summary>
    /// The folder itself, written "Assets", does not count, because the prefix includes the slash.
    /// </summary>
    public static bool IsInAssetsFolder(string relativePath) =>
        relativePath.SimpleStartsWith(AssetsFolderPath2, ignoreCase: true);

    /// <summary>Logs any failure and returns null.</summary>
    public static XmlDocument? XmlLoad(string file) => ReadXml(document =>
    {
        // Opened inside the delegate, so a missing file is also caught and logged by ReadXml.
        using var stream = File.OpenRead(file);
        document.Load(stream);
    });

    /// <summary>Logs any failure and returns null.</summary>
    public static XmlDocument? XmlParse(string text) => ReadXml(document => document.LoadXml(text));

    private static XmlDocument? ReadXml(Action<XmlDocument> fill)
    {
        try
        {
            var document = new XmlDocument();
            fill(document);
            // Reached only after fill has succeeded, so a partly loaded document is never
            // returned.
            return document;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>Returns the path, having refused a browser build and a path inside the Android package.</summary>
    private static string Local(string path, bool isRead = false)
    {
        CheckWebGLFS();
        // A refused read throws NotImplementedException, any other refused use
        // NotSupportedException.
        CheckPathInAndroidZip(path, throwEx: true, throwNotImplEx: isRead);
        return path;
    }

    /// <summary>Like <see cref="Local"/>, and creates the file's directory.</summary>
    private static string Writable(string file)
    {
        // A bare name such as "a.txt" has an empty directory part and a root has none, so neither
        // creates anything. Local runs first, so a refused path leaves no directory behind.
        if (Path.GetDirectoryName(Local(file)) is { Length: > 0 } dir)
        {
            DirCreate(dir);
        }

        return file;
    }

    private static void RefuseIfWithin(string path, string other)
    {
        // The relative path tells where path lies: "." for the same place, "b" for /a/b in /a,
        // "../ab" for /ab beside /a. Between different drives it stays rooted.
        var relative = Path.GetRelativePath(FollowLinks(other), FollowLinks(path));
        // The whole first segment is compared, so a child whose name merely starts with two dots
        // still counts as inside.
        if (!Path.IsPathRooted(relative) && relative.Split(dirSepChars)[0] != "..")
        {
            throw new IOException($"[FS] Path {path} is the same as {other} or lies inside it");
        }
    }

    /// <summary>The full path with every symbolic link along it resolved; it need not exist.</summary>
    private static string FollowLinks(string path)
    {
        // A trailing separator has to go, or GetDirectoryName would strip only that and not the
        // last name.
        path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (Path.GetDirectoryName(path) is not { } parent)
        {
            return path;
        }

        // Parents are resolved first: if /x/link points to /y, then /x/link/f becomes /y/f.
        path = Path.Combine(FollowLinks(parent), Path.GetFileName(path));
        FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        // An entry that doesn't exist has no LinkTarget and keeps its path, so a target that is
        // yet to be created can be checked.
        var target = entry.LinkTarget != null ? entry.ResolveLinkTarget(returnFinalTarget: true) : null;
        // The link's target may itself lie below another link, so it is resolved in turn.
        return target != null ? FollowLinks(target.FullName) : path;
    }

    private static DateTime GetTime(FileSystemInfo entry, FileTimeType timeType, bool utc)
    {
        var time = timeType switch
        {
            FileTimeType.Creation => entry.CreationTimeUtc,
            FileTimeType.LastWrite => entry.LastWriteTimeUtc,
            FileTimeType.LastAccess => entry.LastAccessTimeUtc,
            _ => throw new NotSupportedException($"{nameof(timeType)} = {timeType}"),
        };
        // An entry that doesn't exist gives no error but the file system's zero time, midnight on
        // 1 January 1601 UTC.
        return utc ? time : time.ToLocalTime();
    }

    private static void SetTime(FileSystemInfo entry, FileTimeType timeType, DateTime time, bool utc)
    {
        // The flag matters only for a time of unspecified kind, which is otherwise taken as local:
        // at UTC+2, 12:00 is stored as 10:00. A time marked as UTC or local is converted by its
        // own kind.
        var utcTime = utc && time.Kind == DateTimeKind.Unspecified ? time : time.ToUniversalTime();
        // The assignments inside the arms do the work; the value of the switch is dropped.
        _ = timeType switch
        {
            FileTimeType.Creation => entry.CreationTimeUtc = utcTime,
            FileTimeType.LastWrite => entry.LastWriteTimeUtc = utcTime,
            FileTimeType.LastAccess => entry.LastAccessTimeUtc = utcTime,
            _ => throw new NotSupportedException($"{nameof(timeType)} = {timeType}"),
        };
    }
}
