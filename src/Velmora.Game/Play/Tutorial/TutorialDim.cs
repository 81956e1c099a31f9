namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The shade of a lesson's step over the whole window, the side panels and the settings button included, with a
/// window cut out at each cell the step shows: the board itself is drawn under every screen, so those cells show
/// through rather than being drawn over it. What a shown cell carries past its edges (a generator, an arrow) opens
/// the shade as its own picture does, no wider, so that nothing of the board or the sky around it shows. The pointer
/// passes through it.
/// </summary>
public sealed class TutorialDim : Graphic
{
    private readonly SKPaint _paint = new() { IsAntialias = true };

    // Takes away as much of the shade as the pictures drawn into it cover.
    private readonly SKPaint _cut = new() { BlendMode = SKBlendMode.DstOut };
    private readonly List<SKRect> _windows = [];
    private readonly List<Renderer> _openings = [];
    private readonly List<SKRect> _shaped = [];
    private SKPath? _shape;
    private SKSizeI _shapedScreen;

    public TutorialDim() => RaycastTarget = false;

    /// <summary>Where the cells lie in window pixels (y down) now; asked at every frame, so a resize or a camera move is followed.</summary>
    public Func<IEnumerable<SKRect>>? Windows { get; set; }

    /// <summary>
    /// Pictures that open the shade where they were drawn in this frame, as far as they are opaque; asked at every
    /// frame. One not drawn in this frame opens nothing.
    /// </summary>
    public Func<IEnumerable<Renderer>>? Openings { get; set; }

    /// <summary>The shaded part of the window as last drawn, in window pixels, before the openings are taken out of it.</summary>
    public SKPath? Shape => _shape;

    public override void Draw(DrawContext context)
    {
        var screen = Runtime.Screen.PixelSize;
        _windows.Clear();
        if (Windows is { } windows)
        {
            _windows.AddRange(windows());
        }

        // The outline is worked out again only when a window or the screen changed: a still frame draws the last one.
        if (_shape is null || screen != _shapedScreen || !_windows.SequenceEqual(_shaped))
        {
            _shape?.Dispose();
            _shape = Outline(screen, _windows);
            _shapedScreen = screen;
            _shaped.Clear();
            _shaped.AddRange(_windows);
        }

        _paint.Color = Color.WithAlpha((byte)Math.Clamp((int)MathF.Round(Color.Alpha * context.Alpha), 0, 255));
        var canvas = context.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        _openings.Clear();
        if (Openings is { } openings)
        {
            _openings.AddRange(openings().Where(o => o.WasDrawn && o.IsActiveAndEnabled));
        }

        if (_openings.Count == 0 || OpeningsBox(_openings) is not { IsEmpty: false } box)
        {
            canvas.DrawPath(_shape, _paint);
        }
        else
        {
            DrawOpened(context, box);
        }

        canvas.Restore();
    }

    /// <summary>
    /// The shade with the openings' pictures taken out of it. Only the whole pixels around them are drawn through a
    /// layer of their own, the rest of the shade as it is, so the seam between the two falls on no pixel.
    /// </summary>
    private void DrawOpened(DrawContext context, SKRect box)
    {
        var canvas = context.Canvas;
        canvas.Save();
        canvas.ClipRect(box, SKClipOperation.Difference, antialias: false);
        canvas.DrawPath(_shape!, _paint);
        canvas.Restore();

        canvas.SaveLayer(box, null);
        canvas.ClipRect(box, antialias: false);
        canvas.DrawPath(_shape!, _paint);
        canvas.SaveLayer(box, _cut);
        foreach (var opening in _openings)
        {
            opening.DrawAgain(context);
        }

        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>
    /// The whole pixels that the openings' boxes covered as last drawn, within the window: they draw nothing outside
    /// them.
    /// </summary>
    private SKRect? OpeningsBox(List<Renderer> openings)
    {
        SKRect? union = null;
        foreach (var opening in openings)
        {
            if (opening.LastPixelMatrix is not { } matrix || opening.LocalBounds is not { IsEmpty: false } bounds)
            {
                continue;
            }

            var drawn = ToSk(matrix).MapRect(bounds);
            union = union is { } other ? SKRect.Union(other, drawn) : drawn;
        }

        if (union is not { } box)
        {
            return null;
        }

        var screen = Runtime.Screen.PixelSize;
        var whole = SKRect.Intersect(SKRect.Create(screen.Width, screen.Height), box);
        return whole.IsEmpty ? null : new SKRect(MathF.Floor(whole.Left), MathF.Floor(whole.Top), MathF.Ceiling(whole.Right), MathF.Ceiling(whole.Bottom));
    }

    private static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>The whole window less the union of the windows.</summary>
    public static SKPath Outline(SKSizeI screen, IReadOnlyList<SKRect> windows)
    {
        using var builder = new SKPathBuilder();
        builder.AddRect(new SKRect(0, 0, screen.Width, screen.Height));
        var whole = builder.Detach();
        if (windows.Count == 0)
        {
            return whole;
        }

        foreach (var window in windows)
        {
            builder.AddRect(window);
        }

        // Neighbouring cells share edges: their union is one window, with no seam drawn between them.
        using var squares = builder.Detach();
        using var open = squares.Simplify() ?? new SKPath(squares);
        if (whole.Op(open, SKPathOp.Difference) is not { } shaded)
        {
            return whole;
        }

        whole.Dispose();
        return shaded;
    }
}
