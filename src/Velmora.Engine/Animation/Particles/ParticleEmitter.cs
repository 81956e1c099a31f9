namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// One layer of an effect as a file writes it: when particles are let out, where, and how each one moves, grows,
/// turns and fades over its life. Sizes and speeds are in world units (a board cell is one).
/// </summary>
public sealed record ParticleEmitter
{
    /// <summary>Pictures by sprite name; each particle takes one of them at random.</summary>
    [Asset(".svg", folder: "art")]
    public required IReadOnlyList<string> Sprites { get; init; }

    public ParticleBlend Blend { get; init; } = ParticleBlend.Normal;

    /// <summary>The most that can live at once: the pool is made this large, and a full one lets no more out.</summary>
    public int MaxParticles { get; init; } = 64;

    public IReadOnlyList<Burst> Bursts { get; init; } = [];

    /// <summary>Particles a second, let out while the effect is emitting.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds this layer emits for; by default as long as the effect.</summary>
    public float? Duration { get; init; }

    public EmitterShape Shape { get; init; } = new();

    public FloatRange Lifetime { get; init; } = new(1f);

    public FloatRange Speed { get; init; } = new(1f);

    public FloatRange Size { get; init; } = new(0.2f);

    /// <summary>Degrees at birth.</summary>
    public FloatRange Rotation { get; init; } = new(0f);

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin { get; init; } = new(0f);

    /// <summary>Start colours; each particle takes one at random. White leaves the picture as drawn.</summary>
    public IReadOnlyList<SKColor> Colors { get; init; } = [SKColors.White];

    /// <summary>World units a second squared; [0, -9] falls.</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>The share of speed lost per second.</summary>
    public float Drag { get; init; }

    public ParticleCurve SizeOverLife { get; init; } = ParticleCurve.One;

    public ParticleCurve AlphaOverLife { get; init; } = ParticleCurve.One;

    public ParticleGradient? ColorOverLife { get; init; }

    /// <summary>Turns each particle to face where it is going, as sparks and streaks do; rotation adds to it.</summary>
    public bool AlignToVelocity { get; init; }
}

/// <summary>How particles mix with what is under them.</summary>
public enum ParticleBlend
{
    Normal,

    /// <summary>Adds light: glows and sparks brighten the board without darkening it.</summary>
    Additive,
}
