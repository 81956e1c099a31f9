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

    /// <summary>From now on only forced requests switch, so late board callbacks do nothing.</summary>
    public void FreezeGameplay() => _isGameFreeze = true;

    // Built on first use: the states may still be under construction while the container wires its cycles.
    private Dictionary<GameState, IStateEntity> Table() =>
        _states ??= states.ToDictionary(s => s.State, IStateEntity (s) => s);
}
