using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Kit;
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

    // The panel's height and its text's box as the template gives them, for a short text and no button.
    private (float Height, Vector2 TextSize, Vector2 TextPosition)? _plain;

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
            _uiEventManager.SetButtonListener(button, () => ContinueCallback(), true, 0.5f);
        }

        Lay(Step);
        if (Step.IsVisual)
        {
            return;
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

    /// <summary>
    /// Writes the step's text into its panel, places the panel where the step puts it and shows the button when the
    /// player is to read. The panel is as tall as its text needs, no less than the template's height, and the button
    /// stands inside its lower edge, adding its own room; the panel grows as much above its place as below.
    /// </summary>
    public void Lay(TutorialStep step)
    {
        var reads = step.IsVisual || !step.IsInteractable;
        ContinueButton?.GameObject.SetActive(reads);
        if (step.IsVisual || Panel?.GetComponent<RectTransform>() is not { } panel
            || Description?.GetComponent<RectTransform>() is not { } text)
        {
            return;
        }

        Description.Text = TextLibrary.For(Runtime).Text(step.Description);
        _plain ??= (panel.SizeDelta.Y, text.SizeDelta, text.AnchoredPosition);
        var (height, textSize, textPosition) = _plain.Value;
        var margins = -textSize.Y;
        var width = panel.SizeDelta.X + textSize.X;
        var needs = TextLayoutCache.For(Runtime).Get(Description.Text, Description.Style, new SKSize(width, 0)).Size.Height;
        var room = reads && ContinueButton?.GetComponent<RectTransform>() is { } button
            ? button.AnchoredPosition.Y + button.SizeDelta.Y : 0;
        panel.AnchoredPosition = step.PanelPosition;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, Math.Max(height, needs + margins) + room);

        // The text fills the panel less its margins: a deeper lower margin lifts it off the button.
        text.SizeDelta = new Vector2(textSize.X, textSize.Y - room);
        text.AnchoredPosition = textPosition + new Vector2(0, room / 2);
    }

    public void DestroyStep()
    {
        Hand?.GameObject.Destroy();
        GameObject.Destroy();
    }

    /// <summary>A step's screen object from the template it names, injected before it wakes.</summary>
    public static TutorialStepController Make(Container container, GameRuntime runtime, string template)
    {
        var root = UiKinds.Screens(runtime).Instantiate(template);
        container.InjectGameObject(root);
        return root.GetRequiredComponent<TutorialStepController>();
    }

    /// <summary>Makes a step's screen object from the template it is given, or the standard one when given none.</summary>
    public sealed class Factory : Factory<string?, TutorialStepController>;
}
