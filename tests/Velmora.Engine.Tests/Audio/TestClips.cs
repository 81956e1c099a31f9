using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests.Audio;

/// <summary>Small clips and measures shared by the sound tests.</summary>
internal static class TestClips
{
    public static AudioClip Constant(float level, double seconds)
    {
        var samples = new float[(int)(seconds * AudioClip.SampleRate) * 2];
        Array.Fill(samples, level);
        return new AudioClip("constant", samples);
    }

    public static AudioClip Sine(double hz, double seconds, float amplitude = 0.5f)
    {
        var frames = (int)(seconds * AudioClip.SampleRate);
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            samples[2 * i] = samples[(2 * i) + 1] =
                amplitude * (float)Math.Sin(2 * Math.PI * hz * i / AudioClip.SampleRate);
        }

        return new AudioClip("sine", samples);
    }

    public static double SecondsOf(AudioClip clip) => (double)clip.Frames / AudioClip.SampleRate;

    public static float[] Pull(AudioMixer mixer, double seconds)
    {
        var buffer = new float[(int)Math.Round(seconds * AudioClip.SampleRate) * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    public static float PeakOf(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>The clip's loudest sample; the clip is held while its samples are read.</summary>
    public static float PeakOf(AudioClip clip)
    {
        var peak = PeakOf(clip.Samples);
        GC.KeepAlive(clip);
        return peak;
    }

    /// <summary>The clip's root-mean-square level, 0 for an empty one.</summary>
    public static float RmsOf(AudioClip clip)
    {
        var samples = clip.Samples;
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        var rms = samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / samples.Length);
        GC.KeepAlive(clip);
        return rms;
    }

    /// <summary>How the step from the last sample back to the first compares with the steps inside the clip:
    /// above 1 the seam jumps further than all but the rarest steps of the sound itself, which is heard as a click.</summary>
    public static double SeamRatio(AudioClip clip)
    {
        var s = clip.Samples;
        var steps = new float[s.Length - 2];
        for (var i = 2; i < s.Length; i++)
        {
            steps[i - 2] = MathF.Abs(s[i] - s[i - 2]);
        }

        Array.Sort(steps);
        var usual = Math.Max(steps[(int)(steps.Length * 0.999)], 1e-4f);
        var seam = Math.Max(MathF.Abs(s[^2] - s[0]), MathF.Abs(s[^1] - s[1]));
        return seam / usual;
    }

    /// <summary>The pitch of a mono stretch of samples, from the first strong peak of its autocorrelation.</summary>
    public static double PitchOf(ReadOnlySpan<float> stereo, double fromSeconds, double seconds)
    {
        var start = (int)(fromSeconds * AudioClip.SampleRate);
        var n = (int)(seconds * AudioClip.SampleRate);
        var x = new double[n];
        for (var i = 0; i < n; i++)
        {
            x[i] = stereo[2 * (start + i)] + stereo[(2 * (start + i)) + 1];
        }

        double Correlation(int lag)
        {
            double sum = 0;
            for (var i = 0; i + lag < n; i++)
            {
                sum += x[i] * x[i + lag];
            }

            return sum;
        }

        // Lags for 80 Hz to 2 kHz; the best one is refined between its neighbours for a fractional period.
        var best = 24;
        var bestValue = double.MinValue;
        for (var lag = 24; lag < 600; lag++)
        {
            var value = Correlation(lag) * (n / (double)(n - lag));
            if (value > bestValue * 1.02)
            {
                best = lag;
                bestValue = value;
            }
        }

        var (a, b, c) = (Correlation(best - 1), Correlation(best), Correlation(best + 1));
        var shift = 0.5 * (a - c) / (a - (2 * b) + c);
        return AudioClip.SampleRate / (best + shift);
    }
}
