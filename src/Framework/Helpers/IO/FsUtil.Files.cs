/*
 * Reads, writes, copies, moves, stamps and hashes single files with blocking calls. Most methods
 * pass their path through Local, which refuses browser builds and paths in the Android package, or
 * through Writable, which also creates the target's directory. Copying differs: OpenForCopy opens
 * its source through OpenSource, which can read from the package, and gives both streams to the
 * caller to close. The routines that copy in the background use the same OpenForCopy.
 */
using System.Text;
using Util.Native;

namespace Util;

// Text is UTF-8 unless an encoding is given, and is written with a byte-order mark.
public static partial class FsUtil
{
    public static bool FileExists(string file)
    {
        CheckWebGLFS();
        return CheckPathInAndroidZip(file) ? AndroidUtil.FileExistsInZip(file) : File.Exists(file);
    }

    public static void FileDelete(string file)
    {
        // A missing file is no error, so FileReplace can call this without a test of its own.
        if (File.Exists(Local(file)))
        {
            File.Delete(file);
        }
    }

    public static long FileGetLength(string file) => new FileInfo(Local(file, isRead: true)).Length;

    /// <summary>The source may lie in the Android package.</summary>
    public static void FileCopy(string srcFile, string dstFile)
    {
        var (source, target) = OpenForCopy(srcFile, dstFile);
        // The streams belong to this method once OpenForCopy returns, and both are closed even if
        // the copy fails.
        using (source)
        using (target)
        {
            source.CopyTo(target);
        }
    }

    public static void FileCopyToDir(string srcFile, string dstDir) => FileCopy(srcFile, PathMovedTo(srcFile, dstDir));

    /// <exception cref="IOException">Both paths name the same file.</exception>
    public static void FileReplace(string file, string newFile, bool move = false)
    {
        // If both paths led to one file, the delete below would destroy the only copy.
        RefuseIfWithin(Local(file), Local(newFile));
        // Tested before the delete, so a missing replacement leaves the old file in place.
        if (!File.Exists(newFile))
        {
            throw new FileNotFoundException(newFile, newFile);
        }

        FileDelete(file);
        if (move)
        {
            FileMove(newFile, file);
        }
        else
        {
            FileCopy(newFile, file);
        }
    }

    /// <summary>
    /// Creates the target's directory but does not overwrite: an existing target makes File.Move
    /// throw, which is why FileReplace deletes first.
    /// </summary>
    public static void FileMove(string srcFile, string dstFile) => File.Move(Local(srcFile), Writable(dstFile));

    public static void FileRename(string file, string newFileName) =>
        File.Move(Local(file), PathBeside(file, newFileName));

    public static FileStream FileCreate(string file, int bufferSize = 4096, FileOptions options = FileOptions.None) =>
        File.Create(file, bufferSize, options);

    public static FileStream FileOpen(
        string file, FileMode mode, FileAccess access = FileAccess.ReadWrite, FileShare share = FileShare.None) =>
        File.Open(Local(file), mode, access, share);

    public static FileStream FileOpenRead(
        string file, FileMode mode = FileMode.Open, FileShare share = FileShare.Read) =>
        FileOpen(file, mode, FileAccess.Read, share);

    /// <summary>
    /// OpenOrCreate does not shorten an existing file: writing 3 bytes at the start of a 10-byte
    /// file leaves the last 7 as they were. Pass FileMode.Create to start empty.
    /// </summary>
    public static FileStream FileOpenWrite(
        string file, FileMode mode = FileMode.OpenOrCreate, FileShare share = FileShare.None) =>
        FileOpen(file, mode, FileAccess.Write, share);

    /// <summary>
    /// A byte-order mark in the file takes precedence over the encoding given here.
    /// </summary>
    public static string[] FileReadAllLines(string file, Encoding? encoding = null) =>
        File.ReadAllLines(Local(file, isRead: true), encoding ?? Encoding.UTF8);

    public static string FileReadAllText(string file, Encoding? encoding = null) =>
        File.ReadAllText(Local(file, isRead: true), encoding ?? Encoding.UTF8);

    public static byte[] FileReadAllBytes(string file) => File.ReadAllBytes(Local(file, isRead: true));

    /// <summary>
    /// The file is opened and emptied before the lines are enumerated, so a lazy sequence must not
    /// read from the same file.
    /// </summary>
    public static void FileWriteAllLines(string file, IEnumerable<string> lines, Encoding? encoding = null) =>
        File.WriteAllLines(Writable(file), lines, encoding ?? Encoding.UTF8);

    public static void FileWriteAllText(string file, string text, Encoding? encoding = null) =>
        File.WriteAllText(Writable(file), text, encoding ?? Encoding.UTF8);

    public static void FileWriteAllBytes(string file, byte[] bytes) => File.WriteAllBytes(Writable(file), bytes);

    public static void FileReadAndWriteAllLines(
        string file, Action<string[]>? action = null, Encoding? readEncoding = null, Encoding? writeEncoding = null)
    {
        var lines = FileReadAllLines(file, readEncoding);
        // The action edits the array in place, so it can change lines but not add or remove any.
        // If it throws, nothing is written.
        action?.Invoke(lines);
        FileWriteAllLines(file, lines, writeEncoding);
    }

    /// <summary>Writes the text back as it was read, which changes its encoding.</summary>
    public static void FileReadAndWriteAllText(
        string file, Action<string>? action = null, Encoding? readEncoding = null, Encoding? writeEncoding = null)
    {
        var text = FileReadAllText(file, readEncoding);
        action?.Invoke(text);
        FileWriteAllText(file, text, writeEncoding);
    }

    public static void FileReadAndWriteAllBytes(string file, Action<byte[]>? action = null)
    {
        var bytes = FileReadAllBytes(file);
        // Edits happen inside the array, so the file keeps its length.
        action?.Invoke(bytes);
        FileWriteAllBytes(file, bytes);
    }

    public static DateTime FileGetTime(string file, FileTimeType timeType, bool utc = false) =>
        GetTime(new FileInfo(Local(file)), timeType, utc);

    public static void FileSetTime(string file, FileTimeType timeType, DateTime time, bool utc = false) =>
        SetTime(new FileInfo(Local(file)), timeType, time, utc);

    public static string FileGetMD5(string file) => FileHash(file, HashAlgType.MD5);

    /// <summary>
    /// Loads the whole file into memory before hashing, so the file has to fit into one array.
    /// </summary>
    public static string FileHash(string file, HashAlgType hashAlgType) =>
        MathUtil.ComputeHashStr(new DataBuffer(FileReadAllBytes(file)), hashAlgType);

    /// <summary>
    /// Only the package branch can give null, which becomes an exception here; File.OpenRead throws
    /// by itself.
    /// </summary>
    private static Stream OpenSource(string file) =>
        (CheckPathInAndroidZip(file) ? AndroidUtil.FileOpenReadInZip(file) : File.OpenRead(file))
        ?? throw CannotLoad(file);

    private static FileLoadException CannotLoad(string file) => new("[FS] file = " + file);

    private static (Stream source, Stream target) OpenForCopy(string srcFile, string dstFile)
    {
        // File.Create empties its target, so copying a file onto itself, even through a link,
        // would lose the content.
        RefuseIfWithin(Local(dstFile), srcFile);
        // The source is opened first, so a missing one throws while an existing target is still
        // whole.
        var source = OpenSource(srcFile);
        try
        {
            return (source, File.Create(Writable(dstFile)));
        }
        catch
        {
            // The caller never receives the streams when the target can't be created, so the
            // source must be closed here.
            source.Dispose();
            throw;
        }
    }
}
