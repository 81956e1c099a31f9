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
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var (a, b) = (keys[i - 1], keys[i]);
                var t = Easing.Evaluate(b.Ease, (time - a.Time) / (b.Time - a.Time));
                return a.Value + (b.Value - a.Value) * t;
            }
        }

        return keys[^1].Value;
    }

    internal static Vector2 Sample(IReadOnlyList<VectorKey> keys, float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var (a, b) = (keys[i - 1], keys[i]);
                var t = Easing.Evaluate(b.Ease, (time - a.Time) / (b.Time - a.Time));
                return a.Value + (b.Value - a.Value) * t;
            }
        }

        return keys[^1].Value;
    }
}
