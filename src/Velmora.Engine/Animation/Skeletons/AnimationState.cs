namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// Plays clips on numbered tracks of one skeleton. Higher tracks are applied over lower ones; each track plays one
/// entry and queues more behind it. Notices (start, end, completion, events) are collected while time advances and
/// raised by <see cref="Drain"/>, so a callback can set new clips without disturbing the advance.
/// </summary>
public sealed class AnimationState
{
    private const int MaxTracks = 64;
    private readonly List<Notice> _notices = [];
    private readonly Action<Exception, string>? _onError;
    private TrackEntry?[] _tracks = new TrackEntry?[10];
    private SkeletonClip _empty;
    private bool _draining;

    public AnimationState(SkeletonData data, Action<Exception, string>? onError = null)
    {
        Data = data;
        _onError = onError;
        _empty = EmptyFor(data);
    }

    public const string EmptyName = "<empty>";

    public SkeletonData Data { get; private set; }

    /// <summary>Multiplies the game's time for every track.</summary>
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? End;

    /// <summary>At the end of a clip, and at the end of every turn of a looping one.</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Whether entries were set, queued or cleared since the pose was last applied.</summary>
    public bool Changed { get; internal set; }

    public bool HasAnimation(string name) => Data.HasAnimation(name);

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track] : null;

    /// <summary>Plays a clip on a track at once, in place of what plays and is queued there.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop) => Set(track, Find(name), loop);

    /// <summary>Queues a clip after the last one on the track; <see cref="TrackEntry.Delay"/> says when it starts.</summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0) =>
        Add(track, Find(name), loop, delay);

    /// <summary>
    /// Queues an empty clip after the last one on the track: when it starts, what that clip moved goes back to rest
    /// (or to what lower tracks say).
    /// </summary>
    public TrackEntry AddEmptyAnimation(int track, float delay = 0) => Add(track, _empty, false, delay);

    /// <summary>Stops a track. The skeleton keeps the pose it had.</summary>
    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } current)
        {
            return;
        }

        DropQueue(current);
        current.Replaced = null;
        Finish(current);
        _tracks[track] = null;
        Changed = true;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Advances every track by game seconds; notices wait for <see cref="Drain"/>.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (var i = 0; i < _tracks.Length; i++)
        {
            if (_tracks[i] is { } entry)
            {
                Advance(i, entry, delta);
            }
        }
    }

    /// <summary>Poses the skeleton from every track, lowest first.</summary>
    public void Apply(Skeleton skeleton)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            if (_tracks[i] is not { } entry)
            {
                continue;
            }

            // Every entry this one replaced since the last pose lets go of what only it moved.
            var from = entry.Replaced;
            entry.Replaced = null;
            while (from is not null)
            {
                Pose.Release(skeleton, from.Clip, entry.Clip, i, _tracks);
                var older = from.Replaced;
                from.Replaced = null;
                from = older;
            }

            Pose.Apply(skeleton, entry.Clip, entry.AnimationTime);
        }

        Changed = false;
    }

    /// <summary>Raises the collected notices in order; a failing callback is reported and the rest still run.</summary>
    public void Drain()
    {
        if (_draining)
        {
            return;
        }

        _draining = true;
        try
        {
            for (var i = 0; i < _notices.Count; i++)
            {
                Raise(_notices[i]);
            }
        }
        finally
        {
            _notices.Clear();
            _draining = false;
        }
    }

    /// <summary>Starts over with other data: every track is emptied without notices.</summary>
    internal void Reset(SkeletonData data)
    {
        Array.Clear(_tracks);
        _notices.Clear();
        Data = data;
        _empty = EmptyFor(data);
        Changed = true;
    }

    private static SkeletonClip EmptyFor(SkeletonData data) =>
        new(EmptyName, 0, [], [], [], data.Bones.Count, data.Slots.Count);

    private SkeletonClip Find(string name) =>
        Data.FindClip(name)
        ?? throw new ArgumentException(
            $"skeleton \"{Data.Name}\" has no clip \"{name}\" ({Data.Source.File})",
            nameof(name));

    private TrackEntry Set(int track, SkeletonClip clip, bool loop)
    {
        Grow(track);
        var entry = new TrackEntry(track, clip, loop, 0);
        if (_tracks[track] is { } current)
        {
            DropQueue(current);
            Replace(current, entry);
        }

        _tracks[track] = entry;
        Begin(entry);
        return entry;
    }

    private TrackEntry Add(int track, SkeletonClip clip, bool loop, float delay)
    {
        Grow(track);
        if (_tracks[track] is not { } last)
        {
            var first = Set(track, clip, loop);
            first.AdvanceTime(-Math.Max(delay, 0));
            return first;
        }

        while (last.Next is { } next)
        {
            last = next;
        }

        var entry = new TrackEntry(track, clip, loop, delay);
        last.Next = entry;
        if (last.Started)
        {
            Schedule(last, entry);
        }

        Changed = true;
        return entry;
    }

    private static void Schedule(TrackEntry previous, TrackEntry next)
    {
        var duration = previous.Duration;
        if (next.Delay > 0)
        {
            next.StartAt = next.Delay;
        }
        else if (previous.Loop && duration > 0)
        {
            // A loop hands over at the end of the turn it is in.
            var boundary = (previous.LoopsDone + 1) * duration;
            next.StartAt = Math.Max(boundary + next.Delay, previous.TrackTime);
        }
        else
        {
            next.StartAt = Math.Max(duration + next.Delay, previous.Loop ? previous.TrackTime : 0);
        }
    }

    private void Advance(int track, TrackEntry entry, float delta)
    {
        var from = entry.TrackTime;
        var to = from + delta * entry.TimeScale;

        while (entry.Next is { } next && to >= next.StartAt)
        {
            Span(entry, from, next.StartAt);
            entry.AdvanceTime(next.StartAt);

            // What is left of the frame goes to the next entry, so queued clips keep exact time.
            var left = entry.TimeScale > 0 ? (to - next.StartAt) / entry.TimeScale : 0;
            entry.Next = null;
            Replace(entry, next);
            _tracks[track] = next;
            Begin(next);
            entry = next;
            from = 0;
            to = left * entry.TimeScale;
        }

        Span(entry, from, to);
        entry.AdvanceTime(to);
    }

    // Collects the events and completions of an entry between two of its times.
    private void Span(TrackEntry entry, float from, float to)
    {
        if (to < 0)
        {
            return;
        }

        var inclusive = entry.Fresh || from < 0;
        from = Math.Max(from, 0);
        entry.Fresh = false;
        var duration = entry.Duration;
        if (!entry.Loop || duration <= 0)
        {
            if (from <= duration)
            {
                Events(entry, from, Math.Min(to, duration), inclusive);
            }

            if (duration <= 0 && entry.Loop ? to > from || inclusive : !entry.IsComplete && to >= duration)
            {
                entry.IsComplete = true;
                _notices.Add(new Notice(NoticeKind.Complete, entry, null));
            }

            return;
        }

        for (var guard = 0; (entry.LoopsDone + 1) * duration <= to && guard < 10_000; guard++)
        {
            var turnStart = entry.LoopsDone * duration;
            Events(entry, from - turnStart, duration, inclusive);
            entry.LoopsDone++;
            entry.IsComplete = true;
            _notices.Add(new Notice(NoticeKind.Complete, entry, null));
            from = entry.LoopsDone * duration;
            inclusive = true;
        }

        var start = entry.LoopsDone * duration;
        Events(entry, from - start, to - start, inclusive);
    }

    private void Events(TrackEntry entry, float from, float to, bool inclusive)
    {
        var events = entry.Clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if ((e.Time > from || (inclusive && e.Time >= from)) && e.Time <= to)
            {
                _notices.Add(new Notice(NoticeKind.Event, entry, e));
            }
        }
    }

    private void Begin(TrackEntry entry)
    {
        entry.Started = true;
        if (entry.Next is { } next)
        {
            Schedule(entry, next);
        }

        _notices.Add(new Notice(NoticeKind.Start, entry, null));
        Changed = true;
    }

    private void Replace(TrackEntry current, TrackEntry next)
    {
        // Kept until the next pose, which puts back what the replaced entries moved and the new one does not.
        next.Replaced = current;
        Finish(current);
    }

    private void Finish(TrackEntry entry)
    {
        _notices.Add(new Notice(NoticeKind.End, entry, null));
    }

    private static void DropQueue(TrackEntry entry) => entry.Next = null;

    private void Grow(int track)
    {
        if (track < 0 || track >= MaxTracks)
        {
            throw new ArgumentOutOfRangeException(nameof(track), track, $"tracks run from 0 to {MaxTracks - 1}");
        }

        if (track >= _tracks.Length)
        {
            Array.Resize(ref _tracks, track + 1);
        }
    }

    private void Raise(Notice notice)
    {
        // The entry's own listeners first, then the state's; one failing does not silence the other.
        var entry = notice.Entry;
        Guard(entry, notice, own: true);
        Guard(entry, notice, own: false);
    }

    private void RaiseOn(TrackEntry entry, Notice notice, bool own)
    {
        switch (notice.Kind)
        {
            case NoticeKind.Start when own:
                entry.RaiseStart();
                break;
            case NoticeKind.Start:
                Start?.Invoke(entry);
                break;
            case NoticeKind.End when own:
                entry.RaiseEnd();
                break;
            case NoticeKind.End:
                End?.Invoke(entry);
                break;
            case NoticeKind.Complete when own:
                entry.RaiseComplete();
                break;
            case NoticeKind.Complete:
                Complete?.Invoke(entry);
                break;
            case NoticeKind.Event when own:
                entry.RaiseEvent(notice.Event!);
                break;
            default:
                Event?.Invoke(entry, notice.Event!);
                break;
        }
    }

    private void Guard(TrackEntry entry, Notice notice, bool own)
    {
        try
        {
            RaiseOn(entry, notice, own);
        }
        catch (Exception error) when (_onError is not null)
        {
            _onError(error, $"skeleton \"{Data.Name}\" {notice.Kind} of \"{notice.Entry.Name}\"");
        }
    }

    /// <summary>What a notice tells.</summary>
    private enum NoticeKind
    {
        Start,
        End,
        Complete,
        Event,
    }

    /// <summary>A notice waiting to be raised; a struct, so that collecting one allocates nothing.</summary>
    private readonly record struct Notice(NoticeKind Kind, TrackEntry Entry, SkeletonEvent? Event);
}
