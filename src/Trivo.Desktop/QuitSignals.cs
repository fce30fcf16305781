using System.Runtime.InteropServices;

namespace Trivo.Desktop;

/// <summary>
/// Turns Ctrl+C and a terminate request (logout, a process manager) into an orderly quit, so the
/// game's quit handlers still save, instead of the runtime ending the process on the spot.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Some platforms lack a signal; the window's close button still quits properly there.
            }
        }
    }

    /// <summary>Set from the signal's thread; the frame loop reads it once a frame.</summary>
    public bool Requested => _requested;

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal while the first is being handled ends the process the usual way.
        context.Cancel = !_requested;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations)
            r.Dispose();
        _registrations.Clear();
    }
}
