using Microsoft.Extensions.Logging;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Hits.Kinds.CottonCandy;

/// <summary>
/// After a move in which no cotton candy was hit, one piece grows onto a free neighbour, out of a maker first;
/// chocolate cotton candy grows the same way and also thickens one of its pieces. Growth raises the goal again.
/// </summary>
public sealed class CottonCandyGrowthSystem(
    StaticItemGenerator staticItemGenerator, Inventory inventory, GamePlayData gamePlayData, LevelData levelData,
    TargetData targetData, Board.Catalogue.Items items) : ISystem
{

    public void Operate(Action? callback)
    {
        if (levelData.HasCottonCandy && !gamePlayData.HasAnyCottonCandyHit)
        {
            var pieces = GetStaticItems(StaticItemType.CottonCandy);
            Generate(StaticItemType.CottonCandy, pieces, items.Suds, TargetItem.CottonCandy);
        }

        if (levelData.HasChocolateCottonCandy && !gamePlayData.HasAnyChocolateCottonCandyHit)
        {
            var pieces = GetStaticItems(StaticItemType.ChocolateCottonCandy);
            var definition = items.chocolateCottonCandy;
            Generate(StaticItemType.ChocolateCottonCandy, pieces, definition, TargetItem.ChocolateCottonCandy);
            IncreaseOneChocolateCottonCandyLayer(pieces);
        }
    }

    /// <summary>
    /// The region's pieces of the kind, row by row. The records' own order is that in which the frames happened to
    /// file and free them (a freed place is taken again by the next piece filed), and the first piece with room grows
    /// and a draw picks the piece that thickens, so that order would give the same seed and moves another board at
    /// other frame lengths.
    /// </summary>
    public List<StaticItemData> GetStaticItems(StaticItemType kind)
    {
        var region = levelData.GetCurrentRegionSlotsCoord();
        return [.. inventory.StaticItem.CoordToStaticItem
            .Where(pair => pair.Value.StaticItem.StaticItemType == kind && region.Contains(pair.Key))
            .OrderBy(pair => pair.Key.Y).ThenBy(pair => pair.Key.X)
            .Select(pair => pair.Value)];
    }

    public void Generate(StaticItemType kind, List<StaticItemData> pieces, StaticItem definition, TargetItem goal)
    {
        var cell = FindSlotToCover(pieces, kind);
        if (cell == Int2.Invalid || !TryCover(cell, definition))
        {
            return;
        }

        // An entry counts even at 0: a goal already met opens again.
        var open = targetData.GetRegionAndNonRegionSpecificRemainedTargetData();
        if (open.ContainsKey(TargetItem.MixCottonCandy))
        {
            targetData.IncrementRegionTargetItem(TargetItem.MixCottonCandy);
        }
        else if (open.ContainsKey(goal))
        {
            targetData.IncrementRegionTargetItem(goal);
        }
    }

    public Int2 FindSlotToCover(List<StaticItemData> pieces, StaticItemType kind)
    {
        if (kind == StaticItemType.CottonCandy && levelData.CottonCandyMaker)
        {
            foreach (var maker in levelData.SudsMakerCoords.Where(levelData.HasCurrentRegionCoord))
            {
                var next = FindProperAdjacentCoord(maker);
                if (next != Int2.Invalid)
                {
                    if (inventory.StaticItem.HasCoord(maker))
                    {
                        inventory.StaticItem.GetStaticItem(maker).Facade?.HitStrategy.Hit(null);
                    }

                    return next;
                }
            }
        }

        return FindSlotToCoverAroundSuds(pieces);
    }

    public Int2 FindSlotToCoverAroundSuds(List<StaticItemData> pieces)
    {
        foreach (var piece in pieces)
        {
            var next = FindProperAdjacentCoord(piece.Coord);
            if (next != Int2.Invalid)
            {
                return next;
            }
        }

        return Int2.Invalid;
    }

    /// <summary>The first straight neighbour in the region with no static item, no add-on and nothing that must not be buried.</summary>
    public Int2 FindProperAdjacentCoord(Int2 coord)
    {
        foreach (var next in inventory.Slot.GetSlot(coord).StraightAdjacentSlots.Values)
        {
            if (!levelData.HasCurrentRegionCoord(next) || inventory.StaticItem.HasCoord(next))
            {
                continue;
            }

            if (!inventory.Item.HasCoord(next))
            {
                return next;
            }

            var item = inventory.Item.GetItem(next);
            if (!inventory.Item.HasItemAddOn(item.Index) && item.Item.ItemType is not (ItemType.Cookie or ItemType.DropDown or ItemType.Pistachio))
            {
                return next;
            }
        }

        return Int2.Invalid;
    }

    public void CoverSlot(Int2 cell, StaticItem definition)
    {
        if (inventory.Item.HasCoord(cell))
        {
            if (inventory.Item.GetItem(cell).Item.IsChocolate())
            {
                // A buried chocolate leaves the board, so its box may be filled by another.
                gamePlayData.NumberOfCurrentChocolateItems = Math.Max(0, gamePlayData.NumberOfCurrentChocolateItems - 1);
            }

            inventory.Item.DestroyObjectAndRemoveItemData(cell);
        }

        staticItemGenerator.GenerateStaticItem(definition, cell);
    }

    public void IncreaseOneChocolateCottonCandyLayer(List<StaticItemData> pieces)
    {
        var left = pieces.ToList();
        while (left.Count > 0)
        {
            var pick = Utils.Random(left);
            left.Remove(pick);
            if (pick.Layer == 1)
            {
                pick.Layer = 2;
                pick.Facade?.LayerStrategy.ChangeLayer(2, isInitial: false);
                return;
            }
        }
    }

    private bool TryCover(Int2 cell, StaticItem definition)
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                CoverSlot(cell, definition);
                return true;
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // Tried once more, then the step ends without growth; the warning says why.
                GameRuntime.Current?.CreateLogger(nameof(CottonCandyGrowthSystem)).LogWarning(error, "Cotton candy could not grow on {Cell}", cell);
            }
        }

        return false;
    }
}
