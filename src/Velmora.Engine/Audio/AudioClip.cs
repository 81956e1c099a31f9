namespace Velmora.Engine.Audio;

/// <summary>Rendered sound: interleaved stereo float samples at the mixer's rate, never changed once made.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;

    private readonly float[] _samples;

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

    public string Name { get; }

    /// <summary>True when the clip was rendered to repeat: its end runs on into its start without a seam.</summary>
    public bool IsLoop { get; }

    public int Frames => _samples.Length / 2;

    public double Duration => (double)Frames / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in _samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    public float Rms()
    {
        if (_samples.Length == 0)
        {
            return 0;
        }

        double sum = 0;
        foreach (var s in _samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / _samples.Length);
    }
}
