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

        var colors = keys.Select(key => (key.At, ToVector(key.Color))).ToList();
        for (var s = 0; s <= Samples; s++)
        {
            _table[s] = LifeKeys.Sample(colors, s / (float)Samples, Vector4.Lerp);
        }
    }

    /// <summary>Red, green, blue and alpha from 0 to 1, at a point of life.</summary>
    public Vector4 Evaluate(float life)
    {
        var x = Math.Clamp(life, 0f, 1f) * Samples;
        var i = Math.Min((int)x, Samples - 1);
        return Vector4.Lerp(_table[i], _table[i + 1], x - i);
    }

    public static ParticleGradient Parse(string text, IFormatProvider? provider) =>
        new(LifeKeys.Parse(text, provider, ColorParser.Parse));

    internal static Vector4 ToVector(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
}
