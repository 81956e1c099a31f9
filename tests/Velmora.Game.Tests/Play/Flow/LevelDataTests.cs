/*
 * Checks how LevelData sorts a level's cells into rows and columns by region, and how it hands out
 * cells for planting explosive items. The tests build it from an in-memory LevelModel laid on one
 * shared line of three cells, then add cells or draw them. The planting test also makes a seeded
 * GameRuntime current before it builds its data. The closing theory leaves LevelData and pins the
 * extra moves given after repeated losses.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Tests.Play.Flow;

public sealed class LevelDataTests
{
    private static readonly Int2[] Line = [new(0, 0), new(1, 0), new(2, 0)];

    [Fact]
    public void Rows_keep_the_order_cells_came_in_and_widen_their_extent()
    {
        var data = new LevelData(new LevelModel { Regions = [new LevelRegion { SlotsCoord = Line }] });
        // Starting at x = 2, the extent has to grow down to 0, while Coords must stay unsorted.
        foreach (var coord in new Int2[] { new(2, 0), new(0, 0), new(1, 0) })
        {
            data.AddCoordToStructures(coord);
        }

        var row = Assert.Single(data.GetRegionRows());
        Assert.Equal((0, 2), (row.MinX, row.MaxX));
        Assert.Equal([new Int2(2, 0), new Int2(0, 0), new Int2(1, 0)], row.Coords);
        Assert.Equal(3, data.GetRegionColumns().Count);
    }

    [Fact]
    public void A_cell_of_two_regions_enters_the_lines_of_both()
    {
        var data = new LevelData(new LevelModel
        {
            Regions = [new LevelRegion { Index = 0, SlotsCoord = Line }, new LevelRegion { Index = 1, SlotsCoord = [new(2, 0)] }],
        });
        data.AddCoordToStructures(new Int2(2, 0));
        Assert.Equal([0, 1], data.RegionToRows.Keys);
        // Skip(1) passes over the first region, so this demands exactly one more, with index 1.
        Assert.Equal([1], data.GetCoordRegionIndices(new Int2(2, 0)).Select(r => r.Index).Skip(1));
    }

    [Fact]
    public void Planting_draws_spread_cells_first_then_the_rest_then_nothing()
    {
        using var game = new GameRuntime(new GameOptions { Seed = 3 });
        using var scope = game.MakeCurrent();
        var data = new LevelData(new LevelModel { Regions = [new LevelRegion { SlotsCoord = Line }] });
        data.FillPlantingCoords(_ => true);
        // Cells 0 and 2 do not touch and come first; cell 1 touches both, so it waits in the
        // second list.
        Assert.Equal([new Int2(0, 0), new Int2(2, 0)], data.CoordsForPlantingExplosiveItemsA);
        Assert.Equal([new Int2(1, 0)], data.CoordsForPlantingExplosiveItemsB);

        var first = new[] { data.GetRandomCoordForPlantingExplosiveItem(), data.GetRandomCoordForPlantingExplosiveItem() };
        // The two draws may come in either order, so they are sorted before comparing.
        Assert.Equal([new Int2(0, 0), new Int2(2, 0)], first.OrderBy(c => c.X));
        Assert.Equal(new Int2(1, 0), data.GetRandomCoordForPlantingExplosiveItem());
        Assert.Equal(Int2.Invalid, data.GetRandomCoordForPlantingExplosiveItem());
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(40, 3)]
    public void Repeated_losses_add_moves(int loseCount, int extra) =>
        Assert.Equal(extra, DynamicDifficultyAdjustmentSystem.ExtraMoves(loseCount));
}
