/*
 * Pins down how the gameplay state machine switches states: repeated, forced, held, frozen and
 * nested requests. A machine is built from Probe states that write their Initialize and Dispose
 * calls into one shared log, and may run a callback that asks for another state from inside. The
 * tests then compare that log, or the current and previous state, with the expected order. Because
 * the log is shared, it shows how calls of different states interleave.
 */
using System.Diagnostics;
using Velmora.Game.Play.States;

namespace Velmora.Game.Tests.Play.States;

public sealed class CoreGameStateManagerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log starts empty without
    /// a reset.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void A_repeated_request_is_ignored_unless_forced()
    {
        var manager = Machine(GameState.Waiting);
        manager.ChangeState(GameState.Waiting);
        // Repeating the current state leaves no trace at all, neither a dispose nor an init.
        manager.ChangeState(GameState.Waiting);
        Assert.Equal(["init Waiting"], _log);

        // Forcing the same state is a full re-entry: it is disposed first and then initialized
        // again.
        manager.ChangeState(GameState.Waiting, ignoreRepetitiousState: true);
        Assert.Equal(["init Waiting", "dispose Waiting", "init Waiting"], _log);
    }

    [Fact]
    public void After_a_freeze_only_forced_requests_switch()
    {
        var manager = Machine(GameState.Waiting, GameState.Gravity);
        manager.ChangeState(GameState.Waiting);
        manager.FreezeGameplay();
        // A plain request after the freeze is dropped quietly: it doesn't throw, and the state
        // stays as it was.
        manager.ChangeState(GameState.Gravity);
        Assert.Equal(GameState.Waiting, manager.CurrentState);

        manager.ChangeState(GameState.Gravity, ignoreRepetitiousState: true);
        Assert.Equal(GameState.Gravity, manager.CurrentState);
    }

    // A move's end is held while a question stands over the board: the move plays on to its end, which waits there,
    // and is entered on release; a freeze (the level charged meanwhile) drops it.
    [Theory]
    [InlineData(GameState.Waiting, false)]
    [InlineData(GameState.RegionChange, false)]
    [InlineData(GameState.BonusTime, false)]
    [InlineData(GameState.BonusTime, true)]
    public void A_held_move_end_waits_for_the_release_and_a_freeze_drops_it(GameState end, bool frozen)
    {
        var manager = Machine(GameState.Hit, GameState.Gravity, GameState.TargetChecking, end);
        manager.ChangeState(GameState.Hit);
        // The hold is set in the middle of the move. Gravity and TargetChecking still go through,
        // and just the request for the end is parked, which leaves TargetChecking current.
        manager.HoldMoveEnd();
        manager.ChangeState(GameState.Gravity);
        manager.ChangeState(GameState.TargetChecking);
        manager.ChangeState(end);
        Assert.Equal(GameState.TargetChecking, manager.CurrentState);

        if (frozen)
        {
            manager.FreezeGameplay();
        }

        // The result tells whether a parked end was entered: true after a plain hold, false when
        // the freeze has dropped it. The second release below returns false in both cases, because
        // the parked end is used up by the first.
        Assert.Equal(!frozen, manager.ReleaseMoveEnd());
        Assert.Equal(frozen ? GameState.TargetChecking : end, manager.CurrentState);
        Assert.False(manager.ReleaseMoveEnd());
    }

    [Fact]
    public void A_move_end_held_while_waiting_is_entered_again_on_release()
    {
        // The cannon's shot asks for waiting again from waiting.
        var manager = Machine(GameState.Waiting);
        manager.ChangeState(GameState.Waiting);
        manager.HoldMoveEnd();
        manager.ChangeState(GameState.Waiting, ignoreRepetitiousState: true);
        // The hold catches a forced request as well, so the log hasn't grown.
        Assert.Equal(["init Waiting"], _log);

        Assert.True(manager.ReleaseMoveEnd());
        // The request is still treated as forced when released; as a plain one it would be
        // ignored, since Waiting is already current.
        Assert.Equal(["init Waiting", "dispose Waiting", "init Waiting"], _log);
    }

    [Fact]
    public void Disposing_the_current_state_lets_its_dispose_choose_the_next_once()
    {
        var manager = Machine(GameState.Waiting);
        // Registered after construction because the callback needs the manager it belongs to.
        manager.Register(GameState.WaitForStart, new Probe(GameState.WaitForStart, _log,
            onDispose: () => manager.ChangeState(GameState.Waiting)));
        manager.ChangeState(GameState.WaitForStart);

        manager.DisposeState(GameState.WaitForStart);
        // By now Waiting is current, so disposing WaitForStart again does nothing; the same goes
        // for Hit, which was never entered. Neither call throws or adds to the log.
        manager.DisposeState(GameState.WaitForStart);
        manager.DisposeState(GameState.Hit);

        Assert.Equal(["init WaitForStart", "dispose WaitForStart", "init Waiting"], _log);
        Assert.Equal(GameState.WaitForStart, manager.PreviousState);
        Assert.Equal(GameState.Waiting, manager.CurrentState);
    }

    [Fact]
    public void A_request_inside_dispose_does_not_dispose_that_state_twice()
    {
        var manager = Machine(GameState.Hit, GameState.Gravity);
        manager.Register(GameState.Waiting, new Probe(GameState.Waiting, _log,
            onDispose: () => manager.ChangeState(GameState.Gravity)));
        manager.ChangeState(GameState.Waiting);
        // The request for Hit first disposes Waiting, whose callback asks for Gravity before Hit
        // is entered. Waiting must already be detached by then, or the nested request would
        // dispose it again and call itself without end.
        manager.ChangeState(GameState.Hit);

        // The nested switch finds nothing attached, so the outer one goes on from the state the nested one entered.
        Assert.Equal(["init Waiting", "dispose Waiting", "init Gravity", "init Hit"], _log);
        Assert.Equal((GameState.Gravity, GameState.Hit), (manager.PreviousState, manager.CurrentState));
    }

    [Fact]
    public void Nested_requests_from_initialize_complete_inside_the_outer_call()
    {
        var manager = Machine(GameState.ShowRegions);
        manager.Register(GameState.Creation, new Probe(GameState.Creation, _log,
            onInit: () => manager.ChangeState(GameState.ShowRegions)));
        // Initialize enters Creation, whose own start asks for ShowRegions. The nested switch is
        // finished when this call returns, and the outer one must not put Creation back as the
        // current state.
        manager.Initialize();
        Assert.Equal(GameState.ShowRegions, manager.CurrentState);
        Assert.Equal(GameState.Creation, manager.PreviousState);
    }

    [Fact]
    public void Unknown_and_unbound_states_fail_as_the_machine_promises()
    {
        var manager = Machine(GameState.Waiting);
        var none = Assert.Throws<UnreachableException>(() => manager.ChangeState(GameState.None, true));
        Assert.Equal(CoreGameStateManager.MissingState, none.Message);
        // Lose is a real state that this machine has no probe for, so it fails with the same
        // exception type as None; 22 lies outside the enum and is reported as a bad argument
        // instead.
        Assert.Throws<UnreachableException>(() => manager.ChangeState(GameState.Lose));
        var outside = Assert.Throws<ArgumentOutOfRangeException>(() => manager.ChangeState((GameState)22));
        Assert.Equal("state", outside.ParamName);
    }

    /// <summary>
    /// Gives each listed state a plain probe on the shared log; states that need a callback are
    /// added with Register.
    /// </summary>
    private CoreGameStateManager Machine(params GameState[] states) =>
        new([.. states.Select(state => new Probe(state, _log))]);

    /// <summary>
    /// Writes its log entry before running the callback, so entries from a nested request follow
    /// the call that caused them.
    /// </summary>
    private sealed class Probe(GameState state, List<string> log, Action? onInit = null, Action? onDispose = null)
        : IGameplayState
    {
        public GameState State { get; } = state;

        public void Initialize()
        {
            log.Add($"init {State}");
            onInit?.Invoke();
        }

        public void Dispose()
        {
            log.Add($"dispose {State}");
            onDispose?.Invoke();
        }
    }
}
