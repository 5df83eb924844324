using System.Runtime.InteropServices;

namespace Ninefold.Bare;

/// <summary>SIGTERM asks the program to close at the next frame, so it prints its figures and exits 0.</summary>
sealed class StopOnSignal : IDisposable
{
    readonly PosixSignalRegistration terminate;
    volatile bool requested;

    public StopOnSignal() => terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);

    public bool Requested => requested;

    void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose() => terminate.Dispose();
}
