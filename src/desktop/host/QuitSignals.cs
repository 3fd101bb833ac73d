using System.Runtime.InteropServices;

namespace LuckyVolley.Desktop.Host;

/// <summary>Turns the system's requests to end into an orderly close, in which the game saves.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _raised;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        _registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, Raise))];
    }

    public bool Raised => _raised;

    /// <summary>The request that ended the game, once one came.</summary>
    public PosixSignal Signal { get; private set; }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void Raise(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Signal = signal.Signal;
        _raised = true;
    }
}
