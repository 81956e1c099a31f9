namespace Velmora.Engine.Audio.Synthesis;

/// <summary>Small sums that every instrument uses.</summary>
public static class Dsp
{
    public const int Rate = AudioClip.SampleRate;

    public static float DbToGain(double db) => db <= -80 ? 0 : (float)Math.Pow(10, db / 20);

    public static double PitchToHz(double pitch) => 440.0 * Math.Pow(2, (pitch - 69) / 12);

    public static float Noise(Random random) => (float)((random.NextDouble() * 2) - 1);

    public static int Frames(double seconds) => Math.Max(1, (int)Math.Ceiling(seconds * Rate));

    /// <summary>The value of a contour of evenly spread points at a fraction 0..1 of the way.</summary>
    public static double Contour(IReadOnlyList<double> points, double fraction)
    {
        if (points.Count == 0)
        {
            return 0;
        }

        if (points.Count == 1)
        {
            return points[0];
        }

        var x = Math.Clamp(fraction, 0, 1) * (points.Count - 1);
        var i = Math.Min((int)x, points.Count - 2);
        return points[i] + ((points[i + 1] - points[i]) * (x - i));
    }

    /// <summary>A short linear ramp in and out, so that a note never starts or stops on a step.</summary>
    public static void Declick(Span<float> samples, double inSeconds = 0.002, double outSeconds = 0.005)
    {
        var rampIn = Math.Min(samples.Length, (int)(inSeconds * Rate));
        for (var i = 0; i < rampIn; i++)
        {
            samples[i] *= (float)i / rampIn;
        }

        var rampOut = Math.Min(samples.Length, (int)(outSeconds * Rate));
        for (var i = 0; i < rampOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / rampOut;
        }
    }
}
