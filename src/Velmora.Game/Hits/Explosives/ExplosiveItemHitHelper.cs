using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Explosives;

/// <summary>
/// The blast patterns of the bomb (20 cells) and of two bombs together (36 cells): offsets from the centre, in
/// the order they are hit, each with the sides whose walls the blast breaks there (those facing the blast).
/// </summary>
public static class ExplosiveItemHitHelper
{
    public static IReadOnlyList<KeyValuePair<Int2, List<Side>>> BombPattern { get; } = Diamond(2, 3);

    public static IReadOnlyList<KeyValuePair<Int2, List<Side>>> BombBombCombinationPattern { get; } = Diamond(3, 4);

    /// <summary>Sides toward the centre of a diamond blast of that radius; null beyond it.</summary>
    public static List<Side>? CalculateRangeExplosionSidesToExplode(Int2 relativeCoord, int explosionRadius)
    {
        var distance = Math.Abs(relativeCoord.X) + Math.Abs(relativeCoord.Y);
        if (distance < explosionRadius)
        {
            return [Side.Bottom, Side.Left, Side.Right, Side.Top];
        }

        if (distance > explosionRadius)
        {
            return null;
        }

        var sides = new List<Side>();
        if (relativeCoord.X < 0)
        {
            sides.Add(Side.Right);
        }
        else if (relativeCoord.X > 0)
        {
            sides.Add(Side.Left);
        }

        if (relativeCoord.Y > 0)
        {
            sides.Add(Side.Bottom);
        }
        else if (relativeCoord.Y < 0)
        {
            sides.Add(Side.Top);
        }

        return sides;
    }

    /// <summary>Sides toward the centre of a square blast of that radius, each axis judged alone.</summary>
    public static List<Side> CalculateSquareAreaExplosionSidesToExplode(Int2 relativeCoord, int explosionRadius)
    {
        var sides = new List<Side>();
        var (x, y) = (Math.Abs(relativeCoord.X), Math.Abs(relativeCoord.Y));
        if (x < explosionRadius)
        {
            sides.AddRange([Side.Left, Side.Right]);
        }
        else if (x == explosionRadius)
        {
            sides.Add(relativeCoord.X < 0 ? Side.Right : Side.Left);
        }

        if (y < explosionRadius)
        {
            sides.AddRange([Side.Top, Side.Bottom]);
        }
        else if (y == explosionRadius)
        {
            sides.Add(relativeCoord.Y < 0 ? Side.Top : Side.Bottom);
        }

        return sides;
    }

    /// <summary>Offsets with |x|, |y| ≤ reach and |x| + |y| ≤ sum, without the centre; a side counts when its neighbour is in the blast.</summary>
    private static List<KeyValuePair<Int2, List<Side>>> Diamond(int reach, int sum)
    {
        bool Inside(Int2 offset) =>
            Math.Abs(offset.X) <= reach && Math.Abs(offset.Y) <= reach && Math.Abs(offset.X) + Math.Abs(offset.Y) <= sum;

        var pattern = new List<KeyValuePair<Int2, List<Side>>>();
        for (var y = reach; y >= -reach; y--)
        {
            for (var x = -reach; x <= reach; x++)
            {
                var offset = new Int2(x, y);
                if (offset != Int2.Zero && Inside(offset))
                {
                    pattern.Add(new(offset, [.. SideUtil.StraightSides.Where(side => Inside(offset + side))]));
                }
            }
        }

        return pattern;
    }
}
