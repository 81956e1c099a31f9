/*
 * Checks what combined explosives do: the cells they clear, the carpet they carry, the praise they
 * earn and where their rockets land. The tests start the combination themselves instead of playing
 * a swap, then let the board run until it settles. Fire and FireWatchingBursts do this in one call
 * and give back the number of reports; tests that look at a moment in between add the entry to
 * board.Play, call Explosives.Operate and run the board in steps. The tests of rocket landings run
 * target detection before firing.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Play.Presentation;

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
        // Assert.All passes on an empty list, so this guards against a combination that cleared
        // nothing.
        Assert.NotEmpty(cleared);
        Assert.All(cleared, cell => Assert.True(board.Inventory.Slot.GetSlot(cell).HasCarpet, $"{cell} has no carpet"));
        // The goal falls by one per carpeted cell: 20 cleared cells would leave 29. A cell counted
        // twice, or carpet laid outside the cleared cells, fails here.
        Assert.Equal(49 - cleared.Count, board.Targets.LevelRemainedTargetItems[Game.Board.Levels.TargetItem.Carpet]);
        board.AssertSettled();
    }

    // A rocket carrying another explosive, and a line blaster with a bomb, earn the combination's word over their
    // cell; two rainbows earn a "well done"; the others, however much they clear, earn nothing of their own.
    [Theory]
    [InlineData("rk", ExplosiveItemType.RocketBombCombination, "combination_")]
    [InlineData("rk", ExplosiveItemType.RocketVerticalBlasterCombination, "combination_")]
    [InlineData("rk", ExplosiveItemType.RocketHorizontalBlasterCombination, "combination_")]
    [InlineData("lv", ExplosiveItemType.BlasterBombCombination, "combination_")]
    [InlineData("rw", ExplosiveItemType.RainbowRainbowCombination, "encourage_")]
    [InlineData("bm", ExplosiveItemType.BombBombCombination, null)]
    [InlineData("rk", ExplosiveItemType.RocketRocketCombination, null)]
    [InlineData("lh", ExplosiveItemType.BlasterBlasterCombination, null)]
    [InlineData("rw", ExplosiveItemType.RainbowRocketCombination, null)]
    [InlineData("rw", ExplosiveItemType.RainbowBlastCombination, null)]
    [InlineData("rw", ExplosiveItemType.RainbowBombCombination, null)]
    public void Only_some_combinations_earn_a_word_of_praise_of_their_own(string piece, ExplosiveItemType type, string? word)
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", piece));
        // The entry is queued by hand so that the praise can be read after 0.1 seconds; the longer
        // run at the end lets the hits finish before the board is checked as settled.
        board.Play.AddExplosiveItemToHit(HitBoard.Centre, type, false, countAsTarget: true, isBonusSystem: false);
        board.Explosives.Operate(() => { });
        board.Run(0.1);

        var praise = board.Runtime.Scenes.ActiveScene.FindComponents<EncouragementController>().Select(p => p.AnimationName);
        if (word is null)
        {
            Assert.Empty(praise);
        }
        else
        {
            // Assert.Single both demands exactly one praise and hands it on; just the start of its
            // animation name is compared.
            Assert.StartsWith(word, Assert.Single(praise));
        }

        board.Run(6);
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

        // At 0.3 seconds the row's cell two to the right is gone while the column's cell two above
        // still stands; by 1.8 seconds both are gone, and the two sweeps together have reported
        // once.
        board.Run(0.3);
        Assert.False(board.Inventory.Item.HasCoord(right));
        Assert.True(board.Inventory.Item.HasCoord(above));
        board.Run(1.5);
        Assert.False(board.Inventory.Item.HasCoord(above));
        Assert.Equal(1, reports);
        board.AssertSettled();
    }

    // With the double rocket, a pair of rockets sends five: the strong one, its second and three more, each landing once.
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void Two_rockets_send_two_more_or_with_the_double_rocket_three_more_each_its_own_cell(bool doubleRocket, int landings)
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "rk"));
        board.Container.Resolve<Game.Play.LevelData>().HasDoubleRocket = doubleRocket;
        board.Container.Resolve<Game.Hits.Rockets.RocketTargetDetectionSystem>().Operate();
        var (reports, landed) = board.FireWatchingBursts(HitBoard.Centre, ExplosiveItemType.RocketRocketCombination);

        Assert.Equal(1, reports);
        Assert.Equal(landings, landed.Count);
        Assert.Equal(landings, landed.Distinct().Count());
        // No rocket may land on the centre or its four straight neighbours; the distinct count
        // above rules out two rockets sharing a cell.
        Assert.DoesNotContain(landed, cell => SideUtil.StraightSides.Any(side => HitBoard.Centre + side == cell) || cell == HitBoard.Centre);
        board.AssertSettled();
    }

    // The rocket flies to the box, the only goal: what it leaves there fires on the box's cell as on any other, and
    // the box, gone, leaves a new bead ("b") in its cell.
    [Theory]
    [InlineData(ExplosiveItemType.RocketBombCombination, "b _ _ B G\n_ _ _ R G\n_ _ B G R\nR B G _ B\nG Y _ _ _")]
    [InlineData(ExplosiveItemType.RocketHorizontalBlasterCombination, "b _ _ _ _\nB G Y R G\nR Y B G R\nR B G _ B\nG Y _ _ _")]
    [InlineData(ExplosiveItemType.RocketVerticalBlasterCombination, "b Y R B G\n_ G Y R G\n_ Y B G R\n_ B G _ B\n_ Y _ _ _")]
    public void A_rocket_combination_fires_what_it_leaves_on_a_box_it_flies_to(ExplosiveItemType type, string after)
    {
        // The rocket clears its own cell (3, 0) and the neighbours (2, 0), (4, 0) and (3, 1) as it
        // starts, which gives the gaps in the last two lines of the expected boards. The other
        // gaps come from the carried piece going off at the box's cell (0, 4): its row, its
        // column, or the bomb's area cut off by the board's edge.
        using var board = HitBoard.Start("""
            board: |
              _  Y R B G
              B  G Y R G
              R  Y B G R
              R  B G Y B
              G  Y Y rk B
            cover: |
              bx - - - -
              -  - - - -
              -  - - - -
              -  - - - -
              -  - - - -
            goals: [Box 1]
            """);
        board.Container.Resolve<Game.Hits.Rockets.RocketTargetDetectionSystem>().Operate();
        Assert.Equal(1, board.Fire(new Int2(3, 0), type));

        Assert.Equal(ItemType.Bead, board.Inventory.Item.GetItem(new Int2(0, 4)).Item.ItemType);
        Assert.Equal(0, board.Targets.LevelRemainedTargetItems[Game.Board.Levels.TargetItem.Box]);
        // Cells writes the top left cell first. The bead there was checked by type above, so its
        // letter is overwritten with b and the comparison does not depend on its colour.
        Assert.Equal(after, "b" + board.Cells()[1..]);
        board.AssertSettled();
    }
}
