namespace Velmora.Game.Board.Config;

/// <summary>One tween setting, shared by the board, the map and the popups.</summary>
public sealed record AnimationConfig
{
    /// <summary>Seconds.</summary>
    public float Duration { get; init; }

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; init; }

    /// <summary>The strength of a punch or a scale, or an angle, by use.</summary>
    public float Degree { get; init; }
    public Easing Easing { get; init; } = Easing.Linear;
}

/// <summary>The easing curves a tween setting may name.</summary>
public enum Easing
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
