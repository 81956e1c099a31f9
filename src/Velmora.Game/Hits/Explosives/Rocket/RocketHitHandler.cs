using Microsoft.Extensions.Logging;
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Explosives.Rocket;

/// <summary>
/// Launches the rocket in a cell: its neighbours at once, then the flight to a chosen target (and a second
/// rocket with the double-rocket power-up); the caller's landing action says what happens at the target.
/// </summary>
public sealed class RocketHitHandler(
    Inventory inventory, LevelData levelData, ItemGenerator itemGenerator, RocketTargetSelectionSystem rocketTargetSelectionSystem,
    SlotHitHandler slotHitHandler, ExplosiveItemsConfig explosiveItemsConfig, CoreSfxManager coreSfxManager,
    ParticleManager particleManager, RocketFlight rocketFlight, TemporaryItemHit temporaryItemHit, ILogger<RocketHitHandler> log)
{
    private readonly Dictionary<Int2, int> _callbacksCount = [];
    private readonly Dictionary<Int2, Int2> _singleRocketCoordToTargetCoord = [];
    private readonly Dictionary<Int2, int> _rocketCoordToSecondRocketIndex = [];
    private readonly Dictionary<Int2, Int2> _rocketCoordToSecondRocketTargetCoord = [];

    /// <summary>The landing action runs once, with the main target, when every rocket of the launch has landed.</summary>
    public void Handle(Int2 coord, bool hasCarpet, Action<Int2, bool, Action> landing, Action callback, bool isCombination)
    {
        if (!inventory.Item.HasCoord(coord))
        {
            // Nothing to launch: report at once, so the hit phase is not left waiting for its watchdog.
            callback();
            return;
        }

        var carpet = hasCarpet || inventory.Slot.GetSlot(coord).HasCarpet;
        coreSfxManager.PlayRocketTakeOffSfx();
        _callbacksCount[coord] = 0;
        if (levelData.HasDoubleRocket)
        {
            HandleDoubleRocket(coord, carpet);
        }

        HandleSingleRocket(coord, carpet, landing, callback, isCombination);
        _callbacksCount[coord]++;
    }

    private void HandleSingleRocket(Int2 coord, bool carpet, Action<Int2, bool, Action> landing, Action callback, bool isCombination)
    {
        var target = rocketTargetSelectionSystem.GetTargetCoord(coord, carpet);
        HitAdjacentSlots(coord, carpet, isCombination);
        HitTargetSlot(coord, target, carpet, landing, callback, isCombination);
        _singleRocketCoordToTargetCoord[coord] = target;
    }

    private void HitTargetSlot(Int2 coord, Int2 target, bool carpet, Action<Int2, bool, Action> landing, Action callback, bool isCombination)
    {
        void Landed() => OnSingleRocketMoveFinished(coord, carpet, landing, callback);
        if (inventory.Item.GetItem(coord).Facade is { } facade)
        {
            try
            {
                rocketFlight.Fly(facade, target, isCombination ? "Start_double" : "Start", Landed);
            }
            catch (Exception)
            {
                // The flight's aim could not be placed on the target: told with the rocket's cell, then passed on.
                log.LogError("Bug on {Coord}", coord);
                throw;
            }
        }
        else
        {
            // A rocket drawn without a view still lands, after the flight's time.
            rocketFlight.AfterFlight(Landed);
        }
    }

    private void HandleDoubleRocket(Int2 coord, bool carpet)
    {
        var target = rocketTargetSelectionSystem.GetTargetCoord(coord, carpet);
        var index = itemGenerator.GenerateTemporaryItem(explosiveItemsConfig.RocketType, coord, null);
        if (inventory.Item.HasIndex(index) && inventory.Item.GetItem(index).Facade is { } facade && inventory.Slot.HasSlot(target))
        {
            // The second rocket is only shown: it lands with the first one.
            rocketFlight.Fly(facade, target, "Start", () => { });
        }

        _rocketCoordToSecondRocketIndex[coord] = index;
        _rocketCoordToSecondRocketTargetCoord[coord] = target;
        _callbacksCount[coord]++;
    }

    private void HitAdjacentSlots(Int2 coord, bool carpet, bool isCombination)
    {
        foreach (var side in isCombination ? SideUtil.AllSides : SideUtil.StraightSides)
        {
            var neighbour = coord + side;
            if (inventory.Slot.HasSlot(neighbour))
            {
                slotHitHandler.Handle(neighbour, new SlotHitData
                {
                    ContainsCarpet = carpet,
                    HasSideTouch = true,
                    IsExplosive = true,
                    SidesToExplode = [side.MirrorSide()],
                });
            }
        }
    }

    private void OnSingleRocketMoveFinished(Int2 coord, bool carpet, Action<Int2, bool, Action> landing, Action callback)
    {
        var target = _singleRocketCoordToTargetCoord.GetValueOrDefault(coord, coord);
        particleManager.PlayRocketTargetParticle(target);
        slotHitHandler.SimpleHit(coord, carpet);
        if (_rocketCoordToSecondRocketIndex.Remove(coord, out var secondIndex) && _callbacksCount.GetValueOrDefault(coord) == 2)
        {
            _callbacksCount[coord]--;
            _rocketCoordToSecondRocketTargetCoord.Remove(coord, out var secondTarget);
            particleManager.PlayRocketTargetParticle(secondTarget);
            coreSfxManager.PlayRocketHitSfx();
            temporaryItemHit.Consume(coord, secondIndex);
            slotHitHandler.RocketHit(secondTarget, carpet);
        }

        _callbacksCount[coord] = _callbacksCount.GetValueOrDefault(coord) - 1;
        if (_callbacksCount[coord] == 0)
        {
            _callbacksCount.Remove(coord);
            _singleRocketCoordToTargetCoord.Remove(coord);
            landing(target, carpet, callback);
        }
    }
}
