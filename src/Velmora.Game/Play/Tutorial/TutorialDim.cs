namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The shade of a lesson's step over the whole window, the side panels and the settings button included, with a
/// window cut out at each cell the step shows: the board itself is drawn under every screen, so those cells show
/// through rather than being drawn over it. The pointer passes through it.
/// </summary>
public sealed class TutorialDim : Graphic
{
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly List<SKRect> _windows = [];
    private readonly List<SKRect> _shaped = [];
    private SKPath? _shape;
    private SKSizeI _shapedScreen;

    public TutorialDim() => RaycastTarget = false;

    /// <summary>Where the cells lie in window pixels (y down) now; asked at every frame, so a resize or a camera move is followed.</summary>
    public Func<IEnumerable<SKRect>>? Windows { get; set; }

    /// <summary>The shaded part of the window as last drawn, in window pixels.</summary>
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
        canvas.DrawPath(_shape, _paint);
        canvas.Restore();
    }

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
