namespace Velmora.Engine.Animation.Skeletons;

/// <summary>Keeps its object on a bone of a skeleton view: its world position and, unless told not to, its turn.</summary>
public sealed class BoneFollower : Component
{
    public ISkeletonView? Skeleton { get; set; }

    /// <summary>Empty follows nothing: the object stays where it is.</summary>
    public string? BoneName { get; set; }

    public bool FollowRotation { get; set; } = true;

    /// <summary>Places the object at once, as the frame would.</summary>
    public void Follow()
    {
        if (Skeleton is not { } view || string.IsNullOrEmpty(BoneName) || view.SkeletonData is null)
        {
            return;
        }

        var world = view.GetBoneWorldPosition(BoneName);
        if (GameObject.GetComponent<UI.RectTransform>() is { } rect)
        {
            // A box is placed by the layout pass from its anchors, after this: move the anchors, not the transform.
            rect.Apply();
            var local = Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
            rect.AnchoredPosition += local - Transform.LocalPosition;
            rect.Apply();
        }
        else
        {
            Transform.Position = world;
        }

        if (FollowRotation)
        {
            Transform.Rotation = view.GetBoneWorldRotation(BoneName);
        }
    }

    // After the skeletons are posed in the frame's update.
    protected internal override void LateUpdate() => Follow();
}
