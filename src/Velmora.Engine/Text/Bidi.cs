namespace Velmora.Engine.Text;

/// <summary>The direction of a paragraph: from its first strong character, or forced.</summary>
public enum TextDirection
{
    Auto,
    LeftToRight,
    RightToLeft,
}

/// <summary>A stretch of one line at one embedding level, in visual order; odd levels read right to left.</summary>
public readonly record struct BidiRun(int Start, int Length, byte Level)
{
    /// <summary>Whether the run reads right to left.</summary>
    public bool IsRightToLeft => (Level & 1) == 1;
}

/// <summary>
/// The bidirectional algorithm for one paragraph without explicit embeddings: resolves an embedding level for
/// every character of logical text, and orders a line of it into visual runs.
/// </summary>
public static class Bidi
{
    private const int MaxBracketDepth = 63;

    /// <summary>
    /// Fills one level per UTF-16 unit of a paragraph and returns the paragraph's level (0 or 1). A paragraph left to
    /// find its own direction takes <paramref name="surrounding"/>'s when it holds any letter that reads that way, and
    /// its first strong character's otherwise.
    /// </summary>
    public static byte ResolveLevels(
        ReadOnlySpan<char> text, TextDirection direction, Span<byte> levels,
        TextDirection surrounding = TextDirection.Auto)
    {
        var n = text.Length;
        var types = new BidiClass[n];
        for (var i = 0; i < n; i++)
        {
            types[i] = ClassAt(text, i);
        }

        var para = direction switch
        {
            TextDirection.LeftToRight => (byte)0,
            TextDirection.RightToLeft => (byte)1,
            _ => SurroundingLevel(types, surrounding) ?? FirstStrongLevel(types),
        };
        var embedding = para == 1 ? BidiClass.R : BidiClass.L;
        ResolveWeak(types, embedding);
        ResolveBrackets(text, types, embedding);
        ResolveNeutrals(types, embedding);
        for (var i = 0; i < n; i++)
        {
            levels[i] = (para, types[i]) switch
            {
                (0, BidiClass.R) => 1,
                (0, BidiClass.EN or BidiClass.AN) => 2,
                (1, BidiClass.L or BidiClass.EN or BidiClass.AN) => 2,
                _ => para,
            };
        }

        return para;
    }

    /// <summary>The level of a paragraph told by its first strong character; left to right if it has none.</summary>
    public static byte ParagraphLevel(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var t = ClassAt(text, i);
            if (t == BidiClass.L)
            {
                return 0;
            }

            if (t is BidiClass.R or BidiClass.AL)
            {
                return 1;
            }
        }

        return 0;
    }

    /// <summary>Orders the characters [start, end) of one line of a resolved paragraph into visual runs.</summary>
    public static List<BidiRun> VisualRuns(
        ReadOnlySpan<char> text, ReadOnlySpan<byte> levels, byte paragraphLevel, int start, int end)
    {
        var line = levels[start..end].ToArray();

        // Trailing white space and white space before a tab sit at the paragraph's level, so they never end up
        // between the words of the other direction.
        var trailing = true;
        for (var i = line.Length - 1; i >= 0; i--)
        {
            var t = BidiClasses.Of(text[start + i]);
            if (t is BidiClass.S or BidiClass.B)
            {
                line[i] = paragraphLevel;
                trailing = true;
            }
            else if (trailing && t is BidiClass.WS or BidiClass.BN)
            {
                line[i] = paragraphLevel;
            }
            else
            {
                trailing = false;
            }
        }

        var runs = new List<BidiRun>();
        for (var i = 0; i < line.Length;)
        {
            var j = i + 1;
            while (j < line.Length && line[j] == line[i])
            {
                j++;
            }

            runs.Add(new BidiRun(start + i, j - i, line[i]));
            i = j;
        }

        if (runs.Count == 0)
        {
            return runs;
        }

        var highest = runs.Max(r => r.Level);
        var lowestOdd = runs.Where(r => r.IsRightToLeft).Select(r => (int)r.Level).DefaultIfEmpty(highest + 1).Min();
        for (var level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < runs.Count;)
            {
                if (runs[i].Level < level)
                {
                    i++;
                    continue;
                }

                var j = i;
                while (j < runs.Count && runs[j].Level >= level)
                {
                    j++;
                }

                runs.Reverse(i, j - i);
                i = j;
            }
        }

        return runs;
    }

    /// <summary>The type of the character at a UTF-16 index; both halves of a surrogate pair get the pair's.</summary>
    internal static BidiClass ClassAt(ReadOnlySpan<char> text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return BidiClasses.Of(char.ConvertToUtf32(c, text[i + 1]));
        }

        if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]))
        {
            return BidiClasses.Of(char.ConvertToUtf32(text[i - 1], c));
        }

        return BidiClasses.Of(c);
    }

    // The surrounding direction's level when some letter of the paragraph reads that way.
    private static byte? SurroundingLevel(BidiClass[] types, TextDirection surrounding) => surrounding switch
    {
        TextDirection.LeftToRight when types.Contains(BidiClass.L) => 0,
        TextDirection.RightToLeft when types.Any(static t => t is BidiClass.R or BidiClass.AL) => 1,
        _ => null,
    };

    private static byte FirstStrongLevel(BidiClass[] types)
    {
        foreach (var t in types)
        {
            if (t == BidiClass.L)
            {
                return 0;
            }

            if (t is BidiClass.R or BidiClass.AL)
            {
                return 1;
            }
        }

        return 0;
    }

    private static void ResolveWeak(BidiClass[] types, BidiClass sos)
    {
        var n = types.Length;

        // Marks and invisible format characters (the half-space among them) take the type before them.
        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.NSM or BidiClass.BN)
            {
                types[i] = i == 0 ? sos : types[i - 1];
            }
        }

        // Digits after Arabic letters are Arabic numbers; then Arabic letters count as right to left.
        var lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                lastStrong = types[i];
            }
            else if (types[i] == BidiClass.EN && lastStrong == BidiClass.AL)
            {
                types[i] = BidiClass.AN;
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (types[i] == BidiClass.AL)
            {
                types[i] = BidiClass.R;
            }
        }

        // One separator between two numbers of a kind joins them: 1,000 and 12.5 and 3-4.
        for (var i = 1; i + 1 < n; i++)
        {
            var (before, after) = (types[i - 1], types[i + 1]);
            if (before != after)
            {
                continue;
            }

            if ((types[i] == BidiClass.ES && before == BidiClass.EN)
                || (types[i] == BidiClass.CS && before is BidiClass.EN or BidiClass.AN))
            {
                types[i] = before;
            }
        }

        // Terminators next to a number (% and $) belong to it.
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ET)
            {
                continue;
            }

            var j = i;
            while (j < n && types[j] == BidiClass.ET)
            {
                j++;
            }

            var joins = (i > 0 && types[i - 1] == BidiClass.EN) || (j < n && types[j] == BidiClass.EN);
            for (var k = i; k < j; k++)
            {
                types[k] = joins ? BidiClass.EN : BidiClass.ON;
            }

            i = j - 1;
        }

        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.ES or BidiClass.CS)
            {
                types[i] = BidiClass.ON;
            }
        }

        lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = types[i];
            }
            else if (types[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                types[i] = BidiClass.L;
            }
        }
    }

    private static void ResolveBrackets(ReadOnlySpan<char> text, BidiClass[] types, BidiClass embedding)
    {
        var pairs = new List<(int Open, int Close)>();
        var stack = new List<(int Partner, int Position)>();
        for (var i = 0; i < text.Length; i++)
        {
            if (types[i] != BidiClass.ON || BidiClasses.Bracket(text[i]) is not { } bracket)
            {
                continue;
            }

            if (bracket.Opens)
            {
                if (stack.Count == MaxBracketDepth)
                {
                    break;
                }

                stack.Add((bracket.Partner, i));
                continue;
            }

            int closing = text[i];
            var match = stack.FindLastIndex(s => s.Partner == closing);
            if (match >= 0)
            {
                pairs.Add((stack[match].Position, i));
                stack.RemoveRange(match, stack.Count - match);
            }
        }

        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
        var opposite = embedding == BidiClass.L ? BidiClass.R : BidiClass.L;
        foreach (var (open, close) in pairs)
        {
            var inside = StrongInside(types, open + 1, close);
            BidiClass? resolved = null;
            if (inside.HasEmbedding)
            {
                resolved = embedding;
            }
            else if (inside.HasOpposite)
            {
                resolved = StrongBefore(types, open, embedding) == opposite ? opposite : embedding;
            }

            if (resolved is { } dir)
            {
                SetBracket(text, types, open, dir);
                SetBracket(text, types, close, dir);
            }
        }

        (bool HasEmbedding, bool HasOpposite) StrongInside(BidiClass[] t, int from, int to)
        {
            var (hasEmbedding, hasOpposite) = (false, false);
            for (var i = from; i < to; i++)
            {
                if (Strength(t[i]) is { } s)
                {
                    hasEmbedding |= s == embedding;
                    hasOpposite |= s == opposite;
                }
            }

            return (hasEmbedding, hasOpposite);
        }
    }

    private static void SetBracket(ReadOnlySpan<char> text, BidiClass[] types, int at, BidiClass dir)
    {
        types[at] = dir;

        // Marks on a bracket follow it.
        for (var i = at + 1; i < text.Length && BidiClasses.Of(text[i]) == BidiClass.NSM; i++)
        {
            types[i] = dir;
        }
    }

    private static BidiClass StrongBefore(BidiClass[] types, int at, BidiClass sos)
    {
        for (var i = at - 1; i >= 0; i--)
        {
            if (Strength(types[i]) is { } s)
            {
                return s;
            }
        }

        return sos;
    }

    private static BidiClass? Strength(BidiClass t) => t switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => null,
    };

    private static void ResolveNeutrals(BidiClass[] types, BidiClass embedding)
    {
        var n = types.Length;
        for (var i = 0; i < n; i++)
        {
            if (Strength(types[i]) is not null)
            {
                continue;
            }

            var j = i;
            while (j < n && Strength(types[j]) is null)
            {
                j++;
            }

            var before = i == 0 ? embedding : Strength(types[i - 1])!.Value;
            var after = j == n ? embedding : Strength(types[j])!.Value;
            var dir = before == after ? before : embedding;
            for (var k = i; k < j; k++)
            {
                types[k] = dir;
            }

            i = j - 1;
        }
    }
}
