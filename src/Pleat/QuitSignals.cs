using System.Runtime.InteropServices;
using Pleat.Engine;

namespace Pleat;

/// <summary>
/// SIGTERM and Ctrl+C end the game the way closing its window does: the run loop stops after
/// the frame and the final save runs. A second signal ends the process at once, for a game
/// that does not stop.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly Host _host;
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitSignals(Host host)
    {
        _host = host;
        _registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT)];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = Interlocked.Increment(ref _received) == 1;
        _host.Quit();
    });
}
