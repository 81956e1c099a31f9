using R3;

namespace Velmora.Game.App.States;

/// <summary>What code outside the application's state machine reads of it: the state it is in.</summary>
public interface IGameStateManager
{
    ReactiveProperty<GameState> CurrentState { get; }
}
