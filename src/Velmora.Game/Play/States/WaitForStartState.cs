/*
 * Starts the level's analytics and puts up the goal screen, then does nothing until the state is
 * left. Leaving is what moves play on: Dispose calls GoToNextState, which requests the tutorial,
 * the planting of power-ups or plain waiting, in that order of precedence.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.Play.States;

/// <summary>Keeps the board idle while the level's goals are shown, then chooses where play begins.</summary>
public sealed class WaitForStartState(
    CoreGameStateManager coreGameStateManager,
    CoreSceneStateManager coreSceneStateManager,
    LevelModel levelModel,
    PreLevelData preLevelData,
    PlayerPrefsManager playerPrefsManager,
    MatchDetectionSystem matchDetectionSystem,
    ILevelAnalytics levelAnalytics) : IGameplayState
{
    public GameState State => GameState.WaitForStart;

    public void Initialize()
    {
        levelAnalytics.Start(levelModel);
        coreSceneStateManager.ChangeState(CoreSceneState.LevelTarget);
    }

    /// <summary>Run when the goal screen ends this state: the next state is chosen here.</summary>
    public void Dispose() => GoToNextState();

    public void GoToNextState()
    {
        if (levelModel.HasTutorial)
        {
            coreGameStateManager.ChangeState(GameState.InitializeTutorial);
            return;
        }

        // No detection is started on this path: InitialPowerUpsState changes the board first and
        // runs PreCompute itself once its items are planted.
        if (preLevelData.IsPowerUpActive.Values.Any(active => active) || preLevelData.IsRainbowByAdActive
            || playerPrefsManager.ProgressionEventsData.ParrotLiveEventClientData.isActive)
        {
            coreGameStateManager.ChangeState(GameState.InitialPowerUps);
            return;
        }

        // Nothing will be planted, so the board is already final and can be searched before
        // Waiting asks for hints.
        matchDetectionSystem.PreCompute();
        coreGameStateManager.ChangeState(GameState.Waiting);
    }
}
