namespace Velmora.Game.Tests.App.UI;

/// <summary>The window drawn as the player sees it, to tell what a part adds to the picture by drawing it without.</summary>
public static class DrawnPictures
{
    /// <summary>The current frame of the map's game, drawn at its window's size.</summary>
    public static SKBitmap Of(MapRun map)
    {
        using var surface = SKSurface.Create(new SKImageInfo(map.Driver.Size.Width, map.Driver.Size.Height,
            SKColorType.Rgba8888, SKAlphaType.Premul));
        map.Runtime.Render(surface.Canvas, map.Driver.Size);
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    /// <summary>Whether any pixel of the area, a pixel out from it, is drawn otherwise in the two pictures.</summary>
    public static bool Differs(SKBitmap a, SKBitmap b, SKRect area)
    {
        var (left, top) = (Math.Max(0, (int)area.Left - 1), Math.Max(0, (int)area.Top - 1));
        var (right, bottom) = (Math.Min(a.Width, (int)Math.Ceiling(area.Right) + 1),
            Math.Min(a.Height, (int)Math.Ceiling(area.Bottom) + 1));
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 30)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
