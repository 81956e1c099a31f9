/*
 * Checks the arithmetic of grid coordinates and of the eight sides, with no board behind it.
 * Coordinates are parsed, printed, compared and measured; sides are turned, mirrored, split and
 * changed to angles. The parsing test swaps the current culture and puts it back, as other code
 * may read it.
 */
using System.Globalization;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Tests.Board;

public sealed class GeometryTests
{
    [Theory]
    [InlineData("(3, -1)", 3, -1)]
    [InlineData("the cell (4,5) and more", 4, 5)]   // the first pair anywhere in the text
    [InlineData("(-12,\t7)", -12, 7)]
    public void A_coordinate_is_read_from_its_text_whatever_the_players_culture(string text, int x, int y)
    {
        var before = CultureInfo.CurrentCulture;
        // A culture whose minus sign is not the ASCII hyphen, as the player's Persian one is.
        var persianLike = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // A left-to-right mark and the minus sign U+2212. Text formatted by this culture would
        // start -12 with them, and "-12" with an ASCII hyphen would not parse under it. The clone
        // is needed because the invariant culture itself is read-only.
        persianLike.NumberFormat.NegativeSign = "\u200E\u2212";
        CultureInfo.CurrentCulture = persianLike;
        try
        {
            Assert.Equal(new Int2(x, y), Int2.Parse(text));
            Assert.Equal(new Int2(x, y), Int2.Parse(new Int2(x, y).ToString()));
            Assert.Equal($"({x.ToString(CultureInfo.InvariantCulture)}, {y.ToString(CultureInfo.InvariantCulture)})", new Int2(x, y).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_text_without_a_pair_in_parentheses_is_refused_with_its_text()
    {
        var error = Assert.Throws<FormatException>(() => Int2.Parse("3,4"));
        Assert.Equal("Can't to parse \"3,4\" to Int2 format. It must have next format: (int,int)", error.Message);
    }

    [Fact]
    public void Equal_coordinates_find_each_other_in_maps_and_an_absent_one_equals_only_an_absent_one()
    {
        var map = new Dictionary<Int2, int> { [new Int2(2, 3)] = 7 };
        Int2? none = null;
        Int2? origin = Int2.Zero;

        Assert.Equal(7, map[new Int2(2, 3)]);
        Assert.Equal(Int2.Invalid, new Int2(-1, -1));
        Assert.Equal((true, false, false), (none == null, none == origin, origin == none));
    }

    /// <summary>
    /// The eight sides lie 45 degrees apart, with Right as 0 and BottomRight as 7. Top is 2, so ten
    /// steps give 12, which wraps to 4, Left. Null gives -1 + 0, which wraps to 7.
    /// </summary>
    [Theory]
    [InlineData(Side.Right, -1, Side.BottomRight)]
    [InlineData(Side.BottomRight, 1, Side.Right)]
    [InlineData(Side.Top, 10, Side.Left)]
    [InlineData(Side.Null, 0, Side.BottomRight)]   // none counts as -1 in the sum
    public void Sides_turn_counter_clockwise_and_wrap(Side side, int steps, Side turned) =>
        Assert.Equal(turned, side.RotateSide(steps));

    [Fact]
    public void Steps_distances_and_the_parts_of_a_side_follow_the_grid()
    {
        Assert.Equal(new Int2(4, 6), new Int2(5, 5) + Side.TopLeft);
        Assert.Equal(new Int2(5, 5), new Int2(5, 5) + Side.Null);
        Assert.Equal(Side.BottomRight, Side.TopLeft.MirrorSide());
        // For (2, -3) straight steps add up, 2 + 3 = 5, while diagonal steps cover both axes at
        // once, so the larger part, 3, decides.
        Assert.Equal((5, 3), (Int2.Zero.FourSideDistanceTo(new Int2(2, -3)), Int2.Zero.EightSideDistanceTo(new Int2(2, -3))));
        Assert.Equal([new(1, 0), new(0, 1), new(-1, 0), new(0, -1)], Int2.GetAdjacentCoords(Int2.Zero));
        Assert.Equal([Side.Bottom, Side.Left], Side.BottomLeft.StraightSidesOf());
        Assert.Equal([Side.Null], Side.Null.StraightSidesOf());
        // The floats are compared exactly, so the sine and cosine must be these four-digit values
        // and not the longer results of a computation. The angle is 7 x 45 = 315.
        Assert.Equal((0.7071f, -0.7071f, 315f), (Side.BottomRight.Cos(), Side.BottomRight.Sin(), Side.BottomRight.ToAngle()));
        Assert.Throws<ArgumentOutOfRangeException>(() => Side.TopRight.Slanted());
    }
}
