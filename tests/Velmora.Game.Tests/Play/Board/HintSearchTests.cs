using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Tests.Play.Board;

public sealed class HintSearchTests
{
    /// <summary>
    /// On boards filled at random, every hint carried out makes a match, and every swap that makes one moves a bead
    /// into a cell the hints name.
    /// </summary>
    [Theory]
    [InlineData("R B G Y", "* * * * * *|* * * * * *|* * * * * *|* * * * * *|* * * * * *|* * * * * *")]
    [InlineData("R B G", "* * * * * * *|* * * * * * *|* * * * * * *|* * * * * * *|* * * * * * *")]
    [InlineData("R B G Y P", "* * * * * * * *|* * * * * * * *|* * * * * * * *|* * * * * * * *|* * * * * * * *|* * * * * * * *|* * * * * * * *")]
    [InlineData("R B G", ". * * * * .|* * * . * *|* * * * * *|* * . * * *|* * * * * *|. * * * * .")] // holes break lines
    [InlineData("R B G Y", "* * * * *|* * * * *|* * * * *|* * * * *|* * * * *|* * * * *|* * * * *|* * * * *")]
    public void The_hints_are_swaps_that_match_and_no_swap_that_matches_is_missed(string colors, string rows)
    {
        using var board = PlayBoard.Start($"colors: {colors}\nboard: |\n  {rows.Replace("|", "\n  ", StringComparison.Ordinal)}\n");
        Assert.Empty(board.Detect());
        var hints = board.Play.HintPatterns.Select(p => Move(p.keyNode, p.keyNode + p.hintMoveDirection)).ToHashSet();
        Assert.NotEmpty(hints);
        var hinted = board.Play.HintPatterns.Select(p => p.keyNode + p.hintMoveDirection).ToHashSet();

        var matching = new HashSet<(Int2, Int2)>();
        var cells = board.Board.Inventory.Slot.CoordToSlot.Keys.ToList();
        foreach (var cell in cells)
        {
            foreach (var side in new[] { Side.Right, Side.Top })
            {
                var other = cell + side;
                if (!cells.Contains(other))
                {
                    continue;
                }

                board.Exchange(cell.X, cell.Y, other.X, other.Y);
                if (board.Detect().Count > 0)
                {
                    matching.Add(Move(cell, other));
                }

                board.Exchange(cell.X, cell.Y, other.X, other.Y);
            }
        }

        // Every hint is a swap that matches.
        Assert.Empty(hints.Except(matching));
        // A cell takes one hint at most, the best move into it: every swap that matches brings a bead into a cell
        // that has one, so a board with a move is never taken for one without.
        Assert.All(matching, move => Assert.True(hinted.Contains(move.Item1) || hinted.Contains(move.Item2), $"{move} has no hint"));
    }

    /// <summary>A swap named by its two cells, in either order.</summary>
    private static (Int2, Int2) Move(Int2 a, Int2 b) =>
        a.X < b.X || (a.X == b.X && a.Y < b.Y) ? (a, b) : (b, a);
}
