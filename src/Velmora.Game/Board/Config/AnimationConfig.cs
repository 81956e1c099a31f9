using Velmora.Engine.Animation;

namespace Velmora.Game.Board.Config;

/// <summary>One tween setting, shared by the board, the map and the popups.</summary>
public sealed record AnimationConfig
{
    public AnimationConfig()
    {
    }

    public AnimationConfig(float duration, float delay = 0, float degree = 0, Ease easing = Ease.Linear)
    {
        Duration = duration;
        Delay = delay;
        Degree = degree;
        Easing = easing;
    }

    /// <summary>Seconds.</summary>
    public float Duration { get; init; }

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; init; }

    /// <summary>The strength of a punch or a scale, or an angle, by use.</summary>
    public float Degree { get; init; }

    public Ease Easing { get; init; } = Ease.Linear;
}
