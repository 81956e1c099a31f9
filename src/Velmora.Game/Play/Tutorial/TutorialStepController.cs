using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// A tutorial step on screen: its text panel where the step puts it, the continue button when the player is not
/// to move, and its hand and arrow. A visual step shows its own picture and only the button.
/// </summary>
public sealed class TutorialStepController : Component
{
    private UIEventManager _uiEventManager = null!;

    public GameObject? Panel { get; set; }

    public Label? Description { get; set; }

    public Button? ContinueButton { get; set; }

    public TutorialStep Step { get; set; } = new();

    public Action ContinueCallback { get; set; } = () => { };

    public TutorialHandController? Hand { get; private set; }

    public TutorialArrowController? Arrow { get; private set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager) => _uiEventManager = uiEventManager;

    /// <summary>Lays the step out; the hand stands over its cell, on the layer above the shade.</summary>
    public void Show(Inventory inventory, TutorialBlur blur)
    {
        if (ContinueButton is { } button)
        {
            button.GameObject.SetActive(Step.IsVisual || !Step.IsInteractable);
            _uiEventManager.SetButtonListener(button, () => ContinueCallback(), true, 0.5f);
        }

        if (Step.IsVisual)
        {
            return;
        }

        if (Description is { } description)
        {
            description.Text = TextLibrary.For(Runtime).Text(Step.Description);
        }

        if (Panel?.GetComponent<RectTransform>() is { } panel)
        {
            panel.AnchoredPosition = Step.PanelPosition;
        }

        if (Step.HandData.HasHand)
        {
            Hand = TutorialHandController.Make(Transform, inventory, blur, Step.HandData);
        }

        if (Step.HandData.HasArrow)
        {
            Arrow = TutorialArrowController.Make(Transform, Step.HandData);
        }
    }

    public void DestroyStep()
    {
        Hand?.GameObject.Destroy();
        GameObject.Destroy();
    }

    /// <summary>Makes the step's screen object from the step template.</summary>
    public sealed class Factory : Factory<TutorialStepController>;
}
