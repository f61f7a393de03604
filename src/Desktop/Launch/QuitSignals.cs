using System.Runtime.InteropServices;

namespace Hearthward.Desktop;

/// <summary>Turns the signals that ask a program to end into the game's own way out, which saves.</summary>
/// <remarks>
/// A terminal that is closed sends a hang-up, Ctrl+\ a quit, a session's end or a service manager a terminate.
/// </remarks>
internal static class QuitSignals
{
    private static readonly PosixSignal[] _signals =
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    /// <summary>Listens until disposed.</summary>
    public static IDisposable Listen()
    {
        var registrations = new Registrations();
        foreach (PosixSignal signal in _signals)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, RequestQuit));
        }

        return registrations;
    }

    private static void RequestQuit(PosixSignalContext signal)
    {
        // A second signal ends the process at once, for when the first was not heeded.
        signal.Cancel = !App.isQuitRequested;
        App.RequestQuit();
    }

    private sealed class Registrations : List<PosixSignalRegistration>, IDisposable
    {
        public void Dispose() => ForEach(registration => registration.Dispose());
    }
}
