using Velmora.Game.Board.Building;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Inventories;

/// <summary>The board of the level being played: its cells, items and static items, the region and the generators.</summary>
public sealed class Inventory(SlotInventory slot, ItemInventory item, StaticItemInventory staticItem)
{
    public SlotInventory Slot { get; } = slot;

    public ItemInventory Item { get; } = item;

    public StaticItemInventory StaticItem { get; } = staticItem;

    /// <summary>The cells of the region being played; replaced when a region starts.</summary>
    public List<Int2> CurrentRegionSlotsCoord { get; set; } = [];

    public Dictionary<Int2, GeneratorManager> CoordToGenerator { get; } = [];
}
