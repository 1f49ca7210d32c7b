using System.Runtime.InteropServices;

namespace Farm.Desktop.Hosting;

/// <summary>Turns Ctrl+C and a polite kill into "stop after this frame", so saved values get flushed.</summary>
sealed class StopSignal : IDisposable
{
    readonly PosixSignalRegistration interrupt, terminate;
    volatile bool requested;

    public StopSignal()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
    }

    public bool Requested => requested;

    void Handle(PosixSignalContext context)
    {
        if (requested) return; // a second Ctrl+C ends the process the usual way
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }
}
