namespace Velmora.Engine.Audio;

/// <summary>One instrument's line of a score, with the settings that shape its tone.</summary>
public sealed class ScorePart
{
    public string Instrument { get; init; } = "";

    public string Notes { get; init; } = "";

    public float Gain { get; init; } = -6;

    public float Pan { get; init; }

    public int Repeat { get; init; } = 1;

    /// <summary>Start, in quarter notes from the beginning of the score.</summary>
    public double At { get; init; }

    public float Reverb { get; init; } = 0.2f;

    public float Echo { get; init; }

    public float Bright { get; init; } = 0.5f;

    public double? Decay { get; init; }

    public double? Attack { get; init; }

    public double? Release { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public double? Vibrato { get; init; }

    /// <summary>Pitch contour over a note in semitones, spread evenly from its start to its end.</summary>
    public double[] Glide { get; init; } = [];

    /// <summary>Vowels a voice passes through over a note, e.g. "mia" or "eee".</summary>
    public string Vowels { get; init; } = "a";

    /// <summary>Tremolo rate in Hz; 0 leaves it out.</summary>
    public double Tremolo { get; init; }

    public double Detune { get; init; } = 4;

    public double Transpose { get; init; }

    /// <summary>Start and end frequency of a noise sweep in Hz.</summary>
    public double[] Sweep { get; init; } = [];

    /// <summary>Events a second, for sparkles and rolls.</summary>
    public double Density { get; init; } = 30;

    public string? Mode { get; init; }

    public string? Tonic { get; init; }
}
