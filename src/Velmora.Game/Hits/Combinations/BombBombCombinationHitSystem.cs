/*
 * Resolves a double bomb within one call, without a coroutine: the clip starts, the item's record
 * is removed, the centre takes a simple hit and the cells of BombBombCombinationPattern take
 * explosive hits. The callback runs at the end of Operate and does not wait for the clip.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;

namespace Velmora.Game.Hits.Combinations;

/// <summary>Two bombs: one large blast of 36 cells, all in one frame.</summary>
public sealed class BombBombCombinationHitSystem(
    SlotHitHandler slotHitHandler, Inventory inventory, ExplosiveItemsConfig explosiveItemsConfig, CoreSfxManager coreSfxManager)
    : IExplosiveHitSystem
{
    private Action? _callback;
    private bool _hasCarpet;

    public void Operate(Int2 coord, bool hasCarpet, Action callback)
    {
        (_hasCarpet, _callback) = (hasCarpet, callback);
        // Only the clip depends on this check; with no item or no facade, the blast still lands.
        if (inventory.Item.HasCoord(coord) && inventory.Item.GetItem(coord).Facade is { } facade)
        {
            var spine = facade.EntitySpineAnimationController;
            spine.ChangeSortingOrder(explosiveItemsConfig.FlyingRocketSortingOrder);
            spine.Play("explosion_double", facade.itemSpawner.Dispose);
        }

        coreSfxManager.PlayBombBombCombinationSfx();
        if (inventory.Item.HasCoord(coord))
        {
            // The bomb's record goes here; its view leaves at the end of its own clip.
            inventory.Item.RemoveItemData(coord);
        }

        slotHitHandler.SimpleHit(coord, _hasCarpet);
        foreach (var (offset, sides) in ExplosiveItemHitHelper.BombBombCombinationPattern)
        {
            // Each offset counts from the struck cell and carries its own sides: for cell (4, 4),
            // an offset of (1, 0) would hit (5, 4).
            slotHitHandler.ExplosiveHit(coord + offset, _hasCarpet, sides);
        }

        _callback();
    }
}
