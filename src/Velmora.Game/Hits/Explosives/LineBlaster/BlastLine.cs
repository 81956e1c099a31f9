using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Explosives.LineBlaster;

/// <summary>
/// The cells a blast line strikes from a cell outwards: every slot in range, holes jumped. Once the line has crossed
/// carpet it lays it on every cell after; an uncovered cookie takes the hit and stops the line.
/// </summary>
public static class BlastLine
{
    /// <summary>The hits in order; <paramref name="stopped"/> tells whether a cookie ended the line early.</summary>
    public static List<KeyValuePair<Int2, SlotHitData>> Collect(
        Inventory inventory, Int2 start, Side side, Func<Int2, bool> inRange, IReadOnlyList<Side> sidesToExplode, bool carpet,
        out bool stopped)
    {
        var line = new List<KeyValuePair<Int2, SlotHitData>>();
        stopped = false;
        for (var cell = start + side; inRange(cell); cell += side)
        {
            if (!inventory.Slot.HasSlot(cell))
            {
                continue;
            }

            carpet |= inventory.Slot.GetSlot(cell).HasCarpet;
            line.Add(new(cell, new SlotHitData
            {
                HasSideTouch = true,
                IsExplosive = true,
                SidesToExplode = [.. sidesToExplode],
                ContainsCarpet = carpet,
            }));
            if (!inventory.StaticItem.HasCoord(cell) && inventory.Item.HasCoord(cell)
                && inventory.Item.GetItem(cell).Item.ItemType == ItemType.Cookie)
            {
                stopped = true;
                break;
            }
        }

        return line;
    }
}
