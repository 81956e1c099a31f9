using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Slots;

namespace Velmora.Game.Board.Records;

/// <summary>What the player is touching: the cells of a swap and of the last tap, with the items on them then.</summary>
public sealed class InteractionData(Inventory inventory)
{
    public SlotData? DragOriginSlot;

    public ItemData? DragOriginItem;

    public SlotData? DragDestinationSlot;

    public ItemData? DragDestinationItem;

    public SlotData? TappedSlot;

    public ItemData? TappedItem;

    public bool IsDragging;

    public bool IsSwapBack;

    public bool IsSwap;

    public void SetDragOrigin(Int2 coord) => (DragOriginSlot, DragOriginItem) = At(coord);

    public void SetDragDestination(Int2 coord) => (DragDestinationSlot, DragDestinationItem) = At(coord);

    public void SetTappedSlot(Int2 coord) => (TappedSlot, TappedItem) = At(coord);

    private (SlotData, ItemData?) At(Int2 coord) =>
        (inventory.Slot.GetSlot(coord), inventory.Item.HasCoord(coord) ? inventory.Item.GetItem(coord) : null);
}
