using Microsoft.Extensions.Logging;
using SDL;
using SkiaSharp;
using Velmora.Engine.Drawing;
using static SDL.SDL3;

namespace Velmora.Desktop.Windowing;

/// <summary>Puts one of the game's own pictures on the window, for the task bar and the window switcher.</summary>
public static unsafe class WindowIcon
{
    /// <summary>The picture, by its name among the game's pictures.</summary>
    public const string Picture = "icons/gift-box";

    public const int Size = 128;

    /// <summary>
    /// The picture rasterised for an icon: straight alpha, as window systems take it; null if it is missing. It comes
    /// from the game's pictures, so a second start takes it as the first one rasterised it.
    /// </summary>
    public static SKBitmap? Rasterise(SpriteLibrary pictures)
    {
        if (!pictures.Exists(Picture))
            return null;
        var sprite = pictures.Get(Picture);
        var scale = Size / Math.Max(sprite.Size.Width, sprite.Size.Height);
        var image = sprite.ImageFor(sprite.Size.Width * scale);
        using var drawn = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.DrawImage(image, SKRect.Create(sprite.Size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }

        var icon = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        drawn.PeekPixels().ReadPixels(icon.Info, icon.GetPixels(), icon.RowBytes);
        return icon;
    }

    public static void Apply(SDL_Window* window, SpriteLibrary pictures, ILogger log)
    {
        SKBitmap? icon;
        try
        {
            icon = Rasterise(pictures);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Xml.XmlException)
        {
            log.LogWarning("No window icon: {Picture} is not a picture: {Reason}", Picture, e.Message);
            return;
        }

        using var _ = icon;
        if (icon == null)
        {
            log.LogWarning("No window icon: {Picture} is missing", Picture);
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
