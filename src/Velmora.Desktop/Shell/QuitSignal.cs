using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Shell;

/// <summary>Turns SIGTERM and SIGINT into a quit that the main loop carries out like a closed window.</summary>
public sealed unsafe class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _raised;

    public QuitSignal()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
        ];
    }

    public bool IsRaised => _raised;

    private void Handle(PosixSignalContext context)
    {
        // The first signal does not end the process: the main loop quits the game, which saves, and returns. A second
        // one, if quitting hangs, ends it the usual way.
        if (_raised)
            return;
        context.Cancel = true;
        _raised = true;
        // Wakes the loop if it is waiting for events; SDL allows pushing from any thread.
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}
