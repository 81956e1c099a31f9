using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Kinds.Layered.Ivy;

/// <summary>An ivy over an item: only explosions reach it, two layers at most.</summary>
public sealed class IvyHitHandler(Inventory inventory, LayeredObstacleHit layeredObstacleHit, RocketData rocketData)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToAllIviesLayers);
        if (record.Layer == 1 || hitAllLayers)
        {
            layeredObstacleHit.Remove(coord, record, TargetItem.Ivy);
            return;
        }

        layeredObstacleHit.StepDown(record, 2, 2);
    }
}
