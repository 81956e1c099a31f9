namespace Velmora.Engine.Audio;

/// <summary>Keeps the sum of all voices inside full scale: untouched up to a knee, then bent smoothly towards a
/// ceiling below 1, so that loud moments are rounded instead of clipped.</summary>
public static class SoftLimiter
{
    public const float Knee = 0.8f;
    public const float Ceiling = 0.98f;

    public static void Apply(Span<float> samples)
    {
        const float room = Ceiling - Knee;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            var a = MathF.Abs(s);
            if (a > Knee)
            {
                samples[i] = MathF.CopySign(Knee + (room * MathF.Tanh((a - Knee) / room)), s);
            }
            else if (float.IsNaN(s))
            {
                samples[i] = 0;
            }
        }
    }
}
