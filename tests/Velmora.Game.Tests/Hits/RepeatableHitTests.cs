using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Tests.Hits;

/// <summary>
/// A hit that plays out over many frames draws its chances in the same order whatever the frames' lengths, so the
/// same seed ends in the same board on a slow machine and a fast one.
/// </summary>
public sealed class RepeatableHitTests
{
    [Theory]
    [InlineData(ExplosiveItemType.RainbowBlastCombination)]
    [InlineData(ExplosiveItemType.RainbowRocketCombination)]
    [InlineData(ExplosiveItemType.Rainbow)]
    public void A_rainbow_ends_in_the_same_board_at_any_frame_rate(ExplosiveItemType type)
    {
        var boards = new[] { 1 / 60.0, 1 / 24.0, 1 / 144.0, -1 }.Select(frame => Fired(type, frame)).ToList();

        Assert.All(boards, board => Assert.Equal(boards[0], board));
    }

    /// <summary>The board after the rainbow, stepped at that frame length, or at uneven ones for a length below 0.</summary>
    private static string Fired(ExplosiveItemType type, double frame)
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "rw"), seed: 3);
        var pace = new Random(5);
        board.Play.AddExplosiveItemToHit(HitBoard.Centre, type, false, countAsTarget: true, isBonusSystem: false);
        var reports = 0;
        board.Explosives.Operate(() => reports++);
        for (var t = 0.0; t < 10; t += board.FrameTime.TotalSeconds)
        {
            board.FrameTime = TimeSpan.FromSeconds(frame > 0 ? frame : 1 / 200.0 + pace.NextDouble() / 12);
            board.Run(board.FrameTime.TotalSeconds);
        }

        Assert.Equal(1, reports);
        Assert.Empty(board.Errors);
        return board.Cells();
    }
}
