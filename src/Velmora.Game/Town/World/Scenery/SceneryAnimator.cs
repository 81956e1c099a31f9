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
        if (Skeleton?.SkeletonData?.Clips.ContainsKey(clip) == true)
        {
            Skeleton.AnimationState.AddAnimation(0, clip, false);
        }
    }
}
