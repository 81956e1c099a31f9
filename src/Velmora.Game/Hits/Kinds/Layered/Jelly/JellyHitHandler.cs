using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Kinds.Layered.Jelly;

/// <summary>
/// A jelly under an item: up to six layers. It is no goal itself; when it goes, a cherry it held is collected
/// while the cherry goal is open, and otherwise stays on the board.
/// </summary>
public sealed class JellyHitHandler(
    Inventory inventory, LayeredObstacleHit layeredObstacleHit, TargetData targetData, RocketData rocketData,
    CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToAllJelliesLayers);
        coreSfxManager.PlayCherryJellySfx();
        // Whether it holds a cherry is read before the hit: the jelly's clip reads it too, and plays before the
        // cherry leaves.
        var collectCherry = JellyLayerStrategy.HoldsCherry(inventory, coord) && targetData.IsTargetItem(TargetItem.Cherry);
        if (!layeredObstacleHit.Hit(coord, hitAllLayers, TargetItem.None, 6) || !collectCherry)
        {
            return;
        }

        var cherry = inventory.Item.GetItem(coord);
        targetData.DecrementRemainedTargetItem(TargetItem.Cherry);
        cherry.Facade?.TargetHitStrategy.TargetHit(() => targetData.UpdateTargetItemsTextViewCount(TargetItem.Cherry));
        inventory.Item.RemoveItemData(cherry.Index);
    }
}
