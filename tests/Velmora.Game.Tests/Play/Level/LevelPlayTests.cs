using Velmora.Game.Play;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>Whole levels of the real game, played headless by the bot through pointer drags.</summary>
public sealed class LevelPlayTests
{
    [Theory]
    [InlineData(1, 1, true)]  // the bot clears both goal colours
    [InlineData(2, 1, true)]
    [InlineData(5, 1, true)]  // a fall whose last step was lost left views held by the cell above: a swap then drew them a cell low
    [InlineData(10, 2, true)]  // a rocket sets off two rainbows at once, and one's target is hit while it swells
    [InlineData(39, 8, false)]  // two regions in turn: the bot spends the budget with three pieces of its goals left
    // No swap is left but a tap sets off an explosive, so the level does not shuffle; the end itself moves with the
    // level's budget and the game's rules, so either is right as long as the game agrees with the bot.
    [InlineData(61, 2, null)]
    public void A_level_played_by_dragging_cells_ends_in_a_win_or_a_loss_with_no_fault(int number, int seed, bool? expected)
    {
        using var level = BoardPreview.StartSettled(number, seed);

        var outcome = level.Play(seed);

        Assert.Empty(outcome.Faults);
        var won = expected ?? outcome.Won;
        Assert.Equal((won, won ? GameState.Win : GameState.Lose), (outcome.Won, level.States.CurrentState));
        Assert.True(outcome.Moves > 0);
        if (!won)
        {
            Assert.Equal(0, level.Level.Resolve<LevelData>().Moves.Value);
        }
    }

    [Fact]
    public void One_seed_and_the_same_drags_give_the_same_board()
    {
        string Play()
        {
            using var level = BoardPreview.StartSettled(1, 11);
            var bot = Velmora.Game.Play.Bot.LevelBot.For(level.Level, new Random(11));
            var faults = new List<string>();
            for (var i = 0; i < 3 && !level.IsOver; i++)
            {
                // A fault is part of the game too: the same seed must give the same one.
                faults.AddRange(level.Move(bot.Choose()!));
            }

            var items = level.Inventory.Item;
            return string.Join(" ", items.CoordToIndex.OrderBy(p => p.Key.Y).ThenBy(p => p.Key.X)
                .Select(p => items.HasIndex(p.Value)
                    ? $"{p.Key}:{items.GetItem(p.Value).Item.ItemType}/{items.GetItem(p.Value).Item.BeadColor}"
                    : $"{p.Key}:empty"))
                + $" moves {level.Level.Resolve<LevelData>().Moves.Value} faults {string.Join("; ", faults)}";
        }

        Assert.Equal(Play(), Play());
    }
}
