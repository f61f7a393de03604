using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hearthward.Engine;

/// <summary>Claims a data folder for one process. The system lets go of it however that process ends.</summary>
/// <remarks>
/// Where the system lets a file that is held open be deleted, the claim is made on the folder itself, so that it
/// holds whatever becomes of the lock file; that file is claimed as well, for copies that only look at it.
/// </remarks>
public sealed class FolderLock : IDisposable
{
    private const string FileName = "in-use.lock";

    // The system's answer on Windows when another process holds the file.
    private const int SharingViolation = 32;

    // The folders that this process holds, to be found by whatever writes in them.
    private static readonly List<FolderLock> _held = [];

    private readonly string _path;
    private readonly SafeFileHandle? _folder;
    private readonly SafeFileHandle? _file;

    public FolderLock(string folder)
    {
        _path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var file = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (!OperatingSystem.IsWindows())
            {
                _folder = ClaimFolder(folder);
            }

            if (new FileInfo(file).LinkTarget is { } target)
            {
                failure = CannotTell(folder, LocalFile.IsALink(file, target));
                Dispose();
                return;
            }

            _file = OperatingSystem.IsWindows()
                ? File.OpenHandle(file, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None)
                : ClaimFile(file);
            lock (_held)
            {
                _held.Add(this);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A claim that cannot be made proves nothing of another copy, so that is as much a reason to stop.
            failure = IsHeldElsewhere(exception)
                ? $"{App.Name} is already running with the data folder {folder}."
                : CannotTell(folder, exception.Message.StartsWith(file, StringComparison.Ordinal)
                    ? exception.Message
                    : $"{file} cannot be opened: {exception.Message}");
            Dispose();
        }
    }

    /// <summary>Why the folder is not this process's to use, for the player; null once it is.</summary>
    public string? failure { get; }

    /// <summary>Makes sure that a file about to be written lies in a folder that this process holds as it claimed it.</summary>
    /// <remarks>
    /// A folder moved away and made anew under a running copy may be claimed by a second one, and the first must then
    /// write nothing into it by its path. A file outside every claimed folder passes.
    /// </remarks>
    /// <exception cref="ClaimLost">The folder at the path is not the one that was claimed, or it is gone.</exception>
    public static void Confirm(string file)
    {
        var claim = HolderOf(Path.GetFullPath(file));
        if (claim?._folder is null)
        {
            return;
        }

        var (handle, error) = SystemFiles.Open(claim._path);
        if (handle is null)
        {
            throw new ClaimLost(
                isReplaced: false,
                $"{claim._path} has been moved away or removed since {App.Name} claimed it as its data folder, " +
                $"so nothing is written there: {Marshal.GetPInvokeErrorMessage(error)}");
        }

        using (handle)
        {
            if (SystemFiles.IdentityOf(handle) != SystemFiles.IdentityOf(claim._folder))
            {
                throw new ClaimLost(
                    isReplaced: true,
                    $"{claim._path} is no longer the folder that {App.Name} claimed as its data folder: it was moved " +
                    "away and another made in its place, which this copy leaves to others.");
            }
        }
    }

    /// <summary>Whether this process holds the folder, or one that it lies in, so that no other writes in it.</summary>
    public static bool Holds(string folder) =>
        HolderOf(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))) is not null;

    public void Dispose()
    {
        lock (_held)
        {
            _held.Remove(this);
        }

        _file?.Dispose();
        _folder?.Dispose();
    }

    /// <summary>The claimed data folder is gone from its path, or another stands there.</summary>
    public sealed class ClaimLost(bool isReplaced, string message) : IOException(message)
    {
        /// <summary>Whether another folder was made at its path.</summary>
        public bool isReplaced { get; } = isReplaced;
    }

    private static FolderLock? HolderOf(string path)
    {
        lock (_held)
        {
            return _held.Find(claim =>
                path == claim._path
                || path.StartsWith(claim._path + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        }
    }

    private static string CannotTell(string folder, string why) =>
        $"{App.Name} cannot tell whether another copy uses the data folder {folder}, since {why}";

    private static bool IsHeldElsewhere(Exception exception) =>
        exception is IOException
        && (OperatingSystem.IsWindows()
            ? (exception.HResult & 0xFFFF) == SharingViolation
            : exception.HResult == SystemFiles.heldElsewhere);

    private static SafeFileHandle ClaimFolder(string folder)
    {
        var (handle, error) = SystemFiles.Open(folder);
        if (handle is null)
        {
            throw new IOException($"{folder} cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }

        return Claim(handle, folder);
    }

    // Opened as the other local files are, so that a pipe in its place cannot hold the start.
    private static SafeFileHandle ClaimFile(string file)
    {
        if (!File.Exists(file) && !Directory.Exists(file))
        {
            try
            {
                File.OpenHandle(file, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose();
            }
            catch (IOException)
            {
                // Made by another copy meanwhile, or not to be made; the open below tells which.
            }
        }

        return Claim(LocalFile.OpenPlain(file, toWrite: false), file);
    }

    private static SafeFileHandle Claim(SafeFileHandle handle, string path)
    {
        var error = SystemFiles.TryLock(handle);
        if (error != 0)
        {
            handle.Dispose();
            throw new IOException($"{path} cannot be claimed: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }

        return handle;
    }
}
