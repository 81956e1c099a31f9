/*
 * Fires a horizontal and then a vertical line blaster from one cell. Each round places a temporary
 * item, requeues the cell through ExplosiveRequeue and calls RetryOperation so that the new entry
 * is taken up. Fire is an iterator, so the wait between rounds does not hold up the frame, and the
 * callback runs only after the second round.
 */
using System.Collections;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;

namespace Velmora.Game.Hits.Combinations;

/// <summary>Two line blasters: a horizontal one from the cell, and half a second later a vertical one.</summary>
public sealed class BlasterBlasterCombinationHitSystem(
    ItemGenerator itemGenerator, ExplosiveItemsConfig explosiveItemsConfig, ExplosiveItemHitSystem explosiveItemHitSystem,
    SlotHitHandler slotHitHandler, ExplosiveRequeue explosiveRequeue, CoroutineHandler coroutineHandler,
    ILogger<BlasterBlasterCombinationHitSystem> log)
    : TimedCombinationHitSystem(coroutineHandler)
{
    private const float SecondBlasterDelay = 0.5f;

    protected override IEnumerator Fire(Int2 coord, bool hasCarpet, Action callback)
    {
        slotHitHandler.SimpleHit(coord, hasCarpet);
        itemGenerator.GenerateTemporaryItem(explosiveItemsConfig.HorizontalLineBlasterType, coord, null);
        explosiveRequeue.Requeue(coord, ExplosiveItemType.HorizontalLineBlaster, hasCarpet);
        explosiveItemHitSystem.RetryOperation();
        yield return Wait.Seconds(SecondBlasterDelay);
        itemGenerator.GenerateTemporaryItem(explosiveItemsConfig.VerticalLineBlasterType, coord, null);
        // The cell has already been queued once in this phase; Requeue clears its pending and
        // already-hit records, without which it could not fire again.
        explosiveRequeue.Requeue(coord, ExplosiveItemType.VerticalLineBlaster, hasCarpet);
        explosiveItemHitSystem.RetryOperation();
        log.LogDebug("before blaster blaster callback");
        callback();
    }
}
