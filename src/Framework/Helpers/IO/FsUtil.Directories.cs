/*
 * Creates, lists, clears, copies, replaces and moves whole directories, and reads or sets their
 * time stamps. Listing, deleting and copying accept a missing directory and do nothing, whereas
 * DirReplace insists that the new one exists. The copying and replacing methods call
 * RefuseIfWithin before they change anything, because a tree that overlaps its target would be
 * copied into itself or deleted with it.
 */
namespace Util;

public static partial class FsUtil
{
    public static bool DirExists(string dir) => Directory.Exists(dir);

    public static void DirCreate(string dir) => Directory.CreateDirectory(dir);

    public static void DirDelete(string dir)
    {
        if (DirExists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Leaves an empty directory; with <paramref name="keepDirIntact"/> the existing one itself.</summary>
    public static void DirClear(string dir, bool keepDirIntact = false)
    {
        // Keeping the directory requires that it exists, since listing a missing one throws. The
        // other branch also works for a missing directory and creates it.
        if (keepDirIntact)
        {
            Directory.GetDirectories(dir).ForEach(DirDelete);
            Directory.GetFiles(dir).ForEach(File.Delete);
        }
        else
        {
            DirDelete(dir);
            DirCreate(dir);
        }
    }

    /// <summary>Deletes every directory of the tree that holds no file at any depth.</summary>
    public static void DirDeleteEmptyRecursive(string dir)
    {
        // Children go first, so a parent that held only empty directories is itself empty by the
        // time it is tested. With a/b/c and no files, c goes, then b, then a.
        DirGetDirs(dir).ForEach(DirDeleteEmptyRecursive);
        if (DirExists(dir) && !Directory.EnumerateFileSystemEntries(dir).Any())
        {
            Directory.Delete(dir);
        }
    }

    /// <summary>
    /// The array is filled before it is returned, so a caller may delete the listed directories
    /// while looping over it.
    /// </summary>
    public static string[] DirGetDirs(
        string dir, string pattern = "*", SearchOption searchOption = SearchOption.TopDirectoryOnly) =>
        DirExists(dir) ? [.. Directory.EnumerateDirectories(dir, pattern, searchOption).Select(PathFixDirSep)] : [];

    public static void DirGetDirs(
        string dir,
        ICollection<string> dirs,
        string pattern = "*",
        SearchOption searchOption = SearchOption.TopDirectoryOnly) =>
        dirs.AddRange(DirGetDirs(dir, pattern, searchOption));

    public static string[] DirGetFiles(
        string dir, string pattern = "*", SearchOption searchOption = SearchOption.TopDirectoryOnly) =>
        DirExists(dir) ? [.. Directory.EnumerateFiles(dir, pattern, searchOption).Select(PathFixDirSep)] : [];

    public static void DirGetFiles(
        string dir,
        ICollection<string> files,
        string pattern = "*",
        SearchOption searchOption = SearchOption.TopDirectoryOnly) =>
        files.AddRange(DirGetFiles(dir, pattern, searchOption));

    /// <summary>Copies the files that match the pattern; a missing source copies nothing.</summary>
    /// <exception cref="IOException">The tree would be copied into itself.</exception>
    public static void DirCopy(
        string srcDir,
        string dstDir,
        string pattern = "*",
        SearchOption searchOption = SearchOption.AllDirectories,
        bool keepReadOnly = false,
        bool overwrite = true)
    {
        if (!DirExists(srcDir))
        {
            return;
        }

        var isRecursive = searchOption == SearchOption.AllDirectories;
        // A recursive copy must not end up inside its source, or it would meet its own output. A
        // copy of the top level alone visits no child, so a to a/b is allowed and only the same
        // directory is refused.
        if (isRecursive || FollowLinks(srcDir) == FollowLinks(dstDir))
        {
            RefuseIfWithin(dstDir, srcDir);
        }

        var source = new DirectoryInfo(srcDir);
        var target = Directory.CreateDirectory(dstDir);
        // The pattern filters files only; in a recursive copy every child directory is created,
        // even if nothing in it matches.
        foreach (var file in source.GetFiles(pattern))
        {
            Finish(file.CopyTo(Path.Combine(dstDir, file.Name), overwrite));
        }

        foreach (var child in isRecursive ? source.GetDirectories() : [])
        {
            DirCopy(child.FullName, Path.Combine(dstDir, child.Name), pattern, searchOption, keepReadOnly, overwrite);
        }

        Finish(target);

        void Finish(FileSystemInfo copy)
        {
            // CopyTo carries the read-only flag over to the copy, and a later overwrite or delete
            // of that copy could then fail.
            if (!keepReadOnly && copy.Attributes.HasFlag(FileAttributes.ReadOnly))
            {
                copy.Attributes &= ~FileAttributes.ReadOnly;
            }
        }
    }

    /// <exception cref="IOException">One of the directories is, or lies inside, the other.</exception>
    public static void DirReplace(string dir, string newDir, bool move = false)
    {
        if (!DirExists(newDir))
        {
            throw new DirectoryNotFoundException(newDir);
        }

        // Both directions are tested before the delete. If newDir were a/b and dir were a,
        // deleting dir would destroy the replacement too.
        RefuseIfWithin(newDir, dir);
        RefuseIfWithin(dir, newDir);
        // Directory.Move fails when its target exists, so the old directory has to go first.
        DirDelete(dir);
        if (move)
        {
            DirMove(newDir, dir);
        }
        else
        {
            DirCopy(newDir, dir);
        }
    }

    public static void DirMove(string srcDir, string dstDir) => Directory.Move(srcDir, dstDir);

    /// <summary>
    /// Takes a bare name, not a path: "a/b/" renamed to "c" becomes "a/c".
    /// </summary>
    public static void DirRename(string dir, string newDirName) => DirMove(dir, PathBeside(dir, newDirName));

    /// <summary>
    /// The cast holds because both enums list the same members in the same order.
    /// </summary>
    public static DateTime DirGetTime(string dir, DirTimeType timeType, bool utc = false) =>
        GetTime(new DirectoryInfo(dir), (FileTimeType)timeType, utc);

    public static void DirSetTime(string dir, DirTimeType timeType, DateTime time, bool utc = false) =>
        SetTime(new DirectoryInfo(dir), (FileTimeType)timeType, time, utc);
}
