namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// Draws many copies of a few pictures in one call per picture. The arrays are made once at the pool's size; unused
/// entries are shrunk to nothing, since the drawing call takes whole arrays and a new one each frame would allocate.
/// </summary>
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

            _used[k] = count;
            canvas.DrawAtlas(image, rects, transforms, _colors[k], SKBlendMode.Modulate, Sprite.Sampling, _paint);
        }
    }
}
