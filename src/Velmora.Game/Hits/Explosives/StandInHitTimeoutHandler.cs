/*
 * Lengthens the hit phase's time limit as explosions go off. A call with an explosive kind first
 * settles the number of seconds, its own or the configured one, and then goes through the plain
 * overload, which alone changes the shared play data.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Explosives;

/// <summary>Adds the explosions' time to the hit phase's watchdog while the hit phase's own handler is not bound.</summary>
// TODO: replaced by the hit phase's time-out handler once it lands.
public sealed class StandInHitTimeoutHandler(GamePlayData gamePlayData, ExplosiveItemsConfig explosiveItemsConfig) : IHitTimeoutHandler
{
    /// <summary>
    /// Zero means no time of its own: a Bomb with 0 adds BombHitTimeout, while a Bomb with 0.5 adds
    /// just 0.5.
    /// </summary>
    public void HandleTimeout(ExplosiveItemType itemType, float seconds) =>
        HandleTimeout(seconds != 0 ? seconds : Configured(itemType));

    public void HandleTimeout(float seconds)
    {
        // Time counts only while the stopwatch runs; with none, or a stopped one, the call is
        // dropped. Additions pile up: a limit of 2 given 1.5 and then 0.5 becomes 4.
        if (gamePlayData.HitTimeoutStopwatch is { IsRunning: true })
        {
            gamePlayData.HitTimeout += seconds;
        }
    }

    /// <summary>
    /// Kinds without an arm of their own, such as Sledgehammer, fall through to the line blaster's
    /// time, so a new kind needs an arm here if its time differs.
    /// </summary>
    private float Configured(ExplosiveItemType itemType) => itemType switch
    {
        ExplosiveItemType.Bomb => explosiveItemsConfig.BombHitTimeout,
        ExplosiveItemType.Rocket => explosiveItemsConfig.RocketHitTimeout,
        ExplosiveItemType.RocketRocketCombination => explosiveItemsConfig.RocketRocketHitTimeout,
        ExplosiveItemType.RocketVerticalBlasterCombination or ExplosiveItemType.RocketHorizontalBlasterCombination =>
            explosiveItemsConfig.RocketBlasterHitTimeout,
        ExplosiveItemType.RocketBombCombination => explosiveItemsConfig.RocketBombHitTimeout,
        ExplosiveItemType.BlasterBlasterCombination => explosiveItemsConfig.BlasterBlasterHitTimeout,
        ExplosiveItemType.BlasterBombCombination => explosiveItemsConfig.BlasterBombHitTimeout,
        ExplosiveItemType.BombBombCombination => explosiveItemsConfig.BombBombHitTimeout,
        ExplosiveItemType.RainbowRainbowCombination => explosiveItemsConfig.RainbowRainbowHitTimeout,
        _ => explosiveItemsConfig.LineBlasterHitTimeout,
    };
}
