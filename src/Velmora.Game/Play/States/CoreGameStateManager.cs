using System.Diagnostics;
using Velmora.Game.App.States;

namespace Velmora.Game.Play.States;

/// <summary>
/// The state machine of a level's play. A switch disposes the outgoing state and initialises the incoming one
/// within the same call, so a request made inside either runs nested before the outer call returns.
/// </summary>
public sealed class CoreGameStateManager(IReadOnlyList<IGameplayState> states) : IInitializable
{
    public const string MissingState = "GameState Not Found And This Code Should Not Be Reached There :/ !";

    private Dictionary<GameState, IStateEntity>? _states;
    private IStateEntity? _stateEntity;
    private bool _isGameFreeze;
    private bool _isMoveEndHeld;
    private GameState? _heldMoveEnd;

    public GameState CurrentState;

    public GameState PreviousState;

    /// <summary>Whether only forced requests switch any more.</summary>
    public bool IsGameFreeze => _isGameFreeze;

    /// <summary>The container's initialise step: the level is built inside it.</summary>
    public void Initialize() => ChangeState(GameState.Creation);

    /// <summary>Puts a state object in the table, in place of the bound one: for tests and tools.</summary>
    public void Register(GameState state, IStateEntity entity) => Table()[state] = entity;

    public void ChangeState(GameState state, bool ignoreRepetitiousState = false)
    {
        if (!ignoreRepetitiousState && (state == CurrentState || _isGameFreeze))
        {
            return;
        }

        if (_isMoveEndHeld && IsMoveEnd(state))
        {
            _heldMoveEnd = state;
            return;
        }

        // Detached first: a request made from inside Dispose must not dispose the same state again.
        if (_stateEntity is { } outgoing)
        {
            _stateEntity = null;
            outgoing.Dispose();
        }

        PreviousState = CurrentState;
        CurrentState = state;
        if (state is < GameState.None or > GameState.Lose)
        {
            throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }

        if (state == GameState.None || !Table().TryGetValue(state, out var entity))
        {
            throw new UnreachableException(MissingState);
        }

        _stateEntity = entity;
        entity.Initialize();
    }

    /// <summary>Leaves the current state without entering another: its Dispose chooses what follows.</summary>
    public void DisposeState(GameState state)
    {
        if (state == CurrentState && _stateEntity is { } entity)
        {
            _stateEntity = null;
            entity.Dispose();
        }
    }

    /// <summary>From now on only forced requests switch, so late board callbacks do nothing; a held move end is dropped.</summary>
    public void FreezeGameplay()
    {
        _isGameFreeze = true;
        _isMoveEndHeld = false;
        _heldMoveEnd = null;
    }

    /// <summary>
    /// From now on a move that ends (the next move awaited, the next region, the win's show) stops there until
    /// released: a question that decides whether the level goes on stands over the board, and the move in play must
    /// neither win nor lose the level behind it.
    /// </summary>
    public void HoldMoveEnd() => _isMoveEndHeld = true;

    /// <summary>Ends the hold and enters the end a move reached meanwhile; false when none did.</summary>
    public bool ReleaseMoveEnd()
    {
        _isMoveEndHeld = false;
        if (_heldMoveEnd is not { } held)
        {
            return false;
        }

        // Forced: a cannon's shot asks for waiting again while waiting, and that request must not be lost.
        _heldMoveEnd = null;
        ChangeState(held, true);
        return true;
    }

    /// <summary>Whether the hold keeps a move from ending in it.</summary>
    public bool IsMoveEndHeld => _isMoveEndHeld;

    private static bool IsMoveEnd(GameState state) =>
        state is GameState.Waiting or GameState.RegionChange or GameState.BonusTime;

    // Built on first use: the states may still be under construction while the container wires its cycles.
    private Dictionary<GameState, IStateEntity> Table() =>
        _states ??= states.ToDictionary(s => s.State, IStateEntity (s) => s);
}
