namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The lucky wheel's lesson on its popup.</summary>
public sealed record LuckyWheelTutorialConfig : StepLessonConfig
{
    [TextKey] public string step5Text { get; init; } = "";
    public Vector2 step5TextPosition { get; init; }
}
