using System.Runtime.InteropServices;
using Util;

namespace Hearthward.Desktop;

/// <summary>On Linux, tells the player in a box when the system lacks OpenSSL, which the game's ciphers run through.</summary>
/// <remarks>
/// The runtime enciphers, hashes and speaks HTTPS through the system's libssl and libcrypto, and without them ends the
/// program at the first use, with its reason on standard error alone: the window would vanish at the first save, or at
/// once for a returning player whose save must be read. So before anything enciphers, the program asks the runtime's
/// own cryptography library whether it can load them, which it does without using them. As shipped, only the save
/// needs them; an online service switched on in the settings needs them too.
/// </remarks>
internal static partial class CipherLibrary
{
    public const string Missing = "The game needs OpenSSL, the system's library of ciphers, which is not installed. "
        + "Install it with the system's package manager: the package libssl3 on Debian 12, libssl3t64 on Ubuntu "
        + "24.04 and Debian 13; elsewhere openssl or openssl-libs. Then start the game again.";

    /// <summary>Whether the settings ask for anything that enciphers: the save, or a service reached over HTTPS.</summary>
    public static bool IsNeeded() =>
        Settings.Get(Demo.GameSaver.PassPhraseSetting).Length > 0
        || OnlineServices.isStreamOn || OnlineServices.isFirebaseOn || OnlineServices.isAttributionOn;

    /// <summary>Whether to stop and say so: on Linux, when the settings need OpenSSL and the runtime cannot load it.</summary>
    /// <param name="isAvailable">Whether the runtime finds the library; asked only when it is needed.</param>
    public static bool IsMissing(bool isNeeded, Func<bool> isAvailable) =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && isNeeded && !isAvailable();

    /// <summary>The runtime's own search for the system's OpenSSL, which loads it without initialising it.</summary>
    /// <remarks>A runtime that looks for it another way, or has no such library, says so itself at first use.</remarks>
    public static bool IsAvailable()
    {
        try
        {
            return OpenSslAvailable() != 0;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <returns>Not 0 when the library was found.</returns>
    [LibraryImport("libSystem.Security.Cryptography.Native.OpenSsl", EntryPoint = "CryptoNative_OpenSslAvailable")]
    internal static partial int OpenSslAvailable();
}
