using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Velmora.Desktop.Windowing;

/// <summary>Draws into memory and copies each frame onto the window's own surface: the way without GL.</summary>
public sealed unsafe class RasterFrameTarget(SDL_Window* window) : IFrameTarget
{
    private SKBitmap? _bitmap;
    private SKCanvas? _canvas;
    private SDL_Surface* _source;

    public bool WaitsForDisplay => false;

    public SKCanvas Begin(SKSizeI pixels)
    {
        if (_bitmap == null || _bitmap.Width != pixels.Width || _bitmap.Height != pixels.Height)
        {
            Release();
            _bitmap = new SKBitmap(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888,
                SKAlphaType.Premul));
            _canvas = new SKCanvas(_bitmap);
            // SDL's ARGB8888 is a 32-bit word, which is B, G, R, A in memory on this little-endian machine.
            _source = SDL_CreateSurfaceFrom(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
                _bitmap.GetPixels(), _bitmap.RowBytes);
        }

        return _canvas!;
    }

    public void Present()
    {
        _canvas?.Flush();
        // The window's surface is replaced on resize, so it is asked for each frame.
        var target = SDL_GetWindowSurface(window);
        if (target == null || _source == null)
            return;
        SDL_BlitSurface(_source, null, target, null);
        SDL_UpdateWindowSurface(window);
    }

    private void Release()
    {
        if (_source != null)
            SDL_DestroySurface(_source);
        _source = null;
        _canvas?.Dispose();
        _bitmap?.Dispose();
    }

    public void Dispose() => Release();
}
