using System.Collections.Concurrent;

namespace Velmora.Game.Town.TaskList;

/// <summary>
/// Puts a task's icon into an image; a task without one hides it, or keeps the template's picture. A task's picture
/// is often a town object drawn on the object's own canvas, with room around it for the object's place in the town;
/// the icon is fitted to the part that is drawn, so a small pot fills its frame as a tall tower does.
/// </summary>
public static class TaskListIcons
{
    // Pixels fainter than this (a shadow's soft rim) do not count as drawn.
    private const byte DrawnAlpha = 48;
    private const float ProbeWidth = 96;

    // The drawn part keeps a little room from the box's edges, as a picture drawn to its canvas does.
    private const float DrawnShare = 0.92f;

    private static readonly ConcurrentDictionary<string, SKRect> DrawnParts = new();

    public static void Show(Image? image, string? sprite, GameRuntime runtime, bool keepTemplatePicture = false)
    {
        if (keepTemplatePicture && string.IsNullOrEmpty(sprite))
        {
            return;
        }

        if (image is null)
        {
            return;
        }

        var library = SpriteLibrary.For(runtime);
        var shown = !string.IsNullOrEmpty(sprite) && library.Exists(sprite);
        image.GameObject.SetActive(shown);
        if (shown)
        {
            image.Sprite = library.Get(sprite!);
            FitToDrawnPart(image);
        }
    }

    /// <summary>Grows and moves the image so that the drawn part of its picture, kept to its shape, fills its box.</summary>
    public static void FitToDrawnPart(Image image)
    {
        if (image.Sprite is not { } sprite || sprite.Size.Width <= 0 || sprite.Size.Height <= 0)
        {
            return;
        }

        var rect = image.Rect;
        var drawn = DrawnPart(sprite);
        var fit = Fit(rect.SizeDelta * DrawnShare, new Vector2(sprite.Size.Width, sprite.Size.Height), drawn);

        // The box keeps its middle wherever its pivot is: a box pinned by its top grows downwards otherwise.
        var fromPivotToMiddle = new Vector2(0.5f, 0.5f) - rect.Pivot;
        var middle = rect.AnchoredPosition + fromPivotToMiddle * rect.SizeDelta;
        rect.SizeDelta = fit.Size;
        rect.AnchoredPosition = middle + fit.Shift - fromPivotToMiddle * fit.Size;
    }

    /// <summary>The part of the picture that is drawn, as fractions of its width and height, y downwards.</summary>
    public static SKRect DrawnPart(Sprite sprite) => DrawnParts.GetOrAdd(sprite.Name, _ => MeasureDrawnPart(sprite));

    /// <summary>
    /// The size of the whole picture and the shift of its centre that put its drawn part (given as fractions of the
    /// picture, y downwards) in the middle of a box, as large as the box allows. A picture's y runs down and the
    /// box's up.
    /// </summary>
    public static (Vector2 Size, Vector2 Shift) Fit(Vector2 box, Vector2 picture, SKRect drawn)
    {
        var drawnWidth = Math.Max(drawn.Width, 1e-3f) * picture.X;
        var drawnHeight = Math.Max(drawn.Height, 1e-3f) * picture.Y;
        var scale = Math.Min(box.X / drawnWidth, box.Y / drawnHeight);
        var size = picture * scale;
        var shift = new Vector2((0.5f - drawn.MidX) * size.X, (drawn.MidY - 0.5f) * size.Y);
        return (size, shift);
    }

    /// <summary>The part of the picture that is drawn, as fractions of its width and height; all of it when blank.</summary>
    private static SKRect MeasureDrawnPart(Sprite sprite)
    {
        using var bitmap = SKBitmap.FromImage(sprite.ImageFor(ProbeWidth));
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha < DrawnAlpha)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        if (right < 0)
        {
            return new SKRect(0, 0, 1, 1);
        }

        return new SKRect((float)left / bitmap.Width, (float)top / bitmap.Height,
            (float)(right + 1) / bitmap.Width, (float)(bottom + 1) / bitmap.Height);
    }
}
