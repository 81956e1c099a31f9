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

    public void Present()
    {
        _gr.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _renderTarget?.Dispose();
        // The context may still hold GL objects: let Skia drop them while it is current.
        _gr.AbandonContext(true);
        _gr.Dispose();
        SDL_GL_DestroyContext(_context);
    }
}
