namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// Leaves a ribbon behind a moving object, as rockets and flying rewards do: it is widest and brightest at the object
/// and narrows and fades towards its tail, where each point dies after <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int MaxPoints = 48;
    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private readonly float[] _born = new float[MaxPoints];
    private readonly SKPoint[] _vertices = new SKPoint[(MaxPoints + 1) * 2];
    private readonly SKColor[] _colors = new SKColor[(MaxPoints + 1) * 2];
    // White: the vertex colours are multiplied by the paint's colour.
    private readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White };
    private int _first;
    private int _count;
    private float _clock;

    /// <summary>Seconds that a point of the ribbon lasts.</summary>
    public float Lifetime { get; set; } = 0.35f;

    /// <summary>World units across, at the object.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>World units across, at the tail.</summary>
    public float EndWidth { get; set; }

    public SKColor StartColor { get; set; } = SKColors.White;

    /// <summary>The tail's colour; its alpha is what the ribbon fades to.</summary>
    public SKColor EndColor { get; set; } = SKColors.White.WithAlpha(0);

    /// <summary>World units the object must move before a new point is laid.</summary>
    public float MinDistance { get; set; } = 0.05f;

    public ParticleBlend Blend { get; set; } = ParticleBlend.Additive;

    /// <summary>When false, no new points are laid and the ribbon fades out behind the object.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How much of its life a point still has, from 1 (just laid) to 0; index 0 is the oldest.</summary>
    public float FreshnessAt(int index) =>
        1f - Math.Clamp((_clock - _born[(_first + index) % MaxPoints]) / Lifetime, 0f, 1f);

    /// <summary>Forgets the ribbon, as a pooled rocket does before it flies again.</summary>
    public void Clear() => _count = 0;

    protected internal override void LateUpdate()
    {
        _clock += Runtime.Time.DeltaTime;
        while (_count > 0 && _clock - _born[_first] >= Lifetime)
        {
            _first = (_first + 1) % MaxPoints;
            _count--;
        }

        if (!Emitting)
        {
            return;
        }

        var head = Transform.Position;
        var last = _points[(_first + _count + MaxPoints - 1) % MaxPoints];
        if (_count > 0 && Vector2.DistanceSquared(head, last) < MinDistance * MinDistance)
        {
            return;
        }

        if (_count == MaxPoints)
        {
            _first = (_first + 1) % MaxPoints;
            _count--;
        }

        var slot = (_first + _count) % MaxPoints;
        _points[slot] = head;
        _born[slot] = _clock;
        _count++;
    }

    public override void Draw(DrawContext context)
    {
        var total = _count + (Emitting ? 1 : 0);
        if (total < 2 || !Matrix3x2.Invert(Transform.WorldMatrix, out var inverse))
        {
            return;
        }

        var canvas = context.Canvas;
        var restore = canvas.Save();
        var flip = Matrix3x2.CreateScale(1f, -1f);
        canvas.Concat(ToSk(flip * inverse * flip));
        var used = 0;
        for (var i = 0; i < total; i++)
        {
            var point = PointAt(i);
            var previous = PointAt(Math.Max(0, i - 1));
            var next = PointAt(Math.Min(total - 1, i + 1));
            var along = next - previous;
            if (along == Vector2.Zero)
            {
                along = Vector2.UnitX;
            }

            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
            var fresh = i < _count ? FreshnessAt(i) : 1f;
            var half = (EndWidth + (Width - EndWidth) * fresh) / 2f;
            var color = Mix(EndColor, StartColor, fresh, context.Alpha);
            _vertices[used] = new SKPoint(point.X + normal.X * half, -(point.Y + normal.Y * half));
            _colors[used++] = color;
            _vertices[used] = new SKPoint(point.X - normal.X * half, -(point.Y - normal.Y * half));
            _colors[used++] = color;
        }

        // The call takes whole arrays: the rest collapse onto the last point and cover nothing.
        for (var v = used; v < _vertices.Length; v++)
        {
            _vertices[v] = _vertices[used - 1];
            _colors[v] = SKColors.Transparent;
        }

        _paint.BlendMode = Blend == ParticleBlend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        canvas.DrawVertices(SKVertexMode.TriangleStrip, _vertices, null, _colors, _paint);
        canvas.RestoreToCount(restore);
    }

    private Vector2 PointAt(int i) => i < _count ? _points[(_first + i) % MaxPoints] : Transform.Position;

    private static SKColor Mix(SKColor a, SKColor b, float t, float alpha) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)((a.Alpha + (b.Alpha - a.Alpha) * t) * alpha));

    private static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
