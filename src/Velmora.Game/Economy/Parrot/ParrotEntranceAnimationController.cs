using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.Economy.Parrot;

/// <summary>The parrot's flight over the board as a level starts with its gift: one pass, and it is gone.</summary>
public sealed class ParrotEntranceAnimationController : Component
{
    public const string Fly = "fly";

    public SkeletonGraphic? Skeleton { get; set; }

    protected override void Start()
    {
        if (Skeleton is null)
        {
            GameObject.Destroy();
            return;
        }

        Skeleton.AnimationState.SetAnimation(0, Fly, false).Complete += _ =>
        {
            // The level may have been left while it flew.
            if (!IsDestroyed && !GameObject.IsDestroying)
            {
                GameObject.Destroy();
            }
        };
    }

    /// <summary>Makes the flight in the level being played.</summary>
    public sealed class Factory : Factory<ParrotEntranceAnimationController>;
}
