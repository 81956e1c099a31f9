using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Tutorial;

namespace Velmora.Game.Board.Records;

/// <summary>How far the level's tutorial has come.</summary>
public sealed class TutorialData(LevelModel levelModel)
{
    public bool HasTutorial;

    public bool IsTutorialFinished;

    public bool IsCurrentStepDone;

    public int CurrentTutorialStep;

    /// <summary>The panel of the step on screen; none between steps.</summary>
    public TutorialStepController? CurrentStepController;

    /// <summary>The screen objects the step lifted above the dim, by name.</summary>
    public Dictionary<string, Transform> HighlightedObjectsTransform { get; } = [];

    /// <summary>Where each lifted object came from, by the same name, to be put back there.</summary>
    public Dictionary<string, Transform?> HighlightedObjectsParentTransform { get; } = [];

    public bool HasNextStep => CurrentTutorialStep < levelModel.TutorialSteps.Count;

    /// <summary>No tutorial runs, or it is over.</summary>
    public bool IsIdle => !HasTutorial || IsTutorialFinished;

    public TutorialStep GetCurrentStep() => levelModel.TutorialSteps[CurrentTutorialStep];
}
