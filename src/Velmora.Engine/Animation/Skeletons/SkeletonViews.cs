namespace Velmora.Engine.Animation.Skeletons;

/// <summary>What the world and interface views of a skeleton offer alike, written once over <see cref="ISkeletonView"/>.</summary>
public static class SkeletonViews
{
    /// <summary>Code's target bones: holds the bone at a world point, where clips aimed at it will take their parts.</summary>
    public static void SetBoneWorldPosition(this ISkeletonView view, string bone, Vector2 world) =>
        view.Player.Place(bone, view.WorldToSkeleton(world));

    public static Vector2 GetBoneWorldPosition(this ISkeletonView view, string bone) =>
        view.SkeletonToWorld(view.Player.Skeleton.Required(bone).WorldPosition);

    public static float GetBoneWorldRotation(this ISkeletonView view, string bone) =>
        view.WorldRotation(view.Player.Skeleton.Required(bone).WorldRotation);
}
