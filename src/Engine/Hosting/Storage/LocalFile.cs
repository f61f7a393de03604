using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hearthward.Engine;

/// <summary>Reads and adds to the program's own small files: settings, preferences, the device id, the save, journals.</summary>
public static class LocalFile
{
    /// <summary>Far more than any of them grows to in play; what is longer was not written by the game.</summary>
    public const int MaxLength = 4 << 20;

    private const int NotFound = 2;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];
    private const int Refused = 13;

    /// <summary>The whole file, which must be a plain one and at most <see cref="MaxLength"/> bytes long.</summary>
    /// <exception cref="IOException">
    /// It cannot be read, or it is something else: a folder, a pipe, a device, or a file that is too long.
    /// </exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] ReadAll(string path)
    {
        using var file = OperatingSystem.IsWindows() ? File.OpenHandle(path) : OpenPlain(path, toWrite: false);
        var contents = new MemoryStream();
        var buffer = new byte[81920];
        for (int read; (read = RandomAccess.Read(file, buffer, contents.Length)) > 0;)
        {
            if (contents.Length + read > MaxLength)
            {
                throw new IOException($"{path} is longer than {MaxLength} bytes, which no file of the game ever is.");
            }

            contents.Write(buffer, 0, read);
        }

        return contents.ToArray();
    }

    /// <summary>The whole file as <see cref="ReadAll"/> reads it, less the byte-order mark that some editors write first.</summary>
    /// <inheritdoc cref="ReadAll" path="/exception"/>
    public static ReadOnlyMemory<byte> ReadText(string path)
    {
        var bytes = ReadAll(path);
        return bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;
    }

    /// <summary>
    /// Opens a file of the data folder to add to its end, and creates it when it is missing. It must be a plain file
    /// of its own, not a link, in the folder that this process claimed.
    /// </summary>
    /// <exception cref="IOException">It cannot be opened, or it is something else: a link, a folder, a pipe, a device.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be written.</exception>
    public static SafeFileHandle OpenToAppend(string path)
    {
        FolderLock.Confirm(path);
        if (!OperatingSystem.IsWindows())
        {
            return OpenPlain(path, toWrite: true);
        }

        return new FileInfo(path).LinkTarget is { } target
            ? throw new IOException(IsALink(path, target))
            : File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
    }

    internal static string IsALink(string path, string target) =>
        $"{path} is a link to {target}, not a file of its own; move it away.";

    /// <summary>Opens a plain file without waiting, since a pipe in its place would otherwise hold the game for ever.</summary>
    /// <param name="toWrite">Open it to write, never through a link, and create it when it is missing.</param>
    internal static SafeFileHandle OpenPlain(string path, bool toWrite)
    {
        var (handle, error) = toWrite ? SystemFiles.OpenToWrite(path) : SystemFiles.Open(path);
        if (handle is null && error == NotFound && toWrite)
        {
            // Created apart, since the call that does both takes a third argument that not every system passes alike.
            try
            {
                File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose();
            }
            catch (IOException)
            {
                // Another writer was quicker, or it cannot be made; the second open tells which.
            }

            (handle, error) = SystemFiles.OpenToWrite(path);
        }

        if (handle is null)
        {
            var message = error == SystemFiles.isLink && toWrite
                ? IsALink(path, new FileInfo(path).LinkTarget ?? "another file")
                : $"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}";
            throw error switch
            {
                NotFound => new FileNotFoundException(message, path),
                Refused => new UnauthorizedAccessException(message),
                _ => new IOException(message, error),
            };
        }

        try
        {
            return SystemFiles.IsPlainFile(handle) ? handle : throw new IOException($"{path} is not a plain file.");
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
