/*
 * Keeps one arrow angle and one text position in common, while the level, text and arrow offset
 * are set per power-up. The bomb and double rocket lessons pick their own three through the
 * selectors they pass to PowerUpLesson.
 */
namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The three power-up lessons of the pre-level popup: their levels, texts and arrows.</summary>
public sealed record PowerUpsTutorialConfig
{
    /// <summary>
    /// Has no counterpart per power-up, unlike the offsets below.
    /// </summary>
    public float powerUpButtonArrowAngle { get; init; }
    public Vector2 powerUpTutorialTextPosition { get; init; }
    public int bombTutorialLevelNumber { get; init; }
    [TextKey] public string bombTutorialText { get; init; } = "";
    public Vector2 bombButtonArrowOffset { get; init; }
    public int rainbowTutorialLevelNumber { get; init; }
    [TextKey] public string rainbowTutorialText { get; init; } = "";
    public Vector2 rainbowButtonArrowOffset { get; init; }
    public int doubleRocketTutorialLevelNumber { get; init; }
    [TextKey] public string doubleRocketTutorialText { get; init; } = "";
    public Vector2 doubleRocketButtonArrowOffset { get; init; }
}
