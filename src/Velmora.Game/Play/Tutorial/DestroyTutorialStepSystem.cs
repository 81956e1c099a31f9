using Velmora.Game.Board.Records;

namespace Velmora.Game.Play.Tutorial;

/// <summary>Takes the shown step down: the dim, the lifted cells and objects back in place; the tutorial moves to its next step.</summary>
public sealed class DestroyTutorialStepSystem(TutorialData tutorialData, SlotHighlightController slotHighlightController, TutorialBlur blur)
    : ISystem
{
    /// <summary>The step on screen, with the objects it lifted and where they came from, as the tutorial's record keeps them.</summary>
    public TutorialStepController? CurrentStepController
    {
        get => tutorialData.CurrentStepController;
        set => tutorialData.CurrentStepController = value;
    }

    public Dictionary<string, Transform> HighlightedObjectsTransform => tutorialData.HighlightedObjectsTransform;

    public Dictionary<string, Transform?> HighlightedObjectsParentTransform => tutorialData.HighlightedObjectsParentTransform;

    /// <summary>The layout each lifted box had in its own parent, given back with it.</summary>
    public Dictionary<string, RectLayout> HighlightedObjectsLayout { get; } = [];

    public void Operate(Action? callback)
    {
        if (TakeDown())
        {
            tutorialData.IsCurrentStepDone = true;
            tutorialData.CurrentTutorialStep++;
        }
    }

    /// <summary>
    /// Ends the tutorial where it stands, for a level won before its last step: the shown step goes, and none follows
    /// over the won board, in bonus time or after it.
    /// </summary>
    public void EndTutorial()
    {
        TakeDown();
        if (tutorialData.HasTutorial)
        {
            tutorialData.IsTutorialFinished = true;
            tutorialData.IsCurrentStepDone = true;
        }
    }

    /// <summary>
    /// Takes the shown step off the screen and leaves the tutorial where it is, so that the same step can be shown
    /// again: for a popup that stands in front of the level while the step waits.
    /// </summary>
    public bool TakeDown()
    {
        if (CurrentStepController is not { } shown)
        {
            return false;
        }

        blur.SetActive(false);
        foreach (var slot in shown.Step.SlotsToHighlight)
        {
            slotHighlightController.ResetSlot(slot.Coord);
        }

        foreach (var (name, transform) in HighlightedObjectsTransform)
        {
            var parent = HighlightedObjectsParentTransform[name];
            if (parent is not null && HighlightedObjectsLayout.TryGetValue(name, out var layout)
                && transform.GameObject.GetComponent<RectTransform>() is { } box)
            {
                box.ReturnTo(parent, layout);
            }
            else
            {
                transform.SetParent(parent);
            }

            transform.LocalScale = Vector2.One;
        }

        HighlightedObjectsTransform.Clear();
        HighlightedObjectsParentTransform.Clear();
        HighlightedObjectsLayout.Clear();
        shown.DestroyStep();
        CurrentStepController = null;
        return true;
    }
}
