using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.Board.Views;

/// <summary>
/// Plays a piece's clips on its skeleton. The skeleton is drawn by a child object, so that tweens on the piece's own
/// object (moves, the swap's swell) and the clips' squashes add up instead of fighting.
/// </summary>
public sealed class SkeletonAnimator : Component, IEntityAnimator
{
    private SkeletonAnimation _view = null!;

    public event Action<string>? Completed;

    public event Action<string>? EventRaised;

    /// <summary>The skeleton's renderer; code that aims flights may also place bones on it directly.</summary>
    public SkeletonAnimation View => _view;

    public string SortingLayerName
    {
        get => _view.SortingLayer ?? "";
        set => _view.SortingLayer = value;
    }

    public int SortingOrder
    {
        get => _view.SortingOrder;
        set => _view.SortingOrder = value;
    }

    /// <summary>Puts a skeleton view on a child of the object and plays through it.</summary>
    public static SkeletonAnimator Add(GameObject owner, string skeleton, string layer, int order = 0)
    {
        var body = new GameObject("skeleton", owner.Transform);
        var view = body.AddComponent<SkeletonAnimation>();
        view.Load(skeleton);
        view.SortingLayer = layer;
        view.SortingOrder = order;
        var animator = owner.AddComponent<SkeletonAnimator>();
        animator._view = view;
        view.AnimationState.Complete += animator.OnComplete;
        view.AnimationState.Event += animator.OnEvent;
        return animator;
    }

    /// <summary>Whether a piece's skeleton file exists, so its view is a skeleton rather than a picture.</summary>
    public static bool Exists(GameRuntime runtime, string skeleton) => SkeletonLibrary.For(runtime).Exists(skeleton);

    public void Play(string clip, bool loop, int track) => _view.AnimationState.SetAnimation(track, clip, loop);

    public void Queue(string clip, bool loop, int track) => _view.AnimationState.AddAnimation(track, clip, loop, 0);

    public void QueueEmpty(int track) => _view.AnimationState.AddEmptyAnimation(track);

    public void ClearTrack(int track) => _view.AnimationState.ClearTrack(track);

    public void SetVisible(bool visible) => _view.GameObject.SetActive(visible);

    /// <summary>An empty name is the look a piece has without a colour: the default skin.</summary>
    public void SetSkin(string skin) => _view.SetSkin(string.IsNullOrEmpty(skin) ? null : skin);

    public void PlaceBone(string bone, Vector2 world) => _view.SetBoneWorldPosition(bone, world);

    public void Rest()
    {
        _view.AnimationState.ClearTracks();
        _view.Skeleton.SetToSetupPose();
        _view.Player.Pose();
        _view.GameObject.SetActive(true);
    }

    private void OnComplete(TrackEntry entry)
    {
        if (entry.Name != AnimationState.EmptyName)
        {
            Completed?.Invoke(entry.Name);
        }
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e) => EventRaised?.Invoke(e.Name);
}
