/*
 * Takes paths apart, joins them and compares them as text, apart from PathGetRelative, which
 * resolves relative paths against the current directory. Most methods run their input through
 * PathFixDirSep, call the base library, and fix the result again where it may hold backslashes.
 * PathIsInDir and PathEquals share PathStartsWith, so they don't notice links or ".." segments;
 * RefuseIfWithin is the check that does.
 */
namespace Util;

// Backslashes are turned first, because the base library takes them for separators only on Windows.
public static partial class FsUtil
{
    /// <summary>The path with forward slashes: the same object when it has no backslash.</summary>
    public static string PathFixDirSep(string path) => path.SimpleMutableReplace(altDirSepChar, dirSepChar);

    /// <summary>
    /// A rooted later part discards those before it: "a" and "/b" give "/b".
    /// </summary>
    public static string PathCombine(params string[] paths) =>
        PathFixDirSep(Path.Combine(Array.ConvertAll(paths, PathFixDirSep)));

    public static string PathTrimDirSep(string path) => EndsInDirSep(path) ? path[..^1] : path;

    /// <summary>
    /// The path needs a forward slash, since without one the slice throws. "a/b/c" gives "a", and
    /// "/a" gives an empty name.
    /// </summary>
    public static string PathGetTopDirName(string path) => path[..path.IndexOf(dirSepChar)];

    /// <summary>
    /// Without a slash IndexOf gives -1, so the slice starts at 0 and returns the whole path.
    /// </summary>
    public static string PathRmTopDirName(string path) => path[(path.IndexOf(dirSepChar) + 1)..];

    public static string PathGetFileName(string path, bool withoutExt = false) =>
        withoutExt ? Path.GetFileNameWithoutExtension(PathFixDirSep(path)) : Path.GetFileName(PathFixDirSep(path));

    public static bool PathHasExt(string path) => Path.HasExtension(PathFixDirSep(path));

    public static string PathGetExt(string path) => Path.GetExtension(PathFixDirSep(path));

    public static string PathChangeExt(string path, string? ext) => Path.ChangeExtension(PathFixDirSep(path), ext);

    /// <summary>
    /// Tests the end of the text, so each entry should carry its dot; ".tar.gz" works too, although
    /// PathGetExt would give only ".gz".
    /// </summary>
    public static bool PathHasAnyExt(string path, params IEnumerable<string> exts) =>
        PathHasExt(path) && exts.Any(ext => path.EndsWith(ext, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The extension needs its dot: "a.txt" with "txt" does not match and becomes "a.txttxt".
    /// </summary>
    public static string PathCheckToAddExt(string path, string ext) =>
        PathGetExt(path).Equals(ext, StringComparison.OrdinalIgnoreCase) ? path : path + ext;

    public static string PathRmExt(string path) => path[..^PathGetExt(path).Length];

    public static bool PathIsFull(string path) => Path.IsPathFullyQualified(PathFixDirSep(path));

    public static bool PathIsRooted(string path) => Path.IsPathRooted(PathFixDirSep(path));

    public static string PathGetRoot(string path) => PathFixDirSep(Path.GetPathRoot(PathFixDirSep(path)) ?? "");

    /// <summary>
    /// The arguments are in the opposite order to Path.GetRelativePath. "a/b" relative to "a" gives
    /// "b", and equal paths give ".".
    /// </summary>
    public static string PathGetRelative(string path, string relativeTo) =>
        PathFixDirSep(Path.GetRelativePath(PathFixDirSep(relativeTo), PathFixDirSep(path)));

    /// <summary>Level 0 is the direct parent. Past the top the result is empty, or null past a root.</summary>
    public static string? PathGetParentDir(string path, int level = 0)
    {
        var isInZip = CheckPathInAndroidZip(path);
        string? parent = path;
        do
        {
            // A trailing separator uses up one step: "a/b/" gives "a/b", while "a/b" gives "a".
            // PathBeside trims it first for that reason.
            parent = isInZip ? parent.BeforeLast(DirSep) : Path.GetDirectoryName(PathFixDirSep(parent));
        }
        while (!string.IsNullOrWhiteSpace(parent) && level-- > 0);

        return parent != null ? PathFixDirSep(parent) : null;
    }

    public static string? PathGetParentDirName(string path, int level = 0)
    {
        var parent = PathGetParentDir(path, level);
        return string.IsNullOrWhiteSpace(parent) ? null : PathGetFileName(parent);
    }

    /// <summary>Compares the texts alone, ignoring ASCII case and the kind of separator.</summary>
    public static bool PathIsInDir(string path, string dir, bool topDirOnly = false)
    {
        if (dir.Length >= path.Length || !PathStartsWith(path, dir))
        {
            return false;
        }

        var nameStart = dir.Length;
        // The character after the prefix must be a separator, or "ab/c" would count as inside "a".
        // The increment also moves nameStart past it.
        if (!EndsInDirSep(dir) && !path[nameStart++].IsDirSep())
        {
            return false;
        }

        // The last character is left out so that a trailing separator is tolerated: "a/b/" is
        // directly in "a", "a/b/c" is not. For "a/" in "a" nothing remains, and the length test
        // avoids an invalid slice.
        return !topDirOnly || nameStart == path.Length || !path.AsSpan(nameStart..^1).ContainsAny(dirSepChars);
    }

    /// <summary>Ignores ASCII case, the kind of separator and one trailing separator.</summary>
    public static bool PathEquals(string path1, string path2)
    {
        var (shorter, longer) = path1.Length <= path2.Length ? (path1, path2) : (path2, path1);
        var extra = longer.Length - shorter.Length;
        // At equal lengths a matching prefix means equal texts. "a/b/" equals "a/b", but "a//"
        // does not equal "a/".
        return PathStartsWith(longer, shorter)
            && (extra == 0 || (extra == 1 && EndsInDirSep(longer) && !EndsInDirSep(shorter)));
    }

    private static bool EndsInDirSep(string path) => path.Length > 0 && path[^1].IsDirSep();

    private static bool PathStartsWith(string path, string start) =>
        PathFixDirSep(path).SimpleStartsWith(PathFixDirSep(start), ignoreCase: true);

    private static string PathBeside(string path, string name) =>
        PathCombine(PathGetParentDir(PathTrimDirSep(path)) ?? "", name);

    private static string PathMovedTo(string file, string dir) => PathCombine(dir, PathGetFileName(file));
}
