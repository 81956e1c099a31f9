using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Kinds.ChocolateBoxes;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play;

namespace Velmora.Game.Board.Building;

/// <summary>
/// Places the static items of the level: one view per piece at its main cell, and a record on every cell it
/// covers. What a piece releases during play is copied out of the level, so a retry starts full.
/// </summary>
public sealed class StaticItemGenerator(
    LevelModel levelModel, StaticItemInventory staticItems, BoardViews views, Random random, LevelData levelData, GamePlayData gamePlayData,
    ChocolateBoxesManager? chocolateBoxesManager = null, RocketData? rocketData = null,
    Hits.Kinds.StaticPiecesSetup? staticPiecesSetup = null)
{
    public void GenerateInitialItems()
    {
        var cells = levelModel.Rows.SelectMany(row => row.Slots).Where(c => c.IsSlot() && c.HasStaticItem()).ToList();
        foreach (var cell in cells.Where(c => !c.MultiSlotStaticItem.HasMultiSlotStaticItem))
        {
            GenerateStaticItem(cell.StaticItem!, cell.Coord, cell.MultiSlotStaticItem);
        }

        foreach (var main in cells.Where(c => c.MultiSlotStaticItem is { HasMultiSlotStaticItem: true }
                     && c.MultiSlotStaticItem.MainSlotCoord == c.Coord))
        {
            GenerateMultiSlotStaticItem(main);
        }

        CopyReleasedContents();
        if (levelData.HasChocolateBox && chocolateBoxesManager is { } boxes)
        {
            gamePlayData.NumberOfMaxConcurrentChocolateItems = levelModel.MaximumConcurrentChocolateItems;
            gamePlayData.NumberOfTotalChocolateItems = boxes.GetNumberOfTotalChocolateItems();
            boxes.AddChocolateBoxesChunks();
        }

        // The balloons are tied into chunks and the shutters turned to their sides, in play as in any board built.
        staticPiecesSetup?.Setup();
    }

    /// <summary>
    /// A one-cell piece made during play. It gets a record of its own rather than the one the level drew for the
    /// cell's former piece, which would show it at that piece's layer.
    /// </summary>
    public StaticItemData? GenerateStaticItem(StaticItem definition, Int2 coord) =>
        GenerateStaticItem(definition, coord, new MultiSlotStaticItemData());

    /// <summary>
    /// A piece made during play with the record it is given: a two-cell piece is made once, at its main cell, and
    /// every other cell it covers gets a copy. A cell that already holds a static piece keeps it, and none is made.
    /// </summary>
    public StaticItemData? GenerateStaticItem(StaticItem definition, Int2 coord, MultiSlotStaticItemData multiSlot)
    {
        var covered = multiSlot.HasMultiSlotStaticItem ? multiSlot.RelatedSlotCoords : [coord];
        if (covered.Any(staticItems.HasCoord))
        {
            return null;
        }

        var data = NewRecord(definition, coord, multiSlot);
        views.CreateStaticItem(data);
        foreach (var cell in covered)
        {
            staticItems.AddStaticItem(cell, cell == coord ? data : new StaticItemData(data));
        }

        NoteKind(definition.StaticItemType, coord);
        CountLayers(data);
        return data;
    }

    /// <summary>The record of a piece made in play over several cells, the main one among them.</summary>
    public static MultiSlotStaticItemData GetMultiSlotStaticItemData(Int2 coord, Int2 mainCoord, List<Int2> coords) => new()
    {
        HasMultiSlotStaticItem = true,
        IsMainSlot = coord == mainCoord,
        MainSlotCoord = mainCoord,
        RelatedSlotCoords = coords,
        Direction = Side.Null,
        IndependentLayer = 0,
    };

    /// <summary>Every box, jelly, chain and ivy made, at the start or in play, raises its region's count for the rockets.</summary>
    private void CountLayers(StaticItemData data)
    {
        if (rocketData is not { } rockets)
        {
            return;
        }

        var region = levelData.GetCoordRegionIndex(data.Coord);
        switch (data.StaticItem.StaticItemType)
        {
            case StaticItemType.Jelly: rockets.IncrementLayers(ref rockets.RegionIndexToAllJelliesLayers, region, data.Layer); break;
            case StaticItemType.Box: rockets.IncrementLayers(ref rockets.RegionIndexToAllBoxesLayers, region, data.Layer); break;
            case StaticItemType.Chain: rockets.IncrementLayers(ref rockets.RegionIndexToAllChainsLayers, region, data.Layer); break;
            case StaticItemType.Ivy: rockets.IncrementLayers(ref rockets.RegionIndexToAllIviesLayers, region, data.Layer); break;
        }
    }

    /// <summary>The level's flags of the kinds that act between moves, and the boxes the chocolates fill.</summary>
    private void NoteKind(StaticItemType kind, Int2 coord)
    {
        switch (kind)
        {
            case StaticItemType.CottonCandy: levelData.HasCottonCandy = true; break;
            case StaticItemType.ChocolateCottonCandy: levelData.HasChocolateCottonCandy = true; break;
            case StaticItemType.SudsMaker:
                levelData.CottonCandyMaker = true;
                if (!levelData.SudsMakerCoords.Contains(coord))
                {
                    levelData.SudsMakerCoords.Add(coord);
                }

                break;
            case StaticItemType.ChocolateBox:
                levelData.HasChocolateBox = true;
                chocolateBoxesManager?.AddChocolateBoxCoord(coord);
                break;
        }
    }

    private void GenerateMultiSlotStaticItem(BoardSlot main)
    {
        var record = main.MultiSlotStaticItem;
        var data = NewRecord(main.StaticItem!, main.Coord, record);
        views.CreateStaticItem(data);
        foreach (var covered in record.RelatedSlotCoords)
        {
            var cellRecord = levelModel.GetSlot(covered).MultiSlotStaticItem;
            var entry = covered == main.Coord ? data : new StaticItemData(data);
            if (data.StaticItem.StaticItemType == StaticItemType.RollerShutter && cellRecord.IndependentLayer > 0)
            {
                // Each cell of a shutter keeps its own count of layers.
                entry.Layer = cellRecord.IndependentLayer;
            }

            staticItems.AddStaticItem(covered, entry);
        }
    }

    /// <summary>A piece's record at its main cell: the layer its cell gives it, or else its kind's own.</summary>
    private static StaticItemData NewRecord(StaticItem definition, Int2 coord, MultiSlotStaticItemData multiSlot) => new()
    {
        Coord = coord,
        StaticItem = definition,
        SkeletonDataAsset = definition.SkeletonDataAsset,
        Layer = multiSlot.IndependentLayer > 0 ? multiSlot.IndependentLayer : definition.Layer,
        MultiSlotStaticItem = multiSlot,
    };

    private void CopyReleasedContents()
    {
        foreach (var region in levelModel.Regions)
        {
            var boxes = region.SlotsCoord.Where(c => staticItems.HasCoord(c)
                && staticItems.GetStaticItem(c).StaticItem.StaticItemType == StaticItemType.SurpriseBox).ToList();
            var contents = region.SurpriseBoxesContents.ToList();
            foreach (var box in boxes.Where(_ => contents.Count > 0))
            {
                var pick = contents[random.Next(contents.Count)];
                contents.Remove(pick);
                staticItems.SurpriseBoxesContents[box] = [.. pick.Contents];
            }

            foreach (var maker in region.HotdogMakersData)
            {
                staticItems.HotdogMakersData[maker.MainCoord] = maker with { SpawnCoords = [.. maker.SpawnCoords], RegionIndex = region.Index, Iterations = maker.Iterations };
            }

            foreach (var gramophone in region.GramaphonesData)
            {
                // A gramophone's butterflies count once released; its region reads 0 until then.
                rocketData?.IncrementButterfliesLayers(region.Index, 0);
                staticItems.GramaphonesData[gramophone.Coord] = gramophone with { NumbersOfButterflies = [.. gramophone.NumbersOfButterflies] };
            }
        }
    }
}
