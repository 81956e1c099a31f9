namespace Velmora.Engine.Animation.Clips;

/// <summary>
/// Plays the transform clips of a <see cref="ClipSet"/> on its object and the object's named children: a default
/// clip at rest, others by name, looped or once, with a completion that game logic can wait on.
/// </summary>
public sealed class ClipPlayer : Component
{
    private ClipSet? _clips;
    private string? _source;
    private TransformClip? _clip;
    private Bound[] _bound = [];
    private Action? _onComplete;
    private bool _loop;

    /// <summary>The clips it can play; setting them stops the one playing.</summary>
    public ClipSet? Clips
    {
        get => _clips ?? (_source is null ? null : Clips = ContentStore.For(Runtime).Load<ClipSet>(_source));
        set
        {
            if (value?.Default is { } name && !value.Clips.ContainsKey(name))
            {
                throw new KeyNotFoundException($"the default clip \"{name}\" is not among the clips");
            }

            if (_clips is not null)
            {
                Stop();
            }

            _clips = value;
        }
    }

    /// <summary>A clip file under the content folder, such as "effects/clips/hint", read when first needed.</summary>
    public string? Source
    {
        get => _source;
        set
        {
            _source = value;
            _clips = null;
        }
    }

    /// <summary>The clip playing, or null.</summary>
    public string? Current { get; private set; }

    public bool IsPlaying => _clip is not null;

    /// <summary>Seconds into the current loop of the clip playing.</summary>
    public float Time { get; private set; }

    /// <summary>Raised with the clip's name when a clip played once ends, and at the end of each loop.</summary>
    public event Action<string>? Completed;

    private string? RestClip => Clips?.Default;

    /// <summary>
    /// Plays a clip from its start; an unknown name throws and leaves the current clip playing.
    /// </summary>
    /// <param name="loop">Overrides the clip's own looping.</param>
    /// <param name="onComplete">Called once, when this play ends; not for a looped clip until it is stopped by
    /// another play (then it is not called at all).</param>
    public void Play(string name, bool? loop = null, Action? onComplete = null)
    {
        var clip = Find(name);
        RestorePose();
        _clip = clip;
        _loop = loop ?? clip.Loop;
        _onComplete = onComplete;
        Current = name;
        Time = 0f;
        _bound = Bind(clip);
        Apply(0f);
    }

    /// <summary>Goes back to the rest clip, or to rest if there is none.</summary>
    public void PlayDefault()
    {
        if (RestClip is { } rest)
        {
            Play(rest);
        }
        else
        {
            Stop();
        }
    }

    /// <summary>Stops the clip and puts every part it moved back as it stood before the clip.</summary>
    public void Stop()
    {
        RestorePose();
        _clip = null;
        _bound = [];
        _onComplete = null;
        Current = null;
    }

    internal void Advance(float dt)
    {
        if (_clip is not { } clip)
        {
            return;
        }

        var to = Time + dt;
        var name = Current!;
        if (to < clip.Length)
        {
            Time = to;
            Apply(to);
            return;
        }

        if (_loop && clip.Length > 0)
        {
            Time = (to - clip.Length) % clip.Length;
            Apply(Time);
            Raise(() => Completed?.Invoke(name), name);
            return;
        }

        Apply(clip.Length);
        var callback = _onComplete;
        _onComplete = null;
        _clip = null;
        Current = null;
        Raise(() => callback?.Invoke(), name);
        Raise(() => Completed?.Invoke(name), name);
        // Back to rest, unless a callback has already started something else.
        if (_clip is null && RestClip is { } rest && rest != name)
        {
            Play(rest);
        }
    }

    protected internal override void OnEnable() => ClipRunner.For(Runtime).Add(this);

    protected internal override void OnDisable() => ClipRunner.For(Runtime).Remove(this);

    protected internal override void Start()
    {
        if (!IsPlaying && RestClip is { } rest)
        {
            Play(rest);
        }
    }

    private TransformClip Find(string name)
    {
        var clips = Clips ?? throw new InvalidOperationException($"{Name} has no clips");
        return clips.Clips.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"{Name} has no clip \"{name}\"");
    }

    private Bound[] Bind(TransformClip clip)
    {
        var bound = new List<Bound>(clip.Parts.Count);
        foreach (var (path, track) in clip.Parts)
        {
            var target = path is "." or "" ? Transform : Transform.Find(path)
                ?? throw new KeyNotFoundException($"{Name} has no part \"{path}\" for its clips");
            var group = track.Alpha is null ? null : target.GameObject.GetComponent<CanvasGroup>()
                ?? target.GameObject.AddComponent<CanvasGroup>();
            bound.Add(new Bound(target, track, group, target.LocalPosition, target.LocalRotation, target.LocalScale,
                group?.Alpha ?? 1f));
        }

        return [.. bound];
    }

    private void Apply(float time)
    {
        // A clip moves each part from the place, turn and size it had when the clip was bound.
        foreach (var part in _bound)
        {
            var track = part.Track;
            if (track.Position is { Count: > 0 } position)
            {
                var value = PartTrack.Sample(position, time);
                part.Target.LocalPosition = part.Position + value;
            }

            if (track.Rotation is { Count: > 0 } rotation)
            {
                var value = PartTrack.Sample(rotation, time);
                part.Target.LocalRotation = part.Rotation + value;
            }

            if (track.Scale is { Count: > 0 } scale)
            {
                var value = PartTrack.Sample(scale, time);
                part.Target.LocalScale = part.Scale * value;
            }

            if (track.Alpha is { Count: > 0 } alpha && part.Group is { } group)
            {
                group.Alpha = PartTrack.Sample(alpha, time);
            }
        }
    }

    private void RestorePose()
    {
        foreach (var part in _bound)
        {
            if (part.Target.GameObject.IsDestroyed)
            {
                continue;
            }

            part.Target.LocalPosition = part.Position;
            part.Target.LocalRotation = part.Rotation;
            part.Target.LocalScale = part.Scale;
            if (part.Group is { } group)
            {
                group.Alpha = part.Alpha;
            }
        }
    }

    private void Raise(Action action, string clip)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Runtime.ReportError(error, $"clip \"{clip}\" on {Name}");
        }
    }

    private sealed record Bound(
        Transform Target,
        PartTrack Track,
        CanvasGroup? Group,
        Vector2 Position,
        float Rotation,
        Vector2 Scale,
        float Alpha);
}
