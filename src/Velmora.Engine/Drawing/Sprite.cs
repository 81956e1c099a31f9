using Svg.Skia;

namespace Velmora.Engine.Drawing;

/// <summary>
/// A picture drawn from an SVG file. It is rasterised once for each size it is shown at (sizes are rounded up to a few
/// steps per doubling, so a zoom does not rasterise every frame) and the images are kept. With a raster cache, a
/// picture whose size and pixels an earlier start kept is not read from its file until a new size is wanted.
/// </summary>
public sealed class Sprite : IDisposable
{
    private readonly Func<SKSvg>? _load;
    private readonly SpriteRasterCache? _cache;
    private readonly string _stamp = "";
    private readonly Dictionary<int, Kept> _images = [];
    private readonly object _lock = new();
    private readonly SpriteUse? _use;
    private SKPicture? _picture;

    internal Sprite(string name, SKSvg svg, SpriteRasterCache? cache = null, string stamp = "", SpriteUse? use = null)
    {
        Name = name;
        _cache = cache;
        _stamp = stamp;
        _use = use;
        (Size, Origin) = Adopt(svg);
    }

    /// <summary>A picture known from the cache: its file is read only when a size the cache lacks is drawn.</summary>
    internal Sprite(string name, SKSize size, SKPoint origin, Func<SKSvg> load, SpriteRasterCache cache, string stamp, SpriteUse? use = null)
    {
        Name = name;
        _use = use;
        Size = size;
        Origin = origin;
        _load = load;
        _cache = cache;
        _stamp = stamp;
    }

    public string Name { get; }

    /// <summary>The picture's own size, in its units (for board pieces, 100 to a cell).</summary>
    public SKSize Size { get; }

    /// <summary>Insets for nine-slice drawing, in the picture's units: left, top, right, bottom.</summary>
    public SKRect Slice { get; set; }

    /// <summary>
    /// For a nine-sliced picture with something round in an end (a pill's clock): it stretches across only, and its
    /// corners grow or shrink with the box's height, so that the end keeps its shape however tall the box is.
    /// </summary>
    public bool SliceAcross { get; set; }

    /// <summary>
    /// The picture's top left corner in its own units. A picture whose box starts at negative numbers marks its anchor,
    /// the point it stands on, with its point (0, 0).
    /// </summary>
    public SKPoint Origin { get; }

    /// <summary>The picture rasterised at least this many pixels wide (for its width), from the cache if it can.</summary>
    public SKImage ImageFor(float pixelWidth)
    {
        var step = Bucket(pixelWidth * 1f / Math.Max(1f, Size.Width));
        lock (_lock)
        {
            if (!_images.TryGetValue(step, out var kept))
            {
                var image = _cache?.TryReadImage(Name, _stamp, step);
                if (image is null)
                {
                    image = Rasterise(ScaleOf(step));
                    _cache?.WriteImage(Name, _stamp, step, image);
                }

                _images[step] = kept = new Kept(image);
            }

            kept.LastUse = _use?.Scene ?? 0;
            return kept.Image;
        }
    }


    /// <summary>Lets go of the sizes last asked for before the given scene of the game's count; answers the bytes.</summary>
    internal long ForgetImagesUnusedSince(int scene)
    {
        long bytes = 0;
        lock (_lock)
        {
            List<int>? gone = null;
            foreach (var (step, kept) in _images)
            {
                if (kept.LastUse < scene)
                {
                    (gone ??= []).Add(step);
                }
            }

            if (gone is null)
            {
                return 0;
            }

            foreach (var step in gone)
            {
                _images.Remove(step, out var kept);
                bytes += (long)kept!.Image.Width * kept.Image.Height * 4;
                kept.Image.Dispose();
            }
        }

        return bytes;
    }

    // An image at one size step, with the scene of the game's count in which it was last asked for.
    private sealed class Kept(SKImage image)
    {
        public SKImage Image { get; } = image;

        public int LastUse { get; set; }
    }

    /// <summary>The scale that an image from <see cref="ImageFor"/> was drawn at: its pixels per picture unit.</summary>
    public static float ScaleOf(int step) => MathF.Pow(2f, step / 4f);

    public static int Bucket(float scale) => (int)MathF.Ceiling(MathF.Log2(Math.Max(scale, 1f / 64f)) * 4f - 1e-4f);

    /// <summary>Rasterises the picture for the given draw width ahead of time, as a loading screen does.</summary>
    public void Warm(float pixelWidth) => ImageFor(pixelWidth);

    /// <summary>Draws the picture stretched over a rectangle, sharp at the canvas's current scale.</summary>
    public void Draw(SKCanvas canvas, SKRect dest, float pixelScale, SKPaint? paint)
    {
        var image = ImageFor(dest.Width * pixelScale);
        canvas.DrawImage(image, dest, Sampling, paint);
    }

    /// <summary>Draws with the corners kept at their size and the middle stretched.</summary>
    public void DrawNine(SKCanvas canvas, SKRect dest, float pixelScale, SKPaint? paint)
    {
        if (Slice == SKRect.Empty)
        {
            Draw(canvas, dest, pixelScale, paint);
            return;
        }

        // The corners keep their size in the destination's units, or for a picture stretched across only, the share
        // of the box's height they have of the picture's; scale the raster to that. The raster is a whole number of
        // pixels each way, so its scale across and its scale down differ a little: the left and right insets go by
        // the one, the top and bottom by the other.
        var grow = SliceAcross && Size.Height > 0 && dest.Height > 0 ? dest.Height / Size.Height : 1f;
        var image = ImageFor(Size.Width * grow * pixelScale);
        var across = image.Width / Size.Width;
        var down = Size.Height > 0 ? image.Height / Size.Height : across;
        var center = SKRectI.Round(new SKRect(
            Slice.Left * across,
            Slice.Top * down,
            image.Width - Slice.Right * across,
            image.Height - Slice.Bottom * down));
        if (center.Height < 1)
        {
            // Insets that meet leave a row of pixels to stretch, or the corners would be drawn over each other.
            var row = Math.Clamp(center.Top, 0, image.Height - 1);
            center = new SKRectI(center.Left, row, center.Right, row + 1);
        }

        canvas.Save();
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(grow / across, grow / down);
        var scaled = new SKRect(0, 0, dest.Width * across / grow, dest.Height * down / grow);
        canvas.DrawImageNinePatch(image, center, scaled, SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    public void Dispose()
    {
        lock (_lock)
        {
            foreach (var kept in _images.Values)
            {
                kept.Image.Dispose();
            }

            _images.Clear();
        }

        _picture?.Dispose();
    }

    internal static SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear, SKMipmapMode.None);

    private SKImage Rasterise(float scale)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(Size.Width * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(Size.Height * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);

        // The raster is a whole number of pixels, and every drawing stretches all of it over the picture's box: the
        // picture fills it to its last pixel, or a part of a pixel left empty on its right and bottom would shrink
        // it towards its top left corner, and one of two copies turned half around would sit up to a pixel off.
        canvas.Scale(
            Size.Width > 0 ? width / Size.Width : scale,
            Size.Height > 0 ? height / Size.Height : scale);
        canvas.Translate(-Origin.X, -Origin.Y);
        canvas.DrawPicture(Picture());
        return surface.Snapshot();
    }

    private SKPicture Picture()
    {
        if (_picture is null)
        {
            Adopt(_load!());
        }

        return _picture!;
    }

    // Only the drawing is kept, recorded anew: the parsed document behind it, many times its size, goes.
    private (SKSize Size, SKPoint Origin) Adopt(SKSvg svg)
    {
        using (svg)
        {
            var parsed = svg.Picture ?? throw new InvalidDataException($"{Name}: the picture is empty");
            var bounds = parsed.CullRect;
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(bounds).DrawPicture(parsed);
            _picture = recorder.EndRecording();
            return (new SKSize(bounds.Width, bounds.Height), new SKPoint(bounds.Left, bounds.Top));
        }
    }
}
