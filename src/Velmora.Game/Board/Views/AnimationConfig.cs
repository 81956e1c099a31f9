namespace Velmora.Game.Board.Views;

/// <summary>One tween setting: how long, after what wait, how strongly, and with what curve.</summary>
public sealed record AnimationConfig(float Duration, float Delay = 0, float Degree = 0, Ease Easing = Ease.OutQuad);
