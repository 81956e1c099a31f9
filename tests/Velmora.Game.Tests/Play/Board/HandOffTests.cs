/*
 * Checks which game state follows once detection, a shuffle or a tap has done its work, and what
 * that costs in moves. A test draws a small board, puts the state manager into the state under
 * test and calls the play systems by hand in the order the game needs: matches are computed before
 * the detection system picks the next state. Except in the plain hint test, the states are idle
 * ones, so a state change starts no work of its own. Tests of a shuffle also run time forward,
 * because its hand-off can wait for beads to move.
 */
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Shuffle;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;
using Velmora.Game.Tests.Play.States;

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
            // Exchanging x 2 and x 3 turns R R B R G into R R R B G, three reds in line. Without
            // it the row holds no match, which is the SwapBack case.
            board.Exchange(2, 0, 3, 0);
        }

        // GoToNextState decides from what detection has found, so this must run after the
        // exchange; run earlier, it would describe the row before the swap.
        board.Get<MatchDetectionSystem>().PreCompute();
        board.Get<DetectionSystem>().GoToNextState(false);

        Assert.Equal((next, movesLeft), (states.CurrentState, board.Get<LevelData>().Moves.Value));
    }

    [Fact]
    public void After_gravity_a_settled_board_goes_to_target_checking_and_spends_nothing()
    {
        // The row that sends a swap to SwapBack has no match here either, but coming from gravity
        // there is no swap to undo, so play moves on to TargetChecking.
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
        // The key node is the bead that moves: the red at (3, 0) goes left into (2, 0) and joins
        // the reds at x 0 and 1.
        Assert.Equal((PatternType.Simple, new Int2(3, 0), Side.Left), (hint.type, hint.keyNode, hint.hintMoveDirection));
        Assert.Equal(new Int2(3, 0), hint.mainNodes[0]);

        // A run that serves a swap leaves the hints as they were.
        board.Get<Velmora.Game.Board.Records.InteractionData>().IsSwap = true;
        board.Exchange(2, 0, 3, 0);
        board.Detect();
        // Same compares the object, not its values, so a list rebuilt with an equal hint would
        // fail too.
        Assert.Same(hint, Assert.Single(board.Play.HintPatterns));
        // The detection run clears the flag itself, so it has to be set again before another run
        // that serves a swap.
        Assert.False(board.Get<Velmora.Game.Board.Records.InteractionData>().IsSwap);
    }

    [Fact]
    public void A_hand_swap_that_matches_nothing_stays_and_leaves_fresh_hints_for_the_moved_board()
    {
        using var board = PlayBoard.Start("moves: 20\nboard: |\n  R R B R G\n");
        var states = Record(board);
        ArmHand(board);
        states.ChangeState(GameState.Swap);
        // Pins the hint from before the swap, so that the different one found at the end must come
        // from the new run.
        Assert.Equal(new Int2(3, 0), Assert.Single(Hints(board)).keyNode);

        // G R B R R: the hand's swap lines up nothing, and the one hint is now the red bead at (1, 0).
        board.Get<InteractionData>().IsSwap = true;
        board.Exchange(0, 0, 4, 0);
        board.Get<MatchDetectionSystem>().PreCompute();
        board.Get<DetectionSystem>().GoToNextState(false);

        // With the hand armed, a swap without a match ends in Waiting instead of SwapBack, and the
        // count stays at 20.
        Assert.Equal((GameState.Waiting, 20), (states.CurrentState, board.Get<LevelData>().Moves.Value));
        var hint = Assert.Single(board.Play.HintPatterns);
        Assert.Equal((new Int2(1, 0), Side.Right), (hint.keyNode, hint.hintMoveDirection));
    }

    [Fact]
    public void A_shuffle_while_the_hand_is_armed_leaves_the_hand_armed_and_the_shuffle_flag_clear()
    {
        using var board = PlayBoard.Start("moves: 20\nboard: |\n  R R B R G\n");
        var states = Record(board);
        ArmHand(board);
        states.ChangeState(GameState.AutoShuffle);
        // Set by hand because the shuffle system, which is not run here, would otherwise be the
        // one at work; the detection pass below has to leave it false.
        board.Play.IsAutoShuffle = true;

        board.Get<MatchDetectionSystem>().Operate(null);
        board.Get<DetectionSystem>().GoToNextState(false);

        Assert.Equal(GameState.Waiting, states.CurrentState);
        Assert.True(board.Get<BoosterData>().IsHandArmed);
        Assert.False(board.Play.IsAutoShuffle);
    }

    [Theory]
    [InlineData("_ _ _", "bx bx bx", 0)] // nothing to move: no movement would ever report, so it hands over at once
    [InlineData("R _ _", "-  bx bx", 1)] // one bead: it moves onto its own cell, then the hand-off follows
    public void A_shuffle_with_at_most_one_bead_to_move_hands_over(string cells, string cover, int beads)
    {
        using var board = PlayBoard.Start($"moves: 20\nboard: |\n  {cells}\ncover: |\n  {cover}\n");
        var states = Record(board);
        states.ChangeState(GameState.AutoShuffle);

        board.Get<AutoShuffleSystem>().Operate(null);
        board.Hits.Run(2);

        Assert.Equal(GameState.Waiting, states.CurrentState);
        // Boxed cells are not among the shuffled coordinates: R _ _ with boxes on x 1 and 2 leaves
        // just (0, 0).
        Assert.Equal(beads, board.Get<AutoShuffleSystem>().Coords.Count);
        Assert.False(board.Play.IsAutoShuffle);
        Assert.Empty(board.Hits.Errors);
    }

    [Fact]
    public void A_shuffle_hands_over_once_when_its_last_bead_has_moved_though_one_had_no_view_to_move()
    {
        using var board = PlayBoard.Start("moves: 20\nboard: |\n  R B G Y\n  G Y R B\n");
        var states = Record(board);
        states.ChangeState(GameState.AutoShuffle);
        // Rows are drawn top first, so (0, 0) is the G that starts the second row. The other seven
        // beads keep their views.
        board.Board.Inventory.Item.GetItem(new Int2(0, 0)).Facade = null;

        board.Get<AutoShuffleSystem>().Operate(null);
        // Operate only starts the movement. Leaving the state already here would mean the missing
        // view had cut the wait for the other beads short.
        Assert.Equal(GameState.AutoShuffle, states.CurrentState);

        board.Hits.Run(3);
        Assert.Equal(GameState.Waiting, states.CurrentState);
        Assert.False(board.Play.IsAutoShuffle);
    }

    [Theory]
    [InlineData(0, GameState.Hit, 19)]     // a bomb of the region being played fires and costs a move
    [InlineData(2, GameState.Waiting, 20)] // one of a later region is refused: hits there would do nothing
    public void A_tap_fires_an_explosive_only_in_the_region_being_played(int x, GameState next, int movesLeft)
    {
        // Region 0 covers x 0 and 1 and is the one in play at the start; the bombs stand at (0, 0)
        // in region 0 and (2, 0) in region 1.
        using var board = PlayBoard.Start("""
            moves: 20
            board: |
              R G B Y
              bm G bm Y
            regions: |
              0 0 1 1
              0 0 1 1
            """);
        var states = Record(board);
        states.ChangeState(GameState.Tap);
        // Operate receives null and takes the cell from the interaction data, so the tapped slot
        // must be set first.
        board.Get<InteractionData>().SetTappedSlot(new Int2(x, 0));

        board.Get<TapSystem>().Operate(null);

        Assert.Equal((next, movesLeft), (states.CurrentState, board.Get<LevelData>().Moves.Value));
        // A tap that is accepted queues its one bomb for the Hit state; a refused one must leave
        // the queue empty as well as the moves untouched.
        Assert.Equal(next == GameState.Hit ? 1 : 0, board.Play.ExplosiveItemsToHit.Count);
    }

    /// <summary>
    /// Detection runs before the booster is switched on, so the board already has its hints when
    /// the hand is armed. Both the booster kind and the active flag are set to arm it.
    /// </summary>
    private static void ArmHand(PlayBoard board)
    {
        board.Detect();
        var boosters = board.Get<BoosterData>();
        boosters.ActiveBooster = Booster.Hand;
        boosters.IsBoosterActive = true;
    }

    private static List<Pattern> Hints(PlayBoard board) => board.Play.HintPatterns;

    private static CoreGameStateManager Record(PlayBoard board) => IdleState.Everywhere(board.Get<CoreGameStateManager>());
}
