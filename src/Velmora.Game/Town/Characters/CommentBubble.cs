using Velmora.Game.Town.World.MapCamera;

namespace Velmora.Game.Town.Characters;

/// <summary>
/// A speech bubble over a character's head: cream with a wood rim and a tail, its frame sized to the text by its
/// <see cref="CommentBubbleSizeController"/>, the text read in the game's direction even where it begins with the cat's
/// name in another script. It draws in the town's units, a hundred pixels of text to a unit, and grows with the view
/// once the view is wider than <see cref="FullSizeHalfHeight"/>: seen from far, its words keep the height they have
/// there on the screen, about a forty-second of the window's height, rather than shrink with the town.
/// </summary>
public sealed class CommentBubble : Renderer
{
    private const float PixelsPerUnit = 100;
    private static readonly TextStyle Style = new() { Size = 30, Color = new SKColor(0x5A, 0x32, 0x16), Wrap = true };
    private static readonly TextStyle RightToLeft = Style with { Direction = TextDirection.RightToLeft };
    private static readonly TextStyle LeftToRight = Style with { Direction = TextDirection.LeftToRight };
    private readonly SKPaint _paint = new() { IsAntialias = true };

    private CommentBubbleSizeController? _size;
    private SKSize _textSize = new(-1, -1);

    public string Text { get; set; } = "";

    public float MaxTextWidth { get; set; } = 420;

    /// <summary>The view's half height, in world units, up to which the bubble keeps its own size.</summary>
    public const float FullSizeHalfHeight = 6.25f;

    /// <summary>How much the bubble grows for a view showing this many units above and below its centre.</summary>
    public static float ScaleFor(float viewHalfHeight) => Math.Max(1, viewHalfHeight / FullSizeHalfHeight);

    private const float Tail = 18;
    private const float Rim = 5;

    /// <summary>Where the bubble leaves ink about its tail's tip: the frame above the tail, and the rim's outer half.</summary>
    public override SKRect LocalBounds
    {
        get
        {
            var size = BubbleSize(Layout());
            var half = (size.X + Rim) / 2 / PixelsPerUnit;
            return new SKRect(-half, -(size.Y + Tail + Rim / 2) / PixelsPerUnit, half, 0);
        }
    }

    /// <summary>The text as the bubble lays it out.</summary>
    public TextLayout Layout() => TextLayoutCache.For(Runtime).Get(
        Text, ReadingDirection.Of(Runtime).RightToLeft ? RightToLeft : LeftToRight, new SKSize(MaxTextWidth, 400));

    /// <summary>The frame's size for the text's layout; its sizer is asked again only when the text's size changed.</summary>
    private Vector2 BubbleSize(TextLayout layout)
    {
        var sizer = _size ??= GetComponent<CommentBubbleSizeController>() ?? GameObject.AddComponent<CommentBubbleSizeController>();
        if (layout.Size != _textSize)
        {
            _textSize = layout.Size;
            sizer.Fit(layout.Size);
        }

        return new Vector2(sizer.Frame.Width, sizer.Frame.Height);
    }

    // Late, so that it follows a zoom made this frame.
    protected override void LateUpdate()
    {
        if (CameraBoundary.HalfSizeGet.Y is var half and > 0)
        {
            Transform.LocalScale = new Vector2(ScaleFor(half));
        }
    }

    public override void Draw(DrawContext context)
    {
        if (Text.Length == 0)
        {
            return;
        }

        var canvas = context.Canvas;
        var layout = Layout();
        var size = BubbleSize(layout);
        canvas.Scale(1 / PixelsPerUnit);
        var tail = Tail;
        var rect = new SKRect(-size.X / 2, -size.Y - tail, size.X / 2, -tail);
        var alpha = context.Alpha;
        using var path = new SKPathBuilder();
        path.AddRoundRect(rect, 26, 26);
        path.MoveTo(-14, -tail - 1);
        path.LineTo(0, 0);
        path.LineTo(16, -tail - 1);
        path.Close();
        using var shape = path.Detach();
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = new SKColor(0xFF, 0xF4, 0xDC).WithAlpha((byte)(255 * alpha));
        canvas.DrawPath(shape, _paint);
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = Rim;
        _paint.Color = new SKColor(0xA8, 0x62, 0x2D).WithAlpha((byte)(255 * alpha));
        canvas.DrawRoundRect(rect, 26, 26, _paint);
        var origin = new SKPoint(rect.MidX - layout.Box.Width / 2, rect.MidY - layout.Box.Height / 2);
        TextRenderer.Draw(canvas, layout, origin, alpha);
    }
}
