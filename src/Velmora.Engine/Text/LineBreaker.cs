using System.Globalization;

namespace Velmora.Engine.Text;

/// <summary>Finds where a paragraph may break and fills lines greedily, in logical order.</summary>
internal static class LineBreaker
{
    /// <summary>The lines of a paragraph no wider than a number of shaping units; a word too long breaks between graphemes.</summary>
    public static List<(int Start, int End)> Wrap(ShapedParagraph p, float max)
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

    /// <summary>The ends of the pieces a line may end after: spaces, a zero-width space, a dash between letters.</summary>
    public static IEnumerable<int> Opportunities(string text)
    {
        for (var i = 1; i < text.Length; i++)
        {
            var (before, c) = (text[i - 1], text[i]);
            var afterSpace = before is ' ' or '\t' or '\u200B' or '\u3000' && c is not (' ' or '\t');
            var afterDash = before is '-' or '\u2010' && i > 1 && char.IsLetter(text[i - 2]) && char.IsLetter(c);
            if (afterSpace || afterDash)
            {
                yield return i;
            }
        }

        yield return text.Length;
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
