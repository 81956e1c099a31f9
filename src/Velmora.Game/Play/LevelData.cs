using R3;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Slots;

namespace Velmora.Game.Play;

/// <summary>
/// The run record of the level being played: its moves, its current region, what the board builders note about
/// the board, the rows and columns of each region, and the cells where explosive items may be planted.
/// </summary>
public sealed class LevelData(LevelModel levelModel)
{
    private readonly LevelModel _levelModel = levelModel;

    /// <summary>Per region index: the rows of its cells, in the order their first cells were entered.</summary>
    public Dictionary<int, List<Row>> RegionToRows { get; } = [];

    public Dictionary<int, List<Column>> RegionToColumns { get; } = [];

    /// <summary>Which of its eight neighbours each cell has, for the rim around the board.</summary>
    public Dictionary<Int2, BorderInfo> BoardersInfo { get; } = [];

    /// <summary>Planting cells of which none is a straight neighbour of one taken before it.</summary>
    public List<Int2> CoordsForPlantingExplosiveItemsA { get; set; } = [];

    public List<Int2> CoordsForPlantingExplosiveItemsB { get; set; } = [];

    /// <summary>The cell views faded out because they lie outside the region being played.</summary>
    public List<SlotFacade> HiddenSlots { get; } = [];

    /// <summary>False until the level's first hit phase; before it the level may be left without a loss.</summary>
    public bool HasAnyMoveDone { get; set; }

    /// <summary>Moves left. No lower bound: waiting treats 0 or less as out of moves.</summary>
    public ReactiveProperty<int> Moves { get; } = new(0);

    /// <summary>Moves left when bonus time began; the win's rewards read it.</summary>
    public int FinalRemainedMoves { get; set; }

    public int CurrentRegion { get; set; }

    public bool HasWall { get; set; }

    public bool HasDoubleRocket { get; set; }

    public bool HasOil { get; set; }

    public bool HasCottonCandy { get; set; }

    public bool HasChocolateCottonCandy { get; set; }

    public bool CottonCandyMaker { get; set; }

    public bool HasButterfly { get; set; }

    public bool HasChocolateBox { get; set; }

    public bool HasIceBomb { get; set; }

    public bool HasBalloons { get; set; }

    public List<Int2> SudsMakerCoords { get; } = [];

    public LevelRegion GetCurrentRegion()
    {
        if (CurrentRegion < 0 || CurrentRegion >= _levelModel.Regions.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(CurrentRegion), CurrentRegion, null);
        }

        return _levelModel.Regions[CurrentRegion];
    }

    public IReadOnlyList<Int2> GetCurrentRegionSlotsCoord() => GetCurrentRegion().SlotsCoord;

    public bool HasCurrentRegionCoord(Int2 coord) => GetCurrentRegion().SlotsCoord.Contains(coord);

    /// <summary>The index of the first region that holds the cell, or -1 for a cell of none.</summary>
    public int GetCoordRegionIndex(Int2 coord) =>
        _levelModel.Regions.FirstOrDefault(region => region.SlotsCoord.Contains(coord))?.Index ?? -1;

    /// <summary>Every region that holds the cell, in play order: regions may overlap.</summary>
    public List<LevelRegion> GetCoordRegionIndices(Int2 coord) =>
        [.. _levelModel.Regions.Where(region => region.SlotsCoord.Contains(coord))];

    /// <summary>Enters a cell into the row and column lists of every region that holds it.</summary>
    public void AddCoordToStructures(Int2 coord)
    {
        foreach (var region in GetCoordRegionIndices(coord))
        {
            if (!RegionToRows.TryGetValue(region.Index, out var rows))
            {
                RegionToRows[region.Index] = rows = [];
                RegionToColumns[region.Index] = [];
            }

            var row = rows.FirstOrDefault(r => r.Y == coord.Y);
            if (row is null)
            {
                rows.Add(new Row(coord.Y, coord.X, coord.X, [coord]));
            }
            else
            {
                row.Add(coord);
            }

            var columns = RegionToColumns[region.Index];
            var column = columns.FirstOrDefault(c => c.X == coord.X);
            if (column is null)
            {
                columns.Add(new Column(coord.X, coord.Y, coord.Y, [coord]));
            }
            else
            {
                column.Add(coord);
            }
        }
    }

    /// <summary>The rows of the current region; a region without cells has none and the lookup fails.</summary>
    public List<Row> GetRegionRows() => RegionToRows[CurrentRegion];

    public List<Column> GetRegionColumns() => RegionToColumns[CurrentRegion];

    /// <summary>
    /// Fills the two planting lists from the current region's cells that pass the writer's test: a taken cell goes
    /// to list A and its straight neighbours still waiting go to list B, so plants drawn from A stand apart.
    /// </summary>
    public void FillPlantingCoords(Func<Int2, bool> isSuitable)
    {
        var candidates = GetCurrentRegionSlotsCoord().Where(isSuitable).ToList();
        var listA = new List<Int2>();
        var listB = new List<Int2>();
        while (candidates.Count > 0)
        {
            var taken = candidates[0];
            candidates.RemoveAt(0);
            foreach (var side in SideUtil.StraightSides)
            {
                var neighbour = taken + side;
                if (candidates.Remove(neighbour))
                {
                    listB.Add(neighbour);
                }
            }

            listA.Add(taken);
        }

        CoordsForPlantingExplosiveItemsA = listA;
        CoordsForPlantingExplosiveItemsB = listB;
    }

    /// <summary>Draws a planting cell from list A, else from list B, else the invalid cell; each is drawn once.</summary>
    public Int2 GetRandomCoordForPlantingExplosiveItem()
    {
        foreach (var list in new[] { CoordsForPlantingExplosiveItemsA, CoordsForPlantingExplosiveItemsB })
        {
            if (list.Count > 0)
            {
                var coord = Utils.Random(list);
                list.Remove(coord);
                return coord;
            }
        }

        return Int2.Invalid;
    }
}

/// <summary>One row of a region: its y, the extent of its cells and the cells in the order they were entered.</summary>
public sealed class Row(int y, int maxX, int minX, List<Int2> coords)
{
    public int Y { get; } = y;

    public int MaxX { get; private set; } = maxX;

    public int MinX { get; private set; } = minX;

    public List<Int2> Coords { get; } = coords;

    internal void Add(Int2 coord)
    {
        Coords.Add(coord);
        MaxX = Math.Max(MaxX, coord.X);
        MinX = Math.Min(MinX, coord.X);
    }
}

/// <summary>One column of a region: its x, the extent of its cells and the cells in the order they were entered.</summary>
public sealed class Column(int x, int maxY, int minY, List<Int2> coords)
{
    public int X { get; } = x;

    public int MaxY { get; private set; } = maxY;

    public int MinY { get; private set; } = minY;

    public List<Int2> Coords { get; } = coords;

    internal void Add(Int2 coord)
    {
        Coords.Add(coord);
        MaxY = Math.Max(MaxY, coord.Y);
        MinY = Math.Min(MinY, coord.Y);
    }
}

/// <summary>Which of the eight positions around a cell hold a cell.</summary>
public sealed class BorderInfo
{
    public Dictionary<Side, bool> SidesFilled { get; } = new[]
    {
        Side.Top, Side.TopRight, Side.Right, Side.BottomRight, Side.Bottom, Side.BottomLeft, Side.Left, Side.TopLeft,
    }.ToDictionary(side => side, _ => false);

    public void FillSide(Side side)
    {
        if (SidesFilled.ContainsKey(side))
        {
            SidesFilled[side] = true;
        }
    }

    public int FillCount() => SidesFilled.Values.Count(filled => filled);
}
