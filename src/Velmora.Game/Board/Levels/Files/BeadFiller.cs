using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>
/// Chooses a colour for each cell that asks for any bead, so that no three colours line up and no four close a
/// square at the start; the same file always gives the same board. It also refuses an authored board on which a match is ready.
/// </summary>
internal sealed class BeadFiller(
    Items items, TextGrid board, Dictionary<Int2, CellDraft> cells, List<BeadColor> colors, string file, int seed)
{
    public void Fill()
    {
        foreach (var cell in cells.Values.Where(c => !c.AnyBead && ColorAt(c.Coord) != BeadColor.None))
        {
            if (MakesMatch(cell.Coord, ColorAt(cell.Coord)))
            {
                throw new LevelFileException(file, cell.Line,
                    $"{cell.Coord}: a match of {ColorAt(cell.Coord)} is ready at the start, and nothing would clear it");
            }
        }

        var random = new Random(seed);
        var open = cells.Values.Where(c => c.AnyBead).OrderBy(c => c.Coord.Y).ThenBy(c => c.Coord.X).ToList();
        var budget = 100_000;
        if (!Place(open, 0, random, ref budget))
        {
            var stuck = open.FirstOrDefault(c => c.AnyBead) ?? open[0];
            throw new LevelFileException(file, stuck.Line, $"{stuck.Coord}: every colour would make a ready match here");
        }
    }

    /// <summary>Colours the open cells from the given one on; steps back when a cell has no colour left.</summary>
    private bool Place(List<CellDraft> open, int at, Random random, ref int budget)
    {
        if (at == open.Count)
        {
            return true;
        }

        var cell = open[at];
        // Squares are left out after the draw: a board on which none would have formed keeps the colours it
        // always had.
        // The colours that make no line, in an order drawn by one number each, ties kept in the level's order;
        // then those that close no square. Held on the stack: this runs for every open cell of every level.
        Span<BeadColor> choices = stackalloc BeadColor[colors.Count];
        Span<int> draws = stackalloc int[colors.Count];
        var count = 0;
        foreach (var color in colors)
        {
            if (MakesLine(cell.Coord, color))
            {
                continue;
            }

            var draw = random.Next();
            var place = count++;
            for (; place > 0 && draws[place - 1] > draw; place--)
            {
                draws[place] = draws[place - 1];
                choices[place] = choices[place - 1];
            }

            draws[place] = draw;
            choices[place] = color;
        }

        var kept = 0;
        foreach (var color in choices[..count])
        {
            if (!MakesSquare(cell.Coord, color))
            {
                choices[kept++] = color;
            }
        }

        foreach (var color in choices[..kept])
        {
            if (--budget < 0)
            {
                return false;
            }

            cell.Item = items.GetItemByColor(color);
            cell.AnyBead = false;
            if (Place(open, at + 1, random, ref budget))
            {
                return true;
            }
        }

        cell.Item = null;
        cell.AnyBead = true;
        return false;
    }

    private BeadColor ColorAt(Int2 coord) =>
        cells.TryGetValue(coord, out var cell) && cell.Item is { } item && cell.AddOn?.BlockMatch != true
        && cell.Static?.BlockMatching != true
            ? item.BeadColor
            : BeadColor.None;

    private bool MakesMatch(Int2 coord, BeadColor color) => MakesLine(coord, color) || MakesSquare(coord, color);

    private bool MakesLine(Int2 coord, BeadColor color) =>
        Run(coord, color, Side.Right) + Run(coord, color, Side.Left) >= 2
        || Run(coord, color, Side.Top) + Run(coord, color, Side.Bottom) >= 2;

    /// <summary>Whether the colour closes a two-by-two square, which matches as surely as a line of three.</summary>
    // Asked for every colour of every open cell, and again on each step back: a plain loop, so that reading the
    // levels at a start does not make garbage for each question.
    private bool MakesSquare(Int2 coord, BeadColor color)
    {
        foreach (var (x, y) in Corners)
        {
            if (ColorAt(coord + new Int2(x, 0)) == color && ColorAt(coord + new Int2(0, y)) == color
                && ColorAt(coord + new Int2(x, y)) == color)
            {
                return true;
            }
        }

        return false;
    }

    private static readonly (int X, int Y)[] Corners = [(1, 1), (1, -1), (-1, 1), (-1, -1)];

    private int Run(Int2 from, BeadColor color, Side side)
    {
        var count = 0;
        for (var at = from + side; at.X >= 0 && at.X < board.Width && at.Y >= 0 && ColorAt(at) == color; at += side)
        {
            count++;
        }

        return count;
    }
}
