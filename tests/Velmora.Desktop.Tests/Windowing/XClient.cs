/*
 * Binds libX11 directly, so that a test can hold two connections to one display and destroy
 * through one a window made through the other; window ids are ulong, as wide as Xlib's unsigned
 * long on 64-bit Linux.
 */
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Tests.Windowing;

/// <summary>The few Xlib calls with which the window tests act as another client of the game's display.</summary>
internal static partial class XClient
{
    private const string Xlib = "libX11.so.6";

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Xlib)]
    public static partial ulong XDefaultRootWindow(IntPtr display);

    /// <summary>
    /// The children come back as a list that Xlib allocates, to be let go with XFree.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent,
        out IntPtr children, out uint count);

    [LibraryImport(Xlib)]
    public static partial ulong XCreateSimpleWindow(IntPtr display, ulong parent, int x, int y, uint width,
        uint height, uint border, ulong borderColour, ulong background);

    [LibraryImport(Xlib)]
    public static partial int XMapWindow(IntPtr display, ulong window);

    [LibraryImport(Xlib)]
    public static partial int XDestroyWindow(IntPtr display, ulong window);

    [LibraryImport(Xlib)]
    public static partial int XKillClient(IntPtr display, ulong resource);

    [LibraryImport(Xlib)]
    public static partial int XFree(IntPtr data);

    [LibraryImport(Xlib)]
    public static partial int XFlush(IntPtr display);

    /// <summary>
    /// Unlike XFlush, which sends what is queued and returns, this waits until the server has
    /// handled it; a discard of 0 keeps the events already queued.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XSync(IntPtr display, int discard);

    [LibraryImport(Xlib)]
    public static partial int XCloseDisplay(IntPtr display);
}
