using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.Layered.Statue;

/// <summary>
/// A statue, broken only by explosions: from 4 down to 2, where the next explosion takes it; its goal falls at
/// once and its icon when the statue lands in it. Layer 1 is the look of a statue that cannot break.
/// </summary>
public sealed class StatueHitHandler(Inventory inventory, LayeredObstacleHit layeredObstacleHit, TargetData targetData, CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        coreSfxManager.PlayStatueSfx();
        // A hit on every layer takes a breakable statue at once; one that cannot break stays even then.
        if (record.Layer != 2 && (!hitAllLayers || record.Layer == 1))
        {
            layeredObstacleHit.StepDown(record, 3, 4);
            return;
        }

        if (targetData.IsTargetItem(TargetItem.Statue))
        {
            targetData.DecrementRemainedTargetItem(TargetItem.Statue);
            record.Facade?.TargetHitStrategy.TargetHit(() => targetData.UpdateTargetItemsTextViewCount(TargetItem.Statue));
        }
        else
        {
            record.Facade?.HitStrategy.Hit(null);
        }

        inventory.StaticItem.RemoveStaticItemData(coord);
    }
}
