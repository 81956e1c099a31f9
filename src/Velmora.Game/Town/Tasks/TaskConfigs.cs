using Velmora.Game.Board.Config;

namespace Velmora.Game.Town.Tasks;

/// <summary>The task engine's tuning, bound with the map's configurations; the steps keep their own timings.</summary>
public sealed record TaskConfigs
{
    /// <summary>Where this tuning lives under data/.</summary>
    public const string Path = "town/task-configs";

    public AnimationConfig cameraMoveAnimation { get; init; } = new();

    /// <summary>Seconds before a task's dialog opens.</summary>
    public float taskDialogOpenDelay { get; init; }
}
