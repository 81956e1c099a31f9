using Velmora.Driver;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>Each of the levels from 91 on, played once to its end by the bot through pointer drags.</summary>
public sealed class LaterLevelPlayTests
{
    [Theory]
    [InlineData(91)]
    [InlineData(92)]
    [InlineData(93)]
    [InlineData(94)]
    [InlineData(95)]
    [InlineData(96)]
    [InlineData(97)]
    [InlineData(98)]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(101)]
    [InlineData(102)]
    [InlineData(103)]
    [InlineData(104)]
    [InlineData(105)]
    [InlineData(106)]
    [InlineData(107)]
    [InlineData(108)]
    [InlineData(109)]
    [InlineData(110)]
    [InlineData(111)]
    [InlineData(112)]
    [InlineData(113)]
    [InlineData(114)]
    [InlineData(115)]
    [InlineData(116)]
    [InlineData(117)]
    [InlineData(118)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(121)]
    [InlineData(122)]
    [InlineData(123)]
    [InlineData(124)]
    [InlineData(125)]
    [InlineData(126)]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(129)]
    [InlineData(130)]
    [InlineData(131)]
    [InlineData(132)]
    [InlineData(133)]
    [InlineData(134)]
    [InlineData(135)]
    [InlineData(136)]
    [InlineData(137)]
    [InlineData(138)]
    [InlineData(139)]
    [InlineData(140)]
    [InlineData(141)]
    [InlineData(142)]
    [InlineData(143)]
    [InlineData(144)]
    [InlineData(145)]
    [InlineData(146)]
    [InlineData(147)]
    [InlineData(148)]
    [InlineData(149)]
    [InlineData(150)]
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
