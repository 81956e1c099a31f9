namespace Velmora.Engine.Audio;

/// <summary>Rendered sound: interleaved stereo float samples at the mixer's rate, never changed once made.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;

    private readonly float[]? _samples;
    private readonly KeptSamples? _kept;

    /// <param name="interleavedStereo">Taken as it is, not copied: the caller lets go of it.</param>
    public AudioClip(string name, float[] interleavedStereo)
    {
        if (interleavedStereo.Length % 2 != 0)
        {
            throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(interleavedStereo));
        }

        Name = name;
        _samples = interleavedStereo;
    }

    /// <summary>A clip read back from where it was kept.</summary>
    internal AudioClip(string name, KeptSamples samples)
    {
        Name = name;
        _kept = samples;
    }

    public string Name { get; }

    public int Frames => (_kept?.Count ?? _samples!.Length) / 2;

    /// <summary>The samples; read back ones live as long as the clip, so hold the clip while reading them.</summary>
    public ReadOnlySpan<float> Samples => _kept is null ? _samples : _kept.Span;
}
