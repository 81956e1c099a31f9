using R3;

namespace Velmora.Game.App.States;

/// <summary>What code outside the application's state machine uses of it: the state it is in, and a change of it.</summary>
public interface IGameStateManager
{
    ReactiveProperty<GameState> CurrentState { get; }

    void ChangeState(GameState state, RunData.CoreLevelContext coreLevelContext);
}
