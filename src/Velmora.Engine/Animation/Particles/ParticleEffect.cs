namespace Velmora.Engine.Animation.Particles;

/// <summary>A particle effect as read from data/effects: its length, its looping, its layers back to front.</summary>
public sealed record ParticleEffect
{
    /// <summary>Seconds that the effect emits for; the particles then live out their lives.</summary>
    public float Duration { get; init; } = 1f;

    public bool Looping { get; init; }

    /// <summary>World: born particles stay where they were let out as the object moves on (trails, sparks behind a
    /// rocket). Local: they move with the object.</summary>
    public ParticleSimulation Simulation { get; init; } = ParticleSimulation.World;

    public required IReadOnlyList<ParticleEmitter> Emitters { get; init; }
}

/// <summary>The space that particles move in.</summary>
public enum ParticleSimulation
{
    World,
    Local,
}
