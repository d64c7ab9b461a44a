using System.Runtime.InteropServices;

namespace Taiga.Desktop.Window;

/// <summary>
/// Turns Ctrl+C and a termination signal into an orderly quit, so the frame loop ends and pending preferences are
/// written instead of the process being cut off.
/// </summary>
internal sealed class StopRequest : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public StopRequest()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop),
        ];
    }

    public bool IsRequested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }
}
