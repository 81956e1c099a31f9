using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A hit on a fish: two layers; the last flies it into its goal icon while that goal is open.</summary>
public sealed class CannedFishHitHandler(Inventory inventory, TargetData targetData, CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord) => Handle(coord, hitAllLayers: false);

    /// <summary>One hit; a hit that takes every layer (a finished region's clearing) takes the fish at either layer.</summary>
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        coreSfxManager.PlayCherryJellySfx();
        var record = inventory.StaticItem.GetStaticItem(coord);
        if (record.Layer == 2 && !hitAllLayers)
        {
            record.Facade?.LayerStrategy.ChangeLayer(1, isInitial: false);
            record.Layer = 1;
            return;
        }

        if (record.Layer != 1 && !hitAllLayers)
        {
            return;
        }

        // At once: the cell is free while the view still flies.
        inventory.StaticItem.RemoveStaticItemData(coord);
        if (IsTargetItem(TargetItem.CannedFish))
        {
            targetData.DecrementRemainedTargetItem(TargetItem.CannedFish);
            void Counted() => targetData.UpdateTargetItemsTextViewCount(TargetItem.CannedFish);
            if (record.Facade is { } facade)
            {
                facade.TargetHitStrategy.TargetHit(Counted);
            }
            else
            {
                Counted();
            }
        }
        else
        {
            record.Facade?.HitStrategy.Hit(null);
        }

    }

    /// <summary>The goal is open: the level's remaining table still asks for it.</summary>
    public bool IsTargetItem(TargetItem targetItem) => targetData.IsTargetItem(targetItem);
}
