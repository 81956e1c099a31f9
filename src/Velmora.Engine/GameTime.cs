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
        Frame++;
    }
}
