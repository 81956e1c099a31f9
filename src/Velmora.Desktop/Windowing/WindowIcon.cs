using Microsoft.Extensions.Logging;
using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Velmora.Desktop.Windowing;

/// <summary>Puts one of the game's own pictures on the window, for the task bar and the window switcher.</summary>
public static unsafe class WindowIcon
{
    /// <summary>The picture, under the data folder.</summary>
    public const string Picture = "art/icons/gift-box.svg";

    public const int Size = 128;

    /// <summary>The picture rasterised for an icon: straight alpha, as window systems take it; null if it is missing.</summary>
    public static SKBitmap? Rasterise(string path)
    {
        if (!File.Exists(path))
            return null;
        using var svg = new SKSvg();
        if (svg.Load(path) is not { } picture)
            return null;
        using var drawn = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            canvas.Scale(Size / Math.Max(bounds.Width, bounds.Height));
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        var icon = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        drawn.PeekPixels().ReadPixels(icon.Info, icon.GetPixels(), icon.RowBytes);
        return icon;
    }

    public static void Apply(SDL_Window* window, string dataRoot, ILogger log)
    {
        var path = Path.Combine(dataRoot, Picture);
        using var icon = Rasterise(path);
        if (icon == null)
        {
            log.LogWarning("No window icon: {Path} is missing or not a picture", path);
            return;
        }

        // ARGB8888 is a 32-bit word: B, G, R, A in memory on a little-endian machine, as the bitmap is laid out.
        var surface = SDL_CreateSurfaceFrom(Size, Size, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, icon.GetPixels(),
            icon.RowBytes);
        if (surface == null)
            return;
        // The window keeps its own copy.
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }
}
