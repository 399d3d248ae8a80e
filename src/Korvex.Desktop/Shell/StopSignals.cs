using System.Runtime.InteropServices;

namespace Korvex.Desktop.Shell;

/// <summary>
/// SIGTERM (a logout, a service manager, kill) and SIGINT (Ctrl+C in the terminal) ask the run to end
/// rather than ending the process where it stands: the frame loop stops after its frame and the run ends as
/// any run does, saving the progress on the way out (the focus drop of <see cref="ShellLaunch"/>), exit 0.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
        ];
    }

    /// <summary>True once a stop signal came; read by the frame loops after each frame.</summary>
    public bool Requested => _requested;

    private void Handle(PosixSignalContext context)
    {
        // The runtime would end the process at once; the loop ends it instead, after a save.
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
