using System.Globalization;

namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// The keys of a value that changes over a particle's life, as curves and gradients write them: two ends "a > b",
/// keys of life:value "0:a 0.3:b 1:c", or one value for the whole life; and the value between two keys, in a line.
/// </summary>
internal static class LifeKeys
{
    public static List<(float At, T Value)> Parse<T>(string text, IFormatProvider? provider, Func<string, T> value)
    {
        provider ??= CultureInfo.InvariantCulture;
        var ends = text.Split('>', StringSplitOptions.TrimEntries);
        if (ends.Length == 2)
        {
            return [(0f, value(ends[0])), (1f, value(ends[1]))];
        }

        var keys = new List<(float, T)>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = part.IndexOf(':');
            keys.Add(colon < 0
                ? (0f, value(part))
                : (float.Parse(part[..colon], NumberStyles.Float, provider), value(part[(colon + 1)..])));
        }

        return keys;
    }

    /// <summary>The value at life <paramref name="t"/>: the first key's before it, the last one's after it.</summary>
    public static T Sample<T>(IReadOnlyList<(float At, T Value)> keys, float t, Func<T, T, float, T> lerp)
    {
        if (t <= keys[0].At)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (t <= keys[i].At)
            {
                var (a, b) = (keys[i - 1], keys[i]);
                var span = b.At - a.At;
                return span <= 0 ? b.Value : lerp(a.Value, b.Value, (t - a.At) / span);
            }
        }

        return keys[^1].Value;
    }
}
