using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>
/// A butterfly on an item: one hit frees it. Its record goes at the hit, by its item's index, so that it cannot
/// count twice during its flight and an item that falls into the cell meanwhile keeps its own add-on.
/// </summary>
public sealed class ButterflyHitHandler(Inventory inventory, TargetData targetData, RocketData rocketData)
{
    public void Handle(Int2 coord)
    {
        var index = inventory.Item.GetItemIndex(coord);
        var record = inventory.Item.GetItemAddOn(index);
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToButterflies);
        inventory.Item.RemoveItemAddOnData(index);
        if (targetData.IsTargetItem(TargetItem.Butterfly))
        {
            targetData.DecrementRemainedTargetItem(TargetItem.Butterfly);
            record.Facade?.TargetHitStrategy.TargetHit(() => targetData.UpdateTargetItemsTextViewCount(TargetItem.Butterfly));
        }
        else
        {
            // Nothing to fly to: the butterfly goes at once rather than stay drawn over the board.
            record.Facade?.HitStrategy.Hit(null);
            record.Facade?.ItemAddOnSpawner.Dispose();
        }
    }
}
