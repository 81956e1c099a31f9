using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Tutorial;

/// <summary>Starts the level's tutorial: its first Waiting finds the step done and moves on to show step 0.</summary>
public sealed class InitializeTutorialState(CoreGameStateManager coreGameStateManager, TutorialData tutorialData) : IGameplayState
{
    public GameState State => GameState.InitializeTutorial;

    public void Initialize()
    {
        tutorialData.HasTutorial = true;
        tutorialData.IsTutorialFinished = false;
        tutorialData.IsCurrentStepDone = true;
        tutorialData.CurrentTutorialStep = 0;
        coreGameStateManager.ChangeState(GameState.Waiting);
    }

    public void Dispose()
    {
    }
}
