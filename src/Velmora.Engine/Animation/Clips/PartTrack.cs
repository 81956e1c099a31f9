namespace Velmora.Engine.Animation.Clips;

/// <summary>What a clip does to one object over time: any of its position, rotation, scale and alpha.</summary>
public sealed record PartTrack
{
    public IReadOnlyList<VectorKey>? Position { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public IReadOnlyList<ScalarKey>? Rotation { get; init; }

    public IReadOnlyList<VectorKey>? Scale { get; init; }

    /// <summary>The alpha of everything drawn at and below the part.</summary>
    public IReadOnlyList<ScalarKey>? Alpha { get; init; }

    internal static float Sample(IReadOnlyList<ScalarKey> keys, float time)
    {
        var (from, to, t) = Between(keys, time);
        return keys[from].Value + (keys[to].Value - keys[from].Value) * t;
    }

    internal static Vector2 Sample(IReadOnlyList<VectorKey> keys, float time)
    {
        var (from, to, t) = Between(keys, time);
        return keys[from].Value + (keys[to].Value - keys[from].Value) * t;
    }

    // The keys on either side of a time and the eased way from one to the other; before the first key or after the
    // last, both sides are that key.
    private static (int From, int To, float T) Between<TKey>(IReadOnlyList<TKey> keys, float time)
        where TKey : IClipKey
    {
        if (time <= keys[0].Time)
        {
            return (0, 0, 0f);
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var (a, b) = (keys[i - 1], keys[i]);
                return (i - 1, i, Easing.Evaluate(b.Ease, (time - a.Time) / (b.Time - a.Time)));
            }
        }

        return (keys.Count - 1, keys.Count - 1, 0f);
    }
}
