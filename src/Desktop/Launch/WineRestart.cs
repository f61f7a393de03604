using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hearthward.Desktop;

/// <summary>Under Wine, starts the Windows program again with the runtime's hardening of generated code off.</summary>
/// <remarks>
/// The runtime keeps each page of the code that it generates either writable or executable, never both, by mapping
/// it twice. Wine's mappings do not hold up when the runtime frees such code, and the game dies a few seconds after
/// the start, before its first frame. The runtime reads its setting only as it starts, so the program starts itself
/// again with the setting, waits, and ends with the second one's exit code. On Windows itself the hardening stays,
/// and so does the choice of a player who set the variable: under Wine, one who switched it on is told that the game
/// cannot run so.
/// </remarks>
internal static class WineRestart
{
    public const string Variable = "DOTNET_EnableWriteXorExecute";

    /// <summary>The same setting by the name that older runtimes read, which this one reads too.</summary>
    private const string OlderVariable = "COMPlus_EnableWriteXorExecute";

    /// <summary>What the program does about the hardening as it starts.</summary>
    internal enum Verdict
    {
        /// <summary>On Windows itself, or with the hardening already off.</summary>
        Play,

        /// <summary>Under Wine with the hardening on by default.</summary>
        StartAgain,

        /// <summary>Under Wine with the hardening switched on by the player, which the game does not overrule.</summary>
        CannotRun,
    }

    /// <summary>The exit code of the program started again or refused, or null when this one is to play.</summary>
    public static int? Run(string[] args)
    {
        if (!OperatingSystem.IsWindows() || Environment.ProcessPath is not { } program)
        {
            return null;
        }

        switch (Judge(WineVersion(), Environment.GetEnvironmentVariable))
        {
            case Verdict.CannotRun:
                StartupNotice.Tell(Refusal(Environment.GetEnvironmentVariable));
                return 1;
            case Verdict.Play:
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

    /// <summary>
    /// Under Wine, starts again where the runtime finds no number in the setting, and refuses where the player set
    /// one other than 0.
    /// </summary>
    internal static Verdict Judge(string? wineVersion, Func<string, string?> environment)
    {
        if (wineVersion == null)
        {
            return Verdict.Play;
        }

        return Setting(environment).number switch
        {
            null => Verdict.StartAgain,
            0 => Verdict.Play,
            _ => Verdict.CannotRun,
        };
    }

    /// <summary>What the player is told when the hardening was switched on under Wine.</summary>
    internal static string Refusal(Func<string, string?> environment)
    {
        string name = Setting(environment).name;
        return $"The game cannot run under Wine with {name} set to {environment(name)}, since Wine does not bear "
            + "that hardening of the runtime. Set it to 0, or remove it, and start the game again.";
    }

    /// <summary>The same program with the same arguments, its hardening off.</summary>
    internal static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program, args) { UseShellExecute = false };
        start.Environment[Variable] = "0";
        return start;
    }

    /// <summary>
    /// The number that the runtime reads from a setting as it does: in hexadecimal after any blanks, a sign and a
    /// "0x", up to the first character that is no digit, and none where there is no digit or more than 32 bits.
    /// </summary>
    internal static uint? ReadNumber(string text)
    {
        int at = 0;
        while (at < text.Length && text[at] is ' ' or '\t' or '\n' or '\v' or '\f' or '\r')
        {
            at++;
        }

        bool isNegative = at < text.Length && text[at] == '-';
        if (at < text.Length && text[at] is '+' or '-')
        {
            at++;
        }

        if (at + 2 < text.Length && text[at] == '0' && text[at + 1] is 'x' or 'X' && char.IsAsciiHexDigit(text[at + 2]))
        {
            at += 2;
        }

        int first = at;
        ulong value = 0;
        for (; at < text.Length && char.IsAsciiHexDigit(text[at]); at++)
        {
            value = (value * 16) + (ulong)(text[at] <= '9' ? text[at] - '0' : (text[at] | 0x20) - 'a' + 10);
            if (value > uint.MaxValue)
            {
                return null;
            }
        }

        if (at == first)
        {
            return null;
        }

        return isNegative ? unchecked((uint)-(long)value) : (uint)value;
    }

    /// <summary>
    /// The variable that the runtime takes the setting from, and its number. It reads the older name only where the
    /// newer one is unset or empty; a newer one that holds no number leaves the default, whatever the older holds.
    /// </summary>
    private static (string name, uint? number) Setting(Func<string, string?> environment)
    {
        string name = string.IsNullOrEmpty(environment(Variable)) ? OlderVariable : Variable;
        string? text = environment(name);
        return (name, string.IsNullOrEmpty(text) ? null : ReadNumber(text));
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
