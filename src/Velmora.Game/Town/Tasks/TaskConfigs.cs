using Velmora.Game.Board.Config;

namespace Velmora.Game.Town.Tasks;

/// <summary>
/// The task engine's own tuning, read from data/town/task-configs: how a task's camera glide eases and how long a
/// dialog waits before it opens. The steps run on their own timings and do not read them.
/// </summary>
public sealed record TaskConfigs
{
    public AnimationConfig cameraMoveAnimation { get; init; } = new();

    public float taskDialogOpenDelay { get; init; }
}
