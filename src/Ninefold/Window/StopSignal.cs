using System.Runtime.InteropServices;

namespace Ninefold.Window;

/// <summary>SIGTERM (and Ctrl+C) ask the window to close at the next frame, so the game ends cleanly with exit code 0.</summary>
sealed class StopSignal : IDisposable
{
    readonly PosixSignalRegistration terminate;
    readonly PosixSignalRegistration interrupt;
    volatile bool requested;

    public StopSignal()
    {
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
    }

    public bool Requested => requested;

    void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        terminate.Dispose();
        interrupt.Dispose();
    }
}
