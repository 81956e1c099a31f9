/*
 * Holds fixed tables of move shapes, built once by Template when the type is initialised. In each
 * entry the main cells leave out one gap, and every listed mover steps one cell into that same
 * gap; Top adds one to y and Right adds one to x. Template parses the cell text strictly, so a
 * malformed number throws during type initialisation, as does a mover cell listed twice in one
 * entry. It sets neither keyNode nor hintMoveDirection, which the hint display reads from a
 * pattern.
 */
using System.Globalization;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Play.Hints;

/// <summary>
/// Templates of the moves that make each kind of group, drawn in a local 5 × 5 frame: the cells of the finished
/// group, and the cells from which one bead, moved to the given side, completes it. The hint search finds its moves
/// by walking the board's lines, not by these; they stand as the shapes' reference.
/// </summary>
public static class HintPatterns
{
    /// <summary>
    /// Each finished group has a straight five with the gap at its middle; the first four entries
    /// add two beads at a right angle. In rainbow-0 the bead at 2,0 moves up to 2,1, completing the
    /// row 0,1 to 4,1 and the column 2,1 to 2,3.
    /// </summary>
    public static IReadOnlyList<Pattern> RainbowHintPatterns { get; } =
    [
        Template("rainbow-0", PatternType.RainBow, "0,1 1,1 2,2 2,3 3,1 4,1", (2, 0, Side.Top)),
        Template("rainbow-1", PatternType.RainBow, "0,2 1,2 2,0 2,1 3,2 4,2", (2, 3, Side.Bottom)),
        Template("rainbow-3", PatternType.RainBow, "0,2 1,2 2,0 2,1 2,3 2,4", (3, 2, Side.Left)),
        Template("rainbow-4", PatternType.RainBow, "2,2 3,2 1,0 1,1 1,3 1,4", (0, 2, Side.Right)),
        Template("rainbow-5", PatternType.RainBow, "0,2 1,2 3,2 4,2", (2, 1, Side.Top), (2, 3, Side.Bottom)),
        Template("rainbow-6", PatternType.RainBow, "2,0 2,1 2,3 2,4", (1, 2, Side.Right), (3, 2, Side.Left)),
    ];

    /// <summary>
    /// Two lines of three share the gap cell. The first four are corners, which leave two sides of
    /// the gap open for a mover; the last four are T shapes, whose main cells take three sides and
    /// leave one.
    /// </summary>
    public static IReadOnlyList<Pattern> BombHintPatterns { get; } =
    [
        Template("bomb-1", PatternType.Bomb, "0,1 1,1 2,2 2,3", (3, 1, Side.Left), (2, 0, Side.Top)),
        Template("bomb-2", PatternType.Bomb, "0,2 1,2 2,1 2,0", (3, 2, Side.Left), (2, 3, Side.Bottom)),
        Template("bomb-3", PatternType.Bomb, "2,1 3,1 1,2 1,3", (0, 1, Side.Right), (1, 0, Side.Top)),
        Template("bomb-4", PatternType.Bomb, "1,0 1,1 2,2 3,2", (1, 3, Side.Bottom), (0, 2, Side.Right)),
        Template("bomb-5", PatternType.Bomb, "2,0 2,1 1,2 3,2", (2, 3, Side.Bottom)),
        Template("bomb-6", PatternType.Bomb, "2,2 2,3 1,1 3,1", (2, 0, Side.Top)),
        Template("bomb-7", PatternType.Bomb, "2,1 2,3 0,2 1,2", (3, 2, Side.Left)),
        Template("bomb-8", PatternType.Bomb, "1,1 1,3 2,2 3,2", (0, 2, Side.Right)),
    ];

    /// <summary>
    /// The type runs across the line of four that makes it: a column gives HorizontalLineBlaster, a
    /// row VerticalLineBlaster. The gap is an inner cell, so movers enter only from beside the
    /// line.
    /// </summary>
    public static IReadOnlyList<Pattern> LineHintPatterns { get; } =
    [
        Template("horizontal-1", PatternType.HorizontalLineBlaster, "2,0 2,2 2,3", (1, 1, Side.Right), (3, 1, Side.Left)),
        Template("horizontal-2", PatternType.HorizontalLineBlaster, "2,0 2,1 2,3", (1, 2, Side.Right), (3, 2, Side.Left)),
        Template("vertical-1", PatternType.VerticalLineBlaster, "0,2 2,2 3,2", (1, 1, Side.Top), (1, 3, Side.Bottom)),
        Template("vertical-2", PatternType.VerticalLineBlaster, "0,2 1,2 3,2", (2, 1, Side.Top), (2, 3, Side.Bottom)),
    ];

    /// <summary>
    /// Each group is a two by two square whose missing corner is 2,2, entered from either side
    /// outside the square.
    /// </summary>
    public static IReadOnlyList<Pattern> RocketHintPatterns { get; } =
    [
        Template("rocket-1", PatternType.Rocket, "3,2 2,3 3,3", (2, 1, Side.Top), (1, 2, Side.Right)),
        Template("rocket-2", PatternType.Rocket, "1,2 1,3 2,3", (2, 1, Side.Top), (3, 2, Side.Left)),
        Template("rocket-3-3", PatternType.Rocket, "2,1 3,1 3,2", (2, 3, Side.Bottom), (1, 2, Side.Right)),
        Template("rocket-4", PatternType.Rocket, "1,1 2,1 1,2", (3, 2, Side.Left), (2, 3, Side.Bottom)),
    ];

    /// <summary>
    /// A middle gap, as in simple-1, can be filled from two sides; an end gap, as in simple-2, also
    /// from beyond the line, here 3,2 moving left.
    /// </summary>
    public static IReadOnlyList<Pattern> Simple3HintPatterns { get; } =
    [
        Template("simple-1", PatternType.Simple, "1,2 3,2", (2, 1, Side.Top), (2, 3, Side.Bottom)),
        Template("simple-2", PatternType.Simple, "0,2 1,2", (2, 1, Side.Top), (3, 2, Side.Left), (2, 3, Side.Bottom)),
        Template("simple-3", PatternType.Simple, "2,2 3,2", (0, 2, Side.Right), (1, 1, Side.Top), (1, 3, Side.Bottom)),
        Template("simple-4", PatternType.Simple, "2,1 2,3", (1, 2, Side.Right), (3, 2, Side.Left)),
        Template("simple-5", PatternType.Simple, "2,2 2,3", (2, 0, Side.Top), (1, 1, Side.Right), (3, 1, Side.Left)),
    ];

    /// <summary>A template from its main cells, written "x,y x,y ...", and its moving cells with their sides.</summary>
    private static Pattern Template(string name, PatternType type, string mainNodes, params (int X, int Y, Side Side)[] variable) =>
        new()
        {
            name = name,
            type = type,
            mainNodes = [.. mainNodes.Split(' ').Select(cell => cell.Split(','))
                .Select(xy => new Int2(int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture)))],
            VariableNodesToSide = variable.ToDictionary(v => new Int2(v.X, v.Y), v => v.Side),
        };
}
