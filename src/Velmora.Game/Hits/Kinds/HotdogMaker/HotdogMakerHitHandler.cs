using Velmora.Game.App.Audio;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.HotdogMaker;

/// <summary>
/// A hit on a hotdog maker: every cell loses a layer together; the last one throws a hotdog, then the maker fills
/// up again until its hotdogs are all out, and goes.
/// </summary>
public sealed class HotdogMakerHitHandler(
    Inventory inventory, GamePlayData gamePlayData, HitTimeoutHandler hitTimeoutHandler, ExplosiveItemsConfig explosiveItemsConfig,
    CoreSfxManager coreSfxManager, HotdogMakerController hotdogMakerController)
{
    public const int FullLayer = 4;

    public void Handle(Int2 coord)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        var layer = record.Layer - 1;
        if (layer < 0)
        {
            // Throwing: the maker is at layer 0 until its hotdog lands.
            return;
        }

        coreSfxManager.PlayHotdogMakerSfx();
        UpdateMultiSlotStaticItemData(coord, layer);
        if (layer > 0)
        {
            record.Facade?.LayerStrategy.ChangeLayer(layer, isInitial: false);
            return;
        }

        var main = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.MainSlotCoord : coord;
        var data = inventory.StaticItem.HotdogMakersData[main];
        data.Iterations--;
        var moreFollow = data.Iterations > 0;
        HitPhaseHold.Hold(gamePlayData);
        hitTimeoutHandler.HandleTimeout(explosiveItemsConfig.HotdogMakerSpawnDelay
            + (moreFollow ? 0 : explosiveItemsConfig.HotdogMakerDestroyDelay));
        hotdogMakerController.SpawnHotdog(main, landed => OnThrown(main, landed, moreFollow));
    }

    public void UpdateMultiSlotStaticItemData(Int2 coord, int layer)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        var cells = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.RelatedSlotCoords : [coord];
        foreach (var cell in cells.Where(inventory.StaticItem.HasCoord))
        {
            inventory.StaticItem.GetStaticItem(cell).Layer = layer;
        }
    }

    private void OnThrown(Int2 main, bool landed, bool moreFollow)
    {
        var record = inventory.StaticItem.GetStaticItem(main);
        if (!landed)
        {
            // No cell could take the hotdog, not even (0, 0): the maker keeps it, one hit away from throwing again.
            inventory.StaticItem.HotdogMakersData[main].Iterations++;
            UpdateMultiSlotStaticItemData(main, 1);
            record.Facade?.LayerStrategy.ChangeLayer(1, isInitial: false);
            return;
        }

        if (moreFollow)
        {
            UpdateMultiSlotStaticItemData(main, FullLayer);
            record.Facade?.LayerStrategy.ChangeLayer(FullLayer, isInitial: false);
            return;
        }

        inventory.StaticItem.RemoveMultiSlotStaticItemData(main);
        inventory.StaticItem.HotdogMakersData.Remove(main);
        record.Facade?.HitStrategy.Hit(null);
    }
}
