using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets;

/// <summary>
/// What most target handlers share: keep the current region's cells that pass the kind's test, in region order,
/// and score them. Each handler says only its test, its score and, where it is not first-priority, its category.
/// </summary>
public abstract class RocketTargetEntityHandler(Inventory inventory, LevelData levelData) : IRocketTargetEntityHandler
{
    protected Inventory Inventory { get; } = inventory;

    protected LevelData LevelData { get; } = levelData;

    protected virtual RocketTargetCategory Category => RocketTargetCategory.FirstPriority;

    protected IEnumerable<Int2> RegionCells => LevelData.GetCurrentRegionSlotsCoord().Where(Inventory.Slot.HasSlot);

    public virtual RocketTargetEntityData GetEntityData(RocketTarget rocketTarget)
    {
        var kept = Cells(rocketTarget).ToList();
        return new RocketTargetEntityData(rocketTarget, Score(rocketTarget, kept), Category, kept);
    }

    protected virtual IEnumerable<Int2> Cells(RocketTarget rocketTarget) => RegionCells.Where(cell => Keeps(cell, rocketTarget));

    protected virtual bool Keeps(Int2 cell, RocketTarget rocketTarget) => false;

    protected virtual int Score(RocketTarget rocketTarget, List<Int2> kept) => kept.Count;

    protected bool HasItem(Int2 cell, ItemType kind) => Inventory.Item.HasCoord(cell) && Inventory.Item.GetItem(cell).Item.ItemType == kind;

    protected bool HasStatic(Int2 cell, params StaticItemType[] kinds) =>
        Inventory.StaticItem.HasCoord(cell) && kinds.Contains(Inventory.StaticItem.GetStaticItem(cell).StaticItem.StaticItemType);

    protected bool HasAddOn(Int2 cell, ItemAddOnType kind) =>
        Inventory.Item.HasItemAddOn(cell) && Inventory.Item.GetItemAddOn(cell).ItemAddOn.ItemAddOnType == kind;

    /// <summary>Every cell of each multi-cell piece of the kind, once per cell it covers (so n times for n cells).</summary>
    protected IEnumerable<Int2> MultiCellPieces(StaticItemType kind) =>
        RegionCells.Where(cell => HasStatic(cell, kind))
            .SelectMany(cell => Inventory.StaticItem.GetStaticItem(cell).MultiSlotStaticItem is { HasMultiSlotStaticItem: true } multi
                ? multi.RelatedSlotCoords
                : [cell]);
}
