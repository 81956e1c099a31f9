/*
 * Turns a Side into offsets, angles and related sides, and offers fixed lists of sides to loop
 * over. Much of it rests on the enum's numbering: values 0 to 7 run counter-clockwise from Right
 * in steps of 45 degrees, so turning is addition and an angle is a multiplication. X and Y are the
 * base for the offset, cosine, sine and component methods. Null is -1 and lies outside that
 * circle.
 */
namespace Velmora.Game.Board.Geometry;

/// <summary>Lists of directions and the arithmetic on them.</summary>
public static class SideUtil
{
    /// <summary>
    /// Scales the diagonals' offsets of 1 and -1, so that a diagonal direction has a length of
    /// about 1, like a straight one.
    /// </summary>
    private const float Sin45 = 0.7071f;

    public static IReadOnlyList<Side> HorizontalStraightSides { get; } = [Side.Right, Side.Left];

    public static IReadOnlyList<Side> VerticalStraightSides { get; } = [Side.Top, Side.Bottom];

    public static IReadOnlyList<Side> TopRightSlantedSides { get; } = [Side.TopRight, Side.BottomLeft];

    public static IReadOnlyList<Side> TopLeftSlantedSides { get; } = [Side.TopLeft, Side.BottomRight];

    /// <summary>
    /// Int2.GetAdjacentCoords returns the neighbours in this order.
    /// </summary>
    public static IReadOnlyList<Side> StraightSides { get; } = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    /// <summary>The gravity choices of the level editor: the straight sides and none.</summary>
    public static IReadOnlyList<Side> EditorGravitySides { get; } = [Side.Right, Side.Top, Side.Left, Side.Bottom, Side.Null];

    public static IReadOnlyList<Side> SlantedSides { get; } =
        [Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight];

    /// <summary>
    /// Built from the numbers 0 to 7, so it follows the enum's order and leaves Null out.
    /// </summary>
    public static IReadOnlyList<Side> AllSides { get; } = [.. Enumerable.Range(0, 8).Select(index => (Side)index)];

    /// <summary>Turns counter-clockwise by 45 degrees a step.</summary>
    public static Side RotateSide(this Side side, int steps) => (Side)(((int)side + steps) & 7);

    /// <summary>
    /// Four steps are a half turn: BottomRight is 7, and (7 + 4) &amp; 7 is 3, TopLeft. Null does
    /// not stay Null: -1 + 4 also gives 3, so test for it first.
    /// </summary>
    public static Side MirrorSide(this Side side) => side.RotateSide(4);

    public static bool IsNotNull(this Side side) => side != Side.Null;

    public static bool IsHorizontal(this Side side) => side is Side.Right or Side.Left;

    public static bool IsVertical(this Side side) => side is Side.Top or Side.Bottom;

    /// <summary>
    /// False for Null as well as for the diagonals, which is why StraightAngle rejects both.
    /// </summary>
    public static bool IsStraight(this Side side) => side.IsHorizontal() || side.IsVertical();

    public static int X(this Side side) => side switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => 1,
        Side.Left or Side.TopLeft or Side.BottomLeft => -1,
        _ => 0,
    };

    public static int Y(this Side side) => side switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => 1,
        Side.Bottom or Side.BottomLeft or Side.BottomRight => -1,
        _ => 0,
    };

    /// <summary>
    /// TopLeft gives -0.7071, Left gives -1, and Top and Null give 0.
    /// </summary>
    public static float Cos(this Side side) => side.X() * (side.IsStraight() ? 1 : Sin45);

    public static float Sin(this Side side) => side.Y() * (side.IsStraight() ? 1 : Sin45);

    /// <summary>
    /// A diagonal moves a full cell on both axes, (1, 1) for TopRight, unlike Cos and Sin; Null
    /// gives (0, 0).
    /// </summary>
    public static Int2 ToInt2(this Side side) => new(side.X(), side.Y());

    /// <summary>
    /// Keeps only the sideways part: TopLeft becomes Left, while Top, Bottom and Null have none and
    /// give Null.
    /// </summary>
    public static Side Horizontal(this Side side) => side.X() switch { 1 => Side.Right, -1 => Side.Left, _ => Side.Null };

    public static Side Vertical(this Side side) => side.Y() switch { 1 => Side.Top, -1 => Side.Bottom, _ => Side.Null };

    /// <summary>
    /// Degrees counter-clockwise from Right: TopLeft is 3 * 45 = 135. Null gives 0, the same as
    /// Right, so the result cannot tell them apart.
    /// </summary>
    public static float ToAngle(this Side side) => side == Side.Null ? 0 : (int)side * 45;

    /// <summary>The turn, in degrees counter-clockwise from right, of a piece that travels along a straight side.</summary>
    public static float StraightAngle(this Side side) => side.IsStraight()
        ? side.ToAngle()
        : throw new ArgumentOutOfRangeException(nameof(side), side, "only a straight side has a travelling angle");

    /// <summary>The two diagonals beside a straight side.</summary>
    public static List<Side> Slanted(this Side s) => s switch
    {
        Side.Right => [Side.TopRight, Side.BottomRight],
        Side.Top => [Side.TopRight, Side.TopLeft],
        Side.Left => [Side.TopLeft, Side.BottomLeft],
        Side.Bottom => [Side.BottomLeft, Side.BottomRight],
        _ => throw new ArgumentOutOfRangeException(nameof(s), s, null),
    };

    /// <summary>The straight components of a side, the vertical one first.</summary>
    public static List<Side> StraightSidesOf(this Side side) => side switch
    {
        < Side.Null or > Side.BottomRight => throw new ArgumentOutOfRangeException(nameof(side), side, null),
        _ when side == Side.Null || side.IsStraight() => [side],
        _ => [side.Vertical(), side.Horizontal()],
    };
}
