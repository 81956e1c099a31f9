using Microsoft.Extensions.Logging;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow.Bindings;

/// <summary>Stands in for the pre-level power-ups and the parrot: it plants nothing, says so, and lets the level go on.</summary>
// TODO: the pre-level power-up systems and the parrot's system replace this binding.
public sealed class PendingPowerUpPlanting(GameRuntime runtime) : IPowerUpPlanting
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(PendingPowerUpPlanting));

    public void Operate(PowerUpType powerUpType) =>
        _log.LogWarning("TODO: the {PowerUp} power-up is not planted yet", powerUpType);

    public void OperateParrotStep(Action onComplete)
    {
        _log.LogWarning("TODO: the parrot's step plants nothing yet");
        onComplete();
    }
}
