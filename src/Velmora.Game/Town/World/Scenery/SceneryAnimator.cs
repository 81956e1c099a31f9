using Velmora.Engine.Animation.Skeletons;
namespace Velmora.Game.Town.World.Scenery;

/// <summary>
/// Plays a detail's states by name: on its skeleton when it has one, and remembered either way, so a stand-in
/// drawing can show the state too.
/// </summary>
public sealed class SceneryAnimator : Component
{
    private readonly Queue<string> _queued = new();

    public SkeletonAnimation? Skeleton { get; set; }

    /// <summary>
    /// The skeletons of the models this detail carries, when it draws nothing itself: a clip queued here plays on each
    /// of them once what they play now comes to the end of its turn, so a holder's step shows on what it holds.
    /// </summary>
    public List<SkeletonAnimation> Carried { get; } = [];

    public string? State { get; private set; }

    public IReadOnlyCollection<string> Queued => _queued;

    public void Play(string state)
    {
        State = state;
        _queued.Clear();
        if (Skeleton?.SkeletonData?.Clips.ContainsKey(state) == true)
        {
            Skeleton.AnimationState.SetAnimation(0, state, true);
        }
    }

    public void Queue(string clip)
    {
        _queued.Enqueue(clip);
        QueueOn(Skeleton, clip);
        foreach (var carried in Carried)
        {
            QueueOn(carried, clip);
        }
    }

    private static void QueueOn(SkeletonAnimation? skeleton, string clip)
    {
        if (skeleton?.SkeletonData?.Clips.ContainsKey(clip) == true)
        {
            skeleton.AnimationState.AddAnimation(0, clip, false);
        }
    }
}
