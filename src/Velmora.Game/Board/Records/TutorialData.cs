using Velmora.Game.Board.Levels;

namespace Velmora.Game.Board.Records;

/// <summary>How far the level's tutorial has come.</summary>
public sealed class TutorialData(LevelModel levelModel)
{
    public bool HasTutorial;

    public bool IsTutorialFinished;

    public bool IsCurrentStepDone;

    public int CurrentTutorialStep;

    public bool HasNextStep => CurrentTutorialStep < levelModel.TutorialSteps.Count;

    /// <summary>No tutorial runs, or it is over.</summary>
    public bool IsIdle => !HasTutorial || IsTutorialFinished;

    public TutorialStep GetCurrentStep() => levelModel.TutorialSteps[CurrentTutorialStep];
}
