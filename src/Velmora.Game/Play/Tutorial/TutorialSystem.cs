using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Tutorial;

/// <summary>Shows the tutorial's current step: the dim, its panel or picture, its lifted cells and screen objects.</summary>
public sealed class TutorialSystem(
    CoreGameStateManager coreGameStateManager, DestroyTutorialStepSystem destroyTutorialStepSystem, TutorialData tutorialData,
    Inventory inventory, TutorialStepController.Factory stepFactory, TutorialBlur blur, SlotHighlightController slotHighlightController)
    : ISystem
{
    public void Operate(Action? callback)
    {
        // A finished tutorial (its last step done, or its level won) shows nothing more, whoever asks.
        if (tutorialData.IsTutorialFinished)
        {
            return;
        }

        if (destroyTutorialStepSystem.CurrentStepController is not null)
        {
            destroyTutorialStepSystem.Operate(null);
        }

        var step = tutorialData.GetCurrentStep();
        var shown = stepFactory.Create(step.VisualCanvas ?? step.PanelCanvas);
        shown.Transform.SetParent(blur.Root.Transform);
        destroyTutorialStepSystem.CurrentStepController = shown;
        shown.ContinueCallback = ContinueTutorial;
        shown.Step = step;
        blur.SetActive(true);
        foreach (var slot in step.SlotsToHighlight)
        {
            slotHighlightController.HighlightSlot(slot.Coord, slot.IsActive);
            blur.Reveal(slot.Coord, slotHighlightController.PartsBeyond(slot.Coord));
        }

        foreach (var name in step.ObjectsToHighlight)
        {
            if (TutorialArrowController.FindObject(name) is not { } found)
            {
                continue;
            }

            destroyTutorialStepSystem.HighlightedObjectsTransform[name] = found.Transform;
            destroyTutorialStepSystem.HighlightedObjectsParentTransform[name] = found.Transform.Parent;
            // A box of the screen keeps its place on screen above the dim, and keeps it on its panel as the window
            // changes shape; the layout pass would otherwise move it to where its anchors point in the dim's box.
            if (found.GetComponent<RectTransform>() is { } box)
            {
                destroyTutorialStepSystem.HighlightedObjectsLayout[name] = box.LiftKeepingPlace(blur.Root.Transform);
            }
            else
            {
                found.Transform.SetParent(blur.Root.Transform);
            }

            found.Transform.LocalScale = Vector2.One;
        }

        shown.Show(inventory, blur);
    }

    /// <summary>The continue button: the step goes, and the next one follows at once.</summary>
    public void ContinueTutorial()
    {
        destroyTutorialStepSystem.Operate(null);
        coreGameStateManager.ChangeState(GameState.NextTutorialStep);
    }
}
