using Velmora.Game.App.Audio;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Kinds.Layered.Box;

/// <summary>A box: up to six layers, one per hit; when it goes a new bead is made in its cell.</summary>
public sealed class BoxHitHandler(
    LayeredObstacleHit layeredObstacleHit, RocketData rocketData, CoreSfxManager coreSfxManager,
    ItemGenerator itemGenerator)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToAllBoxesLayers);
        coreSfxManager.PlayBoxSfx();
        if (layeredObstacleHit.Hit(coord, hitAllLayers, TargetItem.Box, 6))
        {
            GenerateItemUnderBox(coord);
        }
    }

    public void GenerateItemUnderBox(Int2 coord) => itemGenerator.GenerateBeadItem(coord, null);
}
