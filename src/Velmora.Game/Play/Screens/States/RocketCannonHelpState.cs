using Microsoft.Extensions.Logging;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The rocket cannon's help, opened from its button on the board.</summary>
public sealed class RocketCannonHelpState(CoreSceneStateManager coreSceneStateManager, GameRuntime runtime) : ICoreSceneScreen
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(RocketCannonHelpState));

    public CoreSceneState State => CoreSceneState.RocketCannonHelp;

    public void Initialize()
    {
        // TODO: the map's RocketCannonHelpPopupController, which requests Board when it has closed.
        _log.LogInformation("TODO: the rocket cannon's help popup");
        coreSceneStateManager.ChangeState(CoreSceneState.Board);
    }

    public void Dispose()
    {
    }
}
