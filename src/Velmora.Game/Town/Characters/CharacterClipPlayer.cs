using Velmora.Engine.Animation.Skeletons;
namespace Velmora.Game.Town.Characters;

/// <summary>
/// Plays a character's clips by name: at once, or queued after the clip that plays. It drives the character's
/// skeleton, or times the stand-in figure's clips the same way while the skeleton is missing. A loop clip loops
/// unless its name ends in "_once".
/// </summary>
public sealed class CharacterClipPlayer : Component
{
    public const string OnceSuffix = "_once";

    /// <summary>How long a clip of the stand-in figure lasts.</summary>
    public const float FigureClipLength = 0.6f;

    private readonly HashSet<string> _registered = [];
    private readonly Queue<string> _queue = new();
    private float _time;

    public SkeletonAnimation? Skeleton { get; set; }

    public CharacterFigure? Figure { get; set; }

    /// <summary>The clip playing now, if any.</summary>
    public string? Current { get; private set; }

    public IReadOnlyCollection<string> Registered => _registered;

    public void Register(string? clip)
    {
        if (!string.IsNullOrEmpty(clip))
        {
            _registered.Add(clip);
        }
    }

    public static bool Wraps(string clip) => !clip.EndsWith(OnceSuffix, StringComparison.Ordinal);

    public float Length(string clip) =>
        Skeleton?.SkeletonData?.Clips.TryGetValue(clip, out var data) == true ? data.Duration : FigureClipLength;

    public void Play(string clip)
    {
        _queue.Clear();
        Start(clip);
        if (Skeleton is { } skeleton && Has(skeleton, clip))
        {
            skeleton.AnimationState.SetAnimation(0, clip, Wraps(clip));
        }
    }

    public void Queue(string clip)
    {
        if (Skeleton is { } skeleton && Has(skeleton, clip))
        {
            skeleton.AnimationState.AddAnimation(0, clip, Wraps(clip));
        }

        if (Current is null)
        {
            Start(clip);
        }
        else
        {
            _queue.Enqueue(clip);
        }
    }

    protected override void Update()
    {
        if (Current is null)
        {
            return;
        }

        _time += Runtime.Time.DeltaTime;
        var length = Length(Current);

        // A looping clip gives way to a queued one at the end of a round, as the skeleton's own queue does.
        while (_queue.Count > 0 && _time >= length)
        {
            _time -= length;
            Start(_queue.Dequeue(), keepTime: true);
            length = Length(Current!);
        }
    }

    private void Start(string clip, bool keepTime = false)
    {
        Current = clip;
        if (!keepTime)
        {
            _time = 0;
        }

        if (Figure is { } figure)
        {
            figure.Clip = clip;
        }
    }

    private static bool Has(SkeletonAnimation skeleton, string clip) => skeleton.SkeletonData?.Clips.ContainsKey(clip) == true;
}
