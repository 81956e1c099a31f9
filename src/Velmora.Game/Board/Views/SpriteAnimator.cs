namespace Velmora.Game.Board.Views;

/// <summary>
/// Plays a piece's clips on its picture by moving, turning and scaling the picture's own object: a fall stretches
/// it along the way it moves, a landing squashes it and lets it spring back, a creation pops it in.
/// </summary>
public sealed class SpriteAnimator : Component, IEntityAnimator
{
    private readonly Dictionary<int, Queue<(string Clip, bool Loop)>> queued = [];
    private readonly Dictionary<int, Tween> playing = [];

    public event Action<string>? Completed;

    /// <summary>A picture has no keyed moments; nothing waits on it for one.</summary>
    public event Action<string>? EventRaised
    {
        add { }
        remove { }
    }

    /// <summary>The picture; its object is the one that is stretched and squashed.</summary>
    public SpriteRenderer Body { get; set; } = null!;

    /// <summary>The picture's scale at rest.</summary>
    public Vector2 RestScale { get; set; } = Vector2.One;

    public string SortingLayerName
    {
        get => Body.SortingLayer ?? "";
        set => Body.SortingLayer = value;
    }

    public int SortingOrder
    {
        get => Body.SortingOrder;
        set => Body.SortingOrder = value;
    }

    public void Play(string clip, bool loop, int track)
    {
        ClearTrack(track);
        Start(clip, loop, track);
    }

    public void Queue(string clip, bool loop, int track)
    {
        if (!playing.ContainsKey(track))
        {
            Start(clip, loop, track);
            return;
        }

        if (!queued.TryGetValue(track, out var list))
        {
            queued[track] = list = new Queue<(string, bool)>();
        }

        list.Enqueue((clip, loop));
    }

    public void ClearTrack(int track)
    {
        queued.Remove(track);
        if (playing.Remove(track, out var tween))
        {
            tween.Kill();
        }
    }

    public void QueueEmpty(int track) => queued.Remove(track);

    /// <summary>A picture has no bones to aim; a flight of a picture only moves its object.</summary>
    public void PlaceBone(string bone, Vector2 world)
    {
    }

    public void Rest()
    {
        foreach (var track in playing.Keys.ToList())
        {
            ClearTrack(track);
        }

        Body.Transform.LocalScale = RestScale;
        Body.Transform.LocalPosition = Vector2.Zero;
    }

    public void SetVisible(bool visible) => Body.GameObject.SetActive(visible);

    /// <summary>A picture has one look per piece; skins pick between pictures of the same piece by name.</summary>
    public void SetSkin(string skin)
    {
    }

    private void Start(string clip, bool loop, int track)
    {
        var body = Body.Transform;
        var sequence = Tweens.Sequence();
        sequence.SetTarget(this);
        Shape(clip, body, sequence);
        sequence.OnStepComplete(() => Completed?.Invoke(clip));
        if (loop)
        {
            sequence.SetLoops(-1);
        }
        else
        {
            sequence.OnComplete(() => Next(track, sequence));
        }

        playing[track] = sequence;
    }

    private void Next(int track, Tween finished)
    {
        if (!playing.TryGetValue(track, out var current) || current != finished)
        {
            return;
        }

        playing.Remove(track);
        if (queued.TryGetValue(track, out var list) && list.TryDequeue(out var next))
        {
            Start(next.Clip, next.Loop, track);
        }
    }

    private void Shape(string clip, Transform body, Sequence sequence)
    {
        var rest = RestScale;
        if (clip.StartsWith("gravity_ver", StringComparison.Ordinal))
        {
            sequence.Append(body.ScaleTo(rest * new Vector2(0.92f, 1.08f), 0.08f));
        }
        else if (clip.StartsWith("gravity_hor", StringComparison.Ordinal))
        {
            sequence.Append(body.ScaleTo(rest * new Vector2(1.08f, 0.92f), 0.08f));
        }
        else if (clip.StartsWith("bounce_down", StringComparison.Ordinal) || clip.StartsWith("bounce_up", StringComparison.Ordinal))
        {
            Squash(body, sequence, rest, rest * new Vector2(1.16f, 0.8f), clip.StartsWith("bounce_down", StringComparison.Ordinal) ? -0.1f : 0.1f, vertical: true);
        }
        else if (clip.StartsWith("bounce_left", StringComparison.Ordinal) || clip.StartsWith("bounce_right", StringComparison.Ordinal))
        {
            Squash(body, sequence, rest, rest * new Vector2(0.8f, 1.16f), clip.StartsWith("bounce_left", StringComparison.Ordinal) ? -0.1f : 0.1f, vertical: false);
        }
        else if (clip is "creation")
        {
            body.LocalScale = Vector2.Zero;
            sequence.Append(body.ScaleTo(rest, 0.25f).SetEase(Ease.OutBack));
        }
        else if (clip.StartsWith("destroy", StringComparison.Ordinal) || clip.StartsWith("explosion", StringComparison.Ordinal)
            || clip.StartsWith("transition", StringComparison.Ordinal))
        {
            sequence.Append(body.ScaleTo(rest * 1.15f, 0.08f)).Append(body.ScaleTo(Vector2.Zero, 0.16f).SetEase(Ease.InBack));
        }
        else
        {
            // A rest pose: back to the picture's own shape, and hold it a moment so a looping rest does not spin.
            sequence.Append(body.ScaleTo(rest, 0.1f)).Join(body.LocalMoveTo(Vector2.Zero, 0.1f)).AppendInterval(0.4f);
        }
    }

    private static void Squash(Transform body, Sequence sequence, Vector2 rest, Vector2 squashed, float shift, bool vertical)
    {
        // The picture keeps its foot on the ground it landed on while it flattens, then springs back.
        var offset = vertical ? new Vector2(0, shift) : new Vector2(shift, 0);
        sequence.Append(body.ScaleTo(squashed, 0.07f).SetEase(Ease.OutQuad))
            .Join(body.LocalMoveTo(offset, 0.07f))
            .Append(body.ScaleTo(rest, 0.18f).SetEase(Ease.OutBack))
            .Join(body.LocalMoveTo(Vector2.Zero, 0.18f));
    }
}
