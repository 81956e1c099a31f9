using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.WallsAndOil;

/// <summary>Any hit that reaches an oiled cell cleans it, counts it for the oil goal and keeps the oil from spreading this move.</summary>
public sealed class OilHitHandler(Inventory inventory, GamePlayData gamePlayData, TargetData targetData)
{
    public void Handle(Int2 coord)
    {
        if (targetData.LevelRemainedTargetItems.ContainsKey(TargetItem.Oil))
        {
            // A count already at 0 is left there by the decrement itself.
            targetData.DecrementRemainedTargetItem(TargetItem.Oil, coord);
            targetData.UpdateTargetItemsTextViewCount(TargetItem.Oil);
        }

        var slot = inventory.Slot.GetSlot(coord);
        slot.HasOil = false;
        slot.Facade?.HitController.HitOil();
        gamePlayData.HasAnyOilHit = true;
    }
}
