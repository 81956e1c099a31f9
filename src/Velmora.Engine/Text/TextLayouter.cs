/*
 * Lays text out in one pass from Build, which keeps nothing between calls. Each paragraph is
 * shaped once; Wrap and Fits then only measure those advances at each size tried, and Cut shapes
 * again just the lines that need an ellipsis. Place goes last, turning the chosen line spans into
 * positioned glyph runs. Widths are compared in shaping units until Place, which multiplies them
 * by the scale of the final size. Indices inside a paragraph start at 0, and its Origin carries
 * them back to the whole text.
 */
using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>Turns logical text, a style and a box into a layout: shapes once, wraps, shrinks, cuts, places.</summary>
internal static class TextLayouter
{
    private const string EllipsisText = "…";

    /// <summary>
    /// Start and End index the paragraph's own Text, not the layout's; Place adds Origin when it
    /// makes the line. An ellipsized line points to a new paragraph that holds only that line.
    /// </summary>
    private readonly record struct LineSpan(ShapedParagraph Paragraph, int Start, int End);

    public static TextLayout Build(string text, TextStyle style, SKSize box, FontLibrary fonts)
    {
        var primary = fonts.Typeface(style.Font, style.Bold);
        // What a player wrote keeps its own digits and its own direction; the game's text follows the screen's.
        var shown = style.PersianDigits && !style.Written ? ToPersianDigits(text) : text;
        var surrounding = style.Written ? TextDirection.Auto : style.Surrounding;
        // The digit swap replaces one char with one char, so offsets into the shown text are also
        // valid in the original, which is what the layout keeps as its Text.
        var paragraphs = Paragraphs(shown)
            .Select(p => ShapedParagraph.Shape(
                shown[p.Start..p.End], p.Start, style.Direction, primary, fonts, surrounding))
            .ToList();
        // At size 1 the metrics are per unit of font size, so one reading serves every size tried
        // by multiplication. Skia's ascent is negative, hence the subtraction for the height.
        using var unit = new SKFont(primary, 1);
        var faceHeight = unit.Metrics.Descent - unit.Metrics.Ascent;

        var size = style.Size;
        // A MinSize of zero, or one not below Size, makes the minimum equal to Size, so the
        // shrinking loop never runs.
        var min = style.MinSize > 0 && style.MinSize < style.Size ? style.MinSize : style.Size;
        var lines = Wrap(paragraphs, style, box, size);
        while (!Fits(lines, style, box, size, faceHeight) && size > min)
        {
            // Shrinks by 4%, but by at least half a unit: 40 goes to 38.4, while 10 goes to 9.5.
            // The floor on the step and the clamp to the minimum make the loop end, perhaps with
            // text that still does not fit.
            size = Math.Max(min, size - Math.Max(0.5f, size * 0.04f));
            lines = Wrap(paragraphs, style, box, size);
        }

        if (style.Ellipsis && !Fits(lines, style, box, size, faceHeight))
        {
            lines = Cut(lines, style, box, size, faceHeight, primary, fonts);
        }

        return Place(text, style, box, size, faceHeight, unit.Metrics.Ascent, lines);
    }

    // The digits in their Persian forms, a comma that groups them, between two digits, as the Persian separator, and a
    // percent sign written against a number as the Persian percent sign. What stands inside an isolate is a name a
    // player wrote, set into the game's line, and keeps what he typed.
    private static string ToPersianDigits(string text) =>
        string.Create(text.Length, text, (span, source) =>
        {
            // Counts open isolates. Clamping at 0 keeps a stray closing mark from pushing the
            // depth negative, which would make the next real isolate count as outside.
            var depth = 0;
            for (var i = 0; i < span.Length; i++)
            {
                var c = source[i];
                var mark = BidiClasses.Of(c);
                if (Bidi.IsIsolateMark(mark))
                {
                    depth = mark == BidiClass.PDI ? Math.Max(0, depth - 1) : depth + 1;
                }

                // Neighbours are read from the source, not from the span, whose earlier digits are
                // already Persian and would fail the ASCII test. So in "1,234" the comma is
                // replaced, while in "a,b" it stays.
                span[i] = depth > 0 ? c : c switch
                {
                    >= '0' and <= '9' => (char)('۰' + (c - '0')),
                    ',' when i > 0 && i + 1 < source.Length && char.IsAsciiDigit(source[i - 1])
                        && char.IsAsciiDigit(source[i + 1]) => '٬',
                    '%' when (i > 0 && char.IsAsciiDigit(source[i - 1]))
                        || (i + 1 < source.Length && char.IsAsciiDigit(source[i + 1])) => '٪',
                    _ => c,
                };
            }
        });

    private static List<(int Start, int End)> Paragraphs(string text)
    {
        var result = new List<(int, int)>();
        var start = 0;
        // Runs one step past the last character to close the final paragraph, so empty text gives
        // one empty paragraph and a trailing newline adds one. "a\r\nb" gives (0,1) and (3,4): the
        // carriage return belongs to neither.
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] is '\n' or '\u2029')
            {
                var end = i > start && text[i - 1] == '\r' ? i - 1 : i;
                result.Add((start, end));
                start = i + 1;
            }
        }

        return result;
    }

    private static float Scale(float size) => size / FontLibrary.ShapeScale;

    private static float LineHeight(TextStyle style, float size, float faceHeight) =>
        faceHeight * size * style.LineSpacing;

    /// <summary>
    /// Converts the box's width into shaping units, so paragraph advances can be compared without
    /// scaling each one.
    /// </summary>
    private static float MaxUnits(TextStyle style, SKSize box, float size) =>
        box.Width > 0 ? box.Width / Scale(size) : float.PositiveInfinity;

    private static List<LineSpan> Wrap(List<ShapedParagraph> paragraphs, TextStyle style, SKSize box, float size)
    {
        var max = style.Wrap ? MaxUnits(style, box, size) : float.PositiveInfinity;
        var lines = new List<LineSpan>();
        foreach (var p in paragraphs)
        {
            foreach (var (start, end) in LineBreaker.Wrap(p, max, style.EvenLines))
            {
                lines.Add(new LineSpan(p, start, end));
            }
        }

        return lines;
    }

    private static bool Fits(List<LineSpan> lines, TextStyle style, SKSize box, float size, float faceHeight)
    {
        // The slight tolerance keeps float rounding from rejecting a line that fills the box
        // exactly, which would shrink the text for nothing.
        var max = MaxUnits(style, box, size) * 1.0001f;
        if (lines.Any(l => l.Paragraph.Width(l.Start, l.End) > max))
        {
            return false;
        }

        return box.Height <= 0 || lines.Count * LineHeight(style, size, faceHeight) <= box.Height * 1.0001f;
    }

    private static List<LineSpan> Cut(
        List<LineSpan> lines, TextStyle style, SKSize box, float size, float faceHeight, SKTypeface primary,
        FontLibrary fonts)
    {
        // Keeps whole lines only: a height of 50 with lines of 24 keeps 2. At least one line stays
        // even when the box is shorter than it.
        var keep = box.Height > 0
            ? Math.Clamp((int)(box.Height * 1.0001f / LineHeight(style, size, faceHeight)), 1, lines.Count)
            : lines.Count;
        var max = MaxUnits(style, box, size);
        var ellipsis = ShapedParagraph.Shape(EllipsisText, 0, TextDirection.Auto, primary, fonts).Width(0, 1);
        var result = new List<LineSpan>(keep);
        for (var i = 0; i < keep; i++)
        {
            var line = lines[i];
            // When lines are dropped, the last kept one takes the ellipsis even if it fits, to
            // show that text follows; others take it only when too wide.
            var last = i == keep - 1 && keep < lines.Count;
            result.Add(last || line.Paragraph.Width(line.Start, line.End) > max
                ? Ellipsize(line, max - ellipsis, primary, fonts)
                : line);
        }

        return result;
    }

    // The line cut at a grapheme so that it and an ellipsis fit, shaped again as one line of its own.
    private static LineSpan Ellipsize(LineSpan line, float room, SKTypeface primary, FontLibrary fonts)
    {
        var p = line.Paragraph;
        var cut = line.End;
        // If the room is smaller than any character, or negative, the cut reaches the line's start
        // and the ellipsis stands alone.
        while (cut > line.Start && p.Width(line.Start, cut) > room)
        {
            cut = LineBreaker.PreviousGrapheme(p.Text, line.Start, cut);
        }

        cut = p.TrimEnd(line.Start, cut);
        var direction = p.IsRightToLeft ? TextDirection.RightToLeft : TextDirection.LeftToRight;
        // The direction is passed explicitly because the shortened text might resolve differently,
        // such as a right-to-left line whose kept part is Latin. The shifted origin keeps clusters
        // pointing into the whole text.
        var shaped = ShapedParagraph.Shape(
            p.Text[line.Start..cut] + EllipsisText, p.Origin + line.Start, direction, primary, fonts);
        return new LineSpan(shaped, 0, shaped.Text.Length);
    }

    private static TextLayout Place(
        string text, TextStyle style, SKSize box, float size, float faceHeight, float ascent, List<LineSpan> spans)
    {
        var k = Scale(size);
        var lineHeight = LineHeight(style, size, faceHeight);
        var blockHeight = spans.Count * lineHeight;
        var widths = spans.Select(l => l.Paragraph.Width(l.Start, l.End) * k).ToList();
        // With no width given, lines align against the widest of them.
        var boxWidth = box.Width > 0 ? box.Width : widths.DefaultIfEmpty(0).Max();
        // The block of lines sits in the middle down the box.
        var top = box.Height > 0 ? (box.Height - blockHeight) * 0.5f : 0;
        var fonts = new Dictionary<SKTypeface, SKFont>();
        var lines = new List<TextLine>(spans.Count);
        var runs = new List<GlyphRun>();
        for (var i = 0; i < spans.Count; i++)
        {
            var (p, start, end) = spans[i];
            var rtl = p.IsRightToLeft;
            var startsRight = style.AlignDirection switch
            {
                TextDirection.LeftToRight => false,
                TextDirection.RightToLeft => true,
                _ => p.StartsRight,
            };
            // Spare line spacing is split evenly above and below the face. With size 20, ascent
            // -0.9, face height 1.2 and spacing 1.5, the line is 36 high, the gap above is 6, and
            // the baseline lies 6 + 18 = 24 below the line's top.
            var baseline = top + (i * lineHeight) + ((lineHeight - (faceHeight * size)) / 2) - (ascent * size);
            var left = (style.Align, startsRight) switch
            {
                (TextAlign.Center, _) => (boxWidth - widths[i]) / 2,
                (TextAlign.Start, true) or (TextAlign.End, false) => boxWidth - widths[i],
                _ => 0,
            };

            // Trailing spaces hang past the edge the line reads towards, so the ink stays aligned.
            var all = 0f;
            for (var c = start; c < end; c++)
            {
                all += p.Advances[c];
            }

            // In a right-to-left line the trailing spaces come first visually, so the pen starts
            // left of the ink: with left 200, width 100 and 108 including spaces, it starts at
            // 192.
            var pen = rtl ? left - ((all * k) - widths[i]) : left;
            var first = runs.Count;
            foreach (var visual in Bidi.VisualRuns(p.Text, p.Levels, p.Level, start, end))
            {
                pen = AddRuns(p, visual, pen, baseline, k, size, fonts, runs);
            }

            lines.Add(new TextLine(
                p.Origin + start, p.Origin + end, baseline, left, widths[i], rtl, first, runs.Count - first));
        }

        var measured = new SKSize(widths.DefaultIfEmpty(0).Max(), blockHeight);
        return new TextLayout(text, style, box, size, measured, lines, runs);
    }

    private static float AddRuns(
        ShapedParagraph p, BidiRun visual, float pen, float baseline, float k, float size,
        Dictionary<SKTypeface, SKFont> fonts, List<GlyphRun> runs)
    {
        // Visual runs count from the paragraph's start, but items and clusters count from the
        // whole text's, so the origin is added before comparing.
        var (from, to) = (visual.Start + p.Origin, visual.Start + visual.Length + p.Origin);
        var items = p.Items.Where(it => it.Start < to && it.End > from);
        // Items are stored in logical order, so a right-to-left run walks them backwards. Glyphs
        // within an item are already in visual order and are not reversed.
        foreach (var item in visual.IsRightToLeft ? items.Reverse() : items)
        {
            // An item may span a line break, so only glyphs whose cluster lies in this run are
            // taken. None may remain, as when a stretch holds only isolate marks.
            var chosen = Enumerable.Range(0, item.Glyphs.Length)
                .Where(g => item.Clusters[g] >= from && item.Clusters[g] < to)
                .ToArray();
            if (chosen.Length == 0)
            {
                continue;
            }

            var (glyphs, positions, pens, advances, clusters) = (new ushort[chosen.Length],
                new SKPoint[chosen.Length], new float[chosen.Length], new float[chosen.Length], new int[chosen.Length]);
            for (var j = 0; j < chosen.Length; j++)
            {
                var g = chosen[j];
                glyphs[j] = item.Glyphs[g];
                // Offsets move only where the glyph is drawn. The pen without them is stored
                // separately, since carets are measured from it.
                positions[j] = new SKPoint(pen + (item.Offsets[g].X * k), baseline + (item.Offsets[g].Y * k));
                pens[j] = pen;
                advances[j] = item.Advances[g] * k;
                clusters[j] = item.Clusters[g];
                pen += advances[j];
            }

            if (!fonts.TryGetValue(item.Typeface, out var font))
            {
                // One font per typeface is shared by the layout's runs, which keep it for drawing,
                // so it is not disposed here.
                font = new SKFont(item.Typeface, size)
                {
                    Subpixel = true,
                    LinearMetrics = true,
                    Hinting = SKFontHinting.None,
                    Edging = SKFontEdging.Antialias,
                };
                fonts[item.Typeface] = font;
            }

            runs.Add(new GlyphRun(font, glyphs, positions, pens, advances, clusters, item.Level % 2 == 1));
        }

        return pen;
    }
}
