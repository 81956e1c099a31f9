using System.Globalization;
using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>
/// Text shaped, ordered, wrapped and placed in a box, ready to draw: lines and glyph runs in layout space, with
/// (0, 0) the box's top left and y down. Made once per text, style and box (see <see cref="TextLayoutCache"/>).
/// </summary>
public sealed class TextLayout
{
    private readonly int[] _graphemes;

    internal TextLayout(
        string text, TextStyle style, SKSize box, float fontSize, SKSize size, List<TextLine> lines,
        List<GlyphRun> runs)
    {
        Text = text;
        Style = style;
        Box = box;
        FontSize = fontSize;
        Size = size;
        Lines = lines;
        Runs = runs;
        _graphemes = Graphemes(text);
        Paints = new TextPaints(style, fontSize / style.Size);
    }

    /// <summary>The logical text it was made from.</summary>
    public string Text { get; }

    public TextStyle Style { get; }

    /// <summary>The box it was fitted into; a side of 0 is unbounded.</summary>
    public SKSize Box { get; }

    /// <summary>The size it was drawn at, after shrinking to fit.</summary>
    public float FontSize { get; }

    /// <summary>The width of its widest line and the height of all its lines.</summary>
    public SKSize Size { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public IReadOnlyList<GlyphRun> Runs { get; }

    /// <summary>How many user-perceived characters the text has (what a typewriter counts).</summary>
    public int GraphemeCount => _graphemes.Length - 1;

    internal TextPaints Paints { get; }

    /// <summary>The logical index after the first <paramref name="count"/> graphemes.</summary>
    public int GraphemeEnd(int count) => _graphemes[Math.Clamp(count, 0, GraphemeCount)];

    /// <summary>The grapheme boundaries in logical order, from 0 to the text's length.</summary>
    public ReadOnlySpan<int> GraphemeBoundaries => _graphemes;

    // The starts of the characters a reader sees, and the text's end. A mark that sets a name apart, or any other
    // character with no look of its own, is no character of its own: it goes with the one before it (the one after
    // it, at the start), so a typewriter never spends a step on it and a caret never stops beside it.
    private static int[] Graphemes(string text)
    {
        var starts = new List<int>();
        var leading = false;
        for (var i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i))
        {
            var mark = ShapedParagraph.IsSilent(text.AsSpan(i));
            if (starts.Count == 0)
            {
                leading = mark;
                starts.Add(0);
            }
            else if (!mark && !leading)
            {
                starts.Add(i);
            }
            else if (!mark)
            {
                leading = false;
            }
        }

        starts.Add(text.Length);
        return [.. starts];
    }

    /// <summary>The line that a logical index (a caret between characters) lies on.</summary>
    public int LineOf(int index)
    {
        for (var i = 0; i < Lines.Count; i++)
        {
            if (index < Lines[i].End || (index == Lines[i].End && (i + 1 == Lines.Count || Lines[i + 1].Start > index)))
            {
                return i;
            }
        }

        return Math.Max(0, Lines.Count - 1);
    }

    /// <summary>The x of a caret before the character at a logical index (or after the last).</summary>
    public float CaretX(int index)
    {
        if (Lines.Count == 0)
        {
            return 0;
        }

        var line = Lines[LineOf(index)];
        if (GlyphBefore(line, index) is not { } found)
        {
            return Edge(line, start: true);
        }

        return XWithin(line, found.Run, found.Glyph, index);
    }

    /// <summary>
    /// Where the text from a grapheme boundary to the next one is drawn, left to right. Measured on the glyph that draws
    /// it: at the edge of a run of the other direction, the next caret stands at the far end of that other run.
    /// </summary>
    public (float Left, float Right) GraphemeExtent(int start, int end)
    {
        if (Lines.Count == 0)
        {
            return (0, 0);
        }

        var line = Lines[LineOf(start)];
        if (GlyphBefore(line, start) is not { } found)
        {
            var edge = Edge(line, start: true);
            return (edge, edge);
        }

        var from = XWithin(line, found.Run, found.Glyph, start);
        var to = XWithin(line, found.Run, found.Glyph, end);
        return (Math.Min(from, to), Math.Max(from, to));
    }

    private (GlyphRun Run, int Glyph)? GlyphBefore(TextLine line, int index)
    {
        (GlyphRun Run, int Glyph)? best = null;
        for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
        {
            var run = Runs[r];
            for (var g = 0; g < run.Glyphs.Length; g++)
            {
                var c = run.Clusters[g];
                // Of the glyphs of one cluster, the one with room stands for it: a selector or a joiner that ends an
                // emoji or a ligature is a glyph of its own with none, at the cluster's far edge.
                if (c <= index && (best is not { } b || c > b.Run.Clusters[b.Glyph]
                    || (c == b.Run.Clusters[b.Glyph] && run.Advances[g] > b.Run.Advances[b.Glyph])))
                {
                    best = (run, g);
                }
            }
        }

        return best;
    }

    private float XWithin(TextLine line, GlyphRun chosen, int glyph, int index)
    {
        var cluster = chosen.Clusters[glyph];
        var left = chosen.Pens[glyph];
        var right = left + chosen.Advances[glyph];

        // Inside a ligature (lam-alef, fi) the caret goes part of the way across the one glyph.
        var next = NextCluster(line, cluster);
        var part = index >= next ? 1f : Shown(cluster, index) / (float)Math.Max(1, Shown(cluster, next));
        return chosen.IsRightToLeft ? right - (part * (right - left)) : left + (part * (right - left));
    }

    // How many letters of [from, to) there are: the marks and selectors inside a ligature's cluster take no part of
    // its width, for they sit on a letter or have no look at all.
    private int Shown(int from, int to)
    {
        var count = 0;
        for (var i = from; i < to && i < Text.Length; i++)
        {
            count += CharUnicodeInfo.GetUnicodeCategory(Text[i]) is UnicodeCategory.Format
                or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark ? 0 : 1;
        }

        return count;
    }

    private int NextCluster(TextLine line, int cluster)
    {
        var next = line.End;
        for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
        {
            foreach (var c in Runs[r].Clusters)
            {
                if (c > cluster && c < next)
                {
                    next = c;
                }
            }
        }

        return next;
    }

    /// <summary>The grapheme boundary on a line nearest to an x.</summary>
    public int IndexAt(float x, int line = 0)
    {
        if (Lines.Count == 0)
        {
            return 0;
        }

        var l = Lines[Math.Clamp(line, 0, Lines.Count - 1)];
        var (best, distance) = (l.Start, float.MaxValue);
        foreach (var b in _graphemes)
        {
            if (b >= l.Start && b <= l.End && Math.Abs(CaretX(b) - x) < distance)
            {
                (best, distance) = (b, Math.Abs(CaretX(b) - x));
            }
        }

        return best;
    }

    private float Edge(TextLine line, bool start) =>
        line.IsRightToLeft == start ? line.Left + line.Width : line.Left;
}
