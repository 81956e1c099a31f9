using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Velmora.Desktop.Windowing;

/// <summary>Draws through Skia's GL back end straight into the window's framebuffer.</summary>
public sealed unsafe class GlFrameTarget : IFrameTarget
{
    private const uint Rgba8 = 0x8058;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _gr;
    private GRBackendRenderTarget? _renderTarget;
    private SKSurface? _surface;
    private SKSizeI _size;
    private bool _disposed;

    private GlFrameTarget(SDL_Window* window, SDL_GLContextState* context, GRContext gr, bool vsync)
    {
        _window = window;
        _context = context;
        _gr = gr;
        WaitsForDisplay = vsync;
    }

    public bool WaitsForDisplay { get; }

    /// <summary>A GL context on the window and a Skia context on it; null, with the reason, where GL is missing.</summary>
    public static GlFrameTarget? TryCreate(SDL_Window* window, out string? failure)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            failure = $"no GL context: {SDL_GetError()}";
            return null;
        }

        SDL_GL_MakeCurrent(window, context);
        // Under X11, asking for egl entry points through GLX crashes: they are answered as absent.
        var gl = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name));
        var gr = gl == null ? null : GRContext.CreateGl(gl);
        if (gr == null)
        {
            SDL_GL_DestroyContext(context);
            failure = "Skia could not use the GL context";
            return null;
        }

        var vsync = SDL_GL_SetSwapInterval(1);
        failure = null;
        return new GlFrameTarget(window, context, gr, vsync);
    }

    public SKCanvas Begin(SKSizeI pixels)
    {
        if (_surface == null || pixels != _size)
        {
            _surface?.Dispose();
            _renderTarget?.Dispose();
            _size = pixels;
            _renderTarget = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, 8,
                new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(_gr, _renderTarget, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new InvalidOperationException($"Skia made no GL surface of {pixels}");
        }

        return _surface.Canvas;
    }

    /// <summary>
    /// Sends the frame's drawing to GL and shows it, unless the window has gone: the driver, drawing into a window
    /// that no longer exists, writes past its framebuffer, so a frame meant for a destroyed window is dropped.
    /// </summary>
    public void Present()
    {
        // Held while the drawing is sent, which is where the driver asks after the window; the swap only copies out.
        if (!X11WindowWatch.Hold())
            return;
        try
        {
            _gr.Flush();
        }
        finally
        {
            X11WindowWatch.Release();
        }

        if (!X11WindowWatch.IsLost)
            SDL_GL_SwapWindow(_window);
    }

    /// <summary>Skia's context goes before the GL context it draws through, which goes before the window.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _surface?.Dispose();
        _renderTarget?.Dispose();
        // While the window is there, Skia drops its GL objects with the context current. Once it has gone, Skia lets
        // them go unflushed, without a GL call: the frame it still holds would be drawn on a window that is not
        // there, and destroying the GL context below frees them all the same.
        if (X11WindowWatch.Hold())
        {
            try
            {
                _gr.AbandonContext(true);
            }
            finally
            {
                X11WindowWatch.Release();
            }
        }
        else
        {
            _gr.AbandonContext(false);
        }

        _gr.Dispose();
        SDL_GL_DestroyContext(_context);
    }
}
