using System.Globalization;

namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// A colour that changes over a particle's life, multiplied into its start colour: "#FFFFFF > #FF6A0000" for two ends,
/// or keys "0:#FFFFFF 0.3:#FFD060 1:#FF400000". Baked into a table like <see cref="ParticleCurve"/>.
/// </summary>
public sealed class ParticleGradient
{
    private const int Samples = 64;
    private readonly Vector4[] _table = new Vector4[Samples + 1];

    public ParticleGradient(IReadOnlyList<(float At, SKColor Color)> keys)
    {
        if (keys.Count == 0)
        {
            throw new FormatException("a gradient needs at least one colour");
        }

        for (var s = 0; s <= Samples; s++)
        {
            _table[s] = Sample(keys, s / (float)Samples);
        }
    }

    /// <summary>Red, green, blue and alpha from 0 to 1, at a point of life.</summary>
    public Vector4 Evaluate(float life)
    {
        var x = Math.Clamp(life, 0f, 1f) * Samples;
        var i = Math.Min((int)x, Samples - 1);
        return Vector4.Lerp(_table[i], _table[i + 1], x - i);
    }

    public static ParticleGradient Parse(string text, IFormatProvider? provider)
    {
        provider ??= CultureInfo.InvariantCulture;
        var ends = text.Split('>', StringSplitOptions.TrimEntries);
        if (ends.Length == 2)
        {
            return new ParticleGradient([(0f, ColorParser.Parse(ends[0])), (1f, ColorParser.Parse(ends[1]))]);
        }

        var keys = new List<(float, SKColor)>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = part.IndexOf(':');
            keys.Add(colon < 0
                ? (0f, ColorParser.Parse(part))
                : (float.Parse(part[..colon], NumberStyles.Float, provider), ColorParser.Parse(part[(colon + 1)..])));
        }

        return new ParticleGradient(keys);
    }

    internal static Vector4 ToVector(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);

    private static Vector4 Sample(IReadOnlyList<(float At, SKColor Color)> keys, float t)
    {
        if (t <= keys[0].At)
        {
            return ToVector(keys[0].Color);
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (t <= keys[i].At)
            {
                var span = keys[i].At - keys[i - 1].At;
                var f = span <= 0 ? 1f : (t - keys[i - 1].At) / span;
                return Vector4.Lerp(ToVector(keys[i - 1].Color), ToVector(keys[i].Color), f);
            }
        }

        return ToVector(keys[^1].Color);
    }
}
