using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Kinds.Layered.Ivy;

/// <summary>An ivy over an item: only explosions reach it, two layers at most.</summary>
public sealed class IvyHitHandler(LayeredObstacleHit layeredObstacleHit, RocketData rocketData)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToAllIviesLayers);
        layeredObstacleHit.Hit(coord, hitAllLayers, TargetItem.Ivy, 2);
    }
}
