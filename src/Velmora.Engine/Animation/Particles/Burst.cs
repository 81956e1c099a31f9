namespace Velmora.Engine.Animation.Particles;

/// <summary>A number of particles let out at once, at a time of the effect: [0, 12]; repeated with cycles and interval.</summary>
public sealed record Burst(float Time, int Count, int Cycles, float Interval)
{
    public Burst(float time, int count)
        : this(time, count, 1, 0f)
    {
    }
}
