using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Tests.Hits;

public sealed class CombinationTests
{
    // Fired from a carpeted swap, every cell a combination clears gets carpet, the blasters' second wave included.
    [Theory]
    [InlineData("lh", ExplosiveItemType.BlasterBlasterCombination)]
    [InlineData("lv", ExplosiveItemType.BlasterBombCombination)]
    [InlineData("bm", ExplosiveItemType.BombBombCombination)]
    [InlineData("rw", ExplosiveItemType.RainbowRainbowCombination)]
    public void A_carpeted_combination_lays_carpet_on_every_cell_it_clears(string piece, ExplosiveItemType type)
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", piece) + "\ngoals: [Carpet 49]\n");
        Assert.Equal(1, board.Fire(HitBoard.Centre, type, hasCarpet: true));

        var cleared = board.EmptyCells().ToList();
        Assert.NotEmpty(cleared);
        Assert.All(cleared, cell => Assert.True(board.Inventory.Slot.GetSlot(cell).HasCarpet, $"{cell} has no carpet"));
        Assert.Equal(49 - cleared.Count, board.Targets.LevelRemainedTargetItems[Game.Board.Levels.TargetItem.Carpet]);
        board.AssertSettled();
    }

    [Fact]
    public void Two_line_blasters_sweep_the_row_first_and_the_column_half_a_second_later()
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "lh"));
        board.Play.AddExplosiveItemToHit(HitBoard.Centre, ExplosiveItemType.BlasterBlasterCombination, false, countAsTarget: true, isBonusSystem: false);
        var reports = 0;
        board.Explosives.Operate(() => reports++);
        var above = HitBoard.Centre + Side.Top + Side.Top;
        var right = HitBoard.Centre + Side.Right + Side.Right;

        board.Run(0.3);
        Assert.False(board.Inventory.Item.HasCoord(right));
        Assert.True(board.Inventory.Item.HasCoord(above));
        board.Run(1.5);
        Assert.False(board.Inventory.Item.HasCoord(above));
        Assert.Equal(1, reports);
        board.AssertSettled();
    }
}
