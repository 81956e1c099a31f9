namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// A skeleton with the state that plays it: what both the world view and the interface view of a skeleton are made
/// of. Advancing it poses the bones and then raises the notices, so callbacks see the pose of their moment.
/// </summary>
public sealed class SkeletonPlayer
{
    private readonly Dictionary<string, Vector2> _placed = [];

    public SkeletonPlayer(SkeletonData data, Action<Exception, string>? onError = null)
    {
        Skeleton = new Skeleton(data);
        State = new AnimationState(data, onError);
    }

    public SkeletonData Data => Skeleton.Data;

    public Skeleton Skeleton { get; private set; }

    public AnimationState State { get; }

    public void Advance(float delta)
    {
        State.Update(delta);
        Pose();
        State.Drain();
        if (State.Changed)
        {
            // A callback set a clip: show its first frame now rather than one frame late.
            Pose();
        }
    }

    public void Pose()
    {
        State.Apply(Skeleton);
        Skeleton.UpdateWorld();
    }

    /// <summary>
    /// Shows other data from its rest pose with the tracks emptied; the listeners, the skin's name if the new data has
    /// it, and placed target bones it also has, are kept.
    /// </summary>
    public void SetData(SkeletonData data)
    {
        var skin = Skeleton.Skin.Name;
        Skeleton = new Skeleton(data) { LeftToRight = Skeleton.LeftToRight };
        State.Reset(data);
        if (skin != SkeletonData.DefaultSkinName && data.Skins.ContainsKey(skin))
        {
            Skeleton.SetSkin(skin);
        }

        foreach (var (bone, point) in _placed)
        {
            if (Skeleton.FindBone(bone) is { } found)
            {
                found.Placed = point;
            }
        }

        Skeleton.UpdateWorld();
    }

    /// <summary>Mirrors the bones that follow reading when the game reads from the left.</summary>
    public void ReadFrom(bool leftToRight)
    {
        Skeleton.LeftToRight = leftToRight;
        Skeleton.UpdateWorld();
    }

    public void SetSkin(string? name)
    {
        Skeleton.SetSkin(name);
    }

    /// <summary>Holds a bone at a point of skeleton space, also across a change of data.</summary>
    public void Place(string bone, Vector2 point)
    {
        Skeleton.Place(bone, point);
        _placed[bone] = point;
        Skeleton.UpdateWorld();
    }
}
