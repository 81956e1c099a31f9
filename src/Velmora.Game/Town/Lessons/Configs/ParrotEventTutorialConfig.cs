namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The parrot event's lesson from the rope: its texts, arrows and the popup it looks for by name.</summary>
public sealed record ParrotEventTutorialConfig : StepLessonConfig
{
    public float step1ArrowAngle { get; init; }
    public Vector2 step1ArrowOffset { get; init; }
    public string parrotPopupObjectName { get; init; } = "";
    public float step3JarArrowAngle { get; init; }
    public Vector2 step3JarArrowOffset { get; init; }
    [TextKey] public string step4Text { get; init; } = "";
    public Vector2 step4TextPosition { get; init; }
    [TextKey] public string step5Text { get; init; } = "";
    public Vector2 step5TextPosition { get; init; }
}
