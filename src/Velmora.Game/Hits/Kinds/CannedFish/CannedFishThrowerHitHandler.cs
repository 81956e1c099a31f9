using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>
/// A hit on a fish box or a fish pack: its cells lose a layer together, and the last one throws its contents and
/// removes it. The two differ only in what they throw and how long the throw may take.
/// </summary>
public abstract class CannedFishThrowerHitHandler(
    Inventory inventory, GamePlayData gamePlayData, HitTimeoutHandler hitTimeoutHandler, CannedFishThrower thrower, int maxLayer)
{
    protected abstract float ThrowDelay { get; }

    public void Handle(Int2 coord)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        if (record.Layer - 1 < 0)
        {
            // Throwing already: the piece waits at layer 0 for its contents to land.
            return;
        }

        var oldLayer = record.Layer;
        UpdateMultiSlotStaticItemData(coord, oldLayer - 1);
        if (oldLayer != 1)
        {
            StaticPieceViews.ShowLayer(record.Facade, oldLayer - 1, maxLayer);
            return;
        }

        HitPhaseHold.Hold(gamePlayData);
        hitTimeoutHandler.HandleTimeout(ThrowDelay);
        var main = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.MainSlotCoord : coord;
        thrower.Spawn(main, () => OnThrown(main, record));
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

    private void OnThrown(Int2 main, Board.Entities.StaticItemData record)
    {
        if (inventory.StaticItem.HasCoord(main) && inventory.StaticItem.GetStaticItem(main).Facade == record.Facade)
        {
            if (record.MultiSlotStaticItem.HasMultiSlotStaticItem)
            {
                inventory.StaticItem.RemoveMultiSlotStaticItemData(main);
            }
            else
            {
                inventory.StaticItem.RemoveStaticItemData(main);
            }
        }

        record.Facade?.GameObject.Destroy();
        // Last: the hit phase's end starts gravity, which must find the cells already free.
        HitPhaseHold.Release(gamePlayData);
    }
}
