/*
 * Takes a cotton candy piece off the board in one hit, counts it for a goal and records the hit
 * for the growth step.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>One hit takes a cotton candy piece, for the cotton candy goal while it is open, else the mixed one.</summary>
public sealed class CottonCandyHitHandler(Inventory inventory, GamePlayData gamePlayData, TargetData targetData, CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord)
    {
        coreSfxManager.PlayCottonCandySfx();
        var record = inventory.StaticItem.GetStaticItem(coord);
        // The piece's own goal comes before the mixed one, so a hit never lowers both; None means
        // neither is a target.
        var goal = targetData.IsTargetItem(TargetItem.CottonCandy) ? TargetItem.CottonCandy
            : targetData.IsTargetItem(TargetItem.MixCottonCandy) ? TargetItem.MixCottonCandy
            : TargetItem.None;
        if (goal != TargetItem.None)
        {
            record.Facade?.TargetHitStrategy.TargetHit(null);
            targetData.DecrementRemainedTargetItem(goal);
            targetData.UpdateTargetItemsTextViewCount(goal);
        }
        else
        {
            record.Facade?.HitStrategy.Hit(null);
        }

        // Removed last, after the view has been told through the record's facade.
        inventory.StaticItem.RemoveStaticItemData(coord);
        // CottonCandyGrowthSystem grows no cotton candy while this is set.
        gamePlayData.HasAnyCottonCandyHit = true;
    }
}
