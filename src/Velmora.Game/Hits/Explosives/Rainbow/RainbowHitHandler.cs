using System.Collections;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Explosives.Rainbow;

/// <summary>
/// A fired rainbow: it picks a colour, sends a ray to every item of that colour, lets each swell on arrival,
/// then hits them one a frame and leaves. Its callers say what showing and hitting a target means.
/// </summary>
public sealed class RainbowHitHandler(
    LevelModel levelModel, LevelData levelData, Inventory inventory, InteractionData interactionData,
    ExplosiveItemsConfig explosiveItemsConfig, ExplosiveItemAnimationsConfig explosiveItemAnimationsConfig,
    SlotHitHandler slotHitHandler, CoreSfxManager coreSfxManager, CoroutineHandler coroutineHandler,
    RainbowTargetController.Factory targetFactory)
{
    private const string ParticlesFront = BoardLayers.ParticlesFront;

    // With no delay between hits the targets are hit a frame apart: one frame of the game's usual rate on the
    // board's clock, not one frame however long. Counted in frames, a slow machine would hit fewer targets before
    // a bomb that one of them set off goes up, and the same seed and moves would end in another board.
    private const double HitStep = 1 / 60.0;

    private readonly Dictionary<Int2, List<Int2>> _coordsToHit = [];
    private readonly Dictionary<Int2, BeadColor> _alreadyHitColors = [];
    private readonly Dictionary<Int2, int> _callbacksCount = [];
    private readonly Dictionary<Int2, Routine> _routines = [];
    private readonly Dictionary<Int2, RainbowController> _rainbowControllers = [];
    private readonly Dictionary<Int2, Dictionary<Int2, RainbowTargetController>> _targetControllers = [];
    // Each rainbow's own way of showing and hitting and its own report: a rocket of one rainbow's combination may
    // fire another rainbow on the board while the first still hits, and that one must not take the first's report.
    private readonly Dictionary<Int2, Run> _runs = [];
    private float _hitDelay;

    /// <summary>Chooses the rainbow's colour and targets (not a pure query), and returns how long its rays take.</summary>
    public float GetTimeout(Int2 coord, bool isCombination)
    {
        FindCoordsToHit(coord, isCombination);
        return (explosiveItemsConfig.RainbowDelay + _hitDelay) * _coordsToHit[coord].Count;
    }

    public void Operate(
        Int2 coord, bool hasCarpet, Action<Int2, Action> showItemAction, Action<Int2> hitSlotAction, Action callback, float hitDelay,
        bool isCombination)
    {
        Dispose(coord, isInitial: true);
        _hitDelay = hitDelay;
        _runs[coord] = new Run(showItemAction, hitSlotAction, callback, hasCarpet, isCombination, hitDelay);
        if (!_coordsToHit.ContainsKey(coord))
        {
            FindCoordsToHit(coord, isCombination);
        }

        _callbacksCount[coord] = 0;
        var facade = inventory.Item.GetItem(coord).Facade;
        var controller = facade?.GetComponent<RainbowController>();
        if (facade is not null && controller is null)
        {
            controller = facade.GameObject.AddComponent<RainbowController>();
            controller._targetFactory = targetFactory;
        }

        if (controller is not null)
        {
            _rainbowControllers[coord] = controller;
        }

        _targetControllers[coord] = [];
        _routines[coord] = coroutineHandler.FireCoroutine(ShowSlotsItem(coord));
    }

    private BeadColor? GetRelatedBeadColor()
    {
        var excluded = _alreadyHitColors.Values.ToHashSet();
        BeadColor? candidate = null;
        foreach (var item in new[] { interactionData.DragDestinationItem, interactionData.DragOriginItem })
        {
            if (item is not null && item.Item.IsColored() && !excluded.Contains(item.Item.BeadColor))
            {
                candidate = item.Item.BeadColor;
                break;
            }
        }

        var region = levelData.GetCurrentRegionSlotsCoord();
        while (excluded.Count < levelModel.LevelBeadsColor.Count)
        {
            if (candidate is null)
            {
                var left = levelModel.LevelBeadsColor.Where(c => !excluded.Contains(c)).ToList();
                if (left.Count == 0)
                {
                    return null;
                }

                candidate = Utils.Random(left);
            }

            if (region.Any(c => inventory.Slot.HasSlot(c) && inventory.Slot.GetSlot(c) is var s && s.BeadColor == candidate && !s.IsLocked))
            {
                return candidate;
            }

            excluded.Add(candidate.Value);
            candidate = null;
        }

        return null;
    }

    private void FindCoordsToHit(Int2 coord, bool isCombination)
    {
        var color = GetRelatedBeadColor() ?? Utils.Random(levelModel.LevelBeadsColor);
        var targets = new List<Int2>();
        foreach (var cell in levelData.GetCurrentRegionSlotsCoord().Where(inventory.Item.HasCoord))
        {
            var item = inventory.Item.GetItem(cell);
            if (inventory.Item.HasItemAddOn(item.Index) && inventory.Item.GetItemAddOn(item.Index).ItemAddOn.BlockParentItemForRainbowSimpleHit)
            {
                continue;
            }

            if (inventory.StaticItem.HasCoord(cell) && inventory.StaticItem.GetStaticItem(cell).StaticItem.BlockMatching)
            {
                continue;
            }

            var kind = item.Item.ItemType;
            if (item.Item.BeadColor == color
                && (kind is ItemType.Bead or ItemType.IceBomb || (!isCombination && kind == ItemType.Chocolate)))
            {
                targets.Add(cell);
            }
        }

        _coordsToHit[coord] = targets;
        _alreadyHitColors[coord] = color;
    }

    private IEnumerator ShowSlotsItem(Int2 coord)
    {
        var left = _coordsToHit[coord].ToList();
        var spine = inventory.Item.HasCoord(coord) ? inventory.Item.GetItem(coord).Facade?.EntitySpineAnimationController : null;
        var sorting = spine?.GetSortingLayerData();
        spine?.ChangeSortingLayerAndOrder(ParticlesFront, 20);
        spine?.Play("active_start");
        spine?.AddToPlayList("active_time", loop: true);
        coreSfxManager.PlayRainbowSfx();
        var selected = new HashSet<Int2>();
        foreach (var cell in left.Where(inventory.Item.HasCoord))
        {
            _callbacksCount[coord]++;
            selected.Add(cell);
        }

        // The hit routine may start while rays are still out; this routine then ends at its next step.
        foreach (var target in DrawOrder(left))
        {
            if (_hitStarted.Contains(coord))
            {
                break;
            }

            if (inventory.Item.HasCoord(target) && _rainbowControllers.TryGetValue(coord, out var controller))
            {
                var ray = controller.CreateTarget(target);
                _targetControllers[coord][target] = ray;
                ray.AttackTarget(() => ShowTarget(coord, target));
                yield return Wait.Seconds(explosiveItemsConfig.RainbowDelay);
            }
            else if (inventory.Item.HasCoord(target))
            {
                ShowTarget(coord, target);
            }
            else if (selected.Contains(target))
            {
                CountShown(coord);
            }
        }

        if (sorting is { } noted)
        {
            spine!.ChangeSortingLayerAndOrder(noted.Name, noted.Order);
        }

        if (_callbacksCount.GetValueOrDefault(coord) == 0 && !_hitStarted.Contains(coord))
        {
            StartHitRoutine(coord);
        }
    }

    private readonly HashSet<Int2> _hitStarted = [];

    private void ShowTarget(Int2 coord, Int2 target)
    {
        if (!inventory.Item.HasCoord(target))
        {
            CountShown(coord);
            return;
        }

        var item = inventory.Item.GetItem(target);
        var blocksCombination = inventory.Item.HasItemAddOn(item.Index)
            && inventory.Item.GetItemAddOn(item.Index).ItemAddOn.BlockParentItemForRainbowCombinationHit;
        if (!_runs.TryGetValue(coord, out var run))
        {
            CountShown(coord);
            return;
        }

        if (run.IsCombination && (inventory.StaticItem.HasCoord(target) || blocksCombination))
        {
            run.SimpleHits.Add(target);
            Swell(item.Facade, () => CountShown(coord));
            return;
        }

        run.Show(target, () => CountShown(coord));
    }

    /// <summary>Lets an item swell as the ray reaches it; done runs when the swell ends.</summary>
    public void Swell(Board.Entities.ItemFacade? facade, Action done)
    {
        if (facade is null)
        {
            done();
            return;
        }

        // The swell is done when its time is up on the board's clock, whether or not its tween ran to the end: the
        // target can be destroyed, or another rainbow's hit can stop its tweens, while it swells, and its rainbow
        // waits for every target. Nor does the frame that ends a tween decide when the rainbow goes on to its hits.
        var swell = explosiveItemAnimationsConfig.ItemOnRainbowAnimation;
        facade.Transform.ScaleTo(swell.Degree, swell.Duration).SetDelay(swell.Delay).SetEase(swell.Easing);
        coroutineHandler.ActionAfterDelay(swell.Delay + swell.Duration, done);
    }

    private void CountShown(Int2 coord)
    {
        if (!_callbacksCount.ContainsKey(coord))
        {
            return;
        }

        _callbacksCount[coord]--;
        if (_callbacksCount[coord] == 0 && !_hitStarted.Contains(coord))
        {
            // Not stopped from here: this may run inside the ray routine itself, which ends on its own.
            _routines.Remove(coord);
            StartHitRoutine(coord);
        }
    }

    /// <summary>
    /// The order in which a routine takes its cells: one uniform draw from those left at a time, all made when the
    /// routine starts. Made step by step, the draws would fall between those of whatever else is in flight (a ray's
    /// arrival, a rocket's launch) in an order that depends on how long each frame was, so the same seed and the
    /// same moves could end in another board.
    /// </summary>
    private static List<Int2> DrawOrder(List<Int2> left)
    {
        var order = new List<Int2>(left.Count);
        while (left.Count > 0)
        {
            var cell = Utils.Random(left);
            left.Remove(cell);
            order.Add(cell);
        }

        return order;
    }

    private void StartHitRoutine(Int2 coord)
    {
        // Exactly once per rainbow: the ray routine's end and the last show step may both find the count at 0.
        _hitStarted.Add(coord);
        _routines[coord] = coroutineHandler.FireCoroutine(HitSlots(coord));
    }

    private IEnumerator HitSlots(Int2 coord)
    {
        var run = _runs[coord];
        foreach (var target in DrawOrder(_coordsToHit[coord].ToList()))
        {
            if (_targetControllers.TryGetValue(coord, out var rays) && rays.TryGetValue(target, out var ray))
            {
                ray.TargetExplosion(null);
            }

            if (run.SimpleHits.Contains(target))
            {
                BeadHitSlot(target, run.HasCarpet);
            }
            else
            {
                run.Hit(target);
            }

            yield return Wait.Seconds(run.HitDelay > 0 ? run.HitDelay : HitStep);
        }

        yield return Wait.Seconds(explosiveItemsConfig.rainbowDestroyDelay);
        slotHitHandler.SimpleHit(coord, run.HasCarpet);
        var callback = run.Callback;
        // This routine is the one running: it ends by returning, not by being stopped.
        _routines.Remove(coord);
        Dispose(coord, isInitial: false);
        callback?.Invoke();
    }

    /// <summary>Scales the item back and hits its cell plainly (with side hits), as a plain rainbow does.</summary>
    public void BeadHitSlot(Int2 target, bool hasCarpet)
    {
        if (inventory.Item.HasCoord(target))
        {
            if (inventory.Item.GetItem(target).Facade is { } facade)
            {
                facade.Transform.KillTweens();
                facade.Transform.LocalScale = facade.itemSpawner.TemplateScale;
            }

            slotHitHandler.Hit(target, hasCarpet);
        }
    }

    private void Dispose(Int2 coord, bool isInitial)
    {
        if (_routines.Remove(coord, out var routine))
        {
            routine.Stop();
        }

        _callbacksCount.Remove(coord);
        _rainbowControllers.Remove(coord);
        _alreadyHitColors.Remove(coord);
        _targetControllers.Remove(coord);
        _hitStarted.Remove(coord);
        if (!isInitial)
        {
            _coordsToHit.Remove(coord);
            _runs.Remove(coord);
        }
    }

    /// <summary>One fired rainbow's callers' choices, kept by its cell.</summary>
    private sealed record Run(
        Action<Int2, Action> Show, Action<Int2> Hit, Action? Callback, bool HasCarpet, bool IsCombination, float HitDelay)
    {
        /// <summary>Targets that a combination only hits plainly: those under a static item or held by an add-on.</summary>
        public HashSet<Int2> SimpleHits { get; } = [];
    }
}
