using Velmora.Game.Board.Config;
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
public abstract class CannedFishThrowHitHandler<TController>
    where TController : CannedFishThrowController
{
    private Inventory _inventory = null!;
    private GamePlayData _gamePlayData = null!;
    private HitTimeoutHandler _hitTimeoutHandler = null!;
    private ExplosiveItemsConfig _explosiveItemsConfig = null!;

    /// <summary>Takes the handler's collaborators; the container calls it once the handler is made.</summary>
    [Inject]
    public void Construct(
        Inventory inventory, GamePlayData gamePlayData, HitTimeoutHandler hitTimeoutHandler, ExplosiveItemsConfig explosiveItemsConfig) =>
        (_inventory, _gamePlayData, _hitTimeoutHandler, _explosiveItemsConfig) =
        (inventory, gamePlayData, hitTimeoutHandler, explosiveItemsConfig);

    /// <summary>How much longer the hit phase's watchdog waits for the throw, from the timings of the kind.</summary>
    protected abstract float ThrowDelay(ExplosiveItemsConfig config);

    public void Handle(Int2 coord)
    {
        var record = _inventory.StaticItem.GetStaticItem(coord);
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

        HitPhaseHold.Hold(_gamePlayData);
        _hitTimeoutHandler.HandleTimeout(ThrowDelay(_explosiveItemsConfig));
        var main = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.MainSlotCoord : coord;
        void Thrown() => OnThrown(main, record);
        if (record.Facade?.GetComponent<TController>() is { } controller)
        {
            controller.Spawn(Thrown);
        }
        else
        {
            // A piece drawn without a view, or a view without its controller, has nothing to throw from.
            Thrown();
        }
    }

    /// <summary>Writes one layer into every cell of the piece at the cell.</summary>
    public void UpdateMultiSlotStaticItemData(Int2 coord, int layer)
    {
        var record = _inventory.StaticItem.GetStaticItem(coord);
        var cells = record.MultiSlotStaticItem.HasMultiSlotStaticItem ? record.MultiSlotStaticItem.RelatedSlotCoords : [coord];
        foreach (var cell in cells.Where(_inventory.StaticItem.HasCoord))
        {
            _inventory.StaticItem.GetStaticItem(cell).Layer = layer;
        }
    }

    private void OnThrown(Int2 main, StaticItemData record)
    {
        // First: gravity plans only once the hit delay is over, by when the cells below are free.
        HitPhaseHold.Release(_gamePlayData);
        if (_inventory.StaticItem.HasCoord(main) && _inventory.StaticItem.GetStaticItem(main).Facade == record.Facade)
        {
            if (record.MultiSlotStaticItem.HasMultiSlotStaticItem)
            {
                _inventory.StaticItem.RemoveMultiSlotStaticItemData(main);
            }
            else
            {
                _inventory.StaticItem.RemoveStaticItemData(main);
            }
        }

        record.Facade?.HitStrategy.Hit(null);
    }
}
