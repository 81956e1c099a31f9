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
    CoreSfxManager coreSfxManager, CoroutineHandler coroutineHandler) : IExplosiveHitSystem
{
    private Action? _callback;
    private bool _hasCarpet;

    public void Operate(Int2 coord, bool hasCarpet, Action callback)
    {
        (_callback, _hasCarpet) = (callback, hasCarpet);
        coroutineHandler.FireCoroutine(Fire(coord));
    }

    private IEnumerator Fire(Int2 coord)
    {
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
        foreach (var cell in levelData.GetCurrentRegionSlotsCoord().Where(c => inventory.Slot.HasSlot(c) && c != coord).ToList())
        {
            slotHitHandler.RainbowHit(cell, _hasCarpet);
        }

        spine?.Play("explosion");
        // The rainbow itself goes when its hit particle has died out; a view without one (none is drawn) goes now.
        if (facade?.EntityParticleSystemController is { HasHitParticle: true } particles)
        {
            particles.PlayHitParticle(() => Finish(coord, spine, sorting));
        }
        else
        {
            Finish(coord, spine, sorting);
        }
    }

    private void Finish(Int2 coord, Board.Views.EntitySpineAnimationController? spine, Board.Geometry.SortingLayerData? sorting)
    {
        slotHitHandler.SimpleHit(coord, _hasCarpet);
        if (sorting is { } back)
        {
            spine!.ChangeSortingLayerAndOrder(back.Name, back.Order);
        }

        _callback?.Invoke();
    }
}
