using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow.Bindings;

/// <summary>Stands in for the level tutorial's step removal: the step counts as done, so play is never held.</summary>
// TODO: the level tutorial replaces this binding.
public sealed class PendingTutorialStep(TutorialData tutorialData, GameRuntime runtime) : IDestroyTutorialStepSystem
{
    public void Operate(Action? callback)
    {
        runtime.CreateLogger(nameof(PendingTutorialStep)).LogWarning("TODO: the tutorial step is not drawn yet");
        tutorialData.IsCurrentStepDone = true;
        callback?.Invoke();
    }
}
