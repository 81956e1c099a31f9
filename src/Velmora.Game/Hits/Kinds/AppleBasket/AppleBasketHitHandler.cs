/*
 * Lowers a basket's layer in the data first and lets the view react afterwards, because the
 * strategies read the new layer back from the inventory. From it they pick the fish to fly, or see
 * that the basket is empty.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;

namespace Velmora.Game.Hits.Kinds.AppleBasket;

/// <summary>A hit on an apple basket: one fish leaves per hit, flying to its goal icon while that goal is open.</summary>
public sealed class AppleBasketHitHandler(Inventory inventory, TargetData targetData, CoreSfxManager coreSfxManager)
{
    public const int MaxLayer = AppleBasketController.FishCount;

    public void Handle(Int2 coord)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        var oldLayer = record.Layer;
        // A hit at layer 8 writes 7, so the goal strategy passes index 7 and fish 8 - 1 - 7 = 0
        // flies.
        UpdateAppleBasketStaticItemData(coord, oldLayer - 1);
        coreSfxManager.PlayAppleBasketSfx();
        var facade = record.Facade;
        if (targetData.IsTargetItem(TargetItem.AppleBasket))
        {
            targetData.DecrementRemainedTargetItem(TargetItem.AppleBasket);
            // The count has already dropped, but its text waits for the fish's clip to end, or
            // changes at once when no fish can be made.
            facade?.TargetHitStrategy.TargetHit(() => targetData.UpdateTargetItemsTextViewCount(TargetItem.AppleBasket));
        }
        else
        {
            facade?.HitStrategy.Hit(null);
        }

        if (oldLayer == 1)
        {
            inventory.StaticItem.RemoveMultiSlotStaticItemData(coord);
        }
        else
        {
            facade?.LayerStrategy.ChangeLayer(oldLayer - 1, isInitial: false);
        }
    }

    /// <summary>Writes one layer into every cell of the basket: its cells always agree.</summary>
    public void UpdateAppleBasketStaticItemData(Int2 coord, int layer)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        var cells = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.RelatedSlotCoords : [coord];
        // A basket without related slots is treated as its one cell; cells absent from the
        // inventory are skipped.
        foreach (var cell in cells.Where(inventory.StaticItem.HasCoord))
        {
            inventory.StaticItem.GetStaticItem(cell).Layer = layer;
        }
    }
}
