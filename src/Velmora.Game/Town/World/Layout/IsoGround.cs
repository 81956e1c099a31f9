namespace Velmora.Game.Town.World.Layout;

/// <summary>
/// The town's isometric ground, drawn once into a picture and then replayed each frame: every patch of tiles, each
/// tile its picture or, while the picture is missing, a shaded diamond of the patch's colour.
/// </summary>
public sealed class IsoGround : Renderer
{
    /// <summary>Pixels per world unit at which tile pictures are rasterised into the ground.</summary>
    private const float RasterScale = 160;
    private SKPicture? _picture;

    public TownGroundLayout Layout { get; set; } = new();

    /// <summary>The area the ground covers, world units, y up; also its touch area.</summary>
    public SKRect Area { get; set; }

    public override SKRect LocalBounds => new(Area.Left, -Area.Bottom, Area.Right, -Area.Top);

    /// <summary>The world centre of a tile of the grid.</summary>
    public static Vector2 TileCentre(Vector2 tile, int i, int j) => new((i - j) * tile.X / 2, (i + j) * tile.Y / 2);

    public override void Draw(DrawContext context)
    {
        _picture ??= Record();
        context.Canvas.DrawPicture(_picture);
    }

    protected override void OnDestroy() => _picture?.Dispose();

    private SKPicture Record()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(LocalBounds);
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

    private static SKColor Tone(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);
}
