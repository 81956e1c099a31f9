using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>Where lines sit across the box: start and end follow the paragraph's direction.</summary>
public enum TextAlign
{
    Start,
    Center,
    End,
}

/// <summary>How a text looks and fits; equal styles share cached layouts.</summary>
public sealed record TextStyle
{
    /// <summary>The display face or the text face.</summary>
    public FontRole Font { get; init; } = FontRole.Text;

    /// <summary>The bold weight of the text face.</summary>
    public bool Bold { get; init; }

    /// <summary>The size in pixels at the screen's design resolution.</summary>
    public float Size { get; init; } = 32;

    /// <summary>The size below which shrinking to fit stops; at or above <see cref="Size"/> it never shrinks.</summary>
    public float MinSize { get; init; }

    /// <summary>The fill colour.</summary>
    public SKColor Color { get; init; } = new(0x5A, 0x32, 0x16);

    /// <summary>Line height as a multiple of the face's own.</summary>
    public float LineSpacing { get; init; } = 1;

    /// <summary>Across the box.</summary>
    public TextAlign Align { get; init; } = TextAlign.Center;

    /// <summary>
    /// The direction whose start and end <see cref="Align"/> names; by default each paragraph's own. A text the
    /// player wrote, such as a name, may read the other way from the row it stands in, and still keeps to the
    /// row's start; a bare number, with no letters to tell a direction, likewise keeps to the row's.
    /// </summary>
    public TextDirection AlignDirection { get; init; }

    /// <summary>The paragraph's direction; by default its first strong character's.</summary>
    public TextDirection Direction { get; init; }

    /// <summary>
    /// The direction the screen around the text reads. A paragraph that finds its own direction and holds any letter
    /// of this one reads this way: a name in the other script beside the game's words then stands where the game's
    /// order puts it, and the words after it. A paragraph wholly in the other script keeps its own direction, and one
    /// with no letter at all, such as "+3", orders its sign this way too.
    /// </summary>
    public TextDirection Surrounding { get; init; }

    /// <summary>
    /// Whether the text is one a player wrote whole, such as a chat message, a clan's description or a name standing
    /// alone. Each of its paragraphs then reads by its own first strong letter, whatever the screen around it reads, as
    /// a paragraph does in any text program, and its digits are drawn as they were typed. A line the game composes
    /// around a player's name is the game's own and leaves this off.
    /// </summary>
    public bool Written { get; init; }

    /// <summary>Whether lines break to fit the box's width.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>
    /// Whether a paragraph whose last line would hold one word alone is wrapped narrower so its lines even out; off, each
    /// line runs as far as the box allows, for words set beside a picture that the lines should reach, and only a word
    /// that would stand alone at the end takes the last one before it down with it.
    /// </summary>
    public bool EvenLines { get; init; } = true;

    /// <summary>Whether text that still overflows at the minimum size ends in an ellipsis.</summary>
    public bool Ellipsis { get; init; }

    /// <summary>
    /// Whether ASCII digits, and the commas that group them, are drawn as Persian ones; the string keeps its own. A name
    /// set into the line within an isolate keeps the digits its writer typed.
    /// </summary>
    public bool PersianDigits { get; init; }

    /// <summary>The width in pixels of the outline drawn under the fill; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>The outline's colour.</summary>
    public SKColor OutlineColor { get; init; } = new(0x5A, 0x32, 0x16);

    /// <summary>The soft shadow's colour; transparent for none.</summary>
    public SKColor ShadowColor { get; init; } = SKColors.Transparent;

    /// <summary>The shadow's offset in pixels, y down.</summary>
    public SKPoint ShadowOffset { get; init; } = new(0, 3);

    /// <summary>The shadow's blur radius in pixels.</summary>
    public float ShadowBlur { get; init; } = 3;
}
