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
/// An error is only heard of when a request about the window is answered, and the GL driver's own such request, at
/// the first drawing of each frame, does not survive the answer: it draws on into a framebuffer of whatever size it
/// was not told, and the process ends on a segmentation fault. So the window is asked after, in a round trip of the
/// game's own, before each piece of GL work that touches it, and held while that work is sent; the work is left
/// undone once the window is gone.
/// </summary>
public static unsafe partial class X11WindowWatch
{
    private const string Xlib = "libX11.so.6";

    private static ulong _window;
    private static IntPtr _display;
    private static int _lost;
    private static int _errors;
    private static byte _lastError;
    private static byte _lastRequest;

    /// <summary>Whether the window being watched was named in an X error: it no longer exists to draw on.</summary>
    public static bool IsLost => Volatile.Read(ref _lost) != 0;

    /// <summary>
    /// Whether the window being watched is still there, asked of the server now rather than taken from the last
    /// error: a window destroyed since the last request about it is found out here, before anything draws on it.
    /// Where no window is watched it says only what is known.
    /// </summary>
    public static bool Confirm()
    {
        if (IsLost)
            return false;
        if (_display == IntPtr.Zero)
            return true;
        // The answer is an error if the window has gone, which the handler below takes and marks.
        XGetGeometry(_display, _window, out _, out _, out _, out _, out _, out _, out _);
        return !IsLost;
    }

    /// <summary>
    /// Confirms that the window is there and keeps it there until <see cref="Release"/>: the server takes no request
    /// of any other client meanwhile, so none can destroy the window while the GL driver is asking after it, which
    /// it does again and again as a frame's drawing is sent. False, with nothing held, if the window has gone.
    /// </summary>
    public static bool Hold()
    {
        if (_display != IntPtr.Zero && !IsLost)
            XGrabServer(_display);
        if (Confirm())
            return true;
        Release();
        return false;
    }

    /// <summary>Lets the other clients of the display go on, after <see cref="Hold"/>.</summary>
    public static void Release()
    {
        if (_display == IntPtr.Zero)
            return;
        XUngrabServer(_display);
        XFlush(_display);
    }

    /// <summary>How many X errors were taken since the last look, with the codes of the last of them.</summary>
    public static (int Count, byte Error, byte Request) TakeErrors() =>
        (Interlocked.Exchange(ref _errors, 0), _lastError, _lastRequest);

    /// <summary>Watches <paramref name="window"/> where SDL drives it through X; elsewhere does nothing.</summary>
    public static bool Watch(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return false;
        var id = SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        return id != 0 && Watch(display, (ulong)id);
    }

    /// <summary>
    /// Watches the X window <paramref name="window"/>, drawn on through Xlib's <paramref name="display"/>; with no
    /// display, watches nothing from now on.
    /// </summary>
    public static bool Watch(IntPtr display, ulong window)
    {
        if (display == IntPtr.Zero)
        {
            _display = IntPtr.Zero;
            _window = 0;
            Volatile.Write(ref _lost, 0);
            return false;
        }

        try
        {
            // Set after SDL's video start, ours replaces the handler SDL put in; the ones SDL sets for a moment
            // around a call of its own are put back to ours after it.
            XSetErrorHandler(&OnError);
            // A connection broken from outside, as when the game's client is killed from the display, ended the
            // process in Xlib, unsaved: the window is marked lost instead, and Xlib's calls on the dead connection
            // do nothing from then on, while the game quits.
            XSetIOErrorHandler(&OnConnectionError);
            XSetIOErrorExitHandler(display, &OnConnectionLost, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        _window = window;
        _display = display;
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionError(IntPtr display)
    {
        Volatile.Write(ref _lost, 1);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnConnectionLost(IntPtr display, IntPtr data) => Volatile.Write(ref _lost, 1);

    [LibraryImport(Xlib)]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [LibraryImport(Xlib)]
    private static partial void XSetIOErrorExitHandler(IntPtr display,
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void> handler, IntPtr data);

    [LibraryImport(Xlib)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [LibraryImport(Xlib)]
    private static partial int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(Xlib)]
    private static partial int XGrabServer(IntPtr display);

    [LibraryImport(Xlib)]
    private static partial int XUngrabServer(IntPtr display);

    [LibraryImport(Xlib)]
    private static partial int XFlush(IntPtr display);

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
