/*
 * Drives the real WaitingState through the state machine with the other states stilled, and checks
 * from moves, bonus time and queued actions which state the level ends in, whether input is open,
 * and that the queue has run and emptied.
 */
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Play.Board;

namespace Velmora.Game.Tests.Play.States;

public sealed class WaitingStateTests
{
    // Moves left, whether bonus time runs, actions left for the wait: where the level goes and whether input opens.
    [Theory]
    [InlineData(0, false, 0, GameState.Lose, false)]
    [InlineData(0, true, 0, GameState.Waiting, true)]
    [InlineData(5, false, 0, GameState.Waiting, true)]
    [InlineData(5, false, 2, GameState.Waiting, false)] // the queued actions run, in order, and nothing else
    public void Waiting_runs_what_was_left_or_decides_on_a_loss_before_it_opens_input(
        int moves, bool bonusTime, int queued, GameState next, bool canPlay)
    {
        using var board = PlayBoard.Start("board: |\n  R R B R G\n  G B R G B\n");
        var states = board.Get<CoreGameStateManager>();
        // An idle Lose state does nothing on entry, so a loss leaves CurrentState at Lose for the
        // assertion to read.
        IdleState.Everywhere(states, GameState.Waiting);

        board.Hits.Container.BindInstance(board.Hits.Runtime);
        board.Hits.Container.Bind<WaitingState>().AsSingle();
        states.Register(GameState.Waiting, board.Get<WaitingState>());
        board.Get<LevelData>().Moves.Value = moves;
        board.Get<BonusTimeData>().IsInBonusTime = bonusTime;
        var ran = new List<int>();
        for (var i = 0; i < queued; i++)
        {
            // A for loop's variable is shared by its closures, so without this copy both queued
            // actions would add 2 instead of 0 and 1.
            var n = i;
            board.Play.ActionsToBeDoneOnWaitingState.Add(() => ran.Add(n));
        }

        states.ChangeState(GameState.Waiting);

        Assert.Equal((next, canPlay), (states.CurrentState, board.Play.CanPlay.Value));
        Assert.Equal(Enumerable.Range(0, queued), ran);
        Assert.Empty(board.Play.ActionsToBeDoneOnWaitingState);
        Assert.Empty(board.Hits.Errors);
    }
}
