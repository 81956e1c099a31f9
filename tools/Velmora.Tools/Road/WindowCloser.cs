using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmora.Tools.Road;

/// <summary>
/// Asks a window to close as its title bar's close button does: the display's delete-window message, which the
/// program may answer as it likes. (Destroying the window from outside, as xdotool does, is a crash, not a close.)
/// </summary>
public static partial class WindowCloser
{
    private const int ClientMessage = 33;

    /// <summary>The size of the display's event record, whatever kind it holds.</summary>
    private const int EventSize = 192;

    public static void Close(string windowId)
    {
        var window = (nuint)ulong.Parse(windowId, CultureInfo.InvariantCulture);
        var display = XOpenDisplay(null);
        if (display == 0)
            throw new RoadFailure("could not open the display to close the window");
        try
        {
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            Span<byte> message = stackalloc byte[EventSize];
            message.Clear();
            // The client-message record: kind, serial, sent, display, window, message kind, format, then its data.
            BitConverter.TryWriteBytes(message[0..], ClientMessage);
            BitConverter.TryWriteBytes(message[16..], 1);
            BitConverter.TryWriteBytes(message[24..], (ulong)display);
            BitConverter.TryWriteBytes(message[32..], (ulong)window);
            BitConverter.TryWriteBytes(message[40..], (ulong)protocols);
            BitConverter.TryWriteBytes(message[48..], 32);
            BitConverter.TryWriteBytes(message[56..], (ulong)delete);
            if (XSendEvent(display, window, false, 0, ref MemoryMarshal.GetReference(message)) == 0)
                throw new RoadFailure("the display refused the close message");
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(
        nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint mask, ref byte message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
