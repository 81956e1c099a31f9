using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Tests.Play.Board;

public sealed class HintSearchTests
{
    /// <summary>
    /// On boards filled at random, every hint carried out is a swap the board allows and makes a match, and every
    /// allowed swap that makes one moves a bead into a cell the hints name: a board with a move is never shuffled,
    /// and one without is never left waiting on a hint that cannot be played.
    /// </summary>
    [Theory]
    [InlineData("R B G Y", "* * * * * *|* * * * * *|* * * * * *|* * * * * *|* * * * * *|* * * * * *", "")]
    [InlineData("R B G", "* * * * * * *|* * * * * * *|* * * * * * *|* * * * * * *|* * * * * * *", "")]
    [InlineData("R B G Y P", "* * * * * * * *|* * * * * * * *|* * * * * * * *|* * * * * * * *|* * * * * * * *|* * * * * * * *|* * * * * * * *", "")]
    [InlineData("R B G", ". * * * * .|* * * . * *|* * * * * *|* * . * * *|* * * * * *|. * * * * .", "")] // holes break lines
    [InlineData("R B G Y", "* * * * *|* * * * *|* * * * *|* * * * *|* * * * *|* * * * *|* * * * *|* * * * *", "")]
    // Walls between cells, iced beads and chained ones: none of them may be swapped across or out.
    [InlineData("R B G", "* * *+i * * *|* * * * * *|*+i * * * *+i *|* * * * * *|* * * *+i * *|* * * * * *", Blocked)]
    [InlineData("R B G Y", "* * * * * *|* *+i * * * *|* * * * * *|* * * *+i * *|* * * * * *|*+i * * * * *", Blocked)]
    public void The_hints_are_swaps_that_match_and_no_swap_that_matches_is_missed(string colors, string rows, string blockers)
    {
        using var board = PlayBoard.Start($"colors: {colors}\nboard: |\n  {rows.Replace("|", "\n  ", StringComparison.Ordinal)}\n{blockers}");
        Assert.Empty(board.Detect());
        var hints = board.Play.HintPatterns.Select(p => Move(p.keyNode, p.keyNode + p.hintMoveDirection)).ToHashSet();
        Assert.NotEmpty(hints);
        var hinted = board.Play.HintPatterns.Select(p => p.keyNode + p.hintMoveDirection).ToHashSet();

        var matching = new HashSet<(Int2, Int2)>();
        var inventory = board.Board.Inventory;
        var walls = board.Get<WallInventory>();
        bool Free(Int2 cell) => !inventory.Slot.IsLocked(cell)
            && !(inventory.Item.HasItemAddOn(cell) && inventory.Item.GetItemAddOn(cell).ItemAddOn.BlockSwap);
        var cells = inventory.Slot.CoordToSlot.Keys.ToList();
        foreach (var cell in cells)
        {
            foreach (var side in new[] { Side.Right, Side.Top })
            {
                var other = cell + side;
                if (!cells.Contains(other) || !Free(cell) || !Free(other) || walls.IsWallBetween(cell, other))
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

    private const string Blocked = """
        cover: |
          -  -  cn -  -  -
          -  -  -  -  -  -
          -  -  -  -  cn -
          cn -  -  -  -  -
          -  -  -  -  -  cn
          -  -  -  -  -  -
        walls:
          - (0, 0) right
          - (1, 1) top
          - (2, 2) right
          - (3, 3) top
          - (4, 1) right
          - (2, 4) top
          - (3, 0) top

        """;

    /// <summary>A swap named by its two cells, in either order.</summary>
    private static (Int2, Int2) Move(Int2 a, Int2 b) =>
        a.X < b.X || (a.X == b.X && a.Y < b.Y) ? (a, b) : (b, a);
}
