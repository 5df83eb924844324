using System.Runtime.InteropServices;

namespace Ninefold.Window;

/// <summary>
/// SIGTERM, Ctrl+C (SIGINT), a closed terminal (SIGHUP) and Ctrl+\ (SIGQUIT) ask the window to
/// close at the next frame, so the game ends cleanly with exit code 0 and writes its dump.
/// </summary>
sealed class StopSignal : IDisposable
{
    static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    readonly PosixSignalRegistration[] registrations = new PosixSignalRegistration[Signals.Length];
    volatile bool requested;

    public StopSignal()
    {
        for (int i = 0; i < Signals.Length; i++)
        {
            registrations[i] = PosixSignalRegistration.Create(Signals[i], Handle);
        }
    }

    public bool Requested => requested;

    void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
