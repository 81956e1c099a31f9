/*
 * Extends the three inherited texts with steps up to 7. Steps 2 to 5 name a reward card and a
 * preview item by index, and steps 4 and 5 have no text of their own.
 */
namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The season pass's two lessons: texts, the cards and preview items they point at, and two arrows.</summary>
public sealed record SeasonPassTutorialConfig : StepLessonConfig
{
    public int step2RewardCardIndex { get; init; }
    public int step2PreviewItemIndex { get; init; }
    public int step3RewardCardIndex { get; init; }
    public int step3PreviewItemIndex { get; init; }
    public int step4RewardCardIndex { get; init; }
    public int step4PreviewItemIndex { get; init; }
    public int step5RewardCardIndex { get; init; }
    public int step5PreviewItemIndex { get; init; }
    /// <summary>
    /// Step 6 has a card but no preview item; an index left out is 0, the same as a chosen 0.
    /// </summary>
    public int step6RewardCardIndex { get; init; }
    public float step6ArrowAngle { get; init; }
    [TextKey] public string step6Text { get; init; } = "";
    public Vector2 step6TextPosition { get; init; }
    public float step7ArrowAngle { get; init; }
    [TextKey] public string step7Text { get; init; } = "";
    public Vector2 step7TextPosition { get; init; }
}
