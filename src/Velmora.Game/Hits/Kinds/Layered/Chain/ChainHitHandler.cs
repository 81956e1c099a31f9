using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Kinds.Layered.Chain;

/// <summary>A chain over an item: two layers at most, one per hit.</summary>
public sealed class ChainHitHandler(
    LayeredObstacleHit layeredObstacleHit, RocketData rocketData, CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToAllChainsLayers);
        coreSfxManager.PlayRopeSfx();
        layeredObstacleHit.Hit(coord, hitAllLayers, TargetItem.Chain, 2);
    }
}
