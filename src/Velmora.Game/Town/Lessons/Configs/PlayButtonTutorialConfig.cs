/*
 * Groups the wait, the words with their position, and the arrow of a single hint; numbers and
 * vectors left out are zero.
 */
namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The lesson of the map's Play button.</summary>
public sealed record PlayButtonTutorialConfig
{
    public float initialDelay { get; init; }
    public Vector2 textPosition { get; init; }
    [TextKey] public string text { get; init; } = "";
    public float playButtonArrowAngle { get; init; }
    public Vector2 playButtonArrowOffset { get; init; }
}
