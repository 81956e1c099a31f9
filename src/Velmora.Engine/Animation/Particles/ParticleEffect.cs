namespace Velmora.Engine.Animation.Particles;

/// <summary>A particle effect as read from data/effects: its length, its looping, its layers back to front.</summary>
public sealed record ParticleEffect
{
    /// <summary>Seconds that the effect emits for; the particles then live out their lives.</summary>
    public float Duration { get; init; } = 1f;

    public bool Looping { get; init; }

    public required IReadOnlyList<ParticleEmitter> Emitters { get; init; }
}
