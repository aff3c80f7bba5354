using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Turns a request to end the program from outside (SIGTERM, Ctrl+C, a closed terminal) into a quit request that the
/// frame loop answers like a window close, so the quit-time save still runs.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in Signals) _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>One of the signals came; set from the thread that received it.</summary>
    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The program ends itself once the loop has saved.
        context.Cancel = true;
        _requested = true;
    }
}
