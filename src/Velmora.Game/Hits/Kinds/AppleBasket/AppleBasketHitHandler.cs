using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>A hit on an apple basket: one fish leaves per hit, flying to its goal icon while that goal is open.</summary>
public sealed class AppleBasketHitHandler(
    Inventory inventory, TargetData targetData, CoreSfxManager coreSfxManager, AppleBasketController appleBasketController)
{
    public const int MaxLayer = 8;

    public void Handle(Int2 coord)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        var oldLayer = record.Layer;
        UpdateAppleBasketStaticItemData(coord, oldLayer - 1);
        coreSfxManager.PlayAppleBasketSfx();
        var facade = record.Facade;
        if (targetData.IsTargetItem(TargetItem.AppleBasket))
        {
            targetData.DecrementRemainedTargetItem(TargetItem.AppleBasket);
            appleBasketController.MoveFish(facade, oldLayer - 1, () => targetData.UpdateTargetItemsTextViewCount(TargetItem.AppleBasket));
        }
        else if (oldLayer == 1)
        {
            // No goal to fly to: the empty basket still goes, instead of standing over cells that are free.
            StaticPieceViews.PlayThenDestroy(facade, "end");
        }

        if (oldLayer == 1)
        {
            inventory.StaticItem.RemoveMultiSlotStaticItemData(coord);
        }
        else
        {
            StaticPieceViews.ShowLayer(facade, oldLayer - 1, MaxLayer);
        }
    }

    public void UpdateAppleBasketStaticItemData(Int2 coord, int layer)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        var cells = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.RelatedSlotCoords : [coord];
        foreach (var cell in cells.Where(inventory.StaticItem.HasCoord))
        {
            inventory.StaticItem.GetStaticItem(cell).Layer = layer;
        }
    }
}
