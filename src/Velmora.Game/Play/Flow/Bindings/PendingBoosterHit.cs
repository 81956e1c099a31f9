using Microsoft.Extensions.Logging;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Play.Flow.Bindings;

/// <summary>Stands in for the boosters' hits: an armed booster strikes nothing, and a tap with it waits again.</summary>
// TODO: the boosters' own system replaces this binding.
public sealed class PendingBoosterHit(CoreGameStateManager coreGameStateManager, GameRuntime runtime) : IBoosterHitSystem
{
    public void Operate(Action? callback)
    {
        runtime.CreateLogger(nameof(PendingBoosterHit)).LogWarning("TODO: the armed booster strikes nothing yet");
        // After a hand swap the detection moves on by itself; a tap has no one else to end it.
        if (coreGameStateManager.CurrentState == GameState.Tap)
        {
            coreGameStateManager.ChangeState(GameState.Waiting);
        }

        callback?.Invoke();
    }
}
