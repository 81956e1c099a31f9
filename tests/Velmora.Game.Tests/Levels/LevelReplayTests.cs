using System.Text;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Flow;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Levels;

/// <summary>
/// A level played from one seed with the same moves ends in the same boards, in one game after another and
/// whether its frames are even or uneven: what falls in and what the explosives choose come from the seed alone.
/// </summary>
public sealed class LevelReplayTests
{
    // Level 40's second seed sets off a rainbow with a line blaster among its moves, whose rays once drew their
    // chances in an order that the frames' lengths decided; level 107's gramophones let butterflies out, whose
    // repainting once followed the order in which the frames had filed them. Level 53's fourth seed swaps a rainbow
    // with a rocket: the rockets it fires a frame apart once met a bomb that the first of them set off after more or
    // fewer of them, as the frames were short or long. The others play what drops, spawns,
    // spreads or is handed out: butterflies, oil, surprise boxes (in a ring of ice, too), a skylight, a hotdog
    // maker and chocolate boxes.
    [Theory]
    [InlineData(4, 1)]
    [InlineData(40, 2)]
    [InlineData(9, 1)]
    [InlineData(38, 1)]
    [InlineData(53, 1)]
    [InlineData(53, 4)]
    [InlineData(73, 1)]
    [InlineData(102, 1)]
    [InlineData(107, 1)]
    [InlineData(112, 1)]
    [InlineData(117, 1)]
    [InlineData(138, 1)]
    public void The_same_seed_and_moves_give_the_same_boards_at_even_and_uneven_frames(int number, int seed)
    {
        var even = Replay(number, seed, uneven: false);

        Assert.Equal(even, Replay(number, seed, uneven: false));
        Assert.Equal(even, Replay(number, seed, uneven: true));
    }

    // Every analysis of the board run as late as it can be, only when its answer is wanted: a step that read one
    // without waiting for it would play another game, as it could on a busy machine. Level 54 changes regions, 107's
    // butterflies repaint, and 53's fourth seed sets rockets after a rainbow.
    [Theory]
    [InlineData(54, 3)]
    [InlineData(107, 1)]
    [InlineData(53, 4)]
    public void The_same_seed_and_moves_give_the_same_boards_when_the_board_analysis_runs_late(int number, int seed)
    {
        var onTime = Replay(number, seed, uneven: false);
        using (BoardWorker.DeferUntilJoined())
        {
            Assert.Equal(onTime, Replay(number, seed, uneven: false));
        }
    }

    /// <summary>The board and the goals left after each of the first moves, one line a move.</summary>
    private static string Replay(int number, int seed, bool uneven)
    {
        using var level = BoardPreview.StartSettled(number, seed);
        var bot = LevelBot.For(level.Level, new Random(seed));
        var text = new StringBuilder();
        for (var move = 0; move < 15 && !level.IsOver; move++)
        {
            if (level.ShownStep is not null)
            {
                Assert.Null(level.FollowTutorialStep());
            }
            else if (bot.Choose() is { } chosen)
            {
                var pace = new Random(seed * 7 + move);
                level.Drag(chosen.Cell, chosen.Toward);
                while (!level.IsSettled)
                {
                    level.Driver.FrameTime = TimeSpan.FromSeconds(uneven ? 1 / 150.0 + pace.NextDouble() / 15 : 1 / 60.0);
                    level.Driver.Frame();
                }

                // Also waits for the analysis of the board at rest, which the bot's next choice reads.
                level.RunUntilSettled();
            }
            else
            {
                break;
            }

            var items = level.Inventory.Item;
            foreach (var (index, cell) in items.GetIndices().Select(i => (i, items.GetItemCoord(i))).OrderBy(p => p.Item2.Y).ThenBy(p => p.Item2.X))
            {
                var item = items.GetItem(index).Item;
                text.Append($"{cell.X},{cell.Y}={item.ItemType}/{item.BeadColor}/{item.ExplosiveItemType} ");
            }

            text.AppendJoin(",", level.Level.Resolve<TargetData>().LevelRemainedTargetItems.Select(g => $"{g.Key}:{g.Value}")).AppendLine();
        }

        Assert.Empty(level.Errors.Errors);
        return text.ToString();
    }
}
