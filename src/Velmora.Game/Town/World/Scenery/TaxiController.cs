using Velmora.Engine.Animation.Skeletons;
namespace Velmora.Game.Town.World.Scenery;

/// <summary>The taxi that brings the heroine home in the first visit: it drives in, idles, and hands on.</summary>
public sealed class TaxiController : Component
{
    public const string ComeAnimation = "come";
    public const string IdleAnimation = "Animation";

    public SkeletonAnimation? skeletonAnimation { get; set; }

    /// <summary>Seconds from the start of the drive to the hand-on.</summary>
    public float waitForOnCompleteTime { get; set; } = 3.4f;

    public void Move(Action? onComplete)
    {
        if (skeletonAnimation is not null)
        {
            skeletonAnimation.GameObject.SetActive(true);
            if (skeletonAnimation.SkeletonData is not null)
            {
                skeletonAnimation.AnimationState.SetAnimation(0, ComeAnimation, false);
                skeletonAnimation.AnimationState.AddAnimation(0, IdleAnimation, false);
            }
        }

        Tweens.DelayedCall(waitForOnCompleteTime, () => onComplete?.Invoke()).SetTarget(this);
    }
}
