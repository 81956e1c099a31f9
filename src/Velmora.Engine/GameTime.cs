namespace Velmora.Engine;

/// <summary>The frame clock: how long the last frame took and how much play time has passed.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of the current frame, scaled by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds since the game started, scaled.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long Frame { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Seconds of scaled time between two fixed steps. The frame loop runs the fixed-step callbacks once for each whole
    /// step of scaled time that has built up, so they keep an even pace whatever the frame rate. The setting is the
    /// game's, not a scene's: it holds across scene loads.
    /// </summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A fixed step lasts a positive, finite time");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>
    /// The most fixed steps one frame runs. Time owed beyond them after a long frame (a hitch, a paused window) is let
    /// go rather than caught up later, so a slow frame cannot make the next ones slower still.
    /// </summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _fixedDeltaTime = 0.02f;

    // Scaled time not yet spent on fixed steps.
    private double _fixedOwed;

    /// <summary>How many fixed steps this frame runs; takes their time out of what is owed.</summary>
    internal int TakeFixedSteps()
    {
        var step = (double)_fixedDeltaTime;
        var whole = Math.Floor(_fixedOwed / step);
        if (whole <= 0)
        {
            return 0;
        }

        if (whole > MaxFixedStepsPerFrame)
        {
            // Keep only the part of a step that was under way.
            _fixedOwed %= step;
            return MaxFixedStepsPerFrame;
        }

        _fixedOwed = Math.Max(0, _fixedOwed - (whole * step));
        return (int)whole;
    }

    /// <summary>
    /// Sets the scaled clock to a moment within the current frame, while the work that fell due then runs; returns
    /// the time it showed before.
    /// </summary>
    internal double MoveTo(double time)
    {
        var before = Time;
        Time = time;
        return before;
    }

    internal void Advance(TimeSpan delta)
    {
        UnscaledDeltaTime = (float)delta.TotalSeconds;
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        if (DeltaTime > 0f)
        {
            _fixedOwed += DeltaTime;
        }

        Frame++;
    }
}
