using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels;

/// <summary>One level as it was authored. Play never changes it: whatever runs down is copied out first.</summary>
public sealed class LevelModel
{
    public int LevelNumber { get; init; }

    public int MovesCount { get; init; }

    /// <summary>Kept with the level as authored; the rewards of a win are worked out elsewhere.</summary>
    public int BaseReward { get; init; }

    public LevelDifficulty LevelDifficulty { get; init; }

    /// <summary>The art behind the board.</summary>
    public string BackgroundPicture { get; init; } = "";

    /// <summary>The width of the grid as drawn; the board itself is taken from the rows.</summary>
    public int GameFieldSizeX { get; init; }

    /// <summary>The height of the grid as drawn; the board itself is taken from the rows.</summary>
    public int GameFieldSizeY { get; init; }

    public LevelModelCollectiveItemsData LevelModelCollectiveItemsData { get; init; } = new(0, 0, 0);

    public int MaximumConcurrentChocolateItems { get; init; }

    /// <summary>The league offers this level only to players who have come this far.</summary>
    public int MinimumRequiredLevelForEvents { get; init; }

    public IReadOnlyList<BeadColor> LevelBeadsColor { get; init; } =
        [BeadColor.Blue, BeadColor.Green, BeadColor.Pink, BeadColor.Purple, BeadColor.Red, BeadColor.Yellow];

    /// <summary>The colours of the starting beads are permuted on every attempt.</summary>
    public bool ShuffleColors { get; init; } = true;

    /// <summary>Full rows, the bottom one first.</summary>
    public IReadOnlyList<BoardRow> Rows { get; init; } = [];

    public IReadOnlyList<Portal> Portals { get; init; } = [];

    public IReadOnlyList<Wall> Walls { get; init; } = [];

    /// <summary>The stages of the board, in the order in which they are played.</summary>
    public IReadOnlyList<LevelRegion> Regions { get; init; } = [new()];

    public IReadOnlyList<GeneratorData> Generators { get; init; } = [];

    /// <summary>Goals that count whichever region is being played.</summary>
    public IReadOnlyList<RegionTargetData> NonRegionSpecificTargets { get; init; } = [];

    /// <summary>Every goal kind with its total, as the player is shown them.</summary>
    public IReadOnlyList<RegionTargetData> Targets { get; init; } = [];

    public bool HasTutorial => TutorialSteps.Count > 0;

    public IReadOnlyList<TutorialStep> TutorialSteps { get; init; } = [];

    /// <summary>The cells that belong to the board, row by row from the bottom left.</summary>
    public IEnumerable<BoardSlot> Slots => Rows.SelectMany(row => row.Slots).Where(slot => slot.IsSlot());

    /// <summary>The grid's entry at a coordinate; a coordinate outside the grid is refused.</summary>
    public BoardSlot GetSlot(Int2 coord)
    {
        if (coord.Y < 0 || coord.Y >= Rows.Count || coord.X < 0 || coord.X >= Rows[coord.Y].Slots.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(coord), coord, "the cell lies outside the level's grid");
        }

        return Rows[coord.Y].Slots[coord.X];
    }

    public List<Int2> GetSlotsCoord() => [.. Slots.Select(slot => slot.Coord)];

    public int GetDropDownsCount() =>
        Targets.FirstOrDefault(target => target.Type == TargetItem.DropDownDoughnut)?.Count ?? 0;

    public int GetMaximumSlotCountInRegions() => Regions.Max(region => region.SlotsCoord.Count);

    /// <summary>Whether a cell of the grid belongs to the board; throws outside the grid.</summary>
    public bool HasSlot(Int2 coord) => GetSlot(coord).IsSlot();
}

/// <summary>How hard a level is meant to be.</summary>
public enum LevelDifficulty
{
    Normal,
    Hard,
    SuperHard,
}

/// <summary>How many season-pass collectibles a level holds: at the start, at once and in all.</summary>
public sealed record LevelModelCollectiveItemsData(
    int InitialCollectiveItemAddOns,
    int MaximumConcurrentCollectiveItemAddOns,
    int TotalCollectiveItemAddOns);

/// <summary>One row of the grid.</summary>
public sealed record BoardRow(int Y, IReadOnlyList<BoardSlot> Slots);

/// <summary>Items that fall out of one cell come out in another.</summary>
public sealed record Portal(int ID, Int2 OriginCoord, Int2 DestinationCoord);

/// <summary>A wall on the edge between two cells.</summary>
public sealed record Wall(int ID, Int2 Slot1Coord, Side Slot1Side, Int2 Slot2Coord, Side Slot2Side);
