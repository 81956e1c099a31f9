using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Town.World.Scenery;

/// <summary>Turns a clock's hands to the device's local time, every frame.</summary>
public sealed class ascript_time : Component
{
    /// <summary>The clock's hands: one skeleton whose bones "hour", "minute" and "second" point at twelve unturned.</summary>
    public SkeletonAnimation? Hands { get; set; }

    public Bone? HandClock => Hands?.Skeleton.FindBone("hour");

    public Bone? HandMinute => Hands?.Skeleton.FindBone("minute");

    public Bone? HandSecond => Hands?.Skeleton.FindBone("second");

    protected override void Update() => Show(Utils.LocalNow());

    public void Show(DateTime now)
    {
        if (Hands is null)
        {
            return;
        }

        var (hour, second, minute) = Angles(now);
        Turn(HandSecond, second);
        Turn(HandMinute, minute);
        Turn(HandClock, hour);

        // The turn shows in this frame's drawing, not only after the skeleton's next pose.
        Hands.Skeleton.UpdateWorld();
    }

    private static void Turn(Bone? hand, int degrees)
    {
        if (hand is not null)
        {
            hand.Rotation = degrees;
        }
    }

    /// <summary>The hour, second and minute hands' turns in whole degrees; negative is clockwise.</summary>
    public static (int Hour, int Second, int Minute) Angles(DateTime now) =>
        (-30 * (now.Hour % 12) - now.Minute / 2, -6 * now.Second, -6 * now.Minute);
}
