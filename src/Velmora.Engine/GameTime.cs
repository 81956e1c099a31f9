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

    internal void Advance(TimeSpan delta)
    {
        UnscaledDeltaTime = (float)delta.TotalSeconds;
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        Frame++;
    }
}
