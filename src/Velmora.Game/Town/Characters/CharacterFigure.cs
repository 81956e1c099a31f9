namespace Velmora.Game.Town.Characters;

/// <summary>
/// A stand-in drawing of a character whose skeleton is not drawn yet: a plump figure with a large head in the
/// character's own colours, its face or its back to the player, bobbing as it walks and nodding as it talks.
/// </summary>
public sealed class CharacterFigure : Renderer
{
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private SKShader? _bodyLight;
    private (byte Alpha, SKColor Clothes, float Height) _bodyLightKey;
    private float _time;

    public SKColor Clothes { get; set; } = new(0x2E, 0x9B, 0xEA);

    public SKColor Hair { get; set; } = new(0x5A, 0x32, 0x16);

    public SKColor Skin { get; set; } = new(0xE8, 0xB0, 0x84);

    /// <summary>World units from the feet to the top of the head.</summary>
    public float Height { get; set; } = 2.2f;

    public CharacterView View { get; set; }

    public string? Clip { get; set; }

    public override SKRect LocalBounds => new(-Height * 0.3f, -Height, Height * 0.3f, 0.1f);

    protected override void Update() => _time += Runtime.Time.DeltaTime;

    protected override void OnDestroy()
    {
        _bodyLight?.Dispose();
        _paint.Dispose();
    }

    public override void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        var alpha = (byte)(255 * context.Alpha);
        var h = Height;
        var walking = Clip?.StartsWith("walk", StringComparison.OrdinalIgnoreCase) == true;
        var talking = Clip?.StartsWith("talk", StringComparison.OrdinalIgnoreCase) == true;
        var bob = walking ? MathF.Abs(MathF.Sin(_time * 9)) * h * 0.05f : 0;
        var nod = talking ? MathF.Sin(_time * 7) * 4 : 0;
        if (View.Mirrored)
        {
            canvas.Scale(-1, 1);
        }

        // Contact shadow on the ground.
        _paint.Shader = null;
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = new SKColor(0x3A, 0x28, 0x10, (byte)(70 * context.Alpha));
        canvas.DrawOval(0, 0, h * 0.22f, h * 0.07f, _paint);

        // Legs, apart in the stride of a walk.
        var stride = walking ? MathF.Sin(_time * 9) * h * 0.05f : 0;
        _paint.Color = Shade(Clothes, 0.55f).WithAlpha(alpha);
        canvas.DrawRoundRect(-h * 0.09f + stride, -h * 0.3f - bob, h * 0.07f, h * 0.3f, h * 0.03f, h * 0.03f, _paint);
        canvas.DrawRoundRect(h * 0.02f - stride, -h * 0.3f - bob, h * 0.07f, h * 0.3f, h * 0.03f, h * 0.03f, _paint);

        // Body: a plump rounded shape lit from the top left.
        // The body's light is made once (again only as the figure fades); the bob moves the canvas under it.
        var body = new SKRect(-h * 0.17f, -h * 0.62f, h * 0.17f, -h * 0.24f);
        if (_bodyLight is null || _bodyLightKey != (alpha, Clothes, h))
        {
            _bodyLight?.Dispose();
            _bodyLight = SKShader.CreateLinearGradient(new SKPoint(body.Left, body.Top), new SKPoint(body.Right, body.Bottom),
                [Shade(Clothes, 1.2f).WithAlpha(alpha), Shade(Clothes, 0.8f).WithAlpha(alpha)], SKShaderTileMode.Clamp);
            _bodyLightKey = (alpha, Clothes, h);
        }

        canvas.Save();
        canvas.Translate(0, -bob);
        _paint.Shader = _bodyLight;
        canvas.DrawRoundRect(body, h * 0.12f, h * 0.12f, _paint);
        _paint.Shader = null;
        BeginOutline(Clothes, alpha);
        canvas.DrawRoundRect(body, h * 0.12f, h * 0.12f, _paint);
        _paint.Style = SKPaintStyle.Fill;
        canvas.Restore();

        // The head, large, and turned with the body.
        canvas.Save();
        var headCentre = new SKPoint(0, -h * 0.8f - bob);
        canvas.RotateDegrees(nod, headCentre.X, headCentre.Y);
        var r = h * 0.2f;
        _paint.Color = Skin.WithAlpha(alpha);
        canvas.DrawCircle(headCentre, r, _paint);
        BeginOutline(Skin, alpha);
        canvas.DrawCircle(headCentre, r, _paint);
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = Hair.WithAlpha(alpha);
        if (View.Back)
        {
            // From behind the hair covers the head.
            canvas.DrawCircle(headCentre.X, headCentre.Y - r * 0.05f, r * 0.96f, _paint);
        }
        else
        {
            canvas.DrawArc(new SKRect(headCentre.X - r, headCentre.Y - r * 1.05f, headCentre.X + r, headCentre.Y + r * 0.6f), 180, 180, true, _paint);
            _paint.Color = new SKColor(0x2A, 0x1A, 0x0E, alpha);
            canvas.DrawCircle(headCentre.X + r * 0.38f, headCentre.Y + r * 0.12f, r * 0.1f, _paint);
            canvas.DrawCircle(headCentre.X - r * 0.05f, headCentre.Y + r * 0.12f, r * 0.1f, _paint);
            _paint.Color = new SKColor(0xE0, 0x6A, 0x5A, alpha);
            var mouth = talking && MathF.Sin(_time * 14) > 0 ? r * 0.12f : r * 0.05f;
            canvas.DrawOval(headCentre.X + r * 0.2f, headCentre.Y + r * 0.45f, r * 0.14f, mouth, _paint);
        }

        canvas.Restore();
    }

    // The outline of the shape drawn next, in a darker tone of its hue; the caller sets the fill back after it.
    private void BeginOutline(SKColor hue, byte alpha)
    {
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = Height * 0.02f;
        _paint.Color = Shade(hue, 0.55f).WithAlpha(alpha);
    }

    private static SKColor Shade(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255));
}
