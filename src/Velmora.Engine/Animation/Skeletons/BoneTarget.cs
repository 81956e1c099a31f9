namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// Makes its object the handle of a skeleton's target bone: wherever code or a tween puts the object, the bone is held
/// there, and clips aimed at the bone fly their parts to it.
/// </summary>
public sealed class BoneTarget : Component
{
    public ISkeletonView? Skeleton { get; set; }

    public string? BoneName { get; set; }

    /// <summary>Moves the object, and the bone with it, to a world point.</summary>
    public void SetPosition(Vector2 world)
    {
        Transform.Position = world;
        Push();
    }

    public void Push()
    {
        if (Skeleton is { SkeletonData: not null } view && !string.IsNullOrEmpty(BoneName))
        {
            view.SetBoneWorldPosition(BoneName, Transform.Position);
        }
    }

    // Before the skeletons advance in the frame.
    protected internal override void Update() => Push();
}
