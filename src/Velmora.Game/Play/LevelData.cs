using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play;

/// <summary>The play record of one level: what the board builders note about the board while they make it.</summary>
public sealed class LevelData(LevelModel levelModel)
{
    public bool HasWall { get; set; }

    /// <summary>Moves the player has left.</summary>
    // TODO: the level flow's run data sets this up with the difficulty's extra moves.
    public int Moves { get; set; } = levelModel.MovesCount;

    public int CurrentRegionIndex { get; set; }

    /// <summary>The double-rocket power-up is on: every rocket launch sends a second rocket.</summary>
    public bool HasDoubleRocket { get; set; }

    public bool HasOil { get; set; }

    public bool HasIceBomb { get; set; }

    public bool HasButterfly { get; set; }

    /// <summary>Which of its eight neighbours each cell has, for the rim around the board.</summary>
    public Dictionary<Int2, BorderInfo> BoardersInfo { get; } = [];

    /// <summary>Per region index: the cells of each row and column, with their extents.</summary>
    public Dictionary<int, List<BoardLine>> RegionRows { get; } = [];

    public Dictionary<int, List<BoardLine>> RegionColumns { get; } = [];

    /// <summary>Enters a cell into the row and column lists of every region that holds it.</summary>
    public void AddCoordToStructures(Int2 coord)
    {
        foreach (var region in levelModel.Regions.Where(region => region.SlotsCoord.Contains(coord)))
        {
            Enter(RegionRows, region.Index, coord.Y, coord.X, coord);
            Enter(RegionColumns, region.Index, coord.X, coord.Y, coord);
        }
    }

    public LevelRegion GetCurrentRegion() => levelModel.Regions[CurrentRegionIndex];

    /// <summary>The rows of the current region, in the order their first cells were entered.</summary>
    public List<BoardLine> GetRegionRows() => RegionRows.TryGetValue(CurrentRegionIndex, out var rows) ? rows : [];

    public List<BoardLine> GetRegionColumns() =>
        RegionColumns.TryGetValue(CurrentRegionIndex, out var columns) ? columns : [];

    /// <summary>The index of the first region that holds the cell, or -1.</summary>
    public int GetCoordRegionIndex(Int2 coord) =>
        levelModel.Regions.FirstOrDefault(region => region.SlotsCoord.Contains(coord))?.Index ?? -1;

    private static void Enter(Dictionary<int, List<BoardLine>> lines, int region, int at, int along, Int2 coord)
    {
        if (!lines.TryGetValue(region, out var list))
        {
            lines[region] = list = [];
        }

        var line = list.FirstOrDefault(l => l.At == at);
        if (line is null)
        {
            list.Add(line = new BoardLine(at));
        }

        line.Min = line.Coords.Count == 0 ? along : Math.Min(line.Min, along);
        line.Max = line.Coords.Count == 0 ? along : Math.Max(line.Max, along);
        line.Coords.Add(coord);
    }
}

/// <summary>One row (at a y) or column (at an x) of a region, with the extent of its cells along it.</summary>
public sealed class BoardLine(int at)
{
    public int At { get; } = at;

    public int Min { get; set; }

    public int Max { get; set; }

    public List<Int2> Coords { get; } = [];
}

/// <summary>Which of the eight positions around a cell hold a cell.</summary>
public sealed class BorderInfo
{
    public Dictionary<Side, bool> SidesFilled { get; } = SideUtil.AllSides.ToDictionary(side => side, _ => false);

    public void FillSide(Side side) => SidesFilled[side] = true;

    public int FillCount() => SidesFilled.Values.Count(filled => filled);
}
