using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Kinds.Layered.Chain;

/// <summary>A chain over an item: two layers at most, one per hit.</summary>
public sealed class ChainHitHandler(
    Inventory inventory, LayeredObstacleHit layeredObstacleHit, RocketData rocketData, CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToAllChainsLayers);
        coreSfxManager.PlayRopeSfx();
        if (record.Layer == 1 || hitAllLayers)
        {
            layeredObstacleHit.Remove(coord, record, TargetItem.Chain);
            return;
        }

        layeredObstacleHit.StepDown(record, 2, 2);
    }
}
