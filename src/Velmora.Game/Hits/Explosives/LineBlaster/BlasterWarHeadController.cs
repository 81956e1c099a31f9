/*
 * Flies one warhead of a line blaster along its row or column and then removes it. Make builds the
 * object, its two sprites and its starting pose, and Start launches Fly. Fly waits out the initial
 * delay, lets the inherited TravelLine work through the slots, calls back, then glides past the
 * end before destroying the object.
 */
using System.Collections;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Hits.Explosives.LineBlaster;

/// <summary>One warhead of a line blaster: it hops cell to cell along its line, hitting each as it arrives.</summary>
public sealed class BlasterWarHeadController : LineHitRunner<Int2>
{
    /// <summary>
    /// Both configs are filled in by Make, not by a constructor, so a warhead has to be created
    /// through Make before Fly can run.
    /// </summary>
    private ExplosiveItemsConfig _explosiveItemsConfig = null!;
    private LayoutsConfig _layoutsConfig = null!;
    private SpriteRenderer? _skeleton;
    private SpriteRenderer? _trail;

    public static BlasterWarHeadController Make(
        Container container, List<KeyValuePair<Int2, SlotHitData>> slotsToHit, Int2 startingCoord, Side direction,
        bool shouldStopOnDestination, Action callback)
    {
        var warHead = Make<BlasterWarHeadController>(container, "BlasterWarHead", slotsToHit, startingCoord, direction,
            shouldStopOnDestination, callback);
        var view = warHead.GameObject;
        warHead._explosiveItemsConfig = container.Resolve<ExplosiveItemsConfig>();
        warHead._layoutsConfig = container.Resolve<LayoutsConfig>();
        warHead._trail = PictureView.Child(view.Transform, "trail", "board/explosives/blaster-war-head-flame", BoardLayers.OverUI, 0, new(0.9f, 0.5f));
        // Sits 0.45 behind the body in local space, so turning the parent swings the trail round
        // with it.
        warHead._trail.Transform.LocalPosition = new Vector2(-0.45f, 0);
        warHead._skeleton = PictureView.Child(view.Transform, "body", Play.Installers.PrefabsInstaller.Ensure(container).blasterWarHead, BoardLayers.OverUI, 1, new(0.8f, 0.5f));
        warHead.SetInitialPosition();
        return warHead;
    }

    protected override void Start() => StartRoutine(Fly());

    private void SetInitialPosition()
    {
        Transform.Position = Position(_startingCoord);
        Transform.LocalRotation += _direction.StraightAngle();
    }

    private IEnumerator Fly()
    {
        var delay = _explosiveItemsConfig.LineBlastDelay;
        yield return Wait.Seconds(_explosiveItemsConfig.LineBlastInitialDelay);
        // With no cells to hit there is nothing to wait for, so the caller hears back before the
        // exit glide.
        if (_slotsToHit.Count == 0)
        {
            _callback();
        }

        yield return TravelLine(delay);

        // Pairs with the empty check above: one of the two reports, provided the list's count has
        // not changed during the travel.
        if (_slotsToHit.Count > 0)
        {
            _callback();
            if (_shouldStopOnDestination)
            {
                // Hides the sprites where the line was stopped; the object itself still makes the
                // glide below, unseen, and is destroyed after it.
                _skeleton?.GameObject.SetActive(false);
                _trail?.GameObject.SetActive(false);
            }
        }

        var offset = _explosiveItemsConfig.LineBlastDelayWarHeadMoveOffset;
        // Distance and time both scale with the offset, keeping one cell per delay: an offset of 3
        // at 0.1 s covers three cells in 0.3 s.
        Transform.MoveTo(Transform.Position + GetMoveOffset(offset), delay * offset);
        yield return Wait.Seconds(delay * offset);
        GameObject.Destroy();
    }

    private Vector2 GetMoveOffset(int offset)
    {
        var run = _direction.ToInt2();
        // The slot width serves as the step for vertical lines too.
        return new Vector2(run.X, run.Y) * _layoutsConfig.SlotSize.X * offset;
    }

    private protected override Int2 CoordOf(Int2 cell) => cell;

    /// <summary>Makes a warhead for one direction of one blaster.</summary>
    public sealed class Factory : Factory<List<KeyValuePair<Int2, SlotHitData>>, Int2, Side, bool, Action, BlasterWarHeadController>;
}
