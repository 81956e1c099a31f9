using Microsoft.Extensions.Logging;
using Velmora.Game.App.Utilities;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Screens;

/// <summary>
/// The level's screen machine, as far as play needs it now: which screen is current. Its popups come with the
/// level's screens; until then each screen is a marked hand-off that is logged.
/// </summary>
public sealed class CoreSceneStateManager(CoreGameStateManager coreGameStateManager, CoroutineHandler coroutineHandler, GameRuntime runtime)
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(CoreSceneStateManager));

    public CoreSceneState CurrentState { get; private set; }

    public CoreSceneState PreviousState { get; private set; }

    /// <summary>Every screen entered, in order: what the level's tests and tools read.</summary>
    public List<CoreSceneState> History { get; } = [];

    public void ChangeState(CoreSceneState state)
    {
        if (state is < CoreSceneState.LevelTarget or > CoreSceneState.RocketCannonHelp)
        {
            throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }

        PreviousState = CurrentState;
        CurrentState = state;
        History.Add(state);
        switch (state)
        {
            case CoreSceneState.LevelTarget:
                // TODO: show the level-goal popup; its closing ends the wait for the start, as this does a frame later.
                _log.LogInformation("TODO: show the level-goal popup");
                coroutineHandler.ActionAfterDelay(0, () =>
                {
                    ChangeState(CoreSceneState.Board);
                    coreGameStateManager.DisposeState(GameState.WaitForStart);
                });
                break;
            case CoreSceneState.WinPopup:
                // The win popup freezes play, so that late board callbacks do nothing.
                coreGameStateManager.FreezeGameplay();
                _log.LogInformation("TODO: show the win popup");
                break;
            default:
                _log.LogInformation("TODO: show the {State} screen", state);
                break;
        }
    }
}
