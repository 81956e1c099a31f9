using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Items.Bead;

/// <summary>A hit bead: it counts for its colour's goal and flies to the icon, or else it bursts.</summary>
public sealed class BeadHitHandler(Inventory inventory, TargetData targetData)
{
    public void Handle(Int2 coord)
    {
        var item = inventory.Item.GetItem(coord);
        var goal = TargetHelper.GetTargetItemFromBeadColor(item.Item.BeadColor);
        if (targetData.IsTargetItem(goal))
        {
            // The count falls now; the icon's number when the bead arrives.
            targetData.DecrementRemainedTargetItem(goal);
            item.Facade?.TargetHitStrategy.TargetHit(() => targetData.UpdateTargetItemsTextViewCount(goal));
        }
        else
        {
            item.Facade?.HitStrategy.Hit(null);
        }

        inventory.Item.RemoveItemData(coord);
    }
}
