/*
 * Turns text into a range's two ends, from which each Pick draws a number using the caller's
 * Random.
 */
using System.Globalization;

namespace Velmora.Engine.Animation.Particles;

/// <summary>A number drawn at random between two ends: "2" is always 2, "2..5" or [2, 5] anything between.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value)
        : this(value, value)
    {
    }

    /// <summary>
    /// Equal ends take no number from the random stream; otherwise 2..5 with a draw of 0.5 gives
    /// 3.5.
    /// </summary>
    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();

    public static FloatRange Parse(string text, IFormatProvider? provider)
    {
        provider ??= CultureInfo.InvariantCulture;
        // Only a double dot splits, so a single one stays a decimal point: "0.5..1.5" gives 0.5
        // and 1.5.
        var split = text.IndexOf("..", StringComparison.Ordinal);
        if (split < 0)
        {
            return new FloatRange(float.Parse(text, NumberStyles.Float, provider));
        }

        return new FloatRange(
            float.Parse(text[..split], NumberStyles.Float, provider),
            float.Parse(text[(split + 2)..], NumberStyles.Float, provider));
    }
}
