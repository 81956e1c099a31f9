using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Obstacles;

/// <summary>Cleans the oil off a cell and counts it for the oil goal.</summary>
public sealed class OilHitHandler(Inventory inventory, GamePlayData gamePlayData, TargetData targetData)
{
    // TODO: the oil's own sound and clean-up animation.
    public void Handle(Int2 coord)
    {
        var slot = inventory.Slot.GetSlot(coord);
        slot.HasOil = false;
        slot.Facade?.HitController.HitOil();
        gamePlayData.HasAnyOilHit = true;
        if (targetData.IsTargetItem(TargetItem.Oil))
        {
            targetData.DecrementRemainedTargetItem(TargetItem.Oil, coord);
            targetData.UpdateTargetItemsTextViewCount(TargetItem.Oil);
        }
    }
}
