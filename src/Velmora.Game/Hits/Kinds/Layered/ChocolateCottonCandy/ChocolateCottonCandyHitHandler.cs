using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.Layered.ChocolateCottonCandy;

/// <summary>A chocolate cotton candy: two layers; every hit on it holds back its growth after this move.</summary>
public sealed class ChocolateCottonCandyHitHandler(
    Inventory inventory, LayeredObstacleHit layeredObstacleHit, TargetData targetData, GamePlayData gamePlayData,
    CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        coreSfxManager.PlayCottonCandySfx();
        var goal = targetData.IsTargetItem(TargetItem.ChocolateCottonCandy) ? TargetItem.ChocolateCottonCandy
            : targetData.IsTargetItem(TargetItem.MixCottonCandy) ? TargetItem.MixCottonCandy
            : TargetItem.None;
        if (record.Layer == 1 || hitAllLayers)
        {
            layeredObstacleHit.Remove(coord, record, goal);
        }
        else
        {
            layeredObstacleHit.StepDown(record, 2, 2);
        }

        gamePlayData.HasAnyChocolateCottonCandyHit = true;
    }
}
