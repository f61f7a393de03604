using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hearthward.Engine;

/// <summary>
/// What the runtime's files do not offer on Linux and macOS: a folder as a handle, a claim on it, an open that
/// cannot hang on a pipe, and the kind and identity of an open file.
/// </summary>
internal static partial class SystemFiles
{
    private const int Interrupted = 4;
    private const int LockExclusive = 2;
    private const int LockWithoutWaiting = 4;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndNumber = 0x1 | 0x100;
    private const int KindMask = 0xF000;
    private const int RegularKind = 0x8000;
    private const int ReadWrite = 2;

    static SystemFiles() => StaticState.Register(static () => extendedStatus = ExtendedStatusOf);

    /// <summary>The system's call for the status of an open file: 0, or -1 with the error number set.</summary>
    internal delegate int StatusCall(SafeFileHandle file, Span<byte> into);

    /// <summary>The system's answer when another process holds the claim.</summary>
    public static int heldElsewhere => OperatingSystem.IsMacOS() ? 35 : 11;

    /// <summary>The system's answer when the last part of the path is a link that the open may not follow.</summary>
    public static int isLink => OperatingSystem.IsMacOS() ? 62 : 40;

    /// <remarks>Tests put a sandbox that refuses it in its place.</remarks>
    internal static StatusCall extendedStatus { get; set; } = ExtendedStatusOf;

    private static int withoutWaiting => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int closedOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    private static int notThroughALink => OperatingSystem.IsMacOS() ? 0x100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>Opens a file or folder for reading; a pipe opens at once, whether or not anyone writes to it.</summary>
    /// <returns>The handle, or the system's error number.</returns>
    public static (SafeFileHandle? handle, int error) Open(string path) => Open(path, 0);

    /// <summary>
    /// Opens a file to write into it, never through a link, and at once whatever the file is, so that its kind can be
    /// asked before anything is written.
    /// </summary>
    /// <returns>The handle, or the system's error number.</returns>
    public static (SafeFileHandle? handle, int error) OpenToWrite(string path) =>
        Open(path, ReadWrite | notThroughALink);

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
    public static bool IsPlainFile(SafeFileHandle handle) => (StatusOf(handle).mode & KindMask) == RegularKind;

    /// <summary>What tells the open file or folder from every other on the computer while it exists.</summary>
    /// <exception cref="IOException">The system cannot tell.</exception>
    public static (ulong device, ulong number) IdentityOf(SafeFileHandle handle)
    {
        var status = StatusOf(handle);
        return (status.device, status.number);
    }

    private static (SafeFileHandle? handle, int error) Open(string path, int flags)
    {
        while (true)
        {
            var descriptor = OpenFile(path, flags | withoutWaiting | closedOnExec);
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

    private static (ulong device, ulong number, int mode) StatusOf(SafeFileHandle handle)
    {
        Span<byte> status = stackalloc byte[256];
        if (OperatingSystem.IsMacOS())
        {
            // The 64-bit form of the record: 4 bytes of the device, 2 of the kind, 2 of the links, then the number.
            var result = RuntimeInformation.ProcessArchitecture == Architecture.X64
                ? StatusOfIntel(handle, status)
                : PlainStatus(handle, status);
            return result == 0
                ? (BitConverter.ToUInt32(status), BitConverter.ToUInt64(status[8..]), BitConverter.ToUInt16(status[4..]))
                : throw LastError();
        }

        // This record has the same layout on every Linux.
        if (extendedStatus(handle, status) == 0)
        {
            var (major, minor) = (BitConverter.ToUInt32(status[136..]), BitConverter.ToUInt32(status[140..]));
            return (DeviceNumber(major, minor), BitConverter.ToUInt64(status[32..]), BitConverter.ToUInt16(status[28..]));
        }

        // Some sandboxes refuse this newer call; the older one tells as much.
        return LinuxStatus(handle, status) ?? throw LastError();
    }

    // The older record differs by processor: the kind follows the number and, on Intel, the count of links.
    private static (ulong device, ulong number, int mode)? LinuxStatus(SafeFileHandle handle, Span<byte> status)
    {
        var modeAt = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            _ => -1,
        };
        if (modeAt < 0)
        {
            return null;
        }

        int result;
        try
        {
            result = PlainStatus(handle, status);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than 2021 offers the call only under its versioned name.
            result = VersionedStatus(RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0, handle, status);
        }

        return result == 0
            ? (BitConverter.ToUInt64(status), BitConverter.ToUInt64(status[8..]), (int)BitConverter.ToUInt32(status[modeAt..]))
            : null;
    }

    private static int ExtendedStatusOf(SafeFileHandle handle, Span<byte> into) =>
        ExtendedStatus(handle, "", EmptyPath, TypeAndNumber, into);

    // The C library's encoding, which the older record uses.
    private static ulong DeviceNumber(ulong major, ulong minor) =>
        ((major & 0xFFFFF000) << 32) | ((major & 0xFFF) << 8) | ((minor & 0xFFFFFF00) << 12) | (minor & 0xFF);

    private static IOException LastError() =>
        new(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(SafeFileHandle file, int operation);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ExtendedStatus(SafeFileHandle file, string path, int flags, uint mask, Span<byte> into);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int PlainStatus(SafeFileHandle file, Span<byte> into);

    [LibraryImport("libc", EntryPoint = "__fxstat", SetLastError = true)]
    private static partial int VersionedStatus(int version, SafeFileHandle file, Span<byte> into);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int StatusOfIntel(SafeFileHandle file, Span<byte> into);
}
