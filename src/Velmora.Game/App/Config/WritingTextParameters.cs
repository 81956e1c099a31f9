namespace Velmora.Game.App.Config;

/// <summary>The pace of a typewriter text.</summary>
public sealed record WritingTextParameters
{
    /// <summary>Characters added per step; at least 1.</summary>
    public int stepSize { get; init; } = 1;

    /// <summary>Seconds per step.</summary>
    public float waitTime { get; init; }
}
