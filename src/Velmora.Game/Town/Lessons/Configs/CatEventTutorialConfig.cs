namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The cat event's lesson on its saga screen: five texts and the arrow at the flowers.</summary>
public sealed record CatEventTutorialConfig : StepLessonConfig
{
    [TextKey] public string step4Text { get; init; } = "";
    public Vector2 step4TextPosition { get; init; }
    [TextKey] public string step5Text { get; init; } = "";
    public Vector2 step5TextPosition { get; init; }
    public float flowersArrowAngle { get; init; }
    public Vector2 flowersArrowOffset { get; init; }
}
