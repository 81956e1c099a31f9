using Velmora.Game.Board.Geometry;
using Velmora.Game.Play;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Tests.Play.Board;

public sealed class HandOffTests
{
    [Theory]
    [InlineData(true, GameState.Hit, 19)]      // the swap made a match: one move is spent
    [InlineData(false, GameState.SwapBack, 20)] // it made none: it goes back for free
    public void A_swap_costs_a_move_only_when_it_matches(bool matches, GameState next, int movesLeft)
    {
        using var board = PlayBoard.Start("moves: 20\nboard: |\n  R R B R G\n");
        var states = Record(board);
        states.ChangeState(GameState.Swap);
        if (matches)
        {
            board.Exchange(2, 0, 3, 0);
        }

        board.Get<MatchDetectionSystem>().PreCompute();
        board.Get<DetectionSystem>().GoToNextState(false);

        Assert.Equal((next, movesLeft), (states.CurrentState, board.Get<LevelData>().Moves.Value));
    }

    [Fact]
    public void After_gravity_a_settled_board_goes_to_target_checking_and_spends_nothing()
    {
        using var board = PlayBoard.Start("moves: 20\nboard: |\n  R R B R G\n");
        var states = Record(board);
        states.ChangeState(GameState.Gravity);

        board.Get<MatchDetectionSystem>().PreCompute();
        board.Get<DetectionSystem>().GoToNextState(true);

        Assert.Equal((GameState.TargetChecking, 20), (states.CurrentState, board.Get<LevelData>().Moves.Value));
    }

    [Fact]
    public void Hint_detection_finds_the_swap_that_completes_a_row_and_none_for_a_swap_run()
    {
        using var board = PlayBoard.Start("board: |\n  R R B R G\n");
        board.Detect();
        var hint = Assert.Single(board.Play.HintPatterns);
        Assert.Equal((PatternType.Simple, new Int2(3, 0), Side.Left), (hint.type, hint.keyNode, hint.hintMoveDirection));
        Assert.Equal(new Int2(3, 0), hint.mainNodes[0]);

        // A run that serves a swap leaves the hints as they were.
        board.Get<Velmora.Game.Board.Records.InteractionData>().IsSwap = true;
        board.Exchange(2, 0, 3, 0);
        board.Detect();
        Assert.Same(hint, Assert.Single(board.Play.HintPatterns));
        Assert.False(board.Get<Velmora.Game.Board.Records.InteractionData>().IsSwap);
    }

    private static CoreGameStateManager Record(PlayBoard board)
    {
        var states = board.Get<CoreGameStateManager>();
        foreach (var state in Enum.GetValues<GameState>().Where(s => s != GameState.None))
        {
            states.Register(state, new Idle());
        }

        return states;
    }

    private sealed class Idle : IStateEntity
    {
        public void Initialize()
        {
        }

        public void Dispose()
        {
        }
    }
}
