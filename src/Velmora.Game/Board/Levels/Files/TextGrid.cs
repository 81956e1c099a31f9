using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// A board drawn as text: one line per row, the top row first as on the screen, cells apart by spaces.
/// It answers by board coordinate, y counted up from the bottom line.
/// </summary>
public sealed class TextGrid
{
    private readonly string[][] rows;
    private readonly long firstLine;

    private TextGrid(string[][] rows, long firstLine)
    {
        this.rows = rows;
        this.firstLine = firstLine;
    }

    public int Width => rows.Length == 0 ? 0 : rows[0].Length;

    public int Height => rows.Length;

    /// <summary>Reads the grid; firstLine is the file line of its first text line, for errors.</summary>
    public static TextGrid Parse(string text, string file, long firstLine, string what)
    {
        var lines = new List<string[]>();
        var rest = text.Replace("\r", "", StringComparison.Ordinal).AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            lines.Add(Cells(end < 0 ? rest : rest[..end]));
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }

        while (lines.Count > 0 && lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        if (lines.Count == 0)
        {
            throw new LevelFileException(file, firstLine, $"the {what} grid is empty");
        }

        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length != lines[0].Length)
            {
                throw new LevelFileException(file, firstLine + i,
                    $"this row of the {what} grid has {lines[i].Length} cells, the first row has {lines[0].Length}");
            }
        }

        return new TextGrid([.. lines], firstLine);
    }

    // The words of one line up to its comment, apart by spaces. A grid is mostly words of one letter, such as "."
    // or "R": those are shared rather than made again for each cell of each level.
    private static string[] Cells(ReadOnlySpan<char> line)
    {
        var comment = line.IndexOf('#');
        if (comment >= 0)
        {
            line = line[..comment];
        }

        var count = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] != ' ' && (i == 0 || line[i - 1] == ' '))
            {
                count++;
            }
        }

        var cells = new string[count];
        var cell = 0;
        for (var start = 0; start < line.Length;)
        {
            if (line[start] == ' ')
            {
                start++;
                continue;
            }

            var length = line[start..].IndexOf(' ');
            var word = length < 0 ? line[start..] : line.Slice(start, length);
            cells[cell++] = word is [var letter] && letter < OneLetter.Length ? OneLetter[letter] : word.ToString();
            start += word.Length;
        }

        return cells;
    }

    private static readonly string[] OneLetter = [.. Enumerable.Range(0, 128).Select(letter => ((char)letter).ToString())];

    public string this[Int2 coord] => rows[Height - 1 - coord.Y][coord.X];

    /// <summary>The file line on which a cell is written.</summary>
    public long LineOf(Int2 coord) => firstLine + (Height - 1 - coord.Y);

    public void RequireShape(TextGrid board, string file, string what)
    {
        if (Width != board.Width || Height != board.Height)
        {
            throw new LevelFileException(file, firstLine,
                $"the {what} grid is {Width}x{Height}, the board is {board.Width}x{board.Height}");
        }
    }
}
