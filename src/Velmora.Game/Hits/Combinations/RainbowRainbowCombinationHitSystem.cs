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
    private const float HitParticleLength = 0.6f;

    private Action? _callback;
    private bool _hasCarpet;

    public void Operate(Int2 coord, bool hasCarpet, Action callback)
    {
        (_callback, _hasCarpet) = (callback, hasCarpet);
        coroutineHandler.FireCoroutine(Fire(coord));
    }

    private IEnumerator Fire(Int2 coord)
    {
        var spine = inventory.Item.HasCoord(coord) ? inventory.Item.GetItem(coord).Facade?.EntitySpineAnimationController : null;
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

        // The rainbow's hit particle plays for this long before the rainbow itself goes.
        spine?.Play("explosion");
        yield return Wait.Seconds(HitParticleLength);
        slotHitHandler.SimpleHit(coord, _hasCarpet);
        if (sorting is { } back)
        {
            spine!.ChangeSortingLayerAndOrder(back.Name, back.Order);
        }

        _callback?.Invoke();
    }
}
