namespace Velmora.Engine.Animation.Skeletons;

/// <summary>One clip set or queued on a track of an <see cref="AnimationState"/>, with its own time and speed.</summary>
public sealed class TrackEntry
{
    private float _trackTime;

    internal TrackEntry(int track, SkeletonClip clip, bool loop, float delay)
    {
        TrackIndex = track;
        Clip = clip;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public SkeletonClip Clip { get; }

    public string Name => Clip.Name;

    public bool Loop { get; set; }

    /// <summary>Seconds since the entry started, at its own speed; set it to start part-way through.</summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            _trackTime = value;
            LoopsDone = Loop && Clip.Duration > 0 && value > 0 ? (int)MathF.Floor(value / Clip.Duration) : 0;
            Fresh = true;
        }
    }

    /// <summary>Where in the clip it stands: wrapped for a loop, held at the end otherwise.</summary>
    public float AnimationTime =>
        Clip.Duration <= 0 ? 0 : Loop ? TrackTime % Clip.Duration : Math.Min(TrackTime, Clip.Duration);

    public float Duration => Clip.Duration;

    /// <summary>Multiplies the game's time for this entry; 0 holds it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>For a queued entry: seconds after the previous one starts (above 0), or before it ends (0 or less).</summary>
    public float Delay { get; }

    public bool IsComplete { get; internal set; }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? End;

    /// <summary>At the end of the clip, and at the end of every turn of a loop.</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal TrackEntry? Next { get; set; }

    // Turns of a loop completed so far, so that a boundary reports its completion once however time is rounded.
    internal int LoopsDone { get; set; }

    // Until its first advance, an entry's window of events includes its start time.
    internal bool Fresh { get; set; } = true;

    // The entry this one took the place of, until the next pose lets go of what it moved.
    internal TrackEntry? Replaced { get; set; }

    internal bool Started { get; set; }

    // Where the previous entry's time must reach for this one to begin; set once that entry plays.
    internal float StartAt { get; set; }

    internal void AdvanceTime(float time) => _trackTime = time;

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{TrackIndex}:{Name}";
}
