using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Hits.Kinds;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.App.Data;
using Velmora.Game.Tests.Play.Board;

namespace Velmora.Game.Tests.Play.States;

public sealed class HitStateTests
{
    [Theory]
    [InlineData(0f, 5.0)]   // no deadline: the first wait, then the default one
    [InlineData(4f, 9.0)]   // a deadline of 4 s announced during the first wait adds its 4 s
    public void The_watchdog_ends_a_phase_whose_report_never_comes(float deadline, double seconds)
    {
        using var board = PlayBoard.Start("board: |\n  R B G\n  B G R\n  G R B\n");
        var gravityAt = -1.0;
        var (manager, play) = Build(board, () => gravityAt = board.Hits.Runtime.Time.Time);
        // A long effect that never ends holds the phase open.
        play.HitStateCallbacksCount.Value = 1;

        manager.ChangeState(GameState.Hit);
        board.Get<HitTimeoutHandler>().HandleTimeout(deadline);
        for (var i = 0; i < 12 * 60 && gravityAt < 0; i++)
        {
            board.Hits.Run(1 / 60.0);
        }

        // A frame may pass at each of the watchdog's waits.
        Assert.InRange(gravityAt, seconds, seconds + 0.1);
        Assert.Equal(0f, play.HitTimeout);
        Assert.Equal(0, play.HitStateCallbacksCount.Value);
    }

    [Fact]
    public void Gravity_waits_for_the_long_effects_of_the_shared_counter()
    {
        using var board = PlayBoard.Start("board: |\n  R R B R G\n");
        var gravity = 0;
        var (manager, play) = Build(board, () => gravity++);
        board.Exchange(2, 0, 3, 0);
        Assert.NotEmpty(board.Detect());
        play.HitStateCallbacksCount.Value = 2;

        manager.ChangeState(GameState.Hit);
        board.Hits.Run(1.5);
        Assert.Equal((0, 2), (gravity, play.HitStateCallbacksCount.Value));
        play.HitStateCallbacksCount.Value = 1;
        Assert.Equal(0, gravity);
        play.HitStateCallbacksCount.Value = 0;
        Assert.Equal(1, gravity);
        Assert.Equal(GameState.Gravity, manager.CurrentState);
        Assert.Empty(board.Hits.Errors);
    }

    [Fact]
    public void A_throw_that_lands_after_the_watchdog_ended_its_phase_does_not_hold_up_the_next_phase()
    {
        using var board = PlayBoard.Start("board: |\n  R R B R G\n");
        var gravity = new List<double>();
        var (manager, play) = Build(board, () => gravity.Add(board.Hits.Runtime.Time.Time));
        // A throw holds the phase open and does not land before the watchdog gives up on it.
        HitPhaseHold.Hold(play);
        manager.ChangeState(GameState.Hit);
        for (var i = 0; i < 12 * 60 && gravity.Count == 0; i++)
        {
            board.Hits.Run(1 / 60.0);
        }

        Assert.Single(gravity);
        HitPhaseHold.Release(play);
        Assert.Equal(0, play.HitStateCallbacksCount.Value);

        // The next move's match ends its phase as soon as it is cleared, not by the watchdog.
        NextMoveEndsItsOwnPhase(board, manager, play, gravity);
    }

    // A phase entered with nothing to hit (a region change's clearing pass, a bonus round) only warns of the -1 it
    // would have counted, hands over at once and leaves the count at nothing, so the next move's phase still ends
    // when its own match is cleared.
    [Fact]
    public void An_entry_with_nothing_to_hit_hands_over_at_once_and_leaves_the_next_phase_its_own_count()
    {
        using var board = PlayBoard.Start("board: |\n  R R B R G\n");
        var gravity = new List<double>();
        var (manager, play) = Build(board, () => gravity.Add(board.Hits.Runtime.Time.Time));

        manager.ChangeState(GameState.Hit);
        Assert.Single(gravity);
        Assert.Empty(board.Hits.Errors);

        NextMoveEndsItsOwnPhase(board, manager, play, gravity);
        Assert.Empty(board.Hits.Errors);
    }

    /// <summary>The hit phase of the board's container, with gravity marked where the phase hands over.</summary>
    // After the first phase has handed over, the next move's match ends its own phase as soon as it is cleared, well
    // before the watchdog would, and leaves the count at nothing.
    private static void NextMoveEndsItsOwnPhase(PlayBoard board, CoreGameStateManager manager,
        Velmora.Game.Board.Records.GamePlayData play, List<double> gravity)
    {
        board.Exchange(2, 0, 3, 0);
        Assert.NotEmpty(board.Detect());
        var start = board.Hits.Runtime.Time.Time;
        manager.ChangeState(GameState.Hit);
        board.Hits.Run(1.5);
        Assert.Equal(2, gravity.Count);
        Assert.InRange(gravity[1] - start, 0, 1.5);
        Assert.Equal(0, play.HitStateCallbacksCount.Value);
    }

    private static (CoreGameStateManager, Velmora.Game.Board.Records.GamePlayData) Build(PlayBoard board, Action onGravity)
    {
        var container = board.Hits.Container;
        container.BindInstance(new CoreMetaData());
        container.BindInstance<PlayerPrefsManager>(new TestStore().Open());
        container.BindInstance(board.Hits.Runtime);
        container.Bind<HitState>().AsSingle();
        var manager = board.Get<CoreGameStateManager>();
        manager.Register(GameState.Gravity, new WatchedState(onGravity));
        manager.Register(GameState.Hit, board.Get<HitState>());
        return (manager, board.Play);
    }
}
