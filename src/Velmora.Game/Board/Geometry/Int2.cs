/*
 * Holds a board cell or an offset as an immutable pair compared by value, with the arithmetic,
 * distances and text form that board code needs. Steps in a direction go through Side.ToInt2, and
 * Parse reads back what ToString writes.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Velmora.Game.Board.Geometry;

/// <summary>A board coordinate: x grows to the right, y upwards.</summary>
public readonly partial record struct Int2(int X, int Y)
{
    /// <summary>No cell: what a look-up that finds nothing returns.</summary>
    public static readonly Int2 Invalid = new(-1, -1);
    /// <summary>
    /// Not equal to Invalid, and a default Int2 is neither of them but Zero.
    /// </summary>
    public static readonly Int2 Null = new(int.MaxValue, int.MaxValue);
    public static readonly Int2 Zero = new(0, 0);
    public static readonly Int2 Right = new(1, 0);
    public static readonly Int2 Up = new(0, 1);
    public static readonly Int2 Left = new(-1, 0);
    public static readonly Int2 Down = new(0, -1);
    public static readonly Int2 One = new(1, 1);

    public static Int2 operator +(Int2 a, Int2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Int2 operator -(Int2 a, Int2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Int2 operator *(Int2 a, int factor) => new(a.X * factor, a.Y * factor);

    public static Int2 operator *(int factor, Int2 a) => a * factor;

    /// <summary>
    /// Moves one cell: (2, 3) + TopLeft is (1, 4). Side.Null adds (0, 0) and leaves the cell as it
    /// was.
    /// </summary>
    public static Int2 operator +(Int2 a, Side side) => a + side.ToInt2();

    public static explicit operator Vector2(Int2 coord) => new(coord.X, coord.Y);

    /// <summary>The four straight neighbours, whether or not they are on the board.</summary>
    public static List<Int2> GetAdjacentCoords(Int2 coord) => [.. SideUtil.StraightSides.Select(side => coord + side)];

    public static Int2 Parse(string raw)
    {
        // The pattern is not anchored, so text around the first match is ignored. Spaces are
        // accepted only after the comma: "(3, -1)" matches, "( 3,-1)" does not.
        var match = Parser().Match(raw);
        if (!match.Success)
        {
            throw new FormatException($"Can't to parse \"{raw}\" to Int2 format. It must have next format: (int,int)");
        }

        // A number too large for an int throws OverflowException here, not FormatException.
        return new Int2(
            int.Parse(match.Groups["x"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["y"].Value, CultureInfo.InvariantCulture));
    }

    public Int2 XtoY() => new(Y, X);

    public Int2 GetClone() => this;

    /// <summary>
    /// Steps needed without diagonals: (0, 0) to (2, 3) is 5.
    /// </summary>
    public int FourSideDistanceTo(Int2 other) => Math.Abs(X - other.X) + Math.Abs(Y - other.Y);

    /// <summary>
    /// Steps needed when diagonals count as one: (0, 0) to (2, 3) is 3.
    /// </summary>
    public int EightSideDistanceTo(Int2 other) => Math.Max(Math.Abs(X - other.X), Math.Abs(Y - other.Y));

    /// <summary>
    /// Both ends are inclusive; a minimum above its maximum matches nothing.
    /// </summary>
    public bool IsItHit(int minX, int minY, int maxX, int maxY) => minX <= X && X <= maxX && minY <= Y && Y <= maxY;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y})");

    [GeneratedRegex(@"\((?<x>-?\d+)\,\s*(?<y>-?\d+)\)")]
    private static partial Regex Parser();
}
