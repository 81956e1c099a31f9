using Microsoft.Extensions.Logging;
using Velmora.Driver;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Levels;

/// <summary>
/// Every main level, loaded, played by the bot through pointer drags and brought to a win or a loss:
/// a board that stops with no move, a watchdog that ends a phase or a logged error fails the level.
/// </summary>
public sealed class LevelPlayThroughTests
{
    // Ten levels a case keeps a failure's report short; three games of a case run side by side, as the play tool's do.
    public static TheoryData<int> Tens { get; } = new(Enumerable.Range(0, 15).Select(i => i * 10 + 1));

    [Theory]
    [MemberData(nameof(Tens))]
    public void Ten_levels_are_each_played_to_a_win_or_a_loss_with_no_fault(int first)
    {
        var ends = new string[10];
        Parallel.For(0, ends.Length, new ParallelOptions { MaxDegreeOfParallelism = 3 }, i => ends[i] = PlayToEnd(first + i));

        var faults = ends.Where(end => !end.EndsWith(": won", StringComparison.Ordinal)
            && !end.EndsWith(": lost", StringComparison.Ordinal));
        Assert.True(!faults.Any(), string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void A_level_taken_up_after_an_error_of_the_game_before_it_is_still_played_and_the_old_error_is_not_its_fault()
    {
        using var level = BoardPreview.StartSettled(1, 1);
        // A long-running game's log holds an error from the map, as one that lost its connection logs.
        var earlier = new ErrorLog();
        earlier.CreateLogger("Clans").LogError("the connection was refused");

        using var attached = LevelDriver.Attach(level.Driver, earlier)!;
        var outcome = attached.Play(1);

        Assert.True(outcome is { Won: true, Faults.Count: 0 }, $"{outcome.Moves} moves: {string.Join("; ", outcome.Faults)}");
        Assert.True(outcome.Moves > 0);
    }

    /// <summary>One seed of the level to its end; "N: won", "N: lost", or what went wrong.</summary>
    private static string PlayToEnd(int number)
    {
        try
        {
            using var level = BoardPreview.StartSettled(number, 1);
            // Bounded by the level's own budget: a level still going well past it is stuck somewhere.
            var outcome = level.Play(1, moveLimit: level.Level.Resolve<LevelModel>().MovesCount + 10);
            if (outcome.Faults.Count > 0)
            {
                return $"{number}: {string.Join("; ", outcome.Faults)}";
            }

            return level.States.CurrentState switch
            {
                GameState.Win when outcome.Won => $"{number}: won",
                GameState.Lose when !outcome.Won && level.Level.Resolve<LevelData>().Moves.Value == 0 => $"{number}: lost",
                var state => $"{number}: ended in {state} after {outcome.Moves} moves (won: {outcome.Won})",
            };
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return $"{number}: {error.GetType().Name}: {error.Message}";
        }
    }
}
