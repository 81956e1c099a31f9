using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>
/// A hit on a fish box or a fish pack: its cells lose a layer together, and the last one throws its contents and
/// removes it. The two differ only in what their view throws and how long the throw may take.
/// </summary>
public abstract class CannedFishThrowHitHandler(Inventory inventory, GamePlayData gamePlayData, HitTimeoutHandler hitTimeoutHandler)
{
    /// <summary>How much longer the hit phase's watchdog waits for the throw.</summary>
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
            record.Facade?.LayerStrategy.ChangeLayer(oldLayer - 1, isInitial: false);
            return;
        }

        HitPhaseHold.Hold(gamePlayData);
        hitTimeoutHandler.HandleTimeout(ThrowDelay);
        var main = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.MainSlotCoord : coord;
        void Thrown() => OnThrown(main, record);
        if (record.Facade is not { } facade || !Throw(facade, Thrown))
        {
            // A piece drawn without a view has nothing to throw from.
            Thrown();
        }
    }

    /// <summary>Writes one layer into every cell of the piece at the cell.</summary>
    public void UpdateMultiSlotStaticItemData(Int2 coord, int layer)
    {
        var record = inventory.StaticItem.GetStaticItem(coord);
        var cells = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.RelatedSlotCoords : [coord];
        foreach (var cell in cells.Where(inventory.StaticItem.HasCoord))
        {
            inventory.StaticItem.GetStaticItem(cell).Layer = layer;
        }
    }

    /// <summary>Starts the throw of the piece's view; false when the view has no controller to throw with.</summary>
    protected abstract bool Throw(StaticItemFacade facade, Action callback);

    private void OnThrown(Int2 main, StaticItemData record)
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

        record.Facade?.HitStrategy.Hit(null);
        // Last: the hit phase's end starts gravity, which must find the cells already free.
        HitPhaseHold.Release(gamePlayData);
    }
}
