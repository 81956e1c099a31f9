/*
 * Groups the wait, the words with their position, and the arrow of a single hint; numbers and
 * vectors left out are zero.
 */
namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The lesson of the display's task-list button.</summary>
public sealed record TaskListButtonTutorialConfig
{
    public float initialDelay { get; init; }
    public Vector2 textPosition { get; init; }
    [TextKey] public string text { get; init; } = "";
    public float buttonArrowAngle { get; init; }
    public Vector2 buttonArrowOffset { get; init; }
}
