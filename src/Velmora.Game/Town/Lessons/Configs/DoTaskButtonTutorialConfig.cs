namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The lesson of the task list's do-task button, due once when its task is next.</summary>
public sealed record DoTaskButtonTutorialConfig
{
    public int taskNumber { get; init; }
    public float initialDelay { get; init; }
    public Vector2 taskButtonArrowPosition { get; init; }
    public float taskButtonArrowAngle { get; init; }
}
