/*
 * Compares the match detection with a plain reading of the same board. The test swaps two
 * neighbouring cells in the model, runs one detection, and works out from the slots' colours which
 * cells ought to match. RunCells finds those cells and Groups joins them into touching groups of
 * one colour; the patterns are then checked against both. The swap is undone before the next pair
 * is tried, so the pairs are independent of each other.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Tests.Play.Board;

public sealed class MatchSearchTests
{
    /// <summary>
    /// After every swap on filled boards, each run of three or more of one colour and each square of four is matched:
    /// a pattern takes a cell of its group; and every pattern is one colour and lies within one group of touching cells.
    /// </summary>
    [Theory]
    [InlineData("R B G", "* * * * * * *|* * * * * * *|* * * * * * *|* * * * * * *|* * * * * * *")]
    [InlineData("R B G Y", "* * * * * *|* * * * * *|* * * * * *|* * * * * *|* * * * * *|* * * * * *")]
    [InlineData("R B G", ". * * * * .|* * * . * *|* * * * * *|* * . * * *|* * * * * *|. * * * * .")]
    public void Every_run_of_three_after_a_swap_is_matched_and_every_match_is_one_colour(string colors, string rows)
    {
        using var board = PlayBoard.Start($"colors: {colors}\nboard: |\n  {rows.Replace("|", "\n  ", StringComparison.Ordinal)}\n");
        var slots = board.Board.Inventory.Slot;
        var cells = slots.CoordToSlot.Keys.ToHashSet();
        var swaps = 0;
        foreach (var cell in cells.ToList())
        {
            // Right and Top are enough: the pair to the left or below is reached when the loop
            // stands on that other cell.
            foreach (var side in new[] { Side.Right, Side.Top })
            {
                var other = cell + side;
                if (!cells.Contains(other))
                {
                    continue;
                }

                board.Exchange(cell.X, cell.Y, other.X, other.Y);
                var patterns = board.Detect();
                // The colour is read from the slot at the moment of the call, so the checks below
                // have to finish before the swap is undone.
                var color = (Int2 c) => slots.GetSlot(c).BeadColor;
                var inRuns = RunCells(cells, color);
                foreach (var pattern in patterns)
                {
                    Assert.Single(pattern.mainNodes.Select(color).Distinct());
                    // Groups over the whole board puts a cell in exactly one group, which is why
                    // Single holds; a pattern reaching into a second group fails the next line.
                    var component = Groups(cells, color).Single(g => g.Contains(pattern.mainNodes[0]));
                    Assert.All(pattern.mainNodes, node => Assert.Contains(node, component));
                }

                // Runs of one colour that touch fall into one group, and one pattern anywhere in
                // that group is enough.
                foreach (var group in Groups(inRuns, color))
                {
                    Assert.Contains(patterns, p => p.mainNodes.Any(group.Contains));
                }

                swaps += patterns.Count > 0 ? 1 : 0;
                board.Exchange(cell.X, cell.Y, other.X, other.Y);
            }
        }

        // Without this, a board where no swap matched would pass with nothing tested.
        Assert.True(swaps > 0, "no swap on the board made a match");
    }

    /// <summary>The cells that lie in a straight run of three or more of one colour, or in a square of four.</summary>
    private static HashSet<Int2> RunCells(HashSet<Int2> cells, Func<Int2, BeadColor> color)
    {
        var found = new HashSet<Int2>();
        foreach (var cell in cells)
        {
            foreach (var step in new[] { new Int2(1, 0), new Int2(0, 1) })
            {
                var run = new List<Int2> { cell };
                // The walk goes only right or up. A run over x 0 to 3 is found whole from 0 and as
                // three cells from 1; from 2 it is too short and adds nothing, which does no harm.
                while (cells.Contains(run[^1] + step) && color(run[^1] + step) == color(cell))
                {
                    run.Add(run[^1] + step);
                }

                if (run.Count >= 3)
                {
                    found.UnionWith(run);
                }
            }

            Int2[] square = [cell, cell + new Int2(1, 0), cell + new Int2(0, 1), cell + new Int2(1, 1)];
            if (square.All(cells.Contains) && square.All(c => color(c) == color(cell)))
            {
                found.UnionWith(square);
            }
        }

        return found;
    }

    /// <summary>The given cells joined by same-coloured straight neighbours.</summary>
    private static List<HashSet<Int2>> Groups(HashSet<Int2> runCells, Func<Int2, BeadColor> color)
    {
        var left = runCells.ToHashSet();
        var groups = new List<HashSet<Int2>>();
        while (left.Count > 0)
        {
            var start = left.First();
            var group = new HashSet<Int2> { start };
            var queue = new Queue<Int2>([start]);
            left.Remove(start);
            while (queue.TryDequeue(out var at))
            {
                foreach (var step in new[] { new Int2(1, 0), new Int2(-1, 0), new Int2(0, 1), new Int2(0, -1) })
                {
                    var next = at + step;
                    if (left.Contains(next) && color(next) == color(at))
                    {
                        // A cell leaves the set as it is queued, not when it is taken out, so two
                        // neighbours cannot both queue it.
                        left.Remove(next);
                        group.Add(next);
                        queue.Enqueue(next);
                    }
                }
            }

            groups.Add(group);
        }

        return groups;
    }
}
