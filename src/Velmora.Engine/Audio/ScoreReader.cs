/*
 * Turns the YAML text of a score into a Score and refuses one that could not be played. Read
 * deserializes the text, then parses it again through PartLines only to learn where each part
 * stands, and hands every part with its lines to Check. YAML and notation errors are caught and
 * rethrown as ScoreFormatException, so they carry file and line. The notes are parsed here just to
 * validate them; the events are dropped.
 */
using Velmora.Engine.Audio.Synthesis;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Velmora.Engine.Audio;

/// <summary>Reads a score file strictly: an unknown key, a bad value, an unknown instrument or a note that cannot be
/// read is an error naming the file and the line.</summary>
public static class ScoreReader
{
    private static readonly IDeserializer Deserializer = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .Build();

    public static Score Read(string file, string text)
    {
        Score score;
        try
        {
            score = Deserializer.Deserialize<Score>(text) ?? throw new ScoreFormatException(file, 1, "empty score");
        }
        catch (YamlException e)
        {
            throw new ScoreFormatException(file, e.Start.Line, Describe(e));
        }

        var lines = PartLines(text);
        if (score.Parts.Length == 0)
        {
            throw new ScoreFormatException(file, 1, "a score needs at least one part");
        }

        // A group is matched by its last path segment, case-sensitively: "SFX" fits "Master/SFX",
        // while "sfx" does not.
        if (!AudioMixer.GroupNames.Any(g => g.EndsWith("/" + score.Group, StringComparison.Ordinal)))
        {
            throw new ScoreFormatException(file, 1, $"unknown group '{score.Group}'");
        }

        for (var i = 0; i < score.Parts.Length; i++)
        {
            Check(file, score, score.Parts[i], i < lines.Count ? lines[i] : (1, 1));
        }

        return score;
    }

    private static void Check(string file, Score score, ScorePart part, (long Part, long Notes) line)
    {
        if (Instruments.Find(part.Instrument) is null)
        {
            throw new ScoreFormatException(file, line.Part,
                $"unknown instrument '{part.Instrument}'; known: {string.Join(", ", Instruments.Names)}");
        }

        try
        {
            // A part's own mode and tonic win over the score's.
            var events = ScoreNotation.Parse(part.Notes, part.Mode ?? score.Mode, part.Tonic ?? score.Tonic);
            if (events.Count == 0)
            {
                throw new FormatException("a part needs at least one note");
            }

            var drum = part.Instrument is "tombak" or "daf";
            // A stroke of '\0' marks a pitched note, so one pitch in a drum part, or one stroke in
            // any other, rejects the part.
            if (events.Any(e => (e.Stroke != '\0') != drum))
            {
                throw new FormatException(drum ? "a drum plays only the strokes T, K, R and S" : "strokes are for drums");
            }
        }
        catch (FormatException e)
        {
            throw new ScoreFormatException(file, line.Notes, e.Message);
        }
    }

    // The typed reader keeps no positions, so the lines of each part and its notes come from a second look.
    private static List<(long Part, long Notes)> PartLines(string text)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(text));
        var lines = new List<(long, long)>();
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root
            || !root.Children.TryGetValue(new YamlScalarNode("parts"), out var parts) || parts is not YamlSequenceNode list)
        {
            return lines;
        }

        foreach (var node in list)
        {
            // A part without a notes key falls back to the line where the part itself starts.
            var notes = node is YamlMappingNode map && map.Children.TryGetValue(new YamlScalarNode("notes"), out var n)
                ? n.Start.Line
                : node.Start.Line;
            lines.Add((node.Start.Line, notes));
        }

        return lines;
    }

    private static string Describe(YamlException e)
    {
        var inner = e.InnerException?.Message ?? e.Message;
        // Drops the position prefix, which ends in "): ", since the exception built from this text
        // states the line itself.
        var cut = inner.IndexOf("): ", StringComparison.Ordinal);
        return cut >= 0 ? inner[(cut + 3)..] : inner;
    }
}
