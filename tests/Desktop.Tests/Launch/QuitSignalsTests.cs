using System.Runtime.InteropServices;

namespace Hearthward.Desktop.Tests;

public sealed class QuitSignalsTests : IDisposable
{
    public QuitSignalsTests() => App.Reset();

    public void Dispose() => App.Reset();

    /// <summary>Each must reach the game's quit, which saves, instead of ending the process as it stands.</summary>
    [Theory]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGHUP)]
    [InlineData(PosixSignal.SIGQUIT)]
    public void A_signal_to_end_asks_the_game_to_quit(PosixSignal signal)
    {
        // A shell ignores interrupts and quits for what it starts in the background, and so then does the runtime.
        if (OperatingSystem.IsWindows() || IsIgnoredFromTheStart(Number(signal)))
        {
            return;
        }

        using (QuitSignals.Listen())
        {
            Assert.Equal(0, Kill(Environment.ProcessId, Number(signal)));
            for (var waited = 0; !App.isQuitRequested && waited < 10_000; waited += 10)
            {
                Thread.Sleep(10);
            }
        }

        Assert.True(App.isQuitRequested);
    }

    private static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        _ => 15,
    };

    private static bool IsIgnoredFromTheStart(int number)
    {
        const string Status = "/proc/self/status";
        string? ignored = File.Exists(Status)
            ? Array.Find(File.ReadAllLines(Status), line => line.StartsWith("SigIgn:", StringComparison.Ordinal))
            : null;
        return ignored != null && ((Convert.ToUInt64(ignored["SigIgn:".Length..].Trim(), 16) >> (number - 1)) & 1) != 0;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
