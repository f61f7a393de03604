using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hearthward.Engine;

/// <summary>
/// What the runtime's files do not offer on Linux and macOS: a folder as a handle, a claim on it, an open that
/// cannot hang on a pipe, and the kind of an open file.
/// </summary>
internal static partial class SystemFiles
{
    private const int Interrupted = 4;
    private const int LockExclusive = 2;
    private const int LockWithoutWaiting = 4;
    private const int EmptyPath = 0x1000;
    private const uint TypeOfFile = 1;
    private const int KindMask = 0xF000;
    private const int RegularKind = 0x8000;

    /// <summary>The system's answer when another process holds the claim.</summary>
    public static int heldElsewhere => OperatingSystem.IsMacOS() ? 35 : 11;

    private static int withoutWaiting => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int closedOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>Opens a file or folder for reading; a pipe opens at once, whether or not anyone writes to it.</summary>
    /// <returns>The handle, or the system's error number.</returns>
    public static (SafeFileHandle? handle, int error) Open(string path)
    {
        while (true)
        {
            var descriptor = OpenFile(path, withoutWaiting | closedOnExec);
            if (descriptor >= 0)
            {
                return (new SafeFileHandle(descriptor, ownsHandle: true), 0);
            }

            var error = Marshal.GetLastPInvokeError();
            if (error != Interrupted)
            {
                return (null, error);
            }
        }
    }

    /// <summary>Claims an open file or folder for this process until the handle is closed.</summary>
    /// <returns>0, or the system's error number.</returns>
    public static int TryLock(SafeFileHandle handle)
    {
        while (true)
        {
            if (Lock(handle, LockExclusive | LockWithoutWaiting) == 0)
            {
                return 0;
            }

            var error = Marshal.GetLastPInvokeError();
            if (error != Interrupted)
            {
                return error;
            }
        }
    }

    /// <summary>Whether the open file is a plain file, not a folder, a pipe, a socket or a device.</summary>
    /// <exception cref="IOException">The system cannot tell.</exception>
    public static bool IsPlainFile(SafeFileHandle handle)
    {
        Span<byte> status = stackalloc byte[256];
        int result;
        int modeAt;
        if (OperatingSystem.IsMacOS())
        {
            // The 64-bit form of the record, whose kind follows the 4 bytes of the device.
            result = RuntimeInformation.ProcessArchitecture == Architecture.X64
                ? StatusOfIntel(handle, status)
                : StatusOf(handle, status);
            modeAt = 4;
        }
        else
        {
            // This record has the same layout on every Linux.
            result = ExtendedStatus(handle, "", EmptyPath, TypeOfFile, status);
            modeAt = 28;
        }

        if (result != 0)
        {
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }

        return (BitConverter.ToUInt16(status[modeAt..]) & KindMask) == RegularKind;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(SafeFileHandle file, int operation);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ExtendedStatus(SafeFileHandle file, string path, int flags, uint mask, Span<byte> into);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int StatusOf(SafeFileHandle file, Span<byte> into);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int StatusOfIntel(SafeFileHandle file, Span<byte> into);
}
