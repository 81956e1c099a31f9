using System.Text;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Audio.Synthesis;

/// <summary>Reads the terse note lines of a score into timed note events.</summary>
/// <remarks>
/// A line is tokens parted by spaces. A token is a pitch, a chord of pitches joined by '+', a rest "r" or a drum
/// stroke (T tom, K bak, R roll, S snap), then an optional length: "/8" an eighth (a quarter when left out),
/// "*3" three of them, "." dotted; then "!" for an accent or "?" for a soft note. A length carries over to the tokens that follow.
/// Pitches are "c4", "f#5", "bb3", with "k" (koron) and "s" (sori) for a quarter tone down or up; with a mode set,
/// a degree "1" to "7" with the same marks and "'" or "," for an octave up or down. "(...)x4" repeats a phrase and
/// "|" is a bar line that only helps the reader.
/// </remarks>
public static partial class ScoreNotation
{
    private static readonly Dictionary<char, int> Letters = new()
    {
        ['c'] = 0,
        ['d'] = 2,
        ['e'] = 4,
        ['f'] = 5,
        ['g'] = 7,
        ['a'] = 9,
        ['b'] = 11,
    };

    /// <summary>Parses a line; a mistake throws <see cref="FormatException"/> naming the token.</summary>
    public static List<NoteEvent> Parse(string notes, string? mode = null, string? tonic = null)
    {
        IReadOnlyList<double>? steps = null;
        double tonicPitch = 60;
        if (mode is not null)
        {
            if (!PersianModes.TryGet(mode, out var found))
            {
                throw new FormatException($"unknown mode '{mode}'; known: {string.Join(", ", PersianModes.Names)}");
            }

            steps = found;
            tonicPitch = tonic is null ? 62 : ParseNoteName(tonic) ?? throw new FormatException($"bad tonic '{tonic}'");
        }

        var events = new List<NoteEvent>();
        var beat = 0.0;
        var length = 1.0;
        foreach (var token in Expand(notes).Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var match = TokenPattern().Match(token);
            if (!match.Success)
            {
                throw new FormatException($"cannot read the note '{token}'");
            }

            length = ReadLength(match, length, token);
            var velocity = match.Groups["vel"].Value switch { "!" => 1f, "?" => 0.45f, _ => 0.75f };
            foreach (var head in match.Groups["head"].Value.Split('+'))
            {
                if (ReadHead(head, steps, tonicPitch, token) is { } note)
                {
                    events.Add(new NoteEvent(beat, length, note.Pitch, velocity, note.Stroke));
                }
            }

            beat += length;
        }

        return events;
    }

    /// <summary>Length in quarter notes of a parsed line, rests included.</summary>
    public static double LengthOf(string notes)
    {
        var beat = 0.0;
        var length = 1.0;
        foreach (var token in Expand(notes).Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token != "|" && TokenPattern().Match(token) is { Success: true } match)
            {
                length = ReadLength(match, length, token);
                beat += length;
            }
        }

        return beat;
    }

    private static double ReadLength(Match match, double previous, string token)
    {
        var div = match.Groups["div"];
        var mul = match.Groups["mul"];
        var dot = match.Groups["dot"].Success;
        if (!div.Success && !mul.Success && !dot)
        {
            return previous;
        }

        var length = div.Success ? 4.0 / int.Parse(div.Value, System.Globalization.CultureInfo.InvariantCulture) : 1.0;
        if (div.Success && div.Value == "0")
        {
            throw new FormatException($"zero length in '{token}'");
        }

        if (mul.Success)
        {
            length *= double.Parse(mul.Value, System.Globalization.CultureInfo.InvariantCulture);
        }

        return dot ? length * 1.5 : length;
    }

    private static (double Pitch, char Stroke)? ReadHead(
        string head, IReadOnlyList<double>? steps, double tonic, string token)
    {
        if (head == "r")
        {
            return null;
        }

        if (head is "T" or "K" or "R" or "S")
        {
            return (0, head[0]);
        }

        if (ParseNoteName(head) is { } pitch)
        {
            return (pitch, '\0');
        }

        var degree = DegreePattern().Match(head);
        if (degree.Success)
        {
            if (steps is null)
            {
                throw new FormatException($"the degree '{token}' needs a mode");
            }

            var n = degree.Groups["deg"].Value[0] - '1';
            var octaves = degree.Groups["oct"].Value.Sum(c => c == '\'' ? 1 : -1);
            return (tonic + steps[n] + Accidentals(degree.Groups["acc"].Value) + (12 * octaves), '\0');
        }

        throw new FormatException($"cannot read the pitch '{head}' in '{token}'");
    }

    private static double? ParseNoteName(string text)
    {
        var match = NamePattern().Match(text);
        if (!match.Success)
        {
            return null;
        }

        var octave = int.Parse(match.Groups["oct"].Value, System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + Letters[match.Groups["name"].Value[0]] + Accidentals(match.Groups["acc"].Value);
    }

    private static double Accidentals(string marks) =>
        marks.Sum(c => c switch { '#' => 1.0, 'b' => -1.0, 'k' => -0.5, 's' => 0.5, _ => 0.0 });

    // Repeated phrases are spelled out before reading, innermost first, so they may nest.
    private static string Expand(string notes)
    {
        var text = notes;
        while (true)
        {
            var match = RepeatPattern().Match(text);
            if (!match.Success)
            {
                if (text.Contains('(') || text.Contains(')'))
                {
                    throw new FormatException("a phrase in brackets needs a count, as in (c4 d4)x2");
                }

                return text;
            }

            var count = int.Parse(match.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture);
            var body = new StringBuilder();
            for (var i = 0; i < count; i++)
            {
                body.Append(' ').Append(match.Groups["body"].Value).Append(' ');
            }

            text = string.Concat(text.AsSpan(0, match.Index), body.ToString(), text.AsSpan(match.Index + match.Length));
        }
    }

    [GeneratedRegex(@"^(?<head>[^/*.!?]+)(?:/(?<div>\d+))?(?:\*(?<mul>\d+(?:\.\d+)?))?(?<dot>\.)?(?<vel>[!?])?$")]
    private static partial Regex TokenPattern();

    [GeneratedRegex(@"^(?<name>[a-g])(?<acc>[#bks]*)(?<oct>-?\d)$")]
    private static partial Regex NamePattern();

    [GeneratedRegex(@"^(?<deg>[1-7])(?<acc>[#bks]*)(?<oct>['\,]*)$")]
    private static partial Regex DegreePattern();

    [GeneratedRegex(@"\((?<body>[^()]*)\)x(?<n>\d+)")]
    private static partial Regex RepeatPattern();
}
