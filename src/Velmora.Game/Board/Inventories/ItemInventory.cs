/*
 * Tracks items through dictionaries that have to change together: index to item, index to cell and
 * cell to index, with separate maps for temporary items and add-ons. SlotInventory.AddSlot seeds a
 * cell with -1 before items are swapped or moved there, and placing, moving or removing a resting
 * item also writes the slot's BeadColor. A falling item is lifted by RemoveItemDataInGravity,
 * stays in IndexToItem meanwhile, and can then be landed by MoveItem or dropped by
 * DestroyItemObjectInGravity.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Inventories;

/// <summary>
/// The items of the board by index and by cell, kept in step with each cell's bead colour. A temporary item has a
/// cell but does not occupy it; a falling item has no cell at all.
/// </summary>
public sealed class ItemInventory(SlotInventory slotInventory, ILogger<ItemInventory> log)
{
    public Dictionary<int, ItemData> IndexToItem { get; } = [];

    public Dictionary<int, Int2> IndexToCoord { get; } = [];

    /// <summary>
    /// An empty cell keeps its entry with the value -1, so lookups by cell work for the whole board
    /// and callers test the index, not the key.
    /// </summary>
    public Dictionary<Int2, int> CoordToIndex { get; } = [];

    public Dictionary<Int2, int> CoordToTemporaryIndex { get; } = [];

    public Dictionary<int, ItemAddOnData> IndexToItemAddOn { get; } = [];

    public ItemData GetItem(int index) => IndexToItem[index];

    /// <summary>
    /// An empty cell gives -1, which is no key of IndexToItem, so the lookup throws
    /// KeyNotFoundException; ask HasCoord first.
    /// </summary>
    public ItemData GetItem(Int2 coord) => IndexToItem[CoordToIndex[coord]];

    public ItemAddOnData GetItemAddOn(int index) => IndexToItemAddOn[index];

    public ItemAddOnData GetItemAddOn(Int2 coord) => IndexToItemAddOn[CoordToIndex[coord]];

    public int GetItemIndex(Int2 coord) => CoordToIndex[coord];

    public int GetTempItemIndex(Int2 coord) => CoordToTemporaryIndex[coord];

    public Int2 GetItemCoord(int index) => IndexToCoord[index];

    public bool HasIndex(int index) => IndexToItem.ContainsKey(index);

    /// <summary>An item rests on the cell: every map agrees about it.</summary>
    public bool HasCoord(Int2 coord) =>
        IndexToCoord.ContainsValue(coord) && CoordToIndex.TryGetValue(coord, out var index) && IndexToItem.ContainsKey(index);

    public bool HasItemAddOn(int index) => IndexToItemAddOn.ContainsKey(index);

    /// <summary>
    /// A cell with only a temporary item passes the ContainsValue scan but then gives -1, so that
    /// item's add-on is not reported.
    /// </summary>
    public bool HasItemAddOn(Int2 coord) =>
        IndexToCoord.ContainsValue(coord) && CoordToIndex.TryGetValue(coord, out var index)
        && IndexToItemAddOn.ContainsKey(index);

    public bool HasTempIndexInCoord(Int2 coord) => CoordToTemporaryIndex.ContainsKey(coord);

    /// <summary>
    /// The list is a copy, so callers can remove items while looping over it. Temporary items are
    /// included; falling ones are not, having no coordinate.
    /// </summary>
    public List<int> GetIndices() => [.. IndexToCoord.Keys];

    /// <summary>
    /// An index can be used by one live item at a time. If it is taken, the existing item is
    /// destroyed, the new one is not stored, and an error is logged.
    /// </summary>
    public void AddItem(Int2 coord, int itemIndex, ItemData itemData, bool isTemporary)
    {
        if (IndexToItem.ContainsKey(itemIndex))
        {
            // Read before the destroy call, which deletes the coordinate; a falling item has none
            // and is logged with empty text.
            var former = IndexToCoord.TryGetValue(itemIndex, out var formerCoord) ? formerCoord.ToString() : "";
            DestroyObjectAndRemoveItemData(itemIndex);
            log.LogError("Index {Index} already exists in {Former}, new coord: {Coord}", itemIndex, former, coord);
            return;
        }

        if (isTemporary)
        {
            // CoordToIndex and the bead colour stay untouched, so an item already resting on the
            // cell remains its occupant.
            CoordToTemporaryIndex[coord] = itemIndex;
        }
        else
        {
            CoordToIndex[coord] = itemIndex;
            slotInventory.GetSlot(coord).BeadColor = itemData.Item.BeadColor;
        }

        IndexToCoord.Add(itemIndex, coord);
        IndexToItem.Add(itemIndex, itemData);
    }

    /// <summary>
    /// A second add-on for the same index is not stored: the existing one is destroyed and removed
    /// too, which leaves the index with no add-on.
    /// </summary>
    public void AddItemAddOn(int index, ItemAddOnData itemAddOnData)
    {
        if (!IndexToItemAddOn.ContainsKey(index))
        {
            IndexToItemAddOn.Add(index, itemAddOnData);
            return;
        }

        DestroyObjectAndRemoveItemAddOnData(index);
        log.LogError("Index {Index} of item add-on already exists", index);
    }

    /// <summary>
    /// Exchanges what rests on two cells. One of them may be empty: the shuffle moves an item onto a free cell.
    /// </summary>
    public void SwapItems(Int2 slot1Coord, Int2 slot2Coord)
    {
        // Both indices are read before anything is written. With item 7 on the first cell and -1
        // on the second, IndexToCoord[7] becomes the second cell, the first cell gets -1 and the
        // second gets 7; the colours follow.
        var i1 = CoordToIndex[slot1Coord];
        var i2 = CoordToIndex[slot2Coord];
        // An empty cell holds -1, which must never become a key of the index maps.
        if (i1 >= 0)
        {
            IndexToCoord[i1] = slot2Coord;
        }

        if (i2 >= 0)
        {
            IndexToCoord[i2] = slot1Coord;
        }

        CoordToIndex[slot1Coord] = i2;
        CoordToIndex[slot2Coord] = i1;
        var slot1 = slotInventory.GetSlot(slot1Coord);
        var slot2 = slotInventory.GetSlot(slot2Coord);
        (slot1.BeadColor, slot2.BeadColor) = (slot2.BeadColor, slot1.BeadColor);
    }

    /// <summary>
    /// Puts the item on the destination without looking at what CoordToIndex held there, so the
    /// caller must have freed that cell. An unknown item or a missing slot changes nothing.
    /// </summary>
    public void MoveItem(int itemIndex, Int2 destSlotCoord, bool resetOriginSlotData)
    {
        if (!slotInventory.HasSlot(destSlotCoord) || !IndexToItem.TryGetValue(itemIndex, out var item))
        {
            return;
        }

        // Remove runs inside the condition, so the old coordinate is dropped even when the
        // comparison then fails. That comparison protects a cell which another item has already
        // entered: if 7 leaves a cell now holding 9, the 9 and its colour stay.
        if (resetOriginSlotData && IndexToCoord.Remove(itemIndex, out var origin) && CoordToIndex[origin] == itemIndex)
        {
            CoordToIndex[origin] = -1;
            slotInventory.GetSlot(origin).BeadColor = BeadColor.None;
        }

        CoordToIndex[destSlotCoord] = itemIndex;
        slotInventory.GetSlot(destSlotCoord).BeadColor = item.Item.BeadColor;
        // Add throws if the item still has a coordinate, so passing false for resetOriginSlotData
        // requires an earlier RemoveItemDataInGravity.
        IndexToCoord.Add(itemIndex, destSlotCoord);
    }

    /// <summary>
    /// Needs an item that has a coordinate; a falling one makes the first lookup throw. The view
    /// object and any add-on entry are left alone.
    /// </summary>
    public void RemoveItemData(int itemIndex)
    {
        var coord = IndexToCoord[itemIndex];
        slotInventory.GetSlot(coord).BeadColor = BeadColor.None;
        CoordToIndex[coord] = -1;
        IndexToItem.Remove(itemIndex);
        IndexToCoord.Remove(itemIndex);
    }

    public void RemoveItemData(Int2 coord) => RemoveItemData(CoordToIndex[coord]);

    /// <summary>Lifts an item off its cell before it falls; the item stays live.</summary>
    public void RemoveItemDataInGravity(int itemIndex)
    {
        // An item without a coordinate is ignored, so a repeated call cannot clear a cell that
        // someone else has since taken.
        if (!IndexToCoord.Remove(itemIndex, out var coord))
        {
            return;
        }

        slotInventory.GetSlot(coord).BeadColor = BeadColor.None;
        CoordToIndex[coord] = -1;
    }

    public void RemoveTemporaryItemData(Int2 coord) => CoordToTemporaryIndex.Remove(coord);

    public void RemoveItemAddOnData(int index)
    {
        IndexToItemAddOn.Remove(index);
        // The item may already have been removed; its HasAddOn flag is reset only while it is
        // still known.
        if (IndexToItem.TryGetValue(index, out var item))
        {
            item.HasAddOn = false;
        }
    }

    public void RemoveItemAddOnData(Int2 coord) => RemoveItemAddOnData(CoordToIndex[coord]);

    /// <summary>
    /// Disposes the view only and finds it through IndexToItem, so it has to run before the item is
    /// removed from that map.
    /// </summary>
    public void DestroyItemObject(int itemIndex)
    {
        if (IndexToItem.TryGetValue(itemIndex, out var item))
        {
            item.Facade?.itemSpawner.Dispose();
        }
    }

    public void DestroyItemAddOnObject(int index)
    {
        if (IndexToItemAddOn.TryGetValue(index, out var addOn))
        {
            addOn.Facade?.ItemAddOnSpawner.Dispose();
        }
    }

    public void DestroyObjectAndRemoveItemData(int itemIndex)
    {
        if (!IndexToItem.ContainsKey(itemIndex))
        {
            return;
        }

        DestroyItemObject(itemIndex);
        if (IndexToCoord.ContainsKey(itemIndex))
        {
            RemoveItemData(itemIndex);
        }
        else
        {
            // A falling item has no cell to clear.
            IndexToItem.Remove(itemIndex);
        }
    }

    /// <summary>
    /// On an empty cell the index is -1, which the overload ignores, whereas RemoveItemData would
    /// throw for the same cell.
    /// </summary>
    public void DestroyObjectAndRemoveItemData(Int2 coord) => DestroyObjectAndRemoveItemData(CoordToIndex[coord]);

    public void DestroyObjectAndRemoveItemAddOnData(int index)
    {
        if (IndexToItemAddOn.ContainsKey(index))
        {
            DestroyItemAddOnObject(index);
            RemoveItemAddOnData(index);
        }
    }

    /// <summary>Forgets an item that fell off the board, and its add-on; the cells were cleared before the fall.</summary>
    public void DestroyItemObjectInGravity(int itemIndex)
    {
        if (IndexToItem.ContainsKey(itemIndex))
        {
            DestroyItemObject(itemIndex);
            IndexToItem.Remove(itemIndex);
        }

        // The add-on is removed directly, since the item has left IndexToItem and has no HasAddOn
        // flag to reset.
        if (IndexToItemAddOn.ContainsKey(itemIndex))
        {
            DestroyItemAddOnObject(itemIndex);
            IndexToItemAddOn.Remove(itemIndex);
        }
    }
}
