using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hearthward.Desktop;

/// <summary>Under Wine, starts the Windows program again with the runtime's hardening of generated code off.</summary>
/// <remarks>
/// The runtime keeps each page of the code that it generates either writable or executable, never both, by mapping
/// it twice. Wine's mappings do not hold up when the runtime frees such code, and the game dies a few seconds after
/// the start, before its first frame. The runtime reads its setting only as it starts, so the program starts itself
/// again with the setting, waits, and ends with the second one's exit code. On Windows itself the hardening stays,
/// and so does the choice of a player who set the variable.
/// </remarks>
internal static class WineRestart
{
    public const string Variable = "DOTNET_EnableWriteXorExecute";

    /// <summary>The same setting by the name that older runtimes read, which this one reads too.</summary>
    private const string OlderVariable = "COMPlus_EnableWriteXorExecute";

    /// <summary>The exit code of the program started again, or null when this one is to play.</summary>
    public static int? Run(string[] args)
    {
        if (!OperatingSystem.IsWindows() || Environment.ProcessPath is not { } program
            || !IsNeeded(WineVersion(), Environment.GetEnvironmentVariable))
        {
            return null;
        }

        try
        {
            using Process? again = Process.Start(StartInfo(program, args));
            if (again == null)
            {
                return null;
            }

            again.WaitForExit();
            return again.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Playing on here may still go well for a while.
            return null;
        }
    }

    /// <summary>Whether to start again: under Wine, unless the setting was given.</summary>
    internal static bool IsNeeded(string? wineVersion, Func<string, string?> environment) =>
        wineVersion != null && environment(Variable) == null && environment(OlderVariable) == null;

    /// <summary>The same program with the same arguments, its hardening off.</summary>
    internal static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program, args) { UseShellExecute = false };
        start.Environment[Variable] = "0";
        return start;
    }

    /// <summary>Wine's version, which its own system library alone can tell, or null on Windows itself.</summary>
    private static unsafe string? WineVersion()
    {
        if (!NativeLibrary.TryLoad("ntdll.dll", out IntPtr ntdll)
            || !NativeLibrary.TryGetExport(ntdll, "wine_get_version", out IntPtr export))
        {
            return null;
        }

        return Marshal.PtrToStringUTF8((IntPtr)((delegate* unmanaged<byte*>)export)());
    }
}
