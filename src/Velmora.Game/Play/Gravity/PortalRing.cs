using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Play.Gravity;

/// <summary>
/// A portal whose exit's fall leads back into its own entry closes a ring of cells: cotton candy grown over a
/// column's straight way can turn it into one, a slant taking the fall from the exit's column into the entry's.
/// Such a portal carries nothing. The ring then settles like a column with no generator: its items rest towards the
/// entry and its gap rises to the exit. Were the portal to carry, the items would chase the gap round for ever.
/// </summary>
/// <remarks>The fall and the bot's check of a board at rest both ask this, so that they agree on what can be filled.</remarks>
public static class PortalRing
{
    /// <summary>
    /// Whether the portal that ends at <paramref name="exit"/> is fed by its own exit. The entry's feed is followed
    /// back, cell by cell, the way a fall fills a cell: from the cell on its incoming side when nothing locked or
    /// walled stands in the way, otherwise from the slanted cells beside that side in the order a fall tries them (the
    /// second only where the first's own feed runs dry), and at a portal's exit from that portal's entry. It is a
    /// ring when the way leads back to the exit before it meets a generator or runs dry.
    /// </summary>
    /// <param name="isWalled">Whether a wall stands between a cell and the one it feeds, for a move by the given side (Null for a straight one).</param>
    public static bool Closes(Inventory inventory, Int2 exit, Func<Int2, Int2, Side, bool> isWalled)
    {
        var slots = inventory.Slot;
        if (!slots.HasSlot(exit) || slots.GetSlot(exit).PortalData is not { IsInPortal: false } portal)
        {
            return false;
        }

        var seen = new HashSet<Int2> { exit };
        return Follow(portal.RelatedSlotCoord) == Feed.Ring;

        bool CanGive(Int2 from, Int2 into, Side side) =>
            slots.HasSlot(from) && !slots.GetSlot(from).isBlockedInGravity && !isWalled(from, into, side);

        Feed Follow(Int2 cell)
        {
            if (cell == exit)
            {
                return Feed.Ring;
            }

            if (!slots.HasSlot(cell) || !seen.Add(cell))
            {
                return Feed.Dry;
            }

            if (inventory.CoordToGenerator.ContainsKey(cell))
            {
                return Feed.Generator;
            }

            var slot = slots.GetSlot(cell);
            if (slot.PortalData is { IsInPortal: false } other && CanGive(other.RelatedSlotCoord, cell, Side.Null))
            {
                return Follow(other.RelatedSlotCoord);
            }

            var incoming = slot.IncomingGravityDirection;
            if (!incoming.IsStraight())
            {
                return Feed.Dry;
            }

            if (slot.StraightAdjacentSlots.TryGetValue(incoming, out var feeder) && CanGive(feeder, cell, Side.Null))
            {
                return Follow(feeder);
            }

            foreach (var side in incoming.Slanted().Where(side => CanGive(cell + side, cell, side)))
            {
                if (Follow(cell + side) is not Feed.Dry and var found)
                {
                    return found;
                }
            }

            return Feed.Dry;
        }
    }

    private enum Feed
    {
        /// <summary>The way runs out: what stands on it falls on and nothing follows.</summary>
        Dry,

        /// <summary>A generator keeps the way supplied.</summary>
        Generator,

        /// <summary>The way leads back to the portal's own exit.</summary>
        Ring,
    }
}
