/*
 * Adds steps 4 to 8 to the three texts inherited from StepLessonConfig, which makes up the eight.
 * Steps 4, 5, 7 and 8 also carry an angle and an offset for an arrow; the inherited steps have
 * only a text and its position.
 */
namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The league's lesson on its main screen: eight texts and the arrows at its parts.</summary>
public sealed record NLTutorialConfig : StepLessonConfig
{
    [TextKey] public string step4Text { get; init; } = "";
    public Vector2 step4TextPosition { get; init; }
    public float step4ArrowAngle { get; init; }
    public Vector2 step4ArrowOffset { get; init; }
    [TextKey] public string step5Text { get; init; } = "";
    public Vector2 step5TextPosition { get; init; }
    public float step5ArrowAngle { get; init; }
    public Vector2 step5ArrowOffset { get; init; }
    /// <summary>
    /// Step 6 has words but no arrow values, unlike the steps on either side of it.
    /// </summary>
    [TextKey] public string step6Text { get; init; } = "";
    public Vector2 step6TextPosition { get; init; }
    [TextKey] public string step7Text { get; init; } = "";
    public Vector2 step7TextPosition { get; init; }
    public float step7ArrowAngle { get; init; }
    public Vector2 step7ArrowOffset { get; init; }
    [TextKey] public string step8Text { get; init; } = "";
    public Vector2 step8TextPosition { get; init; }
    public float step8ArrowAngle { get; init; }
    public Vector2 step8ArrowOffset { get; init; }
}
