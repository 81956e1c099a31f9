using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Play.Bot;

/// <summary>
/// Checks a board at rest against its model: every item's view stands on its cell, is held by it and is shown, and
/// no cell of the region in play that gravity can fill is left empty.
/// </summary>
public static class BoardAudit
{
    private const float Tolerance = 0.01f;

    /// <summary>What is wrong with the board now, one line each; empty when all is well.</summary>
    public static List<string> Faults(Inventory inventory, LevelData levelData)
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
            if (!slot.isBlockedInGravity && inventory.Slot.IsEmpty(cell))
            {
                faults.Add($"the cell {cell} is empty");
            }
        }

        return faults;
    }
}
