/*
 * Collects a drop-down item once its fall has ended on a landing cell. The board record and the
 * remaining goal count change at once, while the shown count waits for the flight to land.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Items.DropDown;

/// <summary>Collects a doughnut that has reached a landing cell: it always counts, and flies to its icon.</summary>
public sealed class DropDownHitHandler(Inventory inventory, TargetData targetData)
{
    public void Handle(Int2 coord)
    {
        // Fetched before the removal below, since the view is still needed afterwards.
        var item = inventory.Item.GetItem(coord);
        var icon = targetData.TargetItemIconTransform.GetValueOrDefault(TargetItem.DropDownDoughnut);
        targetData.AvailableDropDownItemsCount--;
        inventory.Item.RemoveItemData(item.Index);
        targetData.DecrementRemainedTargetItem(TargetItem.DropDownDoughnut);
        void Landed() => targetData.UpdateTargetItemsTextViewCount(TargetItem.DropDownDoughnut);
        if (item.Facade?.TargetHitStrategy is DropDownTargetHitStrategy flight)
        {
            // Only this overload flies; the one without an icon is empty and would never call
            // Landed.
            flight.TargetHit(icon, Landed);
        }
        else
        {
            item.Facade?.itemSpawner.Dispose();
            Landed();
        }
    }
}
