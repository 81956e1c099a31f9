using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Items;

/// <summary>The shared step of cookies and pistachios: a layer comes off, and the last one counts and removes the item.</summary>
public sealed class LayeredItemHit(Inventory inventory, TargetData targetData)
{
    public void Hit(Int2 coord, TargetItem goal, int maxLayer)
    {
        var item = inventory.Item.GetItem(coord);
        if (item.Layer == 1)
        {
            if (targetData.IsTargetItem(goal))
            {
                item.Facade?.TargetHitStrategy.TargetHit(null);
                targetData.DecrementRemainedTargetItem(goal);
                targetData.UpdateTargetItemsTextViewCount(goal);
            }
            else
            {
                item.Facade?.HitStrategy.Hit(null);
            }

            inventory.Item.RemoveItemData(coord);
        }
        else if (item.Layer >= 2 && item.Layer <= maxLayer)
        {
            item.PeelLayer();
        }
    }
}
