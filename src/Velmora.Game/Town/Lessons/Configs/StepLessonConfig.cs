namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The first three texts of a lesson told in steps, each with where its panel stands.</summary>
public abstract record StepLessonConfig
{
    [TextKey] public string step1Text { get; init; } = "";
    public Vector2 step1TextPosition { get; init; }
    [TextKey] public string step2Text { get; init; } = "";
    public Vector2 step2TextPosition { get; init; }
    [TextKey] public string step3Text { get; init; } = "";
    public Vector2 step3TextPosition { get; init; }
}
