namespace Velmora.Game.Town.Days;

/// <summary>One day of the renovation story: a range of tasks with a star bar and its reward boxes.</summary>
public sealed record Day
{
    public int number { get; init; }
    public int firstTask { get; init; }
    public int lastTask { get; init; }

    /// <summary>0: the day has no bar and no boxes.</summary>
    public int totalStars { get; init; }
    public int totalTasks { get; init; }
    public string? sprite { get; init; }
    public bool ignoreLastTaskStars { get; init; }
    public List<DayRewards> rewards { get; init; } = [];
}
