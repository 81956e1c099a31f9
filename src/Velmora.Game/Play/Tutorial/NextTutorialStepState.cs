/*
 * Runs each time the tutorial moves on, and either shows a step or closes the tutorial.
 * DestroyTutorialStepSystem has by then advanced the step number and marked the old step done;
 * InitializeTutorialState prepares the same flags for step 0. Both branches end in a state change.
 */
using Velmora.Game.Analytics;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Tutorial;

/// <summary>Shows the tutorial's next step, or, after its last, lets the level go on as one without a tutorial.</summary>
public sealed class NextTutorialStepState(
    CoreGameStateManager coreGameStateManager, TutorialData tutorialData, TutorialSystem tutorialSystem, LevelModel levelModel,
    MatchDetectionSystem matchDetectionSystem, PreLevelData preLevelData, CoreMetaData coreMetaData, ILevelOutcomeServices services,
    AnalyticsEventEmitter? analyticsEventEmitter = null) : IGameplayState
{
    public GameState State => GameState.NextTutorialStep;

    public void Initialize()
    {
        // Sent before the branch, so the run that closes the tutorial reports too, with the number
        // already advanced.
        analyticsEventEmitter?.Tutorial.EmitCoreTutorial(levelModel.LevelNumber, tutorialData.CurrentTutorialStep);
        // The hints of the step's moves are read later from this run.
        matchDetectionSystem.PreCompute();
        if (tutorialData.HasNextStep)
        {
            // Cleared before the step is shown, since Waiting moves on when it finds the step
            // done; taking the step down sets it again.
            tutorialData.IsCurrentStepDone = false;
            tutorialSystem.Operate(null);
            coreGameStateManager.ChangeState(GameState.Waiting);
            return;
        }

        tutorialData.IsTutorialFinished = true;
        tutorialData.IsCurrentStepDone = true;
        // Any one of these sources is enough to go through InitialPowerUps.
        var powerUps = preLevelData.IsPowerUpActive.Values.Any(active => active) || preLevelData.IsRainbowByAdActive
            || services.IsParrotActiveInCoreGame(coreMetaData.CoreLevelContext);
        coreGameStateManager.ChangeState(powerUps ? GameState.InitialPowerUps : GameState.Waiting);
    }

    public void Dispose()
    {
    }
}
