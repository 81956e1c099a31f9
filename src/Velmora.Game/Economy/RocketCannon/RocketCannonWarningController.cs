/*
 * Shows the rocket count once at start, then runs a routine that repeats the grey blink until the
 * object is destroyed. Each blink fades the number out with the grey-in clip, and that clip's
 * completion brings both back.
 */
using System.Collections;
using System.Globalization;
using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.Economy.RocketCannon;

/// <summary>
/// The cannon's part of the leave warning: the rockets the streak has earned, which blink grey now and then to say
/// that giving up loses them.
/// </summary>
public sealed class RocketCannonWarningController : Component
{
    private RocketCannonManager _rocketCannonManager = null!;

    public Label? RocketCountText { get; set; }

    public SkeletonGraphic? Skeleton { get; set; }

    [Inject]
    public void Construct(RocketCannonManager rocketCannonManager) => _rocketCannonManager = rocketCannonManager;

    protected override void Start()
    {
        if (RocketCountText is not null)
        {
            RocketCountText.Text = _rocketCannonManager.GetNumberOfRockets().ToString(CultureInfo.InvariantCulture);
        }

        StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        // The first blink comes after 2 seconds and the next ones 4 seconds apart: at about 2, 6
        // and 10.
        yield return Wait.Seconds(2);
        while (!IsDestroyed)
        {
            GrayIn();
            yield return Wait.Seconds(4);
        }
    }

    private void GrayIn()
    {
        RocketCountText?.FadeTo(0, 0.3f).SetTarget(RocketCountText);
        if (Skeleton is null)
        {
            return;
        }

        var entry = Skeleton.AnimationState.SetAnimation(0, RocketCannonAnimationNames.GrayIn, false);
        // The return waits for the clip's end, so its timing follows the clip's length rather than
        // a fixed delay.
        entry.Complete += _ =>
        {
            // The clip may complete after the warning has closed, when its label and skeleton must
            // no longer be touched.
            if (IsDestroyed)
            {
                return;
            }

            RocketCountText?.FadeTo(1, 0.5f).SetTarget(RocketCountText);
            Skeleton.AnimationState.SetAnimation(0, RocketCannonAnimationNames.GrayOut, false);
        };
    }
}
