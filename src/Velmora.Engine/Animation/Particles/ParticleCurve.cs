using System.Globalization;

namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// A number that changes over a particle's life, written as keys of life:value, "0:0.4 0.2:1 1:0", as two ends
/// "1 > 0", or as one constant. It is baked into a table, so a particle reads it without search or allocation.
/// </summary>
public sealed class ParticleCurve
{
    private const int Samples = 64;
    private readonly float[] _table = new float[Samples + 1];

    public ParticleCurve(IReadOnlyList<(float At, float Value)> keys)
    {
        if (keys.Count == 0)
        {
            throw new FormatException("a curve needs at least one key");
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].At < keys[i - 1].At)
            {
                throw new FormatException("a curve's keys go from life 0 towards 1");
            }
        }

        for (var s = 0; s <= Samples; s++)
        {
            _table[s] = LifeKeys.Sample(keys, s / (float)Samples, static (a, b, f) => a + (b - a) * f);
        }
    }

    public static ParticleCurve One { get; } = new([(0f, 1f)]);

    /// <summary>The value at a point of life from 0 (born) to 1 (dying).</summary>
    public float Evaluate(float life)
    {
        var x = Math.Clamp(life, 0f, 1f) * Samples;
        var i = Math.Min((int)x, Samples - 1);
        return _table[i] + (_table[i + 1] - _table[i]) * (x - i);
    }

    public static ParticleCurve Parse(string text, IFormatProvider? provider) =>
        new(LifeKeys.Parse(text, provider, part => float.Parse(part, NumberStyles.Float, provider ?? CultureInfo.InvariantCulture)));
}
