/*
 * Plays the double rainbow as one coroutine, started by the Operate inherited from
 * TimedCombinationHitSystem. Fire raises the item's view, waits out the configured delay, then
 * hits the other cells of the region in one pass without yielding. Finish comes last: it hits the
 * starting cell, puts the view's sorting back and reports completion, so the callback follows the
 * hits.
 */
using System.Collections;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Combinations;

/// <summary>Two rainbows: every cell of the current region is hit, explosive items removed without firing.</summary>
public sealed class RainbowRainbowCombinationHitSystem(
    Inventory inventory, LevelData levelData, SlotHitHandler slotHitHandler, ExplosiveItemsConfig explosiveItemsConfig,
    CoreSfxManager coreSfxManager, CoroutineHandler coroutineHandler)
    : TimedCombinationHitSystem(coroutineHandler)
{
    protected override IEnumerator Fire(Int2 coord, bool hasCarpet, Action callback)
    {
        // A cell with no item leaves facade, spine and sorting null; the sound, the wait and the
        // hits go on without a view.
        var facade = inventory.Item.HasCoord(coord) ? inventory.Item.GetItem(coord).Facade : null;
        var spine = facade?.EntitySpineAnimationController;
        var sorting = spine?.GetSortingLayerData();
        if (sorting is { } noted)
        {
            spine!.ChangeSortingLayerAndOrder(noted.Name, 30);
        }

        spine?.Play("double");
        coreSfxManager.PlayDoubleRainbowSfx();
        yield return Wait.Seconds(explosiveItemsConfig.RainbowRainbowFirstDelay);
        // ToList fixes the set of cells before the first hit, so slots changed by the hits can't
        // disturb the loop. The starting cell is left out because Finish hits it.
        foreach (var cell in levelData.GetCurrentRegionSlotsCoord().Where(c => inventory.Slot.HasSlot(c) && c != coord).ToList())
        {
            slotHitHandler.RainbowHit(cell, hasCarpet);
        }

        spine?.Play("explosion");
        // The rainbow itself goes when its hit particle has died out; a view without one (none is drawn) goes now.
        if (facade?.EntityParticleSystemController is { HasHitParticle: true } particles)
        {
            particles.PlayHitParticle(() => Finish(coord, hasCarpet, spine, sorting, callback));
        }
        else
        {
            Finish(coord, hasCarpet, spine, sorting, callback);
        }
    }

    private void Finish(
        Int2 coord, bool hasCarpet, Board.Views.EntitySpineAnimationController? spine, Board.Geometry.SortingLayerData? sorting,
        Action callback)
    {
        slotHitHandler.SimpleHit(coord, hasCarpet);
        if (sorting is { } back)
        {
            spine!.ChangeSortingLayerAndOrder(back.Name, back.Order);
        }

        callback();
    }
}
