using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels;

/// <summary>A part of the board that is played as one stage.</summary>
public sealed class LevelRegion
{
    /// <summary>Its position among the level's regions.</summary>
    public int Index { get; init; }

    /// <summary>The width of the box around the region's cells, kept as authored; play goes by the cells.</summary>
    public int SizeX { get; init; }

    /// <summary>The height of that box.</summary>
    public int SizeY { get; init; }

    public IReadOnlyList<Int2> SlotsCoord { get; init; } = [];

    public IReadOnlyList<RegionTargetData> Targets { get; init; } = [];

    /// <summary>Dealt at random to the region's surprise boxes, one each.</summary>
    public IReadOnlyList<SurpriseBoxContents> SurpriseBoxesContents { get; init; } = [];

    public IReadOnlyList<HotdogMakerData> HotdogMakersData { get; init; } = [];

    public IReadOnlyList<GramaphoneData> GramaphonesData { get; init; } = [];
}

/// <summary>One goal. The limit on drop-downs applies to a region's doughnut goal only.</summary>
public sealed record RegionTargetData(TargetItem Type, int Count, int MaxConcurrentDropDowns = 0)
{
    /// <summary>Kept with the goal as authored; an explosive goal counts every kind of explosive.</summary>
    public IReadOnlyList<ExplosiveItemType> ExplosiveItemTypes { get; init; } = [];
}

/// <summary>The pieces that one surprise box releases.</summary>
public sealed record SurpriseBoxContents(IReadOnlyList<EntityData> Contents);

/// <summary>A hotdog maker: the cells that it prefers, and how many hotdogs it has left.</summary>
public sealed record HotdogMakerData(Int2 MainCoord, List<Int2> SpawnCoords, int RegionIndex)
{
    public int Iterations { get; set; }
}

/// <summary>A gramophone and how many butterflies it releases each time, in a cycle.</summary>
public sealed record GramaphoneData(Int2 Coord, List<int> NumbersOfButterflies);
