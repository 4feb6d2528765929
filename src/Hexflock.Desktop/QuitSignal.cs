using System.Runtime.InteropServices;

namespace Hexflock.Desktop;

/// <summary>Notes a SIGTERM instead of dying on it, so that the frame loop can end cleanly.</summary>
public sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration _registration;
    private volatile bool _requested;

    public QuitSignal() =>
        _registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            _requested = true;
        });

    public bool Requested => _requested;

    public void Dispose() => _registration.Dispose();
}
