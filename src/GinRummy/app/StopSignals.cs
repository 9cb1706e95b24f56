using System.Runtime.InteropServices;

namespace GinRummy.App;

/// Ctrl+C in a terminal, the system ending the session, or the terminal that started the game
/// hanging up (SIGINT, SIGTERM, SIGHUP) closes the game the way its window's
/// close button does: the loop ends after the frame in progress and every scene writes what it
/// keeps before the process goes. A second signal, while that is still under way, is let through,
/// so a game that no longer answers can still be stopped.
internal sealed class StopSignals : IDisposable
{
    private readonly Action _requestQuit;
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    /// A handler not yet listening to any signal; <see cref="Register"/> makes one that listens.
    internal StopSignals(Action requestQuit) => _requestQuit = requestQuit;

    /// Starts handling the stop signals; disposing stops handling them.
    public static StopSignals Register(Action requestQuit)
    {
        var signals = new StopSignals(requestQuit);
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
            signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
        return signals;
    }

    /// Handles one signal: the first asks for the quit and keeps the process alive to finish it.
    internal void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
            return;
        context.Cancel = true;
        _requestQuit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
