using Microsoft.Extensions.Logging;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Velmora.Desktop.Windowing;

/// <summary>The game's one window, and the target its frames are drawn onto.</summary>
public sealed unsafe class SdlWindow : IDisposable
{
    public const string Title = "Lumbrisa";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    private SdlWindow(SDL_Window* handle, IFrameTarget target)
    {
        Handle = handle;
        Target = target;
        X11WindowWatch.Watch(handle);
    }

    public SDL_Window* Handle { get; }

    public IFrameTarget Target { get; }

    /// <summary>The drawable size, which on a high-density display is larger than the window's size in points.</summary>
    public SKSizeI PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(Handle, &w, &h);
            return new SKSizeI(Math.Max(w, 1), Math.Max(h, 1));
        }
    }

    public float PixelDensity
    {
        get
        {
            var density = SDL_GetWindowPixelDensity(Handle);
            return density > 0 ? density : 1f;
        }
    }

    /// <summary>
    /// Whether the window was destroyed from outside, rather than asked to close: there is nothing left to draw on,
    /// and the game should quit as it does on a close.
    /// </summary>
    public bool IsLost => X11WindowWatch.IsLost;

    /// <summary>
    /// Whether the window is still there, asked of the display now: a frame is drawn only onto a window that this
    /// confirms, since one destroyed from outside is otherwise found out by the GL driver, too late.
    /// </summary>
    public bool IsThere => X11WindowWatch.Confirm();

    /// <summary>Whether there is nothing to see, so that frames can wait.</summary>
    public bool IsHidden =>
        (SDL_GetWindowFlags(Handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) != 0;

    /// <summary>Opens the window with GL, or without it where GL is missing; null, with the reason, if neither.</summary>
    public static SdlWindow? Open(ILogger log, out string? failure)
    {
        const SDL_WindowFlags common = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        // Skia fills paths through the stencil buffer; it needs no depth.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var handle = SDL_CreateWindow(Title, StartWidth, StartHeight, common | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (handle != null)
        {
            var gl = GlFrameTarget.TryCreate(handle, out var glFailure);
            if (gl != null)
            {
                log.LogInformation("Drawing through GL ({Vsync})", gl.WaitsForDisplay ? "vsync" : "no vsync");
                failure = null;
                return new SdlWindow(handle, gl);
            }

            log.LogWarning("Drawing without GL: {Reason}", glFailure);
            SDL_DestroyWindow(handle);
        }
        else
        {
            log.LogWarning("No GL window: {Reason}", SDL_GetError());
        }

        handle = SDL_CreateWindow(Title, StartWidth, StartHeight, common);
        if (handle == null)
        {
            failure = SDL_GetError();
            return null;
        }

        failure = null;
        return new SdlWindow(handle, new RasterFrameTarget(handle));
    }

    /// <summary>The display's refresh rate, or 0 where it does not say.</summary>
    public float RefreshRate()
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
        return mode == null ? 0 : mode->refresh_rate;
    }

    public void Dispose()
    {
        // The frame target's contexts go first, while the window they were made on is still known to SDL.
        Target.Dispose();
        SDL_DestroyWindow(Handle);
        // SDL closes the display with its video; nothing may ask about the window through it after this.
        X11WindowWatch.Watch(IntPtr.Zero, 0);
    }
}
