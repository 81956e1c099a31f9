namespace Velmora.Engine.Animation.Clips;

/// <summary>What every key of a part's track has: its time, and the ease of the way into it.</summary>
internal interface IClipKey
{
    float Time { get; }

    Ease Ease { get; }
}

/// <summary>A number at a time of a clip, [0.2, 15] or [0.2, 15, OutBack]; the ease shapes the way into it.</summary>
public sealed record ScalarKey(float Time, float Value, Ease Ease) : IClipKey
{
    public ScalarKey(float time, float value)
        : this(time, value, Ease.InOutSine)
    {
    }
}

/// <summary>A pair at a time of a clip, [0.2, 0.1, 0] or [0.2, 0.1, 0, OutQuad]: a position or a scale.</summary>
public sealed record VectorKey(float Time, float X, float Y, Ease Ease) : IClipKey
{
    public VectorKey(float time, float x, float y)
        : this(time, x, y, Ease.InOutSine)
    {
    }

    public Vector2 Value => new(X, Y);
}
