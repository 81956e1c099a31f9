using System.Globalization;
using HarfBuzzSharp;
using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>Glyphs of one stretch of a paragraph at one level in one face, in visual order, in shaping units.</summary>
internal sealed record ShapedItem(
    int Start, int End, byte Level, SKTypeface Typeface, ushort[] Glyphs, int[] Clusters, float[] Advances,
    SKPoint[] Offsets);

/// <summary>
/// One paragraph resolved for direction and shaped whole, at a size-independent scale: wrapping and shrinking
/// only measure it, so no size that is tried reshapes anything.
/// </summary>
internal sealed class ShapedParagraph
{
    private ShapedParagraph(string text, int origin, byte level, byte[] levels, List<ShapedItem> items)
    {
        Text = text;
        Origin = origin;
        Level = level;
        Levels = levels;
        Items = items;
        Advances = new float[text.Length];
        foreach (var item in items)
        {
            for (var g = 0; g < item.Glyphs.Length; g++)
            {
                Advances[item.Clusters[g] - origin] += item.Advances[g];
            }
        }
    }

    /// <summary>The paragraph as shaped (Persian digits already put in if asked).</summary>
    public string Text { get; }

    /// <summary>Where index 0 of <see cref="Text"/> lies in the layout's whole text.</summary>
    public int Origin { get; }

    public byte Level { get; }

    public byte[] Levels { get; }

    public List<ShapedItem> Items { get; }

    /// <summary>The advance of each character's cluster, held at the cluster's first character.</summary>
    public float[] Advances { get; }

    public bool IsRightToLeft => (Level & 1) == 1;

    /// <summary>
    /// Whether the paragraph's start, where <see cref="TextAlign"/> puts it, is its right edge. A paragraph left to
    /// find its own direction that holds no letter at all, a count such as "+5", orders its sign by the screen's
    /// direction and still keeps to the side a number always kept to, so no box of digits moves.
    /// </summary>
    public bool StartsRight { get; private init; }

    public static ShapedParagraph Shape(
        string text, int origin, TextDirection direction, SKTypeface primary, FontLibrary fonts,
        TextDirection surrounding = TextDirection.Auto)
    {
        var levels = new byte[text.Length];
        var level = Bidi.ResolveLevels(text, direction, levels, surrounding);
        var items = new List<ShapedItem>();
        var (start, face, missing) = (0, (SKTypeface?)null, false);
        for (var i = 0; i < text.Length;)
        {
            System.Text.Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var width);
            var cp = rune.Value;

            // Joiners, marks and selectors stay in the face of what they attach to.
            var inherits = face is not null && Inherits(cp);
            var next = inherits ? face! : fonts.For(primary, cp);
            var lacking = inherits ? missing : Visible(rune) && !fonts.Draws(next, cp);
            if (lacking)
            {
                next = fonts.MissingMark(primary).Face;
            }

            if (face is not null && (next != face || lacking != missing || levels[i] != levels[start]))
            {
                items.Add(Item(text, origin, start, i, levels[start], face, missing, primary, fonts));
                start = i;
            }

            (face, missing) = (next, lacking);
            i += width;
        }

        if (face is not null)
        {
            items.Add(Item(text, origin, start, text.Length, levels[start], face, missing, primary, fonts));
        }

        var letterless = direction == TextDirection.Auto && !HasLetter(text);
        return new ShapedParagraph(text, origin, level, levels, items)
        {
            StartsRight = (level & 1) == 1 && !letterless,
        };
    }

    /// <summary>The width of [from, to) in shaping units, without the white space at its end.</summary>
    public float Width(int from, int to)
    {
        to = TrimEnd(from, to);
        var sum = 0f;
        for (var i = from; i < to; i++)
        {
            sum += Advances[i];
        }

        return sum;
    }

    /// <summary>The end of [from, to) once white space and invisible characters at its end are left out.</summary>
    public int TrimEnd(int from, int to)
    {
        while (to > from && Bidi.ClassAt(Text, to - 1) is BidiClass.WS or BidiClass.BN or BidiClass.S or BidiClass.PDI)
        {
            to--;
        }

        return to;
    }

    // The display face draws its word space at about a seventh of its size, so that two words of a title read almost
    // as one; its spaces take a quarter of the size instead, about what the text face gives its own.
    private const float DisplaySpace = 0.26f * FontLibrary.ShapeScale;

    private static bool HasLetter(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (Bidi.ClassAt(text, i) is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inherits(int cp) =>
        cp is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F)
        || BidiClasses.Of(cp) == BidiClass.NSM || Bidi.IsIsolateMark(BidiClasses.Of(cp));

    private static ShapedItem Item(
        string text, int origin, int start, int end, byte level, SKTypeface face, bool missing, SKTypeface primary,
        FontLibrary fonts) => missing
        ? MarkItem(text, origin, start, end, level, primary, fonts)
        : ShapeItem(text, origin, start, end, level, face, fonts);

    // Whether a character shows as ink: spaces, controls and format marks never need a glyph of their own.
    private static bool Visible(System.Text.Rune rune) => System.Text.Rune.GetUnicodeCategory(rune) is not
        (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.SpaceSeparator
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    /// <summary>
    /// A stretch that no face draws, such as a colour emoji, as one missing mark for each character the player
    /// sees: a face, a skin tone and the joiners of one emoji make one mark. The text itself is left as written.
    /// </summary>
    private static ShapedItem MarkItem(
        string text, int origin, int start, int end, byte level, SKTypeface primary, FontLibrary fonts)
    {
        var (face, glyph) = fonts.MissingMark(primary);
        var advance = fonts.Shaper(face).GetHorizontalGlyphAdvance(glyph);
        var clusters = new List<int>();
        for (var i = start; i < end; i += Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(i, end - i))))
        {
            // A mark that closes a name after an emoji goes with the emoji's face, yet is no character to show.
            if (!IsSilent(text.AsSpan(i, end - i)))
            {
                clusters.Add(i + origin);
            }
        }

        if ((level & 1) == 1)
        {
            // Items hold their glyphs in visual order.
            clusters.Reverse();
        }

        var count = clusters.Count;
        return new ShapedItem(start + origin, end + origin, level, face, Enumerable.Repeat(glyph, count).ToArray(),
            [.. clusters], Enumerable.Repeat((float)advance, count).ToArray(), new SKPoint[count]);
    }

    /// <summary>
    /// Whether the character that a stretch of text starts with is one that only steers (a direction mark, an isolate,
    /// a zero-width space or joiner of words, a soft hyphen): one format character standing alone, with no look.
    /// </summary>
    internal static bool IsSilent(ReadOnlySpan<char> text) =>
        text.Length > 0 && StringInfo.GetNextTextElementLength(text) == 1
        && CharUnicodeInfo.GetUnicodeCategory(text[0]) == UnicodeCategory.Format;

    private static ShapedItem ShapeItem(
        string text, int origin, int start, int end, byte level, SKTypeface face, FontLibrary fonts)
    {
        using var buffer = new HarfBuzzSharp.Buffer();

        // The whole paragraph goes in as context, so letters join across a change of face or direction.
        buffer.AddUtf16(text.AsSpan(), start, end - start);
        buffer.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        if (buffer.Script == Script.Arabic)
        {
            buffer.Language = new Language("fa");
        }

        fonts.Shaper(face).Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();

        // The marks that set a name apart only steer the order: no face draws them, and they take no room.
        var count = 0;
        foreach (var info in infos)
        {
            count += Bidi.IsIsolateMark(BidiClasses.Of(text[(int)info.Cluster])) ? 0 : 1;
        }

        var (glyphs, clusters, advances, offsets) =
            (new ushort[count], new int[count], new float[count], new SKPoint[count]);
        var kept = 0;
        var hasSpace = fonts.Shaper(face).TryGetGlyph(' ', out var space);
        for (var g = 0; g < infos.Length; g++)
        {
            var at = (int)infos[g].Cluster;
            if (Bidi.IsIsolateMark(BidiClasses.Of(text[at])))
            {
                continue;
            }

            // A tab or another control that the face has no glyph for keeps the room it was given, without the box
            // that stands for a missing glyph.
            glyphs[kept] = infos[g].Codepoint == 0 && char.IsControl(text[at]) && hasSpace
                ? (ushort)space
                : (ushort)infos[g].Codepoint;
            clusters[kept] = at + origin;
            advances[kept] = positions[g].XAdvance;

            // Only the space's own glyph is widened: a selector or joiner that went into its cluster is shaped as a
            // space with no room, and keeps none.
            if (face == fonts.Display && text[at] == ' ' && positions[g].XAdvance > 0)
            {
                advances[kept] = Math.Max(advances[kept], DisplaySpace);
            }

            offsets[kept] = new SKPoint(positions[g].XOffset, -positions[g].YOffset);
            kept++;
        }

        return new ShapedItem(start + origin, end + origin, level, face, glyphs, clusters, advances, offsets);
    }
}
