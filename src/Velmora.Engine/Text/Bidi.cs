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
/// The bidirectional algorithm for one paragraph, with isolates and without the older explicit embeddings: resolves an
/// embedding level for every character of logical text, and orders a line of it into visual runs.
/// </summary>
public static class Bidi
{
    private const int MaxBracketDepth = 63;

    /// <summary>
    /// Fills one level per UTF-16 unit of a paragraph and returns the paragraph's level (0 or 1). A paragraph left to
    /// find its own direction takes <paramref name="surrounding"/>'s when it holds any letter that reads that way, or
    /// no letter at all (a count with its sign then reads as the screen around it does), and its first strong
    /// character's otherwise. Text between an isolate mark and its closing mark is one unit to the words around it: it
    /// reads by its own direction, and neither it nor the words around it move the other's.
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

        var closers = MatchIsolates(types);
        var para = direction switch
        {
            TextDirection.LeftToRight => (byte)0,
            TextDirection.RightToLeft => (byte)1,
            _ => SurroundingLevel(types, closers, surrounding)
                ?? FirstStrongLevel(types, closers, 0, n)
                ?? LevelOf(surrounding)
                ?? FirstStrongLevel(types, null, 0, n)
                ?? 0,
        };
        ResolveSequence(text, types, closers, levels, 0, n, para);
        return para;
    }

    /// <summary>
    /// The level of a paragraph told by its first strong character outside any isolate; left to right if it has none.
    /// </summary>
    public static byte ParagraphLevel(ReadOnlySpan<char> text)
    {
        var types = new BidiClass[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            types[i] = ClassAt(text, i);
        }

        return FirstStrongLevel(types, MatchIsolates(types), 0, types.Length) ?? 0;
    }

    /// <summary>
    /// Wraps a text, such as a name a player wrote, in the marks that set it into a line of other words as one unit:
    /// it reads by its own first strong letter, and the line's order around it stays the line's. Isolate marks of its
    /// own are balanced first, so that none of them reaches out of the unit. An empty text stays empty.
    /// </summary>
    public static string Isolate(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        var sb = new System.Text.StringBuilder(text.Length + 2).Append(FirstStrongIsolate);
        var open = 0;
        foreach (var c in text)
        {
            var t = BidiClasses.Of(c);
            if (t == BidiClass.PDI && open == 0)
            {
                // A closing mark with nothing of the text's own open would close the unit itself.
                continue;
            }

            open += t switch
            {
                BidiClass.LRI or BidiClass.RLI or BidiClass.FSI => 1,
                BidiClass.PDI => -1,
                _ => 0,
            };
            sb.Append(c);
        }

        return sb.Append(PopIsolate, open + 1).ToString();
    }

    /// <summary>The mark that opens an isolate reading by its first strong letter.</summary>
    public const char FirstStrongIsolate = '\u2068';

    /// <summary>The mark that closes an isolate.</summary>
    public const char PopIsolate = '\u2069';

    /// <summary>Whether a type is one of the marks that open or close an isolate.</summary>
    public static bool IsIsolateMark(BidiClass t) =>
        t is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI;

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
            var t = ClassAt(text, start + i);
            if (t is BidiClass.S or BidiClass.B)
            {
                line[i] = paragraphLevel;
                trailing = true;
            }
            else if (trailing && (t is BidiClass.WS or BidiClass.BN || IsIsolateMark(t)))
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

    // How deep isolates nest before further marks count as plain punctuation, so levels stay within a byte.
    private const int MaxIsolateDepth = 60;

    // For each mark that opens an isolate, the index of its closing mark (the paragraph's end if it has none); -1 for
    // every other character, and for marks past the depth the layout nests.
    private static int[] MatchIsolates(BidiClass[] types)
    {
        var closers = new int[types.Length];
        Array.Fill(closers, -1);
        var open = new Stack<int>();
        var overflow = 0;
        for (var i = 0; i < types.Length; i++)
        {
            if (types[i] is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI)
            {
                if (open.Count < MaxIsolateDepth)
                {
                    open.Push(i);
                }
                else
                {
                    overflow++;
                }
            }
            else if (types[i] == BidiClass.PDI && overflow > 0)
            {
                // Closes one that was too deep to count.
                overflow--;
            }
            else if (types[i] == BidiClass.PDI && open.Count > 0)
            {
                closers[open.Pop()] = i;
            }
        }

        foreach (var unclosed in open)
        {
            closers[unclosed] = types.Length;
        }

        return closers;
    }

    // The surrounding direction's level when some letter outside the isolates reads that way, or none reads either.
    private static byte? SurroundingLevel(BidiClass[] types, int[] closers, TextDirection surrounding)
    {
        var (left, right) = (false, false);
        for (var i = 0; i < types.Length; i++)
        {
            if (closers[i] >= 0)
            {
                i = closers[i];
                continue;
            }

            left |= types[i] == BidiClass.L;
            right |= types[i] is BidiClass.R or BidiClass.AL;
        }

        return surrounding switch
        {
            TextDirection.LeftToRight when left => 0,
            TextDirection.RightToLeft when right => 1,
            _ => null,
        };
    }

    private static byte? LevelOf(TextDirection direction) => direction switch
    {
        TextDirection.LeftToRight => 0,
        TextDirection.RightToLeft => 1,
        _ => null,
    };

    // The first strong character's level in [from, to), stepping over isolates when their closers are given.
    private static byte? FirstStrongLevel(BidiClass[] types, int[]? closers, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            if (closers is not null && closers[i] >= 0)
            {
                i = closers[i];
                continue;
            }

            if (types[i] == BidiClass.L)
            {
                return 0;
            }

            if (types[i] is BidiClass.R or BidiClass.AL)
            {
                return 1;
            }
        }

        return null;
    }

    // Resolves the characters [from, to) at one embedding level as one sequence, each isolate inside standing in it as
    // its two marks alone, and then each isolate's text at the next level of its own direction.
    private static void ResolveSequence(
        ReadOnlySpan<char> text, BidiClass[] types, int[] closers, Span<byte> levels, int from, int to, byte level)
    {
        var members = new List<int>(to - from);
        for (var i = from; i < to; i++)
        {
            members.Add(i);
            if (closers[i] >= 0)
            {
                if (closers[i] < to)
                {
                    members.Add(closers[i]);
                }

                i = closers[i];
            }
        }

        var chars = new char[members.Count];
        var run = new BidiClass[members.Count];
        for (var k = 0; k < members.Count; k++)
        {
            chars[k] = text[members[k]];

            // To the words around it, an isolate is a neutral that their direction decides.
            run[k] = IsIsolateMark(types[members[k]]) ? BidiClass.ON : types[members[k]];
        }

        var embedding = (level & 1) == 1 ? BidiClass.R : BidiClass.L;
        ResolveWeak(run, embedding);
        ResolveBrackets(chars, run, embedding);
        ResolveNeutrals(run, embedding);
        var odd = (level & 1) == 1;
        for (var k = 0; k < members.Count; k++)
        {
            levels[members[k]] = (byte)(level + (odd, run[k]) switch
            {
                (false, BidiClass.R) => 1,
                (false, BidiClass.EN or BidiClass.AN) => 2,
                (true, BidiClass.L or BidiClass.EN or BidiClass.AN) => 1,
                _ => 0,
            });
        }

        foreach (var opener in members)
        {
            if (closers[opener] < 0)
            {
                continue;
            }

            var (inside, end) = (opener + 1, Math.Min(closers[opener], to));
            var rtl = types[opener] switch
            {
                BidiClass.RLI => true,
                BidiClass.LRI => false,
                _ => FirstStrongLevel(types, closers, inside, end) == 1,
            };
            var next = (byte)(rtl ? (level + 1) | 1 : (level + 2) & ~1);
            ResolveSequence(text, types, closers, levels, inside, end, next);
        }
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
