namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The lucky wheel's lesson on its popup.</summary>
public sealed record LuckyWheelTutorialConfig
{
    [TextKey] public string step1Text { get; init; } = "";
    public Vector2 step1TextPosition { get; init; }
    [TextKey] public string step2Text { get; init; } = "";
    public Vector2 step2TextPosition { get; init; }
    [TextKey] public string step3Text { get; init; } = "";
    public Vector2 step3TextPosition { get; init; }
    [TextKey] public string step5Text { get; init; } = "";
    public Vector2 step5TextPosition { get; init; }
}
