using Velmora.Game.Board.Catalogue;
using Velmora.Game.Hits.Kinds.AddOns;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Hits;

/// <summary>
/// A hit that plays out over many frames draws its chances in the same order whatever the frames' lengths, so the
/// same seed ends in the same board on a slow machine and a fast one.
/// </summary>
public sealed class RepeatableHitTests
{
    // Explosives about the centre, so that what fires there sets off others whose chances fall among its own.
    private const string Busy = """
        board: |
          R rk G Y R lv G
          G Y R B G Y R
          B G rk R bm G Y
          Y R B @ Y R B
          R lh G Y R B rk
          G Y R B rk Y R
          B G Y R B G Y
        """;

    [Theory]
    [InlineData(ExplosiveItemType.RainbowBlastCombination)]
    [InlineData(ExplosiveItemType.RainbowRocketCombination)]
    [InlineData(ExplosiveItemType.Rainbow)]
    public void A_rainbow_ends_in_the_same_board_at_any_frame_rate(ExplosiveItemType type)
    {
        var boards = new[] { 1 / 60.0, 1 / 24.0, 1 / 144.0, -1 }.Select(frame => Fired(HitBoard.Board7.Replace("@", "rw"), type, frame)).ToList();

        Assert.All(boards, board => Assert.Equal(boards[0], board));
    }

    [Theory]
    [InlineData(ExplosiveItemType.Rocket)]
    [InlineData(ExplosiveItemType.RocketRocketCombination)]
    [InlineData(ExplosiveItemType.RocketBombCombination)]
    [InlineData(ExplosiveItemType.BombBombCombination)]
    [InlineData(ExplosiveItemType.RainbowBombCombination)]
    [InlineData(ExplosiveItemType.RainbowRainbowCombination)]
    public void A_chain_of_explosives_ends_in_the_same_board_at_any_frame_rate(ExplosiveItemType type)
    {
        var boards = new[] { 1 / 60.0, 1 / 24.0, 1 / 144.0, -1, -2 }.Select(frame => Fired(Busy.Replace("@", Piece(type)), type, frame)).ToList();

        Assert.All(boards, board => Assert.Equal(boards[0], board));
    }

    // The record of butterflies is kept in the order the frames happened to add and remove them (one flies off when
    // its flight ends, a gramophone's lands when its song does), so the repainting must not follow that order.
    [Fact]
    public void Butterflies_take_their_new_colours_in_the_same_order_however_their_records_were_kept()
    {
        Assert.Equal(Repainted(reverse: false), Repainted(reverse: true));
    }

    /// <summary>The board of the butterflies' first level after one repainting, its records kept as made or turned round.</summary>
    private static string Repainted(bool reverse)
    {
        using var level = BoardPreview.StartSettled(36, 3);
        var records = level.Inventory.Item.IndexToItemAddOn;
        var kept = records.ToList();
        Assert.True(kept.Count > 2);
        records.Clear();
        foreach (var (index, addOn) in reverse ? Enumerable.Reverse(kept) : kept)
        {
            records[index] = addOn;
        }

        level.Level.Resolve<ButterflyActionSystem>().Operate(null);
        var items = level.Inventory.Item;
        return string.Join(" ", items.GetIndices().Select(i => (Cell: items.GetItemCoord(i), items.GetItem(i).Item.BeadColor))
            .OrderBy(p => p.Cell.Y).ThenBy(p => p.Cell.X));
    }

    /// <summary>The piece that stands where an explosive of that kind is fired.</summary>
    private static string Piece(ExplosiveItemType type) => type.ToString() switch
    {
        var name when name.StartsWith("Rainbow", StringComparison.Ordinal) => "rw",
        var name when name.StartsWith("Rocket", StringComparison.Ordinal) => "rk",
        var name when name.StartsWith("Bomb", StringComparison.Ordinal) => "bm",
        _ => "lh",
    };

    /// <summary>The board after the explosive, stepped at that frame length, or at uneven ones for a length below 0.</summary>
    private static string Fired(string level, ExplosiveItemType type, double frame)
    {
        using var board = HitBoard.Start(level, seed: 3);
        var pace = new Random((int)-frame * 5);
        board.Play.AddExplosiveItemToHit(HitBoard.Centre, type, false, countAsTarget: true, isBonusSystem: false);
        var reports = 0;
        board.Explosives.Operate(() => reports++);
        for (var t = 0.0; t < 12; t += board.FrameTime.TotalSeconds)
        {
            board.FrameTime = TimeSpan.FromSeconds(frame > 0 ? frame : 1 / 200.0 + pace.NextDouble() / 12);
            board.Run(board.FrameTime.TotalSeconds);
        }

        Assert.Equal(1, reports);
        Assert.Empty(board.Errors);
        return board.Cells();
    }
}
