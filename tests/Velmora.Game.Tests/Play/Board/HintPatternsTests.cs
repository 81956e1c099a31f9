using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Hints;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Tests.Play.Board;

public sealed class HintPatternsTests
{
    private static IEnumerable<Pattern> All => new[] { HintPatterns.RainbowHintPatterns, HintPatterns.BombHintPatterns,
        HintPatterns.LineHintPatterns, HintPatterns.RocketHintPatterns, HintPatterns.Simple3HintPatterns }.SelectMany(list => list);

    public static TheoryData<string> Templates() => [.. All.Select(p => p.name!)];

    // Every moving cell of a template brings its bead to one free cell, and the main cells with that one are a group
    // that detection takes for the template's shape: a mistyped cell or side breaks one or the other.
    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_move_of_a_template_completes_its_shape(string name)
    {
        var template = All.Single(p => p.name == name);
        var holes = template.VariableNodesToSide!.Select(v => v.Key + v.Value).Distinct().ToList();
        var hole = Assert.Single(holes);
        Assert.DoesNotContain(hole, template.mainNodes);
        Assert.All(template.VariableNodesToSide!.Keys, v => Assert.DoesNotContain(v, template.mainNodes));
        Assert.All(template.mainNodes.Append(hole), c => Assert.True(c.X is >= 0 and < 5 && c.Y is >= 0 and < 5, $"{c}"));

        // The main cells and the first moving one in red, on a filling of four colours with no two alike side by
        // side (rows written top first); then the move is made.
        var (mover, _) = template.VariableNodesToSide.First();
        var red = template.mainNodes.Append(mover).ToHashSet();
        var filling = "GBYP";
        var rows = Enumerable.Range(0, 5).Reverse().Select(y => string.Join(' ', Enumerable.Range(0, 5)
            .Select(x => red.Contains(new Int2(x, y)) ? 'R' : filling[(x + (2 * y)) % 4])));
        using var board = PlayBoard.Start("board: |\n" + string.Join("\n", rows.Select(r => "  " + r)) + "\n");
        board.Exchange(mover.X, mover.Y, hole.X, hole.Y);

        Assert.Equal(template.type, Assert.Single(board.Detect()).type);
    }
}
