using System.Diagnostics;

namespace Velmora.Game.Play.States;

/// <summary>
/// The state machine of a level's play. A switch disposes the outgoing state and initialises the incoming one
/// within the same call, so a request made inside either runs nested before the outer call returns.
/// </summary>
// TODO: the level flow completes this machine (its installer binds all the states); this form registers states by hand.
public sealed class CoreGameStateManager
{
    private readonly Dictionary<GameState, IStateEntity> _states = [];
    private IStateEntity? _stateEntity;
    private bool _isGameFreeze;

    public GameState CurrentState;

    public GameState PreviousState;

    public void Register(GameState state, IStateEntity entity) => _states[state] = entity;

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

        if (state == GameState.None || !_states.TryGetValue(state, out var entity))
        {
            throw new UnreachableException("GameState Not Found And This Code Should Not Be Reached There :/ !");
        }

        _stateEntity = entity;
        entity.Initialize();
    }

    public void DisposeState(GameState state)
    {
        if (state == CurrentState && _stateEntity is { } entity)
        {
            _stateEntity = null;
            entity.Dispose();
        }
    }

    public void FreezeGameplay() => _isGameFreeze = true;
}
