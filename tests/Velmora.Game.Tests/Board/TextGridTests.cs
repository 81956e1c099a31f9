/*
 * Compares TextGrid.Parse with expected rows worked out by ordinary string splitting. Both tests
 * pass their text to AssertCutAsSplit, which demands the same words in the same cells or, if the
 * rows are uneven or there are none, a LevelFileException.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels.Files;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Tests.Board;

/// <summary>A grid's words are cut by hand; these hold them to a plain split, for awkward text and every shipped grid.</summary>
public sealed class TextGridTests
{
    /// <summary>
    /// Several cases must be refused: the comment line between two rows counts as an empty row, and
    /// R, tab, B is one word because only spaces separate.
    /// </summary>
    [Theory]
    [InlineData("R B\nG .")]
    [InlineData("  R   B  \n G  . ")]
    [InlineData("R B # a comment\nG . #\n# only a comment\nY P")]
    [InlineData("R B\r\nG .\r\n")]
    [InlineData("R B\n\n\n")]
    [InlineData("R\tB\nG .")]
    [InlineData("é ü\nab ckk2+i")]
    [InlineData("R B\nG")]
    [InlineData("\nR B")]
    [InlineData("")]
    [InlineData("#\n#")]
    [InlineData("R#B C\nD E")]
    public void Awkward_text_is_cut_as_a_plain_split_cuts_it(string text) => AssertCutAsSplit(text);

    [Fact]
    public void Every_shipped_grid_is_cut_as_a_plain_split_cuts_it()
    {
        var grids = 0;
        foreach (var file in new[] { "levels", "cat-levels" }.SelectMany(folder =>
                     Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, folder), "*.yaml", SearchOption.AllDirectories)))
        {
            var yaml = new YamlStream();
            yaml.Load(new StringReader(File.ReadAllText(file)));
            foreach (var (_, value) in (YamlMappingNode)yaml.Documents[0].RootNode)
            {
                // A literal block at the top level of the file is taken to be a grid, so other
                // text written in that style would be checked as one too.
                if (value is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Literal, Value: { } text })
                {
                    AssertCutAsSplit(text);
                    grids++;
                }
            }
        }

        // Without a minimum the test would also pass if the folders were empty or no grid were
        // recognised.
        Assert.True(grids > 150);
    }

    private static void AssertCutAsSplit(string text)
    {
        var rows = text.Replace("\r", "", StringComparison.Ordinal).Split('\n')
            .Select(line => line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToList();
        // Empty rows are dropped only at the end. One at the start or in the middle stays with
        // zero words and makes the grid uneven.
        while (rows.Count > 0 && rows[^1].Length == 0)
        {
            rows.RemoveAt(rows.Count - 1);
        }

        if (rows.Count == 0 || rows.Any(row => row.Length != rows[0].Length))
        {
            Assert.Throws<LevelFileException>(() => TextGrid.Parse(text, "grid.yaml", 1, "board"));
            return;
        }

        var grid = TextGrid.Parse(text, "grid.yaml", 1, "board");
        Assert.Equal((rows[0].Length, rows.Count), (grid.Width, grid.Height));
        for (var y = 0; y < grid.Height; y++)
        {
            // The first line of the text is the highest row: at height 2, y = 0 reads rows[1].
            Assert.Equal(rows[grid.Height - 1 - y], Enumerable.Range(0, grid.Width).Select(x => grid[new Int2(x, y)]));
        }
    }
}
