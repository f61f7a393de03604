using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Hearthward.Desktop;

/// <summary>On Linux, tells the player in a box when the system lacks ICU, whose culture data the game reads.</summary>
/// <remarks>
/// The runtime takes the names of months, number formats and the like from the system's ICU, and without it ends the
/// program at the first use of a culture, with its reason on the console alone: a player who started the game from
/// the menu would see nothing happen. So before anything uses a culture, the program has the runtime's own
/// globalization library look for ICU as the runtime will, and tells the player what to install when it finds none.
/// Nothing here may format a number or compare text by culture, which would end the program before it can tell.
/// </remarks>
internal static partial class CultureLibrary
{
    public const string Missing = "The game needs ICU, the system's library of languages and their conventions, "
        + "which is not installed. Install it with the system's package manager: on Debian and Ubuntu the package "
        + "libicu72, libicu74 or whichever libicu with a number your system offers; elsewhere libicu, icu or "
        + "icu-libs. Then start the game again.";

    /// <summary>Whether to stop and say so: on Linux, when the runtime needs ICU and cannot load it.</summary>
    public static bool IsMissing()
    {
        if (!OperatingSystem.IsLinux() || IsInvariant())
        {
            return false;
        }

        try
        {
            return LoadIcu() == 0;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime that looks for ICU another way says so itself, as before.
            return false;
        }
    }

    /// <summary>Writes the reason on the console and shows it in a box.</summary>
    public static void Tell()
    {
        // The console would first learn the terminal's encoding by the culture's rules, so the bytes go to the
        // standard error's file as they are.
        try
        {
            using var error = new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, 1);
            error.Write(Encoding.UTF8.GetBytes(Missing + "\n"));
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // A closed or missing standard error leaves the box.
        }

        StartupNotice.Show(Missing);
    }

    /// <summary>Whether the runtime was told to use no culture data, which spares it ICU.</summary>
    private static bool IsInvariant() =>
        (AppContext.TryGetSwitch("System.Globalization.Invariant", out bool invariant) && invariant)
        || Environment.GetEnvironmentVariable("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT") is "1" or "true" or "TRUE" or "True";

    /// <summary>The runtime's own search for the system's ICU, which it does again as the first culture is used.</summary>
    [LibraryImport("libSystem.Globalization.Native", EntryPoint = "GlobalizationNative_LoadICU")]
    private static partial int LoadIcu();
}
