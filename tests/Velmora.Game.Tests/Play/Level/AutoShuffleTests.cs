using Velmora.Driver;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Hints;
using Velmora.Game.Play.States;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>A board with no move left is shuffled by the level itself, once the hint delay has gone by.</summary>
public sealed class AutoShuffleTests
{
    // Four colours laid so that no swap lines up three or closes a square.
    private const string DeadBoard = """
        level: 1
        moves: 20
        colors: R B G Y
        shuffle: false
        board: |
          R B G Y R
          G Y R B G
          R B G Y R
          G Y R B G
        goals:
          - RedBead 30
        """;

    // Late: every analysis of the board runs only when its answer is wanted, as on a machine with no thread free.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_board_without_a_move_is_shuffled_into_one_that_has_a_move_and_no_move_is_spent(bool late)
    {
        using var deferred = late ? BoardWorker.DeferUntilJoined() : null;
        using var data = new FixtureData(DeadBoard);
        using var level = data.StartSettled(4);
        var play = level.Level.Resolve<GamePlayData>();
        var before = Beads(level);
        Assert.Empty(play.HintPatterns);

        // Nothing happens before the hint delay: the player may still be looking for a move.
        level.Driver.Run(1);
        Assert.Equal(GameState.Waiting, level.States.CurrentState);
        Assert.Equal(before, Beads(level));

        level.Driver.RunUntil(() => level.States.CurrentState == GameState.AutoShuffle, 10, "the shuffle");
        // A shuffle does not promise a move; the level shuffles again after each hint delay until one comes up. The
        // hints are read only once the analysis of the board at rest is over.
        for (var shuffles = 0; ; shuffles++)
        {
            level.RunUntilSettled(60);
            if (play.HintPatterns.Count > 0 || shuffles == 20)
            {
                break;
            }

            level.Driver.RunUntil(() => !level.IsWaiting, 10, "the next shuffle");
        }

        Assert.NotEmpty(play.HintPatterns);

        var after = Beads(level);
        Assert.NotEqual(before, after);
        Assert.Equal(before.Values.Order(), after.Values.Order());
        Assert.Equal(20, level.Level.Resolve<LevelData>().Moves.Value);
        Assert.Empty(level.Errors.Errors);
        // The bot finds the move the hints found, and the board plays on.
        var bot = Velmora.Game.Play.Bot.LevelBot.For(level.Level, new Random(1));
        Assert.Empty(level.Move(bot.Choose()!));
        Assert.Equal(19, level.Level.Resolve<LevelData>().Moves.Value);
    }

    // The first region's rainbow has a hole on its left and a box below it; its only neighbour with an item lies
    // in the second region, where no swap reaches. The region's beads offer no move either.
    private const string RainbowAtTheBorder = """
        level: 1
        moves: 20
        colors: R B G Y
        shuffle: false
        board: |
          .    rw   R    B
          R    _    G    Y
          G    Y    R    B
          R    B    G    Y
        cover: |
          -    -    -    -
          -    bx1  -    -
          -    -    -    -
          -    -    -    -
        regions: |
          0    0    1    1
          0    0    1    1
          0    0    1    1
          0    0    1    1
        goals:
          0: [RedBead 10]
          1: [BlueBead 10]
        """;

    [Fact]
    public void A_rainbow_whose_only_free_neighbour_is_in_another_region_is_no_move_and_the_region_is_shuffled()
    {
        using var data = new FixtureData(RainbowAtTheBorder);
        using var level = data.StartSettled(4);
        Assert.Empty(level.Level.Resolve<GamePlayData>().HintPatterns);

        level.Driver.RunUntil(() => level.States.CurrentState == GameState.AutoShuffle, 10, "the shuffle");
        Assert.Empty(level.Errors.Errors);
    }

    // Every bead stands between boxes: no swap is possible however the beads are laid.
    private const string BoxedIn = """
        level: 1
        moves: 20
        colors: R B G Y
        shuffle: false
        board: |
          R    _    B    _    G
          _    Y    _    R    _
          G    _    B    _    Y
        cover: |
          -    bx1  -    bx1  -
          bx1  -    bx1  -    bx1
          -    bx1  -    bx1  -
        goals:
          - RedBead 10
        """;

    [Fact]
    public void A_region_that_no_shuffle_can_give_a_move_is_shuffled_a_few_times_and_then_the_level_is_lost()
    {
        using var data = new FixtureData(BoxedIn);
        using var level = data.StartSettled(4);
        for (var shuffle = 1; shuffle <= HintSystem.FruitlessShuffleLimit; shuffle++)
        {
            level.Driver.RunUntil(() => level.States.CurrentState == GameState.AutoShuffle, 10, $"shuffle {shuffle}");
            level.Driver.RunUntil(() => level.States.CurrentState != GameState.AutoShuffle, 10, $"the end of shuffle {shuffle}");
            Assert.NotEqual(GameState.Lose, level.States.CurrentState);
        }

        level.Driver.RunUntil(() => level.States.CurrentState is GameState.AutoShuffle or GameState.Lose, 10, "the loss");
        Assert.Equal(GameState.Lose, level.States.CurrentState);
        Assert.Equal(20, level.Level.Resolve<LevelData>().Moves.Value);
        // Moves are left: the lose flow is told that the board, not the moves, ran out, so it sells none.
        Assert.True(level.Level.Resolve<LoseData>().IsBoardStuck);
        Assert.Empty(level.Errors.Errors);
    }

    private static Dictionary<Velmora.Game.Board.Geometry.Int2, string> Beads(LevelDriver level)
    {
        var items = level.Inventory.Item;
        return items.CoordToIndex.Where(p => items.HasIndex(p.Value))
            .ToDictionary(p => p.Key, p => items.GetItem(p.Value).Item.BeadColor.ToString());
    }
}
