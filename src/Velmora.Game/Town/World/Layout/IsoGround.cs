using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Game.Town.World.Layout;

/// <summary>
/// The town's isometric ground: every patch of tiles, each tile its picture or, while the picture is missing, a
/// shaded diamond of the patch's colour. The tiles are recorded once into a picture; replaying thousands of tiles
/// each frame would cost several frames' time, so the picture is cut into squares rasterised at the view's scale as
/// they come into view, and a frame draws only those squares. Where the pictures are kept between starts, so are the
/// squares: a second start reads them back instead of replaying the tiles, which was most of its wait.
/// </summary>
public sealed class IsoGround : Renderer
{
    /// <summary>Pixels per world unit at which tile pictures are rasterised into the ground.</summary>
    private const float RasterScale = 160;

    /// <summary>The side of a rasterised square, pixels.</summary>
    private const int ChunkPixels = 512;

    /// <summary>Squares kept at once: the view and its surroundings at the usual zoom, about 1 MB each.</summary>
    private const int MaxChunks = 40;

    /// <summary>
    /// Squares made in the ground's first frames are kept on disk for the next start, which opens on the same view;
    /// those made later, as the player looks around, are not, so the kept squares stay a few megabytes.
    /// </summary>
    private const int KeptFrames = 180;

    /// <summary>At most this many squares are kept on disk: a large window's view and a little around it.</summary>
    private const int MaxKept = 24;

    private const string KeptFolder = "_ground";

    private readonly Dictionary<(int X, int Y), Chunk> _chunks = [];
    private SKPicture? _picture;
    private string? _stamp;
    private float _chunkScale;
    private int _chunkStep;

    // The kept squares this run has read or written; the first one written clears the rest away.
    private readonly HashSet<(string Name, int Step)> _kept = [];
    private bool _pruned;
    private long _frame;

    public TownGroundLayout Layout { get; set; } = new();

    /// <summary>The area the ground covers, world units, y up; also its touch area.</summary>
    public SKRect Area { get; set; }

    public override SKRect LocalBounds => new(Area.Left, -Area.Bottom, Area.Right, -Area.Top);

    /// <summary>The world centre of a tile of the grid.</summary>
    public static Vector2 TileCentre(Vector2 tile, int i, int j) => new((i - j) * tile.X / 2, (i + j) * tile.Y / 2);

    public override void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        var matrix = canvas.TotalMatrix;
        var scale = MathF.Sqrt(MathF.Abs((matrix.ScaleX * matrix.ScaleY) - (matrix.SkewX * matrix.SkewY)));
        if (scale <= 0)
        {
            return;
        }

        // Squares are made at the scale of the view, stepped so that a zoom in progress does not remake them every
        // frame: within a step the squares are drawn a little smaller or larger than made.
        var quarters = (int)MathF.Round(MathF.Log2(scale) * 4);
        var step = MathF.Pow(2, quarters / 4f);
        if (step != _chunkScale)
        {
            Clear();
            _chunkScale = step;
            _chunkStep = quarters;
        }

        _frame++;
        var side = ChunkPixels / _chunkScale;
        var bounds = LocalBounds;
        var view = canvas.LocalClipBounds;
        view.Intersect(bounds);
        if (view.IsEmpty)
        {
            return;
        }

        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        for (var y = (int)MathF.Floor((view.Top - bounds.Top) / side); bounds.Top + (y * side) < view.Bottom; y++)
        {
            for (var x = (int)MathF.Floor((view.Left - bounds.Left) / side); bounds.Left + (x * side) < view.Right; x++)
            {
                var chunk = ChunkAt(x, y, side, bounds);
                chunk.LastFrame = _frame;
                canvas.DrawImage(chunk.Image, chunk.Rect, sampling, null);
            }
        }

        Evict();
    }

    protected override void OnDestroy()
    {
        Clear();
        _picture?.Dispose();
    }

    private Chunk ChunkAt(int x, int y, float side, SKRect bounds)
    {
        if (_chunks.TryGetValue((x, y), out var chunk))
        {
            return chunk;
        }

        var rect = SKRect.Create(bounds.Left + (x * side), bounds.Top + (y * side), side, side);
        var sprites = SpriteLibrary.For(Runtime);
        var cache = sprites.RasterCache;
        var name = string.Create(CultureInfo.InvariantCulture, $"{KeptFolder}/{x}_{y}");
        if (cache is not null)
        {
            _stamp ??= Stamp(sprites);
            if (cache.TryReadImage(name, _stamp, _chunkStep) is { } kept)
            {
                if (kept is { Width: ChunkPixels, Height: ChunkPixels })
                {
                    _kept.Add((name, _chunkStep));
                    chunk = new Chunk(kept, rect);
                    _chunks[(x, y)] = chunk;
                    return chunk;
                }

                kept.Dispose();
            }
        }

        _picture ??= Record();
        using var surface = SKSurface.Create(new SKImageInfo(ChunkPixels, ChunkPixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(_chunkScale);
        canvas.Translate(-rect.Left, -rect.Top);
        canvas.DrawPicture(_picture);
        chunk = new Chunk(surface.Snapshot(), rect);
        _chunks[(x, y)] = chunk;
        if (cache is not null && _frame <= KeptFrames && _kept.Count < MaxKept)
        {
            // What earlier starts kept and this one did not use would only pile up: it goes before the first write.
            if (!_pruned)
            {
                _pruned = true;
                cache.ForgetImagesUnder(KeptFolder, _kept);
            }

            _kept.Add((name, _chunkStep));
            cache.WriteImage(name, _stamp!, _chunkStep, chunk.Image);
        }

        return chunk;
    }

    // The squares looked at longest ago go first once there are too many.
    private void Evict()
    {
        if (_chunks.Count <= MaxChunks)
        {
            return;
        }

        foreach (var key in _chunks.OrderBy(c => c.Value.LastFrame).Take(_chunks.Count - MaxChunks).Select(c => c.Key).ToList())
        {
            _chunks[key].Image.Dispose();
            _chunks.Remove(key);
        }
    }

    private void Clear()
    {
        foreach (var chunk in _chunks.Values)
        {
            chunk.Image.Dispose();
        }

        _chunks.Clear();
    }

    /// <summary>
    /// What the squares are made from: the ground's layout, its area, the raster sizes and every tile picture's file
    /// stamp. A square kept under another stamp is made again.
    /// </summary>
    private string Stamp(SpriteLibrary sprites)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{RasterScale} {ChunkPixels} {Area} {Layout.tile}");
        foreach (var patch in Layout.patches)
        {
            text.Append(CultureInfo.InvariantCulture, $"|{string.Join(',', patch.from)} {string.Join(',', patch.to)} {patch.color}");
            foreach (var sprite in patch.sprites)
            {
                text.Append(' ').Append(sprite).Append('=').Append(sprites.Exists(sprite) ? sprites.StampOf(sprite) : "none");
            }
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    private SKPicture Record()
    {
        using var recorder = new SKPictureRecorder();
        // A bounding-box tree lets a square's replay skip the tiles outside it.
        var canvas = recorder.BeginRecording(LocalBounds, true);
        var sprites = SpriteLibrary.For(Runtime);
        using var paint = new SKPaint { IsAntialias = true };
        var tile = Layout.tile;
        foreach (var patch in Layout.patches)
        {
            var n = 0;

            // From the back to the front, so the front tiles' edges lie over the back ones'.
            for (var sum = patch.to[0] + patch.to[1]; sum >= patch.from[0] + patch.from[1]; sum--)
            {
                for (var i = patch.from[0]; i <= patch.to[0]; i++)
                {
                    var j = sum - i;
                    if (j < patch.from[1] || j > patch.to[1])
                    {
                        continue;
                    }

                    var centre = TileCentre(tile, i, j);
                    var dest = new SKRect(centre.X - tile.X / 2 - 0.02f, -centre.Y - tile.Y / 2 - 0.02f,
                        centre.X + tile.X / 2 + 0.02f, -centre.Y + tile.Y / 2 + 0.02f);
                    var name = patch.sprites.Count > 0 ? patch.sprites[(n++ + (i * 7 + j * 3) % 5) % patch.sprites.Count] : null;
                    if (name is not null && sprites.Exists(name))
                    {
                        sprites.Get(name).Draw(canvas, dest, RasterScale, null);
                    }
                    else
                    {
                        Diamond(canvas, paint, dest, patch.color, (i * 13 + j * 7) % 3);
                    }
                }
            }
        }

        return recorder.EndRecording();
    }

    private static void Diamond(SKCanvas canvas, SKPaint paint, SKRect dest, SKColor colour, int variant)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(dest.MidX, dest.Top);
        path.LineTo(dest.Right, dest.MidY);
        path.LineTo(dest.MidX, dest.Bottom);
        path.LineTo(dest.Left, dest.MidY);
        path.Close();
        using var shape = path.Detach();
        var f = 1 + (variant - 1) * 0.025f;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(dest.Left, dest.Top), new SKPoint(dest.Right, dest.Bottom),
            [Tone(colour, 1.06f * f), Tone(colour, 0.95f * f)], SKShaderTileMode.Clamp);
        paint.Style = SKPaintStyle.Fill;
        canvas.DrawPath(shape, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 0.025f;
        paint.Color = Tone(colour, 0.86f).WithAlpha(120);
        canvas.DrawPath(shape, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    private sealed class Chunk(SKImage image, SKRect rect)
    {
        public SKImage Image { get; } = image;

        public SKRect Rect { get; } = rect;

        public long LastFrame { get; set; }
    }

    private static SKColor Tone(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);
}
