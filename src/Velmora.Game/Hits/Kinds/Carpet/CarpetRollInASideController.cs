/*
 * Rolls one carpet strip along its line of cells and reports when it has passed the last one. Make
 * builds the strip through the base runner, resolves its services, gives it a skeleton or a plain
 * picture and places it on the starting cell. Start then either finishes at once or runs Roll,
 * which leaves the cell-by-cell travel to the base runner's TravelLine and afterwards calls back,
 * plays the closing clip and destroys the strip.
 */
using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Slots;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Hits.Kinds.Carpet;

/// <summary>One carpet strip: it rolls cell by cell away from its roll, hitting each cell as it arrives there.</summary>
public sealed class CarpetRollInASideController : LineHitRunner<SlotData>
{
    private const string RollingEnd = "rolling_end";

    private AnimationsConfig _animationsConfig = null!;
    private CoroutineHandler _coroutineHandler = null!;
    private float destroyDelay = 0.4f;
    private IEntityAnimator? _skeletonAnimation;

    public bool ShouldStopOnDestination => _shouldStopOnDestination;

    public static CarpetRollInASideController Make(
        Container container, List<KeyValuePair<SlotData, SlotHitData>> slotsToHit, Int2 startingCoord, Side direction,
        bool shouldStopOnDestination, Action callback)
    {
        var strip = Make<CarpetRollInASideController>(container, "CarpetRollInASide", slotsToHit, startingCoord,
            direction, shouldStopOnDestination, callback);
        var view = strip.GameObject;
        strip._animationsConfig = container.Resolve<AnimationsConfig>();
        strip._coroutineHandler = container.Resolve<CoroutineHandler>();
        var template = Play.Installers.PrefabsInstaller.Ensure(container).carpetRollInASide;
        // A null animator is a valid state here: it selects the static picture below, and Roll
        // skips the closing clip.
        strip._skeletonAnimation = SkeletonAnimator.Exists(view.Runtime, template)
            ? SkeletonAnimator.Add(view, template, BoardLayers.Statics)
            : null;
        if (strip._skeletonAnimation is null)
        {
            PictureView.Child(view.Transform, "body", template, BoardLayers.Statics, 0, new Vector2(0.9f, 0.9f));
        }

        strip.Place();
        return strip;
    }

    protected override void Start()
    {
        // A strip with no cells to hit still calls back, because the hit phase waits for every
        // strip of the roll.
        if (_slotsToHit.Count == 0)
        {
            _callback();
            GameObject.Destroy();
            return;
        }

        StartRoutine(Roll());
    }

    private void Place()
    {
        Transform.Position = Position(_startingCoord);
        // The strip art lies along +x; one picture serves both axes, turned to face the way it rolls.
        Transform.LocalRotation = _direction.StraightAngle();
    }

    private IEnumerator Roll()
    {
        var step = _animationsConfig.carpetRollAnimationDuration;
        yield return Wait.Seconds(_animationsConfig.carpetRollInitialDelay);
        yield return TravelLine(step);

        // Reported before the closing clip, so the wait for the strips does not include the 0.4
        // spent on showing the end.
        _callback();
        _skeletonAnimation?.Play(RollingEnd, loop: false, track: 0);
        _coroutineHandler.ActionAfterDelay(destroyDelay, () =>
        {
            // The strip may already have been destroyed during the delay, which runs on the shared
            // coroutine handler.
            if (!GameObject.IsDestroyed)
            {
                GameObject.Destroy();
            }
        });
    }

    private protected override Int2 CoordOf(SlotData cell) => cell.Coord;

    /// <summary>Makes one strip of an unrolling carpet roll.</summary>
    public sealed class Factory : Factory<List<KeyValuePair<SlotData, SlotHitData>>, Int2, Side, bool, Action, CarpetRollInASideController>;
}
