using System.Globalization;

namespace Velmora.Engine.Text;

/// <summary>
/// Finds where a paragraph may break and fills lines greedily, in logical order; a paragraph whose last line would
/// hold one word alone is filled again at the narrowest width that keeps its number of lines, so the lines even out,
/// or, where the lines should run on as far as they can, the word takes the one before it down with it.
/// </summary>
internal static class LineBreaker
{
    /// <summary>
    /// The lines of a paragraph no wider than a number of shaping units; a word too long breaks between graphemes. A last
    /// line of one word is avoided where a narrower fill keeps the same number of lines and breaks no word.
    /// </summary>
    public static List<(int Start, int End)> Wrap(ShapedParagraph p, float max, bool even = true)
    {
        var lines = Fill(p, max);
        if (lines.Count < 2 || !IsOneWord(p.Text, lines[^1].Start))
        {
            return lines;
        }

        // The narrowest width tried is the widest word's, so balancing never breaks a word that the greedy fill kept.
        var floor = WidestWord(p);
        if (floor >= max)
        {
            return lines;
        }

        if (!even)
        {
            return WithCompany(p, lines, floor, max);
        }

        // The fewest units that still give as many lines, to a hundredth of the line's width.
        var (low, high) = (floor, max);
        var best = lines;
        while (high - low > max * 0.01f)
        {
            var mid = (low + high) / 2;
            var tried = Fill(p, mid);
            if (tried.Count == lines.Count)
            {
                (high, best) = (mid, tried);
            }
            else
            {
                low = mid;
            }
        }

        // A narrower fill that still leaves the last word alone gains nothing: the greedy lines stand.
        return IsOneWord(p.Text, best[^1].Start) ? lines : best;
    }

    // The lines run as far as the box allows, and the line above the last gives up only its last word to keep the
    // lone one company, so every line before stays as long as it was. Where that cannot be done (the line above is
    // one word itself, or the two words do not fit on one line), the widest fill, a hundredth of the line narrower
    // each time, that keeps the number of lines and ends on more than one word.
    private static List<(int Start, int End)> WithCompany(
        ShapedParagraph p, List<(int Start, int End)> lines, float floor, float max)
    {
        var (start, end) = lines[^2];
        var last = -1;
        foreach (var at in Opportunities(p.Text))
        {
            if (at > start && at < end)
            {
                last = at;
            }
        }

        if (last > 0 && !IsOneWordLine(p.Text, start, last) && p.Width(last, p.Text.Length) <= max)
        {
            return [.. lines.Take(lines.Count - 2), (start, last), (last, p.Text.Length)];
        }

        for (var width = max - (max * 0.01f); width >= floor; width -= max * 0.01f)
        {
            var tried = Fill(p, width);
            if (tried.Count != lines.Count)
            {
                break;
            }

            if (!IsOneWord(p.Text, tried[^1].Start))
            {
                return tried;
            }
        }

        return lines;
    }

    // Whether [start, end) holds no place to break inside it.
    private static bool IsOneWordLine(string text, int start, int end) =>
        !Opportunities(text).Any(at => at > start && at < end);

    // Whether the line that starts here runs to the paragraph's end without another place to break.
    private static bool IsOneWord(string text, int start)
    {
        foreach (var at in Opportunities(text))
        {
            if (at > start && at < text.Length)
            {
                return false;
            }
        }

        return true;
    }

    private static float WidestWord(ShapedParagraph p)
    {
        var (widest, start) = (0f, 0);
        foreach (var end in Opportunities(p.Text))
        {
            widest = Math.Max(widest, p.Width(start, end));
            start = end;
        }

        return widest;
    }

    private static List<(int Start, int End)> Fill(ShapedParagraph p, float max)
    {
        var lines = new List<(int, int)>();
        var text = p.Text;
        if (text.Length == 0 || float.IsPositiveInfinity(max))
        {
            lines.Add((0, text.Length));
            return lines;
        }

        var start = 0;
        var fitted = 0;
        foreach (var end in Opportunities(text))
        {
            if (p.Width(start, end) <= max)
            {
                fitted = end;
                continue;
            }

            if (fitted > start)
            {
                lines.Add((start, fitted));
                start = fitted;
            }

            // What is left may still be a single word wider than the line.
            while (p.Width(start, end) > max)
            {
                var cut = start;
                for (var next = NextGrapheme(text, cut); next <= end && p.Width(start, next) <= max;)
                {
                    cut = next;
                    next = next < text.Length ? NextGrapheme(text, next) : int.MaxValue;
                }

                cut = Math.Max(cut, NextGrapheme(text, start));
                lines.Add((start, cut));
                start = cut;
            }

            fitted = end;
        }

        lines.Add((start, text.Length));
        return lines;
    }

    /// <summary>
    /// The ends of the pieces a line may end after: spaces, a zero-width space, a dash between letters. A Persian
    /// pronoun ending written apart from its word stays on that word's line.
    /// </summary>
    public static IEnumerable<int> Opportunities(string text)
    {
        for (var i = 1; i < text.Length; i++)
        {
            var (before, c) = (text[i - 1], text[i]);
            var afterSpace = before is ' ' or '\t' or '\u200B' or '\u3000' && c is not (' ' or '\t');
            var afterDash = before is '-' or '\u2010' && i > 1 && char.IsLetter(text[i - 2]) && char.IsLetter(c);
            if (afterDash || afterSpace && !IsDetachedEnding(text, i))
            {
                yield return i;
            }
        }

        yield return text.Length;
    }

    // The possessive and personal endings that Persian may write as a word of their own after a space.
    private static readonly string[] DetachedEndings = ["ات", "ام", "اش", "مان", "تان", "شان"];

    // Whether the word that starts here is one of those endings, with at most punctuation after it, and follows a word.
    private static bool IsDetachedEnding(string text, int start)
    {
        var end = start;
        while (end < text.Length && char.IsLetter(text[end]))
        {
            end++;
        }

        var word = text.AsSpan(start, end - start);
        var matches = false;
        foreach (var ending in DetachedEndings)
        {
            matches |= word.SequenceEqual(ending);
        }

        // What follows the ending runs to the next space with no letter in it: "ات؟" is the ending, "اتاق" is a word.
        for (; matches && end < text.Length && !char.IsWhiteSpace(text[end]) && text[end] != '\u200B'; end++)
        {
            matches = !char.IsLetter(text[end]);
        }

        var previous = start - 1;
        while (previous >= 0 && (char.IsWhiteSpace(text[previous]) || text[previous] == '\u200B'))
        {
            previous--;
        }

        return matches && previous >= 0 && char.IsLetter(text[previous]);
    }

    public static int NextGrapheme(string text, int at) =>
        at >= text.Length ? text.Length : at + StringInfo.GetNextTextElementLength(text, at);

    public static int PreviousGrapheme(string text, int floor, int at)
    {
        var previous = floor;
        for (var i = floor; i < at; i = NextGrapheme(text, i))
        {
            previous = i;
        }

        return previous;
    }
}
