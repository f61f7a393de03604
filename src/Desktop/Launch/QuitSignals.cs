using System.Runtime.InteropServices;

namespace Hearthward.Desktop;

/// <summary>Turns the signals that ask a program to end into the game's own way out, which saves.</summary>
/// <remarks>
/// A terminal that is closed sends a hang-up, Ctrl+\ a quit, a session's end or a service manager a terminate, and
/// several of these often come together: a terminal closed at a session's end sends its hang-up just before the
/// session's own terminate. So only the first one asks the game to quit. A later one waits for that quit and its save,
/// and ends the process as it stands only when the quit has not finished within <see cref="Patience"/>, as when the
/// game hangs. A quit that the window asked for, or the loss of the display, counts as no signal. Once a box stands
/// in place of the game there is nothing left to save, and every signal ends the process at once.
/// </remarks>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>Far longer than a save takes, even on a slow disk; short enough for a player who has lost patience.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static readonly PosixSignal[] _signals =
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly ManualResetEventSlim _finished = new();
    private readonly TimeSpan _patience;
    private int _received;
    private volatile Action? _beforeEnding;

    private QuitSignals(TimeSpan patience) => _patience = patience;

    /// <summary>Listens until disposed, which tells the signals that wait that the quit has finished.</summary>
    public static QuitSignals Listen() => Listen(Patience);

    internal static QuitSignals Listen(TimeSpan patience)
    {
        var listener = new QuitSignals(patience);
        foreach (PosixSignal signal in _signals)
        {
            listener._registrations.Add(PosixSignalRegistration.Create(signal, listener.Handle));
        }

        return listener;
    }

    /// <summary>
    /// Runs off the main thread, once for each signal, so that a later one can wait for the quit while the main thread
    /// saves. The process ends as it stands where the signal is not cancelled.
    /// </summary>
    internal void Handle(PosixSignalContext signal)
    {
        if (_beforeEnding is { } beforeEnding)
        {
            beforeEnding();
            signal.Cancel = false;
            return;
        }

        if (Interlocked.Increment(ref _received) == 1)
        {
            signal.Cancel = true;
            App.RequestQuit();
            return;
        }

        signal.Cancel = _finished.Wait(_patience);
    }

    /// <summary>
    /// From now on a signal ends the process as it stands, as it does before the game listens: the game has quit, or
    /// never began, and a box that waits for its player would not hear a quit that the signal asked for.
    /// </summary>
    /// <param name="beforeEnding">Runs on the signal's thread just before the process ends.</param>
    public void EndAtOnce(Action beforeEnding) => _beforeEnding = beforeEnding;

    public void Dispose()
    {
        _finished.Set();
        _registrations.ForEach(registration => registration.Dispose());
    }
}
