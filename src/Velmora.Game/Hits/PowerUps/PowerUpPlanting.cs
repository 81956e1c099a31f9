/*
 * Routes each power-up to the system that carries it out, and starts the parrot's gift separately.
 * The power-up systems finish before Operate returns and get no callback, while the parrot's gift
 * waits in a coroutine and reports its end through onComplete.
 */
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Hits.PowerUps;

/// <summary>What the level's first state plants: each chosen power-up by its own system, and the parrot's gift.</summary>
public sealed class PowerUpPlanting(
    BombBlasterPowerUpSystem bombBlasterPowerUpSystem, RainbowPowerUpSystem rainbowPowerUpSystem,
    DoubleRocketPowerUpSystem doubleRocketPowerUpSystem, ParrotProgressionEventSystem parrotProgressionEventSystem) : IPowerUpPlanting
{
    public void Operate(PowerUpType powerUpType)
    {
        switch (powerUpType)
        {
            case PowerUpType.BombBlaster: bombBlasterPowerUpSystem.Operate(null); break;
            case PowerUpType.Rainbow: rainbowPowerUpSystem.Operate(null); break;
            case PowerUpType.DoubleRocket: doubleRocketPowerUpSystem.Operate(null); break;
            // A kind without a case throws, so nothing is skipped silently.
            default: throw new ArgumentOutOfRangeException(nameof(powerUpType), powerUpType, null);
        }
    }

    public void OperateParrotStep(Action onComplete) => parrotProgressionEventSystem.Operate(onComplete);
}
