namespace Velmora.Engine.Animation;

/// <summary>Tweens and callbacks placed on one timeline: appended one after another, or joined to run together.</summary>
public sealed class Sequence : Tween
{
    /// <summary>Seconds within which a step counts as at its end: far below a frame, far above a rounding.</summary>
    private const float EndTolerance = 1e-5f;

    // Tweens and callbacks on one list in timeline order (placed at the same time: in the order added), so that a
    // frame that passes several of them runs their callbacks in that order too.
    private readonly List<Step> _steps = [];
    private float _lastStart;
    private int _loopSeen;

    // A sequence's own time runs straight; its steps bring their own easing.
    internal Sequence() => SetEase(Ease.Linear);

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        TweenRunner.For(GameRuntime.Current!).Adopt(tween);
        tween.InSequence = true;
        Place(new Step(at, tween, null, false));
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

    private Sequence InsertCallback(float at, Action action)
    {
        Place(new Step(at, null, action, false));
        return this;
    }

    protected override void Killed()
    {
        foreach (var step in _steps)
        {
            step.Tween?.Kill();
        }
    }

    protected override void Apply(float eased, int loop)
    {
        if (loop != _loopSeen)
        {
            // A new loop: the children begin again from their start.
            _loopSeen = loop;
            for (var i = 0; i < _steps.Count; i++)
            {
                _steps[i] = _steps[i] with { Done = false };
            }
        }

        var time = eased * Duration;
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            if (time < step.At)
            {
                // The rest lie later on the timeline.
                break;
            }

            if (step.Tween is { IsKilled: false } tween)
            {
                // Compared with the end as the sum it was placed by: "time - start" can fall a rounding short of
                // the step's length at the sequence's very end, and the step would then never complete.
                var end = step.At + tween.TotalDuration;
                tween.GotoElapsed(time >= end - EndTolerance ? tween.TotalDuration : time - step.At);
            }
            else if (step.Action is { } action && !step.Done)
            {
                _steps[i] = step with { Done = true };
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

    private void Place(Step step)
    {
        var index = _steps.Count;
        while (index > 0 && _steps[index - 1].At > step.At)
        {
            index--;
        }

        _steps.Insert(index, step);
    }

    private readonly record struct Step(float At, Tween? Tween, Action? Action, bool Done);
}
