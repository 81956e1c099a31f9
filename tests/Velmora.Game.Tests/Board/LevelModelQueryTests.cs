/*
 * Checks what LevelModel answers about its own cells, regions and goals, and what a level holds
 * before anything is set. Most tests read one shared 2x2 level that is built in code, so no level
 * file is involved; tests that need another shape build their own model.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Tests.Board;

public sealed class LevelModelQueryTests
{
    /// <summary>
    /// Must stay above Level: static initialisers run in textual order, and Level reads
    /// Catalogue.RedBead while it is being built.
    /// </summary>
    private static readonly Items Catalogue = new();

    // A 2x2 grid whose (1, 0) has an item drawn but no tile: it is no cell of the board.
    private static readonly LevelModel Level = new()
    {
        Rows =
        [
            new BoardRow(0, [Tile(0, 0), new BoardSlot(new Int2(1, 0)) { Item = Catalogue.RedBead }]),
            new BoardRow(1, [Tile(0, 1), Tile(1, 1)]),
        ],
        Regions =
        [
            new LevelRegion { Index = 0, SlotsCoord = [new(0, 0), new(0, 1)] },
            new LevelRegion { Index = 1, SlotsCoord = [new(1, 1), new(1, 1), new(0, 1)] },
        ],
        Targets = [new(TargetItem.Cherry, 4), new(TargetItem.DropDownDoughnut, 3), new(TargetItem.DropDownDoughnut, 9)],
    };

    private static BoardSlot Tile(int x, int y) => new(new Int2(x, y)) { HasTile = true };

    [Fact]
    public void Only_cells_with_a_tile_are_slots_row_by_row_from_the_bottom()
    {
        Assert.Equal([new Int2(0, 0), new Int2(0, 1), new Int2(1, 1)], Level.GetSlotsCoord());
        Assert.Equal([true, false, true, true], new Int2[] { new(0, 0), new(1, 0), new(0, 1), new(1, 1) }.Select(Level.HasSlot));
    }

    /// <summary>
    /// Both sides of the grid are 2 long, so 2 is one past the end and -1 is below the start. A
    /// cell inside the grid without a tile, such as (1, 0), gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    [InlineData(-1, 0)]
    public void Asking_for_a_cell_outside_the_grid_is_refused(int x, int y) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Level.HasSlot(new Int2(x, y)));

    [Fact]
    public void The_pools_are_sized_by_the_largest_region_counting_repeats_and_the_first_doughnut_goal()
    {
        // Region 1 lists (1, 1) twice and (0, 1) once, which makes 3; counted without repeats it
        // would be 2, the same as region 0.
        Assert.Equal(3, Level.GetMaximumSlotCountInRegions());
        // The goals hold doughnuts of 3 and then 9: the answer is the first, neither the larger
        // nor the sum of 12.
        Assert.Equal(3, Level.GetDropDownsCount());

        // A doughnut goal of a region alone does not count: only the goals the player is shown.
        var regionOnly = new LevelModel { Regions = [new LevelRegion { Targets = [new(TargetItem.DropDownDoughnut, 5, 2)] }] };
        Assert.Equal(0, regionOnly.GetDropDownsCount());
    }

    [Fact]
    public void A_new_level_has_six_colours_shuffled_and_one_empty_region()
    {
        var level = new LevelModel();

        Assert.Equal(
            [BeadColor.Blue, BeadColor.Green, BeadColor.Pink, BeadColor.Purple, BeadColor.Red, BeadColor.Yellow], level.LevelBeadsColor);
        Assert.True(level.ShuffleColors);
        Assert.Empty(Assert.Single(level.Regions).SlotsCoord);
        Assert.Equal(0, level.GetMaximumSlotCountInRegions());
    }
}
