/*
 * Holds the slots and answers whether a cell is empty, matchable or swappable by combining the
 * item, static item and wall inventories. AddSlot has to run for a cell before the other
 * inventories write to it, because they fetch its slot and throw when there is none.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Slots;
using Velmora.Game.Play;

namespace Velmora.Game.Board.Inventories;

/// <summary>The cells of the board by coordinate, and the questions asked of a cell as a whole.</summary>
public sealed class SlotInventory(
    ItemInventory itemInventory, StaticItemInventory staticItemInventory, WallInventory wallInventory, LevelData levelData)
{
    public Dictionary<Int2, SlotData> CoordToSlot { get; } = [];

    public void AddSlot(Int2 position, SlotData slotData)
    {
        CoordToSlot.Add(position, slotData);
        // The -1 marks the cell as empty for ItemInventory. Both Add calls throw on a coordinate
        // that is already present, so a cell can be added once.
        itemInventory.CoordToIndex.Add(position, -1);
    }

    public SlotData GetSlot(Int2 coord) => CoordToSlot[coord];

    public bool HasSlot(Int2 coord) => CoordToSlot.ContainsKey(coord);

    /// <summary>
    /// Throws for a falling item, which has no coordinate.
    /// </summary>
    public SlotData GetSlotByItemIndex(int itemIndex) => CoordToSlot[itemInventory.IndexToCoord[itemIndex]];

    public List<Int2> GetCoords() => [.. CoordToSlot.Keys];

    public List<SlotData> GetSlots() => [.. CoordToSlot.Values];

    /// <summary>
    /// Neither test asks whether the slot exists, so a coordinate off the board reads as empty too;
    /// temporary items do not count.
    /// </summary>
    public bool IsEmpty(Int2 coord) => !itemInventory.HasCoord(coord) && !staticItemInventory.HasCoord(coord);

    /// <summary>Ivy lets items fall onto its cell; every other static item keeps them out.</summary>
    public bool IsEmptyForGravity(Int2 coord) =>
        !itemInventory.HasCoord(coord)
        && (!staticItemInventory.HasCoord(coord)
            || staticItemInventory.GetStaticItem(coord).StaticItem.StaticItemType == StaticItemType.Ivy);

    public bool IsLocked(Int2 coord) => CoordToSlot[coord].IsLocked;

    public bool IsMatchingBlocked(Int2 coord) =>
        (itemInventory.HasItemAddOn(coord) && itemInventory.GetItemAddOn(coord).ItemAddOn.BlockMatch)
        || (staticItemInventory.HasCoord(coord) && staticItemInventory.GetStaticItem(coord).StaticItem.BlockMatching);

    public bool IsSwappingBlocked(Int2 coord, Side sideToSwap)
    {
        // A static item blocks the swap whatever its settings, while an add-on does so only with
        // BlockSwap.
        if ((itemInventory.HasItemAddOn(coord) && itemInventory.GetItemAddOn(coord).ItemAddOn.BlockSwap)
            || staticItemInventory.HasCoord(coord))
        {
            return true;
        }

        // Side.Null leaves walls out of the question, and the HasWall test comes first to spare
        // the scan over all walls.
        return sideToSwap != Side.Null && levelData.HasWall && wallInventory.IsWallBetween(coord, coord + sideToSwap);
    }

    /// <summary>Whether the cell's item may not slide into an explosive item being made.</summary>
    public bool CanNotMoveInGeneratingExplosiveItem(Int2 coord) =>
        !itemInventory.HasCoord(coord) || itemInventory.HasItemAddOn(coord) || staticItemInventory.HasCoord(coord);
}
