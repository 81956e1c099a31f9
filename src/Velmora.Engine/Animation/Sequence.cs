namespace Velmora.Engine.Animation;

/// <summary>Tweens and callbacks placed on one timeline: appended one after another, or joined to run together.</summary>
public sealed class Sequence : Tween
{
    /// <summary>Seconds within which a step counts as at its end: far below a frame, far above a rounding.</summary>
    private const float EndTolerance = 1e-5f;

    private readonly List<(float Start, Tween Tween)> _items = [];
    private readonly List<(float At, Action Action, bool Done)> _callbacks = [];
    private float _lastStart;
    private int _loopSeen;

    // A sequence's own time runs straight; its steps bring their own easing.
    internal Sequence() => SetEase(Ease.Linear);

    public int Count => _items.Count + _callbacks.Count;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        TweenRunner.For(GameRuntime.Current!).Adopt(tween);
        tween.InSequence = true;
        _items.Add((at, tween));
        _lastStart = at;
        Duration = Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(float at, Action action)
    {
        _callbacks.Add((at, action, false));
        return this;
    }

    protected override void Killed()
    {
        foreach (var (_, tween) in _items)
        {
            tween.Kill();
        }
    }

    protected override void Apply(float eased, int loop)
    {
        if (loop != _loopSeen)
        {
            // A new loop: the children begin again from their start.
            _loopSeen = loop;
            for (var i = 0; i < _callbacks.Count; i++)
            {
                _callbacks[i] = (_callbacks[i].At, _callbacks[i].Action, false);
            }
        }

        var time = eased * Duration;
        foreach (var (start, tween) in _items)
        {
            if (time >= start && !tween.IsKilled)
            {
                // Compared with the end as the sum it was placed by: "time - start" can fall a rounding short of
                // the step's length at the sequence's very end, and the step would then never complete.
                var end = start + tween.TotalDuration;
                tween.GotoElapsed(time >= end - EndTolerance ? tween.TotalDuration : time - start);
            }
        }

        for (var i = 0; i < _callbacks.Count; i++)
        {
            var (at, action, done) = _callbacks[i];
            if (!done && time >= at)
            {
                _callbacks[i] = (at, action, true);
                try
                {
                    action();
                }
                catch (Exception error)
                {
                    GameRuntime.Current?.ReportError(error, "a sequence's callback");
                }
            }
        }
    }
}
