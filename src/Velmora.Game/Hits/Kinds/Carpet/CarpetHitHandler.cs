using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>Lays carpet on a cell without it, when carpet is among the level's goals, and counts it; without that goal no carpet is laid.</summary>
public sealed class CarpetHitHandler(TargetData targetData, Inventory inventory)
{
    public void Handle(Int2 coord)
    {
        var slot = inventory.Slot.GetSlot(coord);
        if (slot.HasCarpet || !targetData.LevelRemainedTargetItems.ContainsKey(TargetItem.Carpet))
        {
            return;
        }

        slot.HasCarpet = true;
        slot.Facade?.HitController.CarpetTargetHit();
        targetData.DecrementRemainedTargetItem(TargetItem.Carpet, coord);
        targetData.UpdateTargetItemsTextViewCount(TargetItem.Carpet);
    }
}
