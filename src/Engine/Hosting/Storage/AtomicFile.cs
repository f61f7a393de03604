using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hearthward.Engine;

/// <summary>Replaces a file so that a crash leaves either its old contents or the new, never a mixture.</summary>
public static partial class AtomicFile
{
    private const int Interrupted = 4;
    private const int NotSyncable = 22;

    // The files whose permissions the system refused to keep, each warned of once.
    private static readonly HashSet<string> _modesRefused = [];

    static AtomicFile() => StaticState.Register(static () =>
    {
        (sync, setMode) = (Sync, SetMode);
        lock (_modesRefused)
        {
            _modesRefused.Clear();
        }
    });

    /// <summary>Asks the system to put a file's contents on the disk.</summary>
    /// <returns>0, or the system's error number.</returns>
    /// <remarks>Tests put a failing disk in its place.</remarks>
    internal static Func<SafeFileHandle, int> sync { get; set; } = Sync;

    /// <summary>Gives an open file permissions.</summary>
    /// <remarks>Tests put a folder that refuses it in its place.</remarks>
    internal static Action<SafeFileHandle, UnixFileMode> setMode { get; set; } = SetMode;

    /// <remarks>
    /// A file that takes the place of another keeps its permissions, where the system lets it. When only the folder fails to confirm the rename,
    /// the file has been replaced all the same; that is logged as a warning, since a power cut may still undo it.
    /// </remarks>
    /// <exception cref="IOException">
    /// The file was not replaced, since writing, flushing or renaming the draft failed, or since the folder at its
    /// path is not the data folder that this process claimed.
    /// </exception>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        FolderLock.Confirm(path);
        Directory.CreateDirectory(folder);

        // A name of its own and a file of its own: no other writer can take it, and no link can stand in for it.
        var draft = $"{path}.{Guid.NewGuid().ToString("N")[..12]}.tmp";
        var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write);
        try
        {
            using (stream)
            {
                KeepPermissions(path, stream.SafeFileHandle);
                stream.Write(contents);
                stream.Flush();

                // The runtime's own flush to disk passes over some failures of the disk, and a draft that may not be
                // on it must not take the place of a file that is.
                var error = sync(stream.SafeFileHandle);
                if (error != 0)
                {
                    throw new IOException(
                        $"{draft} did not reach the disk: {Marshal.GetPInvokeErrorMessage(error)}", error);
                }
            }

            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            Forget(draft);
            throw;
        }

        SyncFolder(folder, path);
    }

    // Set before a byte is written, so that what a player keeps from others is never readable to them.
    private static void KeepPermissions(string path, SafeFileHandle draft)
    {
        if (OperatingSystem.IsWindows() || new FileInfo(path) is not { Exists: true, LinkTarget: null } file)
        {
            return;
        }

        const UnixFileMode Permissions = (UnixFileMode)0x1FF;
        var (kept, own) = (file.UnixFileMode & Permissions, File.GetUnixFileMode(draft) & Permissions);
        if (kept == own)
        {
            return;
        }

        try
        {
            setMode(draft, kept);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Some shared and network folders refuse any change; keeping them is a courtesy that the write goes on without.
            bool isNew;
            lock (_modesRefused)
            {
                isNew = _modesRefused.Add(path);
            }

            if (isNew)
            {
                Log.Warning(
                    $"{path} takes the permissions {Octal(own)} of a new file, not its own {Octal(kept)}, since " +
                    $"the system refused to change them: {exception.Message}");
            }
        }

        static string Octal(UnixFileMode mode) => Convert.ToString((int)mode, 8);
    }

    // The rename is written in the folder, which has to reach the disk too.
    private static void SyncFolder(string folder, string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var (handle, _) = SystemFiles.Open(folder);

        // A folder that cannot be opened for reading cannot be synchronised either; the rename stands all the same.
        if (handle is null)
        {
            return;
        }

        using (handle)
        {
            var error = sync(handle);
            if (error != 0)
            {
                Log.Warning(
                    $"{path} was replaced, but {folder} did not reach the disk, so a power cut may still undo that: " +
                    Marshal.GetPInvokeErrorMessage(error));
            }
        }
    }

    /// <summary>Removes the drafts of one file that a write cut short by a crash or a power cut left behind.</summary>
    /// <remarks>
    /// Only in a folder that this process has claimed, and that is still the one it claimed, since another copy's
    /// draft looks the same; and only the drafts of that file, since another program may name its own files alike.
    /// </remarks>
    public static void ForgetDrafts(string path)
    {
        var (folder, name) = (Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path));
        if (!FolderLock.Holds(folder) || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            FolderLock.Confirm(path);
        }
        catch (FolderLock.ClaimLost)
        {
            return;
        }

        foreach (var draft in Directory.EnumerateFiles(folder, name + ".*.tmp"))
        {
            if (IsDraftOf(name, Path.GetFileName(draft)))
            {
                Forget(draft);
            }
        }
    }

    // "<file>.<12 hexadecimal digits>.tmp", as Write names them.
    private static bool IsDraftOf(string file, string name)
    {
        const int Digits = 12;
        if (name.Length != file.Length + 1 + Digits + ".tmp".Length
            || !name.StartsWith(file + ".", StringComparison.Ordinal)
            || !name.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return false;
        }

        for (var i = file.Length + 1; i < file.Length + 1 + Digits; i++)
        {
            if (!char.IsAsciiHexDigitLower(name[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static void Forget(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{draft} is left behind: {exception.Message}");
        }
    }

    private static void SetMode(SafeFileHandle file, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, mode);
        }
    }

    private static int Sync(SafeFileHandle file)
    {
        if (OperatingSystem.IsWindows())
        {
            // There the runtime reports every failure of the flush as an exception.
            RandomAccess.FlushToDisk(file);
            return 0;
        }

        while (true)
        {
            if (FileSync(file) == 0)
            {
                return 0;
            }

            var error = Marshal.GetLastPInvokeError();

            // A file that cannot be synchronised at all, such as a device, has nothing to wait for.
            if (error != Interrupted)
            {
                return error == NotSyncable ? 0 : error;
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(SafeFileHandle file);
}
