namespace Velmora.Engine.Audio;

/// <summary>One sound or tune as written in a score file: tempo, length and the parts that play it.</summary>
public sealed class Score
{
    /// <summary>Quarter notes a minute.</summary>
    public double Tempo { get; init; } = 100;

    /// <summary>Length in quarter notes; 0 means until the last note has rung out.</summary>
    public double Length { get; init; }

    /// <summary>Rendered to repeat without a seam, and played repeating by default.</summary>
    public bool Loop { get; init; }

    /// <summary>The last segment of the mixer group it plays through, e.g. "SFX" for "Master/SFX".</summary>
    public string Group { get; init; } = "SFX";

    /// <summary>Peak of the rendered clip in dB below full scale.</summary>
    public float Level { get; init; } = -4;

    public string? Mode { get; init; }

    public string? Tonic { get; init; }

    /// <summary>Reverb room size, 0 to 1.</summary>
    public float Room { get; init; } = 0.5f;

    /// <summary>Echo delay in seconds; 0 leaves the echo out.</summary>
    public float EchoTime { get; init; }

    public float EchoFeedback { get; init; } = 0.3f;

    /// <summary>Seed of the noise and the small variations; 0 derives one from the score's name.</summary>
    public int Seed { get; init; }

    public ScorePart[] Parts { get; init; } = [];
}
