using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Windowing;

/// <summary>
/// Keeps an X error from ending the process. Xlib's own handler prints the error and exits at once, so a window
/// destroyed from outside (rather than asked to close) took the game down at its next frame, unsaved. Errors are
/// logged instead, and one about the game's own window marks it lost, so that the main loop can quit the game, which
/// saves, and end cleanly.
/// </summary>
public static unsafe partial class X11WindowWatch
{
    private const string Xlib = "libX11.so.6";

    private static ulong _window;
    private static int _lost;
    private static int _errors;
    private static byte _lastError;
    private static byte _lastRequest;

    /// <summary>Whether the window being watched was named in an X error: it no longer exists to draw on.</summary>
    public static bool IsLost => Volatile.Read(ref _lost) != 0;

    /// <summary>How many X errors were taken since the last look, with the codes of the last of them.</summary>
    public static (int Count, byte Error, byte Request) TakeErrors() =>
        (Interlocked.Exchange(ref _errors, 0), _lastError, _lastRequest);

    /// <summary>Watches <paramref name="window"/> where SDL drives it through X; elsewhere does nothing.</summary>
    public static bool Watch(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return false;
        var id = SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (id == 0)
            return false;
        try
        {
            // Set after SDL's video start, ours replaces the handler SDL put in; the ones SDL sets for a moment
            // around a call of its own are put back to ours after it.
            XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        _window = (ulong)id;
        Volatile.Write(ref _lost, 0);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        _lastError = error->ErrorCode;
        _lastRequest = error->RequestCode;
        Interlocked.Increment(ref _errors);
        if (_window != 0 && error->ResourceId == _window)
            Volatile.Write(ref _lost, 1);
        return 0;
    }

    [LibraryImport(Xlib)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public ulong ResourceId;
        public ulong Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
