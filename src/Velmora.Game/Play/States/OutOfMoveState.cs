using Microsoft.Extensions.Logging;

namespace Velmora.Game.Play.States;

/// <summary>A state that is bound but never requested; entering it is only logged.</summary>
public sealed class OutOfMoveState(GameRuntime runtime) : IGameplayState
{
    public GameState State => GameState.OutOfMove;

    public void Initialize() => runtime.CreateLogger(nameof(OutOfMoveState)).LogInformation("Out of Moves State!!!");

    public void Dispose()
    {
    }
}
