/*
 * Keeps the shared deadline in GamePlayData, counted in seconds on the stopwatch held there. An
 * effect passes a duration of its own or its item type; a type given with 0 is looked up in the
 * config first, then takes the same path. The stopwatch has to be set before a call for the call
 * to count.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Play.Flow;

/// <summary>Lets every effect that outlasts its call push out the hit phase's deadline.</summary>
public sealed class HitTimeoutHandler(GamePlayData gamePlayData, ExplosiveItemsConfig explosiveItemsConfig)
{
    /// <summary>An effect started now needs that many more seconds; a deadline only ever moves later.</summary>
    public void HandleTimeout(float timeout)
    {
        // With no stopwatch set there is no elapsed time to build on, so the request is dropped
        // and HitTimeout stays as it was.
        if (gamePlayData.HitTimeoutStopwatch is not { } stopwatch)
        {
            return;
        }

        // The deadline counts from the stopwatch's start, not from now: at 1.5 s elapsed, a
        // time-out of 2 gives 3.5. A stored 3 then becomes 3.5, while a stored 4 stays, so a short
        // effect cannot cut off a longer one.
        var candidate = stopwatch.ElapsedSeconds + timeout;
        if (gamePlayData.HitTimeout < candidate)
        {
            gamePlayData.HitTimeout = candidate;
        }
    }

    /// <summary>The same, with the kind's configured time-out when none is given.</summary>
    public void HandleTimeout(ExplosiveItemType itemType, float timeout) =>
        HandleTimeout(timeout == 0 ? GetTimeout(itemType) : timeout);

    /// <summary>
    /// A kind without an arm throws, so a new kind that passes 0 needs one here.
    /// </summary>
    public float GetTimeout(ExplosiveItemType itemType) => itemType switch
    {
        ExplosiveItemType.Bomb => explosiveItemsConfig.BombHitTimeout,
        ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster =>
            explosiveItemsConfig.LineBlasterHitTimeout,
        ExplosiveItemType.Rocket => explosiveItemsConfig.RocketHitTimeout,
        ExplosiveItemType.RocketRocketCombination => explosiveItemsConfig.RocketRocketHitTimeout,
        ExplosiveItemType.RocketVerticalBlasterCombination or ExplosiveItemType.RocketHorizontalBlasterCombination =>
            explosiveItemsConfig.RocketBlasterHitTimeout,
        ExplosiveItemType.RocketBombCombination => explosiveItemsConfig.RocketBombHitTimeout,
        ExplosiveItemType.BlasterBlasterCombination => explosiveItemsConfig.BlasterBlasterHitTimeout,
        ExplosiveItemType.BlasterBombCombination => explosiveItemsConfig.BlasterBombHitTimeout,
        ExplosiveItemType.BombBombCombination => explosiveItemsConfig.BombBombHitTimeout,
        ExplosiveItemType.RainbowRainbowCombination => explosiveItemsConfig.RainbowRainbowHitTimeout,
        ExplosiveItemType.Sledgehammer => explosiveItemsConfig.sledgehammerDelay,
        _ => throw new ArgumentOutOfRangeException(nameof(itemType), itemType, null),
    };
}
