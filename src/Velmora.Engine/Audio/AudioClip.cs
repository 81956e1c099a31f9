namespace Velmora.Engine.Audio;

/// <summary>Rendered sound: interleaved stereo float samples at the mixer's rate, never changed once made.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;

    private readonly float[]? _samples;
    private readonly KeptSamples? _kept;

    /// <param name="interleavedStereo">Taken as it is, not copied: the caller lets go of it.</param>
    public AudioClip(string name, float[] interleavedStereo, bool isLoop = false)
    {
        if (interleavedStereo.Length % 2 != 0)
        {
            throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(interleavedStereo));
        }

        Name = name;
        _samples = interleavedStereo;
        IsLoop = isLoop;
    }

    /// <summary>A clip read back from where it was kept.</summary>
    internal AudioClip(string name, KeptSamples samples, bool isLoop)
    {
        Name = name;
        _kept = samples;
        IsLoop = isLoop;
    }

    public string Name { get; }

    /// <summary>True when the clip was rendered to repeat: its end runs on into its start without a seam.</summary>
    public bool IsLoop { get; }

    public int Frames => (_kept?.Count ?? _samples!.Length) / 2;

    /// <summary>The samples; read back ones live as long as the clip, so hold the clip while reading them.</summary>
    public ReadOnlySpan<float> Samples => _kept is null ? _samples : _kept.Span;
}
