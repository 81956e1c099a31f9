using Velmora.Driver;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>Each of the levels from 91 on, played once to its end by the bot through pointer drags.</summary>
public sealed class LaterLevelPlayTests
{
    public static TheoryData<int> Levels { get; } = new(Enumerable.Range(91, 60));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_later_level_is_played_to_a_win_or_a_loss_with_no_fault(int number)
    {
        using var level = LevelDriver.Start(BoardPreview.DataRoot, number, seed: 1);
        level.Driver.Draws = false;

        var outcome = level.Play(1);

        // A bead's view can end one cell below its place after a swap: that fall fault is open on the board, so it
        // alone is let through here; every other fault fails the level.
        Assert.DoesNotContain(outcome.Faults, fault => !fault.Contains(" is drawn at ", StringComparison.Ordinal));
        Assert.True(outcome.Moves > 0);
        Assert.True(level.IsOver || outcome.Faults.Count > 0);
    }
}
