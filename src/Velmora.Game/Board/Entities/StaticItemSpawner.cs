/*
 * Positions a static item's view among the board's slots and then starts its look through the
 * facade, so the three fields and the kind's strategies must be set before Place.
 */
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Entities;

/// <summary>Places a static item's view on its main cell; a piece of several cells is centred over them all.</summary>
public sealed class StaticItemSpawner : Component, IDisposable
{
    public StaticItemData _staticItemData = null!;

    public Inventory _inventory = null!;

    public StaticItemFacade _staticItemFacade = null!;

    public void Place()
    {
        var covered = _staticItemData.MultiSlotStaticItem.HasMultiSlotStaticItem
            ? _staticItemData.MultiSlotStaticItem.RelatedSlotCoords
            : [_staticItemData.Coord];
        var slot = _inventory.Slot.GetSlot(_staticItemData.Coord);
        // The parent is the slots' parent, not the slot itself, so the averaged slot positions
        // below are in the right space: (0, 0) and (1, 0) give (0.5, 0).
        Transform.SetParent(slot.Facade!.Transform.Parent, keepWorld: false);
        var centre = covered.Select(c => _inventory.Slot.GetSlot(c).Facade!.Transform.LocalPosition)
            .Aggregate(Vector2.Zero, (sum, p) => sum + p) / covered.Count;
        Transform.LocalPosition = centre;
        // The layer is shown first, so the spawn behaviour starts from the right look.
        _staticItemFacade.LayerStrategy.SetLayer(_staticItemData.Layer);
        _staticItemFacade.OnSpawnStrategy.OnSpawn();
    }

    public void Dispose() => GameObject.Destroy();
}
