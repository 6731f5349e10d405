using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to quit, which the frame loop answers as it answers the window's
/// close button: the window's state and the last deliveries are saved before the game ends.
/// </summary>
/// <remarks>A second signal while the game is quitting ends it at once, as a player pressing Ctrl+C twice expects.</remarks>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    /// <summary>Starts listening for the three signals.</summary>
    public QuitSignals()
    {
        _registrations = OperatingSystem.IsWindows()
            ? [PosixSignalRegistration.Create(PosixSignal.SIGINT, Received), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Received)]
            : [
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, Received),
                PosixSignalRegistration.Create(PosixSignal.SIGINT, Received),
                PosixSignalRegistration.Create(PosixSignal.SIGHUP, Received),
            ];
    }

    /// <summary>Whether a signal asked the game to quit.</summary>
    public bool QuitRequested => Volatile.Read(ref _received) > 0;

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void Received(PosixSignalContext context)
    {
        // The first signal is the game's to answer; a repeat falls through to the system, which ends the process.
        context.Cancel = Interlocked.Increment(ref _received) == 1;
    }
}
