// Ctrl+C and SIGTERM for a run: the first ends the run after its frame, as a closed window does (preferences
// saved, --state and the recording written); a second one, when the first did not help, ends the process at once.
using System.Runtime.InteropServices;

namespace Stillhouse.Desktop.Host;

/// <summary>
/// Catches the stop signals from before a run opens until it is disposed, so that no signal in between kills it
/// with its preferences unsaved; the run is told once it is there.
/// </summary>
internal sealed class SignalStops : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly object _gate = new();
    private GameSession? _session;
    private bool _asked;

    public SignalStops()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGTERM])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, Stop));
            }
            catch (PlatformNotSupportedException)
            {
                // That signal keeps its usual meaning here.
            }
        }
    }

    /// <summary>The run to stop; told at once when a signal came while it was opening.</summary>
    public void Attach(GameSession session)
    {
        lock (_gate)
        {
            _session = session;
            if (_asked)
            {
                session.RequestStop();
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Stop(PosixSignalContext context)
    {
        lock (_gate)
        {
            if (_asked)
            {
                return; // The default: the process ends now.
            }

            _asked = true;
            context.Cancel = true;
            _session?.RequestStop();
        }
    }
}
