using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Turns SIGINT (Ctrl+C) and SIGTERM into a quit request that the frame loop honours between frames, so they
/// end the game the way the close button does: quit callbacks run and the store is saved. A second signal while
/// the first is still pending is left to the system, so a game that no longer answers can still be stopped.
/// </summary>
public sealed class ShutdownSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public bool Requested => _requested;

    /// <summary>Listens for SIGINT and SIGTERM where the system has them.</summary>
    public static ShutdownSignal Listen()
    {
        var signal = new ShutdownSignal();
        foreach (var kind in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                signal._registrations.Add(PosixSignalRegistration.Create(kind, signal.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGTERM; Ctrl+C still arrives as SIGINT.
            }
        }
        return signal;
    }

    /// <summary>Asks the loop to quit, as a signal does.</summary>
    public void Request() => _requested = true;

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested) return;
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
