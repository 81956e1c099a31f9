namespace Velmora.Engine.Animation.Particles;

/// <summary>Particles let out at once at a time of the effect: [0, 12]; repeated by cycles, interval apart.</summary>
public sealed record Burst(float Time, int Count, int Cycles, float Interval)
{
    public Burst(float time, int count)
        : this(time, count, 1, 0f)
    {
    }
}
