using Microsoft.Extensions.Logging;
using Velmora.Game.App.States;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Swap;

/// <summary>A state that the machine numbers but no one enters; it only notes that it ran.</summary>
public sealed class MatchDetectionState(DetectionSystem detectionSystem, ILogger<MatchDetectionState> log) : IStateEntity
{
    public void Initialize()
    {
        log.LogInformation("MatchDetection State");
        detectionSystem.Operate(null);
    }
}
