/*
 * Takes a hit on a chocolate cotton candy: it picks the goal the piece counts for, and
 * LayeredObstacleHit then peels a layer or removes it.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.Layered.ChocolateCottonCandy;

/// <summary>A chocolate cotton candy: two layers; every hit on it holds back its growth after this move.</summary>
public sealed class ChocolateCottonCandyHitHandler(
    LayeredObstacleHit layeredObstacleHit, TargetData targetData, GamePlayData gamePlayData,
    CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        coreSfxManager.PlayCottonCandySfx();
        // Its own goal comes before the mixed one, so a piece never counts for both; None makes a
        // removal play the plain hit.
        var goal = targetData.IsTargetItem(TargetItem.ChocolateCottonCandy) ? TargetItem.ChocolateCottonCandy
            : targetData.IsTargetItem(TargetItem.MixCottonCandy) ? TargetItem.MixCottonCandy
            : TargetItem.None;
        layeredObstacleHit.Hit(coord, hitAllLayers, goal, 2);
        gamePlayData.HasAnyChocolateCottonCandyHit = true;
    }
}
