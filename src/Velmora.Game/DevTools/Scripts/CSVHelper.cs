using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Game.DevTools.Scripts;

/// <summary>
/// Reads and writes small comma-separated tables: a header of column names, then one row a line, each value an
/// integer, a real number or text. Numbers are read and written in the invariant culture, the same on every device.
/// </summary>
public static partial class CSVHelper
{
    /// <summary>A comma outside quoted text: an even number of quotes follows it to the end of the line.</summary>
    public const string SPLIT_RE = @",(?=(?:[^""]*""[^""]*"")*(?![^""]*""))";

    public const string LINE_SPLIT_RE = @"\r\n|\n\r|\n|\r";

    public static readonly char[] TRIM_CHARS = ['"'];

    /// <summary>Loads the table of a text file of the game's content folder, named without its ending.</summary>
    public static List<Dictionary<string, object>> Read(string file_path)
    {
        var text = File.ReadAllText(PathOf(file_path.Trim('/')));
        return ParseText(text);
    }

    public static List<Dictionary<string, object>> ParseText(string text)
    {
        var rows = new List<Dictionary<string, object>>();
        var lines = LineSplit().Split(text);
        if (lines.Length < 2)
        {
            return rows;
        }

        var header = FieldSplit().Split(lines[0]).Select(h => h.Trim()).ToArray();
        foreach (var line in lines.Skip(1))
        {
            var fields = FieldSplit().Split(line);
            if (fields.Length == 0 || fields[0].Length == 0)
            {
                continue;
            }

            var row = new Dictionary<string, object>();
            for (var i = 0; i < header.Length && i < fields.Length; i++)
            {
                var value = fields[i].Trim(TRIM_CHARS).Replace("\\", "", StringComparison.Ordinal);
                row[header[i]] = Value(value);
            }

            rows.Add(row);
        }

        return rows;
    }

    /// <summary>Writes a table, each row in its own key order and unquoted, to a file of the content folder.</summary>
    public static void Write(string file_path, List<Dictionary<string, object>>? data)
    {
        // The path is joined as written: the name is expected to begin with "/".
        using var writer = new StreamWriter(ResourcesFolder() + file_path + ".csv", append: false);
        if (data is not { Count: > 0 })
        {
            return;
        }

        writer.WriteLine(Concatinate([.. data[0].Keys], ","));
        foreach (var row in data)
        {
            writer.WriteLine(Concatinate([.. row.Values.Select(Text)], ","));
        }
    }

    public static string Concatinate(List<string> words, string joiner) => string.Join(joiner, words);

    private static object Value(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number
        : float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real
        : text;

    private static string Text(object value) =>
        value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString() ?? "";

    private static string ResourcesFolder() =>
        GameRuntime.Current?.Options.DataRoot ?? throw new InvalidOperationException("Tables are read inside a running game");

    private static string PathOf(string name)
    {
        var root = Path.GetFullPath(ResourcesFolder());
        var path = Path.GetFullPath(Path.Combine(root, name + ".csv"));
        // A name that climbs out of the content folder is refused, as every content path is.
        if (!path.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' leaves the content folder", nameof(name));
        }

        return path;
    }

    [GeneratedRegex(SPLIT_RE)]
    private static partial Regex FieldSplit();

    [GeneratedRegex(LINE_SPLIT_RE)]
    private static partial Regex LineSplit();
}
