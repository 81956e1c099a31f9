using Velmora.Engine.Drawing;
using Velmora.Engine.Text;

namespace Velmora.Engine.UI;

/// <summary>
/// Text in a box of user interface: logical text in, shaped, ordered, wrapped and fitted by the text layer, and laid out
/// again only when the text, the style or the box changes. A typewriter shows the first graphemes only. A style that
/// leaves open which way the screen around it reads is laid out in the game's reading direction, so a line that mixes
/// a name of one script with the game's words of the other reads in the game's order. A style that marks its text as
/// one a player wrote reads it by its own first letter instead.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private TextLayout? _layout;
    private string _text = "";
    private TextStyle _style = new();
    private TextStyle? _shaped;
    private TextStyle? _shapedFrom;
    private int? _visible;

    // Text seldom takes a press itself; the button around it does.
    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            if (_text != value)
            {
                Look(ref _text, value ?? "");
                _layout = null;
            }
        }
    }

    public TextStyle Style
    {
        get => _style;
        set
        {
            if (_style != value)
            {
                Look(ref _style, value);
                _layout = null;
            }
        }
    }

    /// <summary>How many graphemes show; null shows them all.</summary>
    public int? VisibleGraphemes
    {
        get => _visible;
        set => Look(ref _visible, value);
    }

    internal override int? LookStamp => Looks;

    // The style as it is laid out: the game's reading direction filled in where the style leaves it open. Made again
    // only when the style or the game's direction changes, so a frame that shows the same text allocates nothing.
    private TextStyle Shaped
    {
        get
        {
            if (_style.Surrounding != TextDirection.Auto)
            {
                return _style;
            }

            var reading = ReadingDirection.Of(Runtime).RightToLeft ? TextDirection.RightToLeft : TextDirection.LeftToRight;
            if (_shaped is null || _shaped.Surrounding != reading || !ReferenceEquals(_shapedFrom, _style))
            {
                (_shaped, _shapedFrom, _layout) = (_style with { Surrounding = reading }, _style, null);
            }

            return _shaped;
        }
    }

    /// <summary>The layout for the current box, made when first needed.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = Rect.DrawRect;
            var box = new SKSize(rect.Width, rect.Height);
            var style = Shaped;
            if (_layout is null || _layout.Box != box)
            {
                _layout = TextLayoutCache.For(Runtime).Get(_text, style, box);
            }

            return _layout;
        }
    }

    /// <summary>The size the text would take with no box around it.</summary>
    public Vector2 PreferredSize => PreferredSizeOf(_text);

    /// <summary>The size another text would take in this label's style, with no box around it.</summary>
    internal Vector2 PreferredSizeOf(string text)
    {
        var size = TextLayoutCache.For(Runtime).Get(text, Shaped, SKSize.Empty).Size;
        return new Vector2(size.Width, size.Height);
    }

    public override void Draw(DrawContext context)
    {
        if (_text.Length == 0)
        {
            return;
        }

        var rect = Rect.DrawRect;
        // The colour's alpha fades the whole text; its hue tints the letters' face, as a colour tween on a text means.
        var alpha = context.Alpha * (Color.Alpha / 255f);
        TextRenderer.Draw(context.Canvas, Layout, new SKPoint(rect.Left, rect.Top), alpha, VisibleGraphemes ?? int.MaxValue,
            Color);
    }
}
