namespace Velmora.Engine.Drawing;

/// <summary>
/// The root of a screen of user interface. An overlay canvas lays its children out in reference pixels (1920x1080,
/// grown along one side to fit the window's shape), origin at the centre, y up, and draws over every camera.
/// A world canvas draws its children in the world, sorted with the sprites by its layer and order.
/// </summary>
public sealed class Canvas : Component
{
    public bool IsOverlay { get; set; } = true;

    public string? SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>A nested canvas sorts on its own instead of in its parent's order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Reference pixels to window pixels for the current window.</summary>
    public float Scale
    {
        get
        {
            var screen = Runtime.Screen;
            return Math.Min(
                screen.PixelSize.Width / (float)screen.ReferenceResolution.Width,
                screen.PixelSize.Height / (float)screen.ReferenceResolution.Height);
        }
    }

    /// <summary>The canvas's size in reference pixels: at least the reference resolution along both sides.</summary>
    public Vector2 Size
    {
        get
        {
            var scale = Scale;
            var pixels = Runtime.Screen.PixelSize;
            return scale <= 0 ? Vector2.Zero : new Vector2(pixels.Width / scale, pixels.Height / scale);
        }
    }

    public Matrix3x2 CanvasToPixels()
    {
        var pixels = Runtime.Screen.PixelSize;
        var scale = Scale;
        return Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(pixels.Width / 2f, pixels.Height / 2f);
    }

    public Vector2 ScreenToCanvas(Vector2 pixel) =>
        Matrix3x2.Invert(CanvasToPixels(), out var inverse) ? Vector2.Transform(pixel, inverse) : pixel;
}
