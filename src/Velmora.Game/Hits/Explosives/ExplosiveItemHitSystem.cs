/*
 * Fires the queued explosives one by one and reports back when the last has finished. Operate
 * stores the phase's callback and starts HitExplosiveItems, which hands each entry to the system
 * SystemOf picks, with OnHitFinished as its callback. Blasts may queue more entries through
 * RetryOperation, either during the drain or after it. _callbackCount tracks explosions still
 * running; Complete runs once it is zero and the queue is empty. Explosions started with no
 * callback stored are also counted in the shared HitStateCallbacksCount, and ReleaseHeld gives
 * those counts back.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Combinations;
using Velmora.Game.Hits.Explosives.Bomb;
using Velmora.Game.Hits.Explosives.LineBlaster;
using Velmora.Game.Hits.Explosives.Rainbow;
using Velmora.Game.Hits.Explosives.Rocket;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Kinds;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Explosives;

/// <summary>
/// Drains the explosive queue during the hit phase: each entry fires through its kind's hit system, counts for
/// the goals and notifies the rocket cannon; the phase hears back once every explosion has finished.
/// </summary>
public sealed class ExplosiveItemHitSystem(
    GamePlayData gamePlayData, TargetData targetData, HitTimeoutHandler hitTimeoutHandler, EncouragementSystem encouragementSystem,
    RocketCannonSystem rocketCannonSystem, ILogger<ExplosiveItemHitSystem> log,
    RainbowHitSystem rainbowHitSystem, BombHitSystem bombHitSystem, VerticalBlasterHitSystem verticalBlasterHitSystem,
    HorizontalBlasterHitSystem horizontalBlasterHitSystem, RocketHitSystem rocketHitSystem,
    RocketRocketCombinationHitSystem rocketRocketCombinationHitSystem,
    RocketVerticalBlasterCombinationHitSystem rocketVerticalBlasterCombinationHitSystem,
    RocketHorizontalBlasterCombinationHitSystem rocketHorizontalBlasterCombinationHitSystem,
    RocketBombCombinationHitSystem rocketBombCombinationHitSystem, BlasterBlasterCombinationHitSystem blasterBlasterCombinationHitSystem,
    BlasterBombCombinationHitSystem blasterBombCombinationHitSystem, BombBombCombinationHitSystem bombBombCombinationHitSystem,
    RainbowRocketCombinationHitSystem rainbowRocketCombinationHitSystem, RainbowBlastCombinationHitSystem rainbowBlastCombinationHitSystem,
    RainbowBombCombinationHitSystem rainbowBombCombinationHitSystem,
    RainbowRainbowCombinationHitSystem rainbowRainbowCombinationHitSystem, SledgehammerHitSystem sledgehammerHitSystem,
    ParticleManager particleManager)
    : ISystem
{
    /// <summary>
    /// Null means no phase is waiting, which makes HitExplosiveItems hold the phase through the
    /// shared counter instead.
    /// </summary>
    private Action? _callback;
    /// <summary>
    /// Explosions started and not yet reported finished; it goes up before a kind fires, because
    /// the kind may finish within its own Operate call.
    /// </summary>
    private int _callbackCount;
    /// <summary>
    /// False while the drain loop runs. It keeps RetryOperation from starting a second loop and
    /// OnHitFinished from completing while entries are still being fired.
    /// </summary>
    private bool _isIterationOver = true;

    // Explosions started while no phase waits on this system (set off by a hit outside the drain) hold the hit
    // phase open through its callback counter instead, so the phase never ends under a running explosion.
    private int _heldCount;

    public void Operate(Action? callback)
    {
        if (_isIterationOver)
        {
            // A new phase begins: whatever the last one left counted (a completion lost to its watchdog) is stale.
            ResetCallbacks();
        }

        // Stored only after the reset, which would wipe it, and before the drain, which completes
        // at once when the queue is empty.
        _callback = callback;
        HitExplosiveItems();
    }

    /// <summary>Drains now unless a drain is running, which picks the new entries up itself.</summary>
    public void RetryOperation()
    {
        if (_isIterationOver)
        {
            HitExplosiveItems();
        }
    }

    /// <summary>The hit phase has ended: nothing outstanding is waited for any more, and the callback is spent.</summary>
    public void ResetCallbacks()
    {
        _callbackCount = 0;
        _callback = null;
        ReleaseHeld();
    }

    /// <summary>
    /// Loops until the queue is empty, including entries added by the blasts it fires, so a chain
    /// reaction that queues at once is handled in the same call.
    /// </summary>
    public void HitExplosiveItems()
    {
        _isIterationOver = false;
        while (gamePlayData.ExplosiveItemsToHit.Count > 0)
        {
            var (coord, data) = gamePlayData.ExplosiveItemsToHit.First();
            // One cell fires once: an entry whose cell is already recorded as hit is dropped
            // unfired.
            if (gamePlayData.AlreadyHitExplosiveItems.ContainsKey(coord))
            {
                gamePlayData.ExplosiveItemsToHit.Remove(coord);
                continue;
            }

            var type = data.ExplosiveItemType;
            // Recorded before firing, so a blast that comes back to this cell finds it already
            // hit.
            gamePlayData.AlreadyHitExplosiveItems[coord] = type;
            _callbackCount++;
            if (_callback is null)
            {
                // Each explosion held here adds one to both counters, and they are given back
                // together. With two started, the shared counter rises by 2, stays there when the
                // first finishes, and drops by 2 when the second does.
                _heldCount++;
                gamePlayData.HitStateCallbacksCount.Value++;
            }

            hitTimeoutHandler.HandleTimeout(type, GetTimeout(type, coord));
            // These two combinations stay queued while their own system runs. If still there on
            // the next pass, the check against AlreadyHitExplosiveItems removes them without
            // firing again.
            if (type is not (ExplosiveItemType.BlasterBlasterCombination or ExplosiveItemType.BlasterBombCombination))
            {
                gamePlayData.ExplosiveItemsToHit.Remove(coord);
            }

            ShowFiring(coord, type);
            SystemOf(type).Operate(coord, data.HasCarpet, OnHitFinished);
            if (data.CountAsTarget)
            {
                CheckExplosiveItemTarget(type);
            }

            ShowEncouragement(coord, type);
            rocketCannonSystem.OnExplosiveItemHit(coord, type);
        }

        // Reached with zero when nothing was queued or every explosion finished during the loop;
        // otherwise the last OnHitFinished completes.
        if (_callbackCount == 0)
        {
            Complete();
        }

        _isIterationOver = true;
    }

    /// <summary>
    /// Kinds without an arm, such as Bomb and Rocket, give 0. The drain asks before the kind fires,
    /// so the answer reflects the board before that blast.
    /// </summary>
    public float GetTimeout(ExplosiveItemType type, Int2 coord) => type switch
    {
        ExplosiveItemType.Rainbow => rainbowHitSystem.GetTimeout(coord),
        ExplosiveItemType.VerticalLineBlaster => verticalBlasterHitSystem.GetTimeout(coord),
        ExplosiveItemType.HorizontalLineBlaster => horizontalBlasterHitSystem.GetTimeout(coord),
        ExplosiveItemType.RainbowRocketCombination => rainbowRocketCombinationHitSystem.GetTimeout(coord),
        ExplosiveItemType.RainbowBlastCombination => rainbowBlastCombinationHitSystem.GetTimeout(coord),
        ExplosiveItemType.RainbowBombCombination => rainbowBombCombinationHitSystem.GetTimeout(coord),
        ExplosiveItemType.Sledgehammer => sledgehammerHitSystem.GetTimeout(coord),
        _ => 0,
    };

    /// <summary>
    /// Takes the goal and its amount from TargetData; a kind that counts for no goal ends here.
    /// </summary>
    public void CheckExplosiveItemTarget(ExplosiveItemType type)
    {
        var (target, count) = targetData.GetExplosiveItemTarget(type);
        if (target == Board.Levels.TargetItem.None)
        {
            return;
        }

        // Lowers the goal one unit at a time but refreshes its text once: a count of 2 means two
        // decrements and a single update.
        for (var i = 0; i < count; i++)
        {
            targetData.DecrementRemainedTargetItem(target);
        }

        targetData.UpdateTargetItemsTextViewCount(target);
    }

    /// <summary>
    /// The burst that marks an explosive going off where it stands; what it then sends out (rockets, warheads, rays)
    /// and the bomb's own blast are drawn by those.
    /// </summary>
    private void ShowFiring(Int2 coord, ExplosiveItemType type)
    {
        switch (type)
        {
            case ExplosiveItemType.HorizontalLineBlaster:
                particleManager.PlayAt(BoardEffects.LineBlasterSweep, coord);
                break;
            case ExplosiveItemType.VerticalLineBlaster:
                // The same sweep effect serves both blasters, turned by 90 degrees for the
                // vertical one.
                particleManager.PlayAt(BoardEffects.LineBlasterSweep, coord, rotation: 90f);
                break;
            default:
                if (BoardEffects.Combination(type) is { } effect)
                {
                    particleManager.PlayAt(effect, coord);
                }

                break;
        }
    }

    /// <summary>
    /// Only the kinds listed get a message; for the rest the switch falls through without effect.
    /// </summary>
    public void ShowEncouragement(Int2 coord, ExplosiveItemType type)
    {
        switch (type)
        {
            case ExplosiveItemType.RocketVerticalBlasterCombination or ExplosiveItemType.RocketHorizontalBlasterCombination
                or ExplosiveItemType.RocketBombCombination or ExplosiveItemType.BlasterBombCombination:
                encouragementSystem.SpawnEncouragement(coord, EncourageType.Combination);
                break;
            case ExplosiveItemType.RainbowRainbowCombination:
                encouragementSystem.SpawnEncouragement(coord, EncourageType.WellDone);
                break;
        }
    }

    /// <summary>
    /// Handed to each kind as its finish callback, so it must run once per Operate call for the
    /// count to balance.
    /// </summary>
    public void OnHitFinished()
    {
        _callbackCount--;
        // During a drain only the count changes, since the check after the loop decides on
        // completion.
        if (!_isIterationOver)
        {
            return;
        }

        // Entries queued meanwhile go first; that drain, or the finish of what it fires, completes
        // instead.
        if (gamePlayData.ExplosiveItemsToHit.Count > 0)
        {
            HitExplosiveItems();
            return;
        }

        // A finish arriving after ResetCallbacks has zeroed the count takes it to -1; it is logged
        // and set back to 0, so later counts start level.
        if (_callbackCount < 0)
        {
            log.LogError("_callbackCount : {Count}", _callbackCount);
            _callbackCount = 0;
        }

        if (_callbackCount == 0)
        {
            Complete();
        }
    }

    private void Complete()
    {
        // Once per Operate: a later drain that ends finds no callback and only lets go of what it held.
        var callback = _callback;
        // Cleared before the call, so a callback that starts a new Operate does not have its own
        // callback wiped afterwards.
        _callback = null;
        ReleaseHeld();
        callback?.Invoke();
    }

    private void ReleaseHeld()
    {
        if (_heldCount > 0)
        {
            HitPhaseHold.Lower(gamePlayData, _heldCount);
            _heldCount = 0;
        }
    }

    /// <summary>
    /// Every kind that can be queued needs an arm here, as None or an unlisted kind throws when the
    /// drain reaches it.
    /// </summary>
    private IExplosiveHitSystem SystemOf(ExplosiveItemType type) => type switch
    {
        ExplosiveItemType.Rainbow => rainbowHitSystem,
        ExplosiveItemType.Bomb => bombHitSystem,
        ExplosiveItemType.VerticalLineBlaster => verticalBlasterHitSystem,
        ExplosiveItemType.HorizontalLineBlaster => horizontalBlasterHitSystem,
        ExplosiveItemType.Rocket => rocketHitSystem,
        ExplosiveItemType.RocketRocketCombination => rocketRocketCombinationHitSystem,
        ExplosiveItemType.RocketVerticalBlasterCombination => rocketVerticalBlasterCombinationHitSystem,
        ExplosiveItemType.RocketHorizontalBlasterCombination => rocketHorizontalBlasterCombinationHitSystem,
        ExplosiveItemType.RocketBombCombination => rocketBombCombinationHitSystem,
        ExplosiveItemType.BlasterBlasterCombination => blasterBlasterCombinationHitSystem,
        ExplosiveItemType.BlasterBombCombination => blasterBombCombinationHitSystem,
        ExplosiveItemType.BombBombCombination => bombBombCombinationHitSystem,
        ExplosiveItemType.RainbowRocketCombination => rainbowRocketCombinationHitSystem,
        ExplosiveItemType.RainbowBlastCombination => rainbowBlastCombinationHitSystem,
        ExplosiveItemType.RainbowBombCombination => rainbowBombCombinationHitSystem,
        ExplosiveItemType.RainbowRainbowCombination => rainbowRainbowCombinationHitSystem,
        ExplosiveItemType.Sledgehammer => sledgehammerHitSystem,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
