/*
 * Checks how QuitSignals turns a POSIX signal into a request for the game to quit, and when it
 * lets the signal end the process instead. One test sends real signals to the test process; the
 * others pass a PosixSignalContext straight to Handle and read its Cancel, where true holds back
 * the signal's default action and false lets it happen. The quit request is static state in App,
 * so it is reset around each test.
 */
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
            // Returning here passes the case with nothing asserted, since a signal ignored from
            // the start would never set the flag.
            return;
        }

        using (QuitSignals.Listen())
        {
            // The signal goes to the test process itself, so the listener must be in place first,
            // or the default action would end the test run.
            Assert.Equal(0, Kill(Environment.ProcessId, Number(signal)));
            // The handler runs on another thread, so the flag is polled, for 1,000 sleeps of 10 ms
            // at the most.
            for (var waited = 0; !App.isQuitRequested && waited < 10_000; waited += 10)
            {
                Thread.Sleep(10);
            }
        }

        Assert.True(App.isQuitRequested);
    }

    /// <summary>A window closed, or a session's end, that comes with a signal must not cut the quit's save short.</summary>
    [Fact]
    public void A_signal_after_the_window_asked_to_quit_is_the_first_signal()
    {
        using QuitSignals signals = QuitSignals.Listen(TimeSpan.FromSeconds(30));
        App.RequestQuit();
        var signal = new PosixSignalContext(PosixSignal.SIGTERM);

        signals.Handle(signal);

        Assert.True(signal.Cancel);
    }

    /// <summary>A terminal closed at a session's end hangs up just before the session's own terminate.</summary>
    [Fact]
    public void A_later_signal_waits_for_the_quit_to_finish_and_then_lets_it_end_by_itself()
    {
        QuitSignals signals = QuitSignals.Listen(TimeSpan.FromSeconds(30));
        var hangUp = new PosixSignalContext(PosixSignal.SIGHUP);
        var terminate = new PosixSignalContext(PosixSignal.SIGTERM);
        signals.Handle(hangUp);
        var later = new Thread(() => signals.Handle(terminate));
        later.Start();

        // Join gives false while the thread still runs. The patience of 30 seconds is far longer
        // than these 300 ms, so it can't be what frees the thread.
        Assert.False(later.Join(300), "The later signal did not wait for the quit.");
        // Disposing marks the quit as finished and releases the waiting thread, which is why this
        // test has no using declaration.
        signals.Dispose();

        Assert.True(later.Join(10_000));
        Assert.True(hangUp.Cancel);
        Assert.True(terminate.Cancel);
        Assert.True(App.isQuitRequested);
    }

    [Fact]
    public void A_later_signal_ends_a_quit_that_hangs_once_its_patience_is_spent()
    {
        using QuitSignals signals = QuitSignals.Listen(TimeSpan.FromMilliseconds(200));
        var interrupt = new PosixSignalContext(PosixSignal.SIGINT);
        var again = new PosixSignalContext(PosixSignal.SIGINT);
        signals.Handle(interrupt);
        var waited = System.Diagnostics.Stopwatch.StartNew();

        signals.Handle(again);

        Assert.True(interrupt.Cancel);
        Assert.False(again.Cancel);
        // The floor is a little under the patience of 200 ms, to allow for coarse timers.
        Assert.InRange(waited.ElapsedMilliseconds, 150, 10_000);
    }

    /// <summary>The box waits for its player, and a quit asked for by a signal would not reach it.</summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void A_box_shown_in_place_of_the_game_ends_on_the_first_signal(PosixSignal signal)
    {
        using QuitSignals signals = QuitSignals.Listen(TimeSpan.FromSeconds(30));
        var first = new PosixSignalContext(signal);
        var waited = System.Diagnostics.Stopwatch.StartNew();

        // The callback takes the place of the box, so the signal arrives while the box counts as
        // shown.
        Program.ShowInPlaceOfGame("There is no display to open a window on.", signals, _ => signals.Handle(first));

        Assert.False(first.Cancel);
        Assert.False(App.isQuitRequested);
        Assert.InRange(waited.ElapsedMilliseconds, 0, 5_000);
    }

    [Fact]
    public void A_quit_asked_for_while_the_window_was_being_made_shows_no_box()
    {
        using QuitSignals signals = QuitSignals.Listen(TimeSpan.FromSeconds(30));
        signals.Handle(new PosixSignalContext(PosixSignal.SIGTERM));
        var shown = false;

        Program.ShowInPlaceOfGame("There is no display to open a window on.", signals, _ => shown = true);

        Assert.False(shown);
    }

    /// <summary>
    /// PosixSignal's own values are negative, while kill and the mask take the system's numbers.
    /// Whatever is not listed becomes 15, SIGTERM.
    /// </summary>
    internal static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        _ => 15,
    };

    internal static bool IsIgnoredFromTheStart(int number)
    {
        const string Status = "/proc/self/status";
        string? ignored = File.Exists(Status)
            ? Array.Find(File.ReadAllLines(Status), line => line.StartsWith("SigIgn:", StringComparison.Ordinal))
            : null;
        // Signal n is bit n - 1 of a hexadecimal mask. With a mask of 6, SIGINT (2) gives 6 >> 1 =
        // 3, whose low bit is set, so it is ignored; SIGTERM (15) gives 0. Without the status file
        // no signal counts as ignored.
        return ignored != null && ((Convert.ToUInt64(ignored["SigIgn:".Length..].Trim(), 16) >> (number - 1)) & 1) != 0;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    internal static extern int Kill(int pid, int signal);
}
