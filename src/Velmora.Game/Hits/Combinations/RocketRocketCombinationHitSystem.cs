/*
 * Fires a strong rocket and two or three plain ones from the same cell, and reports when the plain
 * ones are down. Operate draws each plain rocket as a temporary item, picks its target and
 * launches it; Land consumes that item and hits the target cell. _rocketMoveCallbacks counts the
 * plain rockets in flight, and the landing that brings it to zero runs the callback.
 */
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rocket;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Combinations;

/// <summary>Two rockets: a strong one that hits all eight neighbours, and two more (three with the double rocket).</summary>
public sealed class RocketRocketCombinationHitSystem(
    Inventory inventory, LevelData levelData, ItemGenerator itemGenerator, RocketTargetSelectionSystem rocketTargetSelectionSystem,
    ExplosiveItemsConfig explosiveItemsConfig, SlotHitHandler slotHitHandler, RocketHitHandler rocketHitHandler,
    ParticleManager particleManager, RocketFlight rocketFlight, TemporaryItemHit temporaryItemHit) : IExplosiveHitSystem
{
    private readonly List<int> _rocketsIndex = [];
    private readonly List<int> _finishedRockets = [];
    private int _rocketMoveCallbacks;

    public void Operate(Int2 coord, bool hasCarpet, Action callback)
    {
        _finishedRockets.Clear();
        // Carpet already on the starting cell counts like carpet passed in, and the plain rockets
        // carry it to their targets.
        var carpet = hasCarpet || (inventory.Slot.HasSlot(coord) && inventory.Slot.GetSlot(coord).HasCarpet);
        // The extra rockets report; the strong one only lands.
        rocketHitHandler.Handle(coord, hasCarpet, (target, landingCarpet, _) => slotHitHandler.RocketHit(target, landingCarpet), () => { }, true);
        _rocketsIndex.Clear();
        for (var i = 0; i < (levelData.HasDoubleRocket ? 3 : 2); i++)
        {
            _rocketsIndex.Add(itemGenerator.GenerateTemporaryItem(explosiveItemsConfig.RocketType, coord, null));
        }

        var launched = 0;
        foreach (var index in _rocketsIndex.ToList())
        {
            var target = rocketTargetSelectionSystem.GetTargetCoord(coord, hasCarpet);
            // Counted before the launch, because Land takes one off. With three rockets, the
            // second refused and none landing meanwhile, the count runs 1, 2, 1, 2, so two
            // landings finish the firing.
            _rocketMoveCallbacks++;
            if (rocketFlight.Launch(index, target, "Start", () => Land(coord, index, target, carpet, callback)))
            {
                launched++;
            }
            else
            {
                // A rocket that cannot be shown is skipped, and not waited for.
                _rocketMoveCallbacks--;
                temporaryItemHit.Consume(coord, index);
            }
        }

        // With nothing in flight Land never runs, so completion has to be reported here.
        if (launched == 0)
        {
            callback();
        }
    }

    private void Land(Int2 coord, int index, Int2 target, bool carpet, Action callback)
    {
        // A second landing for the same index is dropped, so one rocket can't hit twice or lower
        // the count twice.
        if (_finishedRockets.Contains(index))
        {
            return;
        }

        _finishedRockets.Add(index);
        _rocketMoveCallbacks--;
        particleManager.PlayRocketTargetParticle(target);
        temporaryItemHit.Consume(coord, index);
        slotHitHandler.RocketHit(target, carpet);
        if (_rocketMoveCallbacks == 0)
        {
            callback();
        }
    }
}
