using System.Runtime.InteropServices;

namespace BubbleIsle.App;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP into a request to quit, so the frame loop ends the game the
/// same way closing the window does: the save is written and the exit code is 0. The handler runs on
/// another thread, so it only raises a flag that the main thread reads once a frame.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _received;

    public QuitSignals()
    {
        foreach (var signal in s_signals)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still count.
            }
        }
    }

    /// <summary>The signal that asked to quit, or 0.</summary>
    public PosixSignal Received => (PosixSignal)_received;

    public bool Requested => _received != 0;

    private void OnSignal(PosixSignalContext context)
    {
        // Cancelling keeps the runtime from ending the process at once; the main loop ends it.
        context.Cancel = true;
        _received = (int)context.Signal;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
