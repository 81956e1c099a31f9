/*
 * Explodes a bomb in two steps on a coroutine. Operate plays the sound, settles the carpet and
 * starts Explode, which hits the bomb's own cell, waits, sends an explosive hit to each cell of
 * the pattern and then reports completion.
 */
using System.Collections;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Hits.Explosives.Bomb;

/// <summary>A bomb: its own cell at once, then after a short wind-up the 20 cells around it in one frame.</summary>
public sealed class BombHitSystem(
    ExplosiveItemsConfig explosiveItemsConfig, SlotHitHandler slotHitHandler, Inventory inventory, HitTimeoutHandler hitTimeoutHandler,
    CoreSfxManager coreSfxManager, CoroutineHandler coroutineHandler, TemporaryItemHit temporaryItemHit) : IExplosiveHitSystem
{
    private readonly Dictionary<Int2, Routine> _routines = [];

    public void Operate(Int2 coord, bool hasCarpet, Action callback)
    {
        coreSfxManager.PlayBombSfx();
        // Read before the blast starts, so a bomb standing on carpet spreads it to every cell of
        // the pattern.
        var carpet = hasCarpet || inventory.Slot.GetSlot(coord).HasCarpet;
        _routines[coord] = coroutineHandler.FireCoroutine(Explode(coord, carpet, callback));
        hitTimeoutHandler.HandleTimeout(explosiveItemsConfig.BombHitTimeout);
    }

    private void HitBomb(Int2 coord, bool carpet) => temporaryItemHit.Hit(coord, new SlotHitData
    {
        ContainsCarpet = carpet,
        IsExplosive = true,
        SidesToExplode = [Side.Top, Side.Bottom],
        IgnoreExplosiveItem = true,
    });

    private IEnumerator Explode(Int2 coord, bool carpet, Action callback)
    {
        HitBomb(coord, carpet);
        yield return Wait.Seconds(explosiveItemsConfig.BombExplosionDelay);
        // Near an edge some offsets lead off the board; SlotHitHandler drops those cells, so no
        // bounds check is needed here.
        foreach (var (offset, sides) in ExplosiveItemHitHelper.BombPattern)
        {
            slotHitHandler.ExplosiveHit(coord + offset, carpet, sides);
        }

        // Removed before the callback, so a bomb the callback might start on this cell keeps its
        // own entry.
        _routines.Remove(coord);
        callback();
    }
}
