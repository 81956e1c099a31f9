/*
 * Records which static item covers each cell and mirrors that in the slot's lock and gravity
 * flags. AddStaticItem sets the flags, and both removal methods clear them through Unlock, so
 * changing CoordToStaticItem directly would leave the slot out of step.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Slots;

namespace Velmora.Game.Board.Inventories;

/// <summary>The static items of the board by cell, and the run-time state of the pieces that release things.</summary>
public sealed class StaticItemInventory(SlotInventory slotInventory)
{
    public Dictionary<Int2, StaticItemData> CoordToStaticItem { get; } = [];

    /// <summary>
    /// Adding or removing a static item leaves this map and the two below as they are.
    /// </summary>
    public Dictionary<Int2, List<EntityData>> SurpriseBoxesContents { get; } = [];

    public Dictionary<Int2, HotdogMakerData> HotdogMakersData { get; } = [];

    public Dictionary<Int2, GramaphoneData> GramaphonesData { get; } = [];

    public void AddStaticItem(Int2 coord, StaticItemData staticItemData)
    {
        CoordToStaticItem.Add(coord, staticItemData);
        var slot = Slot(coord);
        slot.IsLocked = true;
        slot.isBlockedInGravity = !staticItemData.StaticItem.IgnoreGravityBlock;
    }

    public void RemoveStaticItemData(Int2 coord)
    {
        CoordToStaticItem.Remove(coord);
        Unlock(coord);
    }

    public void RemoveMultiSlotStaticItemData(Int2 coord)
    {
        // The data is looked up once, before its entry goes, and the cells are copied so the loop
        // does not depend on a list that might change. The given cell is cleared only if
        // RelatedSlotCoords contains it.
        foreach (var covered in CoordToStaticItem[coord].MultiSlotStaticItem.RelatedSlotCoords.ToList())
        {
            CoordToStaticItem.Remove(covered);
            Unlock(covered);
        }
    }

    public bool HasCoord(Int2 coord) => CoordToStaticItem.ContainsKey(coord);

    public StaticItemData GetStaticItem(Int2 coord) => CoordToStaticItem[coord];

    public List<Int2> GetStaticItemCoords() => [.. CoordToStaticItem.Keys];

    public List<StaticItemData> GetStaticItems() => [.. CoordToStaticItem.Values];

    /// <summary>
    /// Throws on a cell without a static item, so HasCoord comes first.
    /// </summary>
    public bool CanBeHit(Int2 coord) => CoordToStaticItem[coord].StaticItem.StaticItemType != StaticItemType.ChocolateBox;

    private void Unlock(Int2 coord)
    {
        var slot = Slot(coord);
        slot.IsLocked = false;
        slot.isBlockedInGravity = false;
    }

    private SlotData Slot(Int2 coord) => slotInventory.GetSlot(coord);
}
