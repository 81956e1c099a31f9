namespace Velmora.Engine.Animation;

/// <summary>
/// Something that changes over time: a value from one end to another, or a sequence of such. Tweens advance with the
/// game's frames, die with their target, and can wait, loop, yoyo and call back on start and completion.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onComplete;
    private Action? _onKill;
    private Action? _onStepComplete;
    private bool _started;
    private int _completedLoops;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>-1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>What the tween works on; when it is destroyed, the tween is killed.</summary>
    public object? Target { get; private set; }

    public bool IgnoreTimeScale { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Seconds since it began, delay included.</summary>
    public float Elapsed { get; private set; }

    internal bool InSequence { get; set; }

    /// <summary>One loop's time plus the delay; for ever for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs on real time, for screens that play while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IgnoreTimeScale = unscaled;
        return this;
    }

    /// <summary>Runs when the tween begins, after its delay.</summary>
    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public Tween OnStepComplete(Action action)
    {
        _onStepComplete += action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete && Loops > 0)
        {
            Advance(TotalDuration - Elapsed + 1e-3f);
        }

        IsKilled = true;
        Killed();
        Invoke(_onKill);
        _onKill = null;
    }

    /// <summary>Moves the tween on; returns false once it is complete or killed.</summary>
    internal bool Advance(float delta)
    {
        if (IsKilled || IsComplete)
        {
            return false;
        }

        if (IsTargetGone())
        {
            Kill();
            return false;
        }

        Elapsed += delta;
        GotoElapsed(Elapsed);
        return !IsComplete && !IsKilled;
    }

    /// <summary>Places the tween at a time since its beginning, running callbacks that were passed.</summary>
    internal void GotoElapsed(float elapsed)
    {
        Elapsed = elapsed;
        var time = elapsed - Delay;
        if (time < 0)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            Begin();
            Invoke(_onStart);
        }

        if (Duration <= 0)
        {
            Apply(1f, 0);
            Finish();
            return;
        }

        var loop = (int)(time / Duration);
        if (Loops > 0 && loop >= Loops)
        {
            while (_completedLoops < Loops - 1)
            {
                _completedLoops++;
                Invoke(_onStepComplete);
            }

            Apply(LoopProgress(1f, Loops - 1), Loops - 1);
            Finish();
            return;
        }

        while (_completedLoops < loop)
        {
            _completedLoops++;
            Invoke(_onStepComplete);
        }

        var within = (time - loop * Duration) / Duration;
        Apply(LoopProgress(within, loop), loop);
    }

    /// <summary>Reads the start values when the tween begins (after its delay), so chained tweens start where the last ended.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>Lets a tween that owns others end them with it.</summary>
    protected virtual void Killed()
    {
    }

    /// <summary>Applies eased progress; <paramref name="loop"/> counts finished loops, for incremental loops.</summary>
    protected abstract void Apply(float eased, int loop);

    protected float Shape(float t) => Easing.Evaluate(Ease, t);

    private float LoopProgress(float t, int loop) =>
        LoopType == LoopType.Yoyo && loop % 2 == 1 ? Shape(1 - t) : Shape(t);

    private void Finish()
    {
        IsComplete = true;
        Invoke(_onStepComplete);
        Invoke(_onComplete);
        _onComplete = null;
    }

    private bool IsTargetGone() => Target switch
    {
        GameObject go => go.IsDestroyed,
        Component component => component.IsDestroyed || (component.IsAttached && component.GameObject.IsDestroyed),
        Transform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };

    private static void Invoke(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception error)
        {
            GameRuntime.Current?.ReportError(error, "a tween's callback");
        }
    }
}

public enum LoopType
{
    Restart,
    Yoyo,

    /// <summary>Each loop starts where the last ended, for endless relative movement.</summary>
    Incremental,
}
