using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Kinds.SurpriseBox;

/// <summary>
/// Opens one surprise box: each piece filed for it flies to a plain bead of the region and takes effect on landing,
/// holding the hit phase open until it has; the box plays its opening and goes.
/// </summary>
public sealed class SurpriseBoxHitStrategy(
    StaticItemFacade staticItemFacade, StaticItemData boxStaticItemData, Inventory inventory, LevelData levelData,
    GamePlayData gamePlayData, ItemGenerator itemGenerator, StaticItemGenerator staticItemGenerator, Board.Catalogue.Items items,
    CoreGameEffectsManager coreGameEffectsManager, TargetData targetData) : IHitStrategy
{
    private readonly List<Int2> _availableCoords = [];

    /// <summary>Releases the contents while the box is still filed, so its own cell is never a target; then the opening.</summary>
    public void Hit(Action? callback)
    {
        if (inventory.StaticItem.SurpriseBoxesContents.Remove(boxStaticItemData.Coord, out var contents))
        {
            SpawnContents(contents);
        }

        StaticPieceViews.PlayThenDestroy(staticItemFacade, "transition_1_to_0", after: callback);
    }

    public void SpawnContents(IReadOnlyList<EntityData> contents)
    {
        _availableCoords.Clear();
        _availableCoords.AddRange(GetAvailableCoords());
        foreach (var piece in contents)
        {
            if (_availableCoords.Count == 0)
            {
                // More pieces than free beads: the rest are not released.
                return;
            }

            var target = Utils.Random(_availableCoords);
            _availableCoords.Remove(target);
            SpawnEntity(piece, target);
        }
    }

    public List<Int2> GetAvailableCoords() =>
        [.. levelData.GetCurrentRegionSlotsCoord().Where(c => StaticPieceViews.HoldsPlainBead(inventory, c))];

    public void SpawnEntity(EntityData piece, Int2 coord)
    {
        switch (piece.EntityType)
        {
            case EntityType.Item when piece.ItemType is ItemType.ExplosiveItem or ItemType.DropDown or ItemType.Cookie:
                SpawnItem(coord, items.GetItemByType(piece.ItemType, piece.ExplosiveItemType, BeadColor.None));
                break;
            case EntityType.ItemAddOn when piece.ItemAddOnType == ItemAddOnType.Ice:
                SpawnChunkOfIce(coord, piece.Layer, piece.Count);
                break;
            case EntityType.StaticItem when piece.StaticItemType == StaticItemType.Chain:
                SpawnStaticItem(coord, items.GetStaticItemByType(StaticItemType.Chain, piece.Layer));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(piece), piece.EntityType, "A surprise box cannot release this");
        }
    }

    /// <summary>The item flies to the cell and replaces what stands there; a doughnut is counted as on the board.</summary>
    public void SpawnItem(Int2 coord, Item item) => Fly(coord, target =>
    {
        itemGenerator.ReplaceItem(item, target, null, 0);
        if (item.ItemType == ItemType.DropDown)
        {
            DropDownsOnBoard.Add(targetData, levelData);
        }
    });

    /// <summary>The piece flies to the cell and is made there, over its item.</summary>
    public void SpawnStaticItem(Int2 coord, StaticItem staticItem) =>
        Fly(coord, target => staticItemGenerator.GenerateStaticItem(staticItem, target));

    /// <summary>
    /// Ice flies to the cell and freezes it and up to Count − 1 (or four, for no count) of its eight neighbours
    /// still free for this box, chosen now; those stay free, so a later piece of the box may still land there.
    /// </summary>
    public void SpawnChunkOfIce(Int2 coord, int layer, int count)
    {
        var patch = new List<Int2> { coord };
        var extra = count == 0 ? 4 : count - 1;
        foreach (var side in SideUtil.AllSides)
        {
            if (extra <= 0)
            {
                break;
            }

            var neighbour = coord + side;
            if (_availableCoords.Contains(neighbour))
            {
                patch.Add(neighbour);
                extra--;
            }
        }

        var ice = items.GetItemAddOnByType(ItemAddOnType.Ice, layer);
        Fly(coord, target => Freeze(patch.Select(c => c == coord ? target : c), ice, layer));
    }

    private void Fly(Int2 coord, Action<Int2> land)
    {
        HitPhaseHold.Hold(gamePlayData);
        var from = staticItemFacade.Transform.Position;
        coreGameEffectsManager.ShowItemGenerationTrailEffect(from, StaticPieceViews.SlotPosition(inventory, coord), () =>
        {
            // The board moved on during the flight: a cell that took a doughnut or a static piece meanwhile gives way
            // to the nearest plain bead still free.
            var target = CanLand(coord) ? coord : NearestFree(coord);
            if (target is { } cell)
            {
                land(cell);
            }

            HitPhaseHold.Release(gamePlayData);
        });
    }

    private bool CanLand(Int2 coord) =>
        inventory.Slot.HasSlot(coord) && !inventory.StaticItem.HasCoord(coord)
        && !(inventory.Item.HasCoord(coord) && inventory.Item.GetItem(coord).Item.ItemType == ItemType.DropDown);

    /// <summary>
    /// The free plain bead nearest the cell, the lower row and then the left cell first among equals. It takes no
    /// chance of its own: the landing's moment follows the frames, and a draw then would fall among the level's other
    /// draws in an order that the frames' lengths decide.
    /// </summary>
    private Int2? NearestFree(Int2 coord) => GetAvailableCoords()
        .OrderBy(c => ((c.X - coord.X) * (c.X - coord.X)) + ((c.Y - coord.Y) * (c.Y - coord.Y))).ThenBy(c => c.Y).ThenBy(c => c.X)
        .Select(c => (Int2?)c).FirstOrDefault();

    private void Freeze(IEnumerable<Int2> patch, ItemAddOn ice, int layer)
    {
        foreach (var cell in patch)
        {
            // Ice goes only on an item that has no add-on already, and never under a static piece.
            if (inventory.Item.HasCoord(cell) && !inventory.Item.HasItemAddOn(cell) && !inventory.StaticItem.HasCoord(cell))
            {
                itemGenerator.GenerateItemAddOn(inventory.Item.GetItemIndex(cell), ice, layer);
            }
        }
    }
}
