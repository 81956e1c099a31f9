using Microsoft.Extensions.Logging;

namespace Velmora.Game.Play.States;

/// <summary>Holds the place of a state of the board logic that has not landed; entering it is logged as a fault.</summary>
// TODO: the tutorial, shuffle, swap, tap, detection and gravity states of the board logic replace these.
public sealed class PendingGameplayState(GameState state, GameRuntime runtime) : IGameplayState
{
    public GameState State { get; } = state;

    public void Initialize() =>
        runtime.CreateLogger(nameof(PendingGameplayState)).LogError("TODO: the {State} state is not built yet", State);

    public void Dispose()
    {
    }
}
