using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play.Gravity;

namespace Velmora.Game.Play.Bot;

/// <summary>
/// Checks a board at rest against its model: every item's view stands on its cell, is held by it and is shown, and
/// no cell of the region in play that gravity can fill is left empty.
/// </summary>
// A cell under a piece that gravity cannot pass (a chained bead, cotton candy) has nothing to fill it until that
// piece goes: its emptiness is the level's, not a fault.
public static class BoardAudit
{
    private const float Tolerance = 0.01f;

    /// <summary>What is wrong with the board now, one line each; empty when all is well.</summary>
    /// <param name="gravity">Tells where walls stand in the way of a fall; without it no wall is assumed.</param>
    public static List<string> Faults(Inventory inventory, LevelData levelData, GravitySystem? gravity = null)
    {
        var faults = new List<string>();
        foreach (var (index, cell) in inventory.Item.IndexToCoord)
        {
            var item = inventory.Item.GetItem(index);
            var slot = inventory.Slot.GetSlot(cell);
            if (item.Facade is not { } facade || facade.GameObject.IsDestroying || !facade.GameObject.ActiveInHierarchy)
            {
                faults.Add($"the item {item.Item.ItemType} on {cell} has no live view");
                continue;
            }

            // A view held by another cell stands right until the next swap, which lands it by where it sat on
            // its holder: a cell off.
            if (slot.Facade is { } cellView && facade.Transform.Parent != cellView.Transform)
            {
                faults.Add($"the item {item.Item.ItemType} of {cell} is held by {facade.Transform.Parent?.GameObject.Name}");
            }

            var at = facade.Transform.Position;
            if (Math.Abs(at.X - slot.Position.X) > Tolerance || Math.Abs(at.Y - slot.Position.Y) > Tolerance)
            {
                faults.Add($"the item {item.Item.ItemType} of {cell} is drawn at ({at.X:0.00}, {at.Y:0.00})");
            }
        }

        foreach (var cell in levelData.GetCurrentRegionSlotsCoord())
        {
            var slot = inventory.Slot.GetSlot(cell);
            if (!slot.isBlockedInGravity && inventory.Slot.IsEmpty(cell) && CanBeFilled(inventory, cell, gravity))
            {
                faults.Add($"the cell {cell} is empty");
            }
        }

        return faults;
    }

    /// <summary>
    /// Whether a fall would bring something into the empty cell: a generator or a portal's entrance feeds it (unless
    /// the portal closes a ring, when it carries nothing), or an item stands on its feeding side or on one of the two
    /// slanted cells beside that, with no wall between.
    /// </summary>
    private static bool CanBeFilled(Inventory inventory, Int2 cell, GravitySystem? gravity)
    {
        var slot = inventory.Slot.GetSlot(cell);
        if (inventory.CoordToGenerator.ContainsKey(cell))
        {
            return true;
        }

        if (slot.PortalData is { IsInPortal: false } portal
            && Feeds(inventory, portal.RelatedSlotCoord, cell, Side.Null, gravity)
            && !PortalRing.Closes(inventory, cell, (from, into, side) => gravity?.IsThereAWall(from, into, side, Side.Null) == true))
        {
            return true;
        }

        var incoming = slot.IncomingGravityDirection;
        if (!incoming.IsStraight())
        {
            return false;
        }

        return Feeds(inventory, cell + incoming, cell, Side.Null, gravity)
            || incoming.Slanted().Any(side => Feeds(inventory, cell + side, cell, side, gravity));
    }

    private static bool Feeds(Inventory inventory, Int2 from, Int2 to, Side side, GravitySystem? gravity) =>
        inventory.Slot.HasSlot(from) && !inventory.Slot.GetSlot(from).isBlockedInGravity
        && inventory.Item.HasCoord(from)
        && gravity?.IsThereAWall(from, to, side, Side.Null) != true;
}
