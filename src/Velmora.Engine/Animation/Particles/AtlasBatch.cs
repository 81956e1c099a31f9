using System.Runtime.CompilerServices;

namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// Draws many copies of a few pictures in one call per picture. The arrays are made once at the pool's size; unused
/// entries are shrunk to nothing, since the drawing call takes whole arrays and a new one each frame would allocate.
/// </summary>
/// <remarks>
/// A picture drawn large whose colour lies in a band, such as a ring with a clear middle or a round glow with clear
/// corners (<see cref="PictureBand"/>), is drawn one copy at a time within that band: the pixels outside it would
/// take nothing from the picture, so the frame is the same (a copy drawn alone may round a channel by one), and
/// they are no longer filled.
/// </remarks>
internal sealed class AtlasBatch
{
    private readonly IReadOnlyList<Sprite> _sprites;
    private readonly Vector4[][] _raw;
    private readonly SKColor[][] _colors;
    private readonly SKRotationScaleMatrix[][] _transforms;
    private readonly SKRect[][] _rects;
    private readonly SKImage?[] _images;
    private readonly int[] _count;
    private readonly int[] _used;
    private readonly float[] _largest;
    private readonly SKPaint _paint;
    private readonly PictureBand?[] _bands;
    private readonly SKRect[] _oneRect = new SKRect[1];
    private readonly SKRotationScaleMatrix[] _oneTransform = new SKRotationScaleMatrix[1];
    private readonly SKColor[] _oneColor = new SKColor[1];

    // Below this width on the screen a copy is drawn whole: its clip would cost more than the pixels it saves.
    private const float BandFromPixels = 48f;

    public AtlasBatch(IReadOnlyList<Sprite> sprites, int capacity, ParticleBlend blend)
    {
        _sprites = sprites;
        var n = Math.Max(1, sprites.Count);
        _raw = new Vector4[n][];
        _colors = new SKColor[n][];
        _transforms = new SKRotationScaleMatrix[n][];
        _rects = new SKRect[n][];
        _images = new SKImage?[n];
        _count = new int[n];
        _used = new int[n];
        _largest = new float[n];
        _bands = new PictureBand?[n];
        for (var k = 0; k < n; k++)
        {
            _raw[k] = new Vector4[capacity];
            _colors[k] = new SKColor[capacity];
            _transforms[k] = new SKRotationScaleMatrix[capacity];
            _rects[k] = new SKRect[capacity];
        }

        _paint = new SKPaint { BlendMode = blend == ParticleBlend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver };
    }

    public void Begin()
    {
        Array.Clear(_count);
        Array.Clear(_largest);
    }

    /// <summary>One particle: where (y up), how wide, turned how far (degrees, anticlockwise), its colour.</summary>
    public void Add(int sprite, Vector2 position, float size, float rotation, Vector4 color)
    {
        var k = Math.Min(sprite, _raw.Length - 1);
        var i = _count[k]++;
        _raw[k][i] = new Vector4(position.X, position.Y, size, rotation);
        _colors[k][i] = new SKColor(
            (byte)(Math.Clamp(color.X, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(color.Y, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(color.Z, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(color.W, 0f, 1f) * 255f + 0.5f));
        _largest[k] = MathF.Max(_largest[k], size);
    }

    /// <summary>Draws the copies added since <see cref="Begin"/>.</summary>
    public void Flush(SKCanvas canvas, float pixelScale)
    {
        for (var k = 0; k < _raw.Length && k < _sprites.Count; k++)
        {
            var count = _count[k];
            if (count == 0)
            {
                continue;
            }

            var sprite = _sprites[k];
            var image = sprite.ImageFor(_largest[k] * pixelScale);
            var rects = _rects[k];
            if (!ReferenceEquals(image, _images[k]))
            {
                _images[k] = image;
                _bands[k] = PictureBand.Of(image);
                Array.Fill(rects, new SKRect(0, 0, image.Width, image.Height));
            }

            var transforms = _transforms[k];
            var raw = _raw[k];
            var anchorX = image.Width / 2f;
            var anchorY = image.Height / 2f;
            for (var i = 0; i < count; i++)
            {
                var p = raw[i];
                // Drawn y down: the height flips, and a turn counter-clockwise on screen is a negative angle.
                transforms[i] = SKRotationScaleMatrix.Create(
                    p.Z / image.Width, -p.W * MathF.PI / 180f, p.X, -p.Y, anchorX, anchorY);
            }

            // Entries used last frame and not now are shrunk to nothing.
            for (var i = count; i < _used[k]; i++)
            {
                transforms[i] = default;
                _colors[k][i] = SKColors.Transparent;
            }

            if (_bands[k] is { } band && _largest[k] * pixelScale >= BandFromPixels)
            {
                // Every entry of the batch is shrunk to nothing for the next frame, as each copy goes on its own.
                _used[k] = Math.Max(_used[k], count);
                DrawInBand(canvas, image, band, k, count);
                continue;
            }

            _used[k] = count;
            canvas.DrawAtlas(image, rects, transforms, _colors[k], SKBlendMode.Modulate, Sprite.Sampling, _paint);
        }
    }

    // Each copy clipped to its band: the band's outline taken through the copy's own transform, without smoothing,
    // so that every pixel is either drawn as the whole copy draws it or left as it is. The copy itself is drawn by
    // the same call, under the same matrix, as the whole batch draws it.
    private void DrawInBand(SKCanvas canvas, SKImage image, PictureBand band, int k, int count)
    {
        _oneRect[0] = new SKRect(0, 0, image.Width, image.Height);
        var matrix = canvas.TotalMatrix;
        for (var i = 0; i < count; i++)
        {
            var xform = _transforms[k][i];
            _oneTransform[0] = xform;
            _oneColor[0] = _colors[k][i];
            var saved = canvas.Save();
            canvas.Concat(new SKMatrix(xform.SCos, -xform.SSin, xform.TX, xform.SSin, xform.SCos, xform.TY, 0, 0, 1));
            canvas.ClipPath(band.Outline, SKClipOperation.Intersect, antialias: false);
            canvas.SetMatrix(matrix);
            canvas.DrawAtlas(image, _oneRect, _oneTransform, _oneColor, SKBlendMode.Modulate, Sprite.Sampling, _paint);
            canvas.RestoreToCount(saved);
        }
    }
}

/// <summary>
/// The band of a picture that holds all of its colour, between a clear middle and clear corners, as two circles
/// about its centre; null when the band would leave out too little of the picture's box to be worth a clip.
/// </summary>
internal sealed class PictureBand
{
    private const int Sides = 32;
    // Texels kept clear between the band's edges and any colour: the smoothing of a copy reads a texel around each
    // point, at any scale and turn.
    private const float Margin = 2.5f;
    private const float LeastSaving = 0.15f;
    private static readonly ConditionalWeakTable<SKImage, PictureBand?> Kept = new();
    private static readonly float Outward = 1f / MathF.Cos(MathF.PI / Sides);

    private PictureBand(SKPath outline) => Outline = outline;

    /// <summary>
    /// The band's outline in the picture's pixels, filled even-odd: a polygon around the outer circle, and one inside
    /// the inner circle when there is one.
    /// </summary>
    public SKPath Outline { get; }

    /// <summary>The band of this picture, read from its pixels once; null when it is drawn whole.</summary>
    public static PictureBand? Of(SKImage image) => Kept.GetValue(image, Find);

    private static void Polygon(SKPathBuilder path, SKPoint centre, float radius)
    {
        for (var s = 0; s < Sides; s++)
        {
            var angle = s * 2 * MathF.PI / Sides;
            var point = new SKPoint(centre.X + radius * MathF.Cos(angle), centre.Y + radius * MathF.Sin(angle));
            if (s == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        path.Close();
    }

    private static PictureBand? Find(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.BytesPerPixel != 4 || image.AlphaType == SKAlphaType.Opaque)
        {
            return null;
        }

        var pixels = pixmap.GetPixelSpan();
        var rowBytes = pixmap.RowBytes;
        var centre = new SKPoint(image.Width / 2f, image.Height / 2f);
        var nearest = float.MaxValue;
        var farthest = 0f;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (pixels[y * rowBytes + x * 4 + 3] != 0)
                {
                    var distance = MathF.Sqrt(Square(x + 0.5f - centre.X) + Square(y + 0.5f - centre.Y));
                    nearest = MathF.Min(nearest, distance);
                    farthest = MathF.Max(farthest, distance);
                }
            }
        }

        if (farthest == 0f)
        {
            return null;
        }

        var inner = MathF.Max(0f, nearest - Margin);
        var outer = farthest + Margin;
        // The clip's area: the outer polygon's less the inner one's.
        var drawn = Sides / 2f * MathF.Sin(2 * MathF.PI / Sides) * (Square(outer * Outward) - Square(inner));
        if (drawn > (1 - LeastSaving) * image.Width * image.Height)
        {
            return null;
        }

        using var builder = new SKPathBuilder();
        builder.FillType = SKPathFillType.EvenOdd;
        Polygon(builder, centre, outer * Outward);
        if (inner > 0)
        {
            Polygon(builder, centre, inner);
        }

        return new PictureBand(builder.Detach());
    }

    private static float Square(float value) => value * value;
}
