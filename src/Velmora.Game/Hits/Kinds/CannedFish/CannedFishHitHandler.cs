using Velmora.Game.App.Audio;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A hit on a fish: two layers; the last flies it into its goal icon while that goal is open.</summary>
public sealed class CannedFishHitHandler(
    Inventory inventory, TargetData targetData, GeneralConfig generalConfig, CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord, bool hitAllLayers)
    {
        coreSfxManager.PlayCherryJellySfx();
        var record = inventory.StaticItem.GetStaticItem(coord);
        if (record.Layer == 2 && !hitAllLayers)
        {
            StaticPieceViews.ShowLayer(record.Facade, 1, maxLayer: 2);
            record.Layer = 1;
            return;
        }

        if (record.Layer != 1 && !hitAllLayers)
        {
            return;
        }

        inventory.StaticItem.RemoveStaticItemData(coord);
        if (IsTargetItem(TargetItem.CannedFish))
        {
            targetData.DecrementRemainedTargetItem(TargetItem.CannedFish);
            TargetHit(record.Facade, () => targetData.UpdateTargetItemsTextViewCount(TargetItem.CannedFish));
        }
        else
        {
            StaticPieceViews.PlayThenDestroy(record.Facade, "transition_1_to_0");
        }
    }

    public bool IsTargetItem(TargetItem targetItem) => targetData.IsTargetItem(targetItem);

    /// <summary>The last clip carries the fish to the bone placed on its goal icon, over the heads-up display.</summary>
    private void TargetHit(StaticItemFacade? facade, Action callback)
    {
        if (facade is not null && targetData.TargetItemIconTransform.TryGetValue(TargetItem.CannedFish, out var icon))
        {
            StaticPieceViews.Animator(facade)?.PlaceBone("target", icon.Position);
        }

        facade?.EntitySpineAnimationController.ChangeSortingLayerAndOrder(generalConfig.OverUISortingLayer.Name, 0);
        StaticPieceViews.PlayThenDestroy(facade, "transition_1_to_0", after: callback);
    }
}
