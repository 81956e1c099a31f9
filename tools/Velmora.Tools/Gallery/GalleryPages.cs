using Velmora.Engine.Drawing;

namespace Velmora.Tools.Gallery;

/// <summary>
/// The pages of the gallery: a sheet of each folder of art, the board's pieces again in greyscale (pieces must be told
/// apart by shape alone), and whatever screens and boards register.
/// </summary>
public static class GalleryPages
{
    public static IEnumerable<GalleryPage> All(string dataRoot)
    {
        var art = Path.Combine(dataRoot, "art");
        var folders = Directory.Exists(art)
            ? Directory.GetDirectories(art, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();
        foreach (var folder in folders)
        {
            var files = Directory.GetFiles(folder, "*.svg").Order(StringComparer.Ordinal).ToArray();
            if (files.Length > 0)
            {
                var name = "art/" + Path.GetRelativePath(art, folder).Replace('\\', '/');
                yield return new GalleryPage(name, path => ArtSheet.Write(art, files, path));
                if (name.StartsWith("art/board/", StringComparison.Ordinal))
                {
                    yield return new GalleryPage("grey/" + name, path => ArtSheet.Write(art, files, path, grey: true));
                }
            }
        }

        foreach (var page in BoardPages.All(dataRoot))
        {
            yield return page;
        }

        foreach (var page in ScreenPages.All(dataRoot))
        {
            yield return page;
        }
    }
}

/// <summary>One picture of the gallery, written by its own drawing code.</summary>
public sealed record GalleryPage(string Name, Action<string> Write);

/// <summary>A contact sheet of pictures at playing size, each in a cell with a light and a dark half behind it.</summary>
internal static class ArtSheet
{
    // The weights of the eye's brightness: what a player who sees no colour is left with.
    private static readonly float[] Greyscale =
    [
        0.2126f, 0.7152f, 0.0722f, 0, 0,
        0.2126f, 0.7152f, 0.0722f, 0, 0,
        0.2126f, 0.7152f, 0.0722f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    public static void Write(string artRoot, IReadOnlyList<string> files, string path, bool grey = false)
    {
        const int cell = 180;
        var columns = Math.Min(8, files.Count);
        var rows = (files.Count + columns - 1) / columns;
        using var library = new SpriteLibrary(artRoot);
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, rows * cell));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x24, 0x46, 0x6B));
        using var light = new SKPaint { Color = new SKColor(0xFF, 0xF4, 0xDC) };
        for (var i = 0; i < files.Count; i++)
        {
            var x = i % columns * cell;
            var y = i / columns * cell;
            canvas.DrawRect(SKRect.Create(x, y, cell / 2f, cell), light);
            var name = Path.GetRelativePath(artRoot, files[i])[..^4].Replace('\\', '/');
            var sprite = library.Get(name);
            var scale = Math.Min((cell - 30f) / sprite.Size.Width, (cell - 30f) / sprite.Size.Height);
            var w = sprite.Size.Width * scale;
            var h = sprite.Size.Height * scale;
            sprite.Draw(canvas, SKRect.Create(x + (cell - w) / 2, y + (cell - h) / 2, w, h), 1f, null);
        }

        if (grey)
        {
            // Drawn again through a filter that keeps only brightness, background and all.
            using var colour = surface.Snapshot();
            using var filter = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(Greyscale) };
            canvas.DrawImage(colour, 0, 0, SKSamplingOptions.Default, filter);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
