using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.Events.Parrot;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The parrot's lesson on the pre-level popup's rope: it points at the parrot's jar, whose press opens the parrot's
/// popup, and there explains the jars. The popup stays open when the lesson ends.
/// </summary>
public sealed class ParrotEventTutorial(
    LessonKit kit, Lazy<TutorialManager> tutorialManager, Economy.Parrot.ParrotEventManager parrotEventManager,
    CoroutineHandler coroutineHandler)
{
    /// <summary>How long the lesson waits for the parrot's popup to be made after the press.</summary>
    public const float PopupWait = 5;

    /// <summary>
    /// The width of the words' panel over the parrot's popup: with the portrait beside it, it stands on the popup's
    /// face, over its reading, clear of the close and the jars.
    /// </summary>
    public const float PopupTextPanelWidth = 840;

    /// <summary>
    /// The words' panel on the pre-level popup: low, over the power-ups, and narrow enough to stand clear of the lucky
    /// bet hung at the popup's left with the portrait short of the missions' prize beside the rope at its right.
    /// </summary>
    public static readonly Vector2 RopeTextPanelSize = new(880, 190);

    // The panel's own height, which the parrot's popup gives back after the pre-level popup's lower panel.
    private float? _popupPanelHeight;

    private TutorialCanvasController? _tutorialCanvasController;
    private ParrotProgressionEventController? _parrotPopupController;
    private RopeController? _rope;
    private Button? _parrotButton;
    private List<Button> _silencedButtons = [];
    private GameObject? _description;
    private LessonButtonListener? _listener;

    private Configs.ParrotEventTutorialConfig Config => kit.Configs.parrotEventTutorialsConfig;

    public bool HasCondition() =>
        parrotEventManager.LiveEventClientData.isActive && !kit.PlayerPrefsManager.ProgressionEventsData.IsParrotTutorialDone;

    public void StartTutorial(RopeController rope, Button? parrotButton)
    {
        var overlay = _tutorialCanvasController = kit.CreateOverlay();
        _rope = rope;
        _parrotButton = parrotButton;

        // The island chest, the missions and the other icons hang lit on the same rope: while the jar is taught,
        // only the jar answers, so that no other popup opens under the lesson.
        _silencedButtons = RopeButtons(rope).Where(button => button != parrotButton && button.Interactable).ToList();
        foreach (var button in _silencedButtons)
        {
            button.Interactable = false;
        }

        // On the pre-level popup the words take a lower panel, over the power-ups and above Play.
        _popupPanelHeight = overlay.textPanelTransform?.SizeDelta.Y;
        overlay.SetTextPanelSize(RopeTextPanelSize);
        overlay.ShowTextPanel(Config.step1Text, Config.step1TextPosition, CharacterType.Lumbrisa);
        overlay.ShowBlurOverlay();
        if (rope.GetComponent<RectTransform>() is { } ropeRect)
        {
            overlay.HighlightObject(ropeRect);
        }

        if (parrotButton?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } jar)
        {
            overlay.ShowArrow(jar, Config.step1ArrowAngle, Config.step1ArrowOffset, 1);
        }

        if (parrotButton is null)
        {
            overlay.SetOnScreenClickAction(OnParrotPressed);
            return;
        }

        _listener = kit.Listen(parrotButton, OnParrotPressed);
    }

    public void FinishTutorial()
    {
        if (_parrotPopupController is not null)
        {
            _parrotPopupController.GameObject.Destroyed -= OnPopupGone;
        }

        _description?.SetActive(true);
        kit.PlayerPrefsManager.ProgressionEventsData.IsParrotTutorialDone = true;
        EndLesson();
    }

    /// <summary>
    /// The parrot's popup closed under the lesson (its run ended): the jars it explains are gone, so the lesson ends at
    /// once, takes its overlay off the map and is due again at its next trigger.
    /// </summary>
    private void OnPopupGone(GameObject popup)
    {
        popup.Destroyed -= OnPopupGone;
        EndLesson();
    }

    private void EndLesson()
    {
        _parrotPopupController = null;
        _description = null;
        _rope = null;
        _parrotButton = null;
        GiveBackRopeButtons();
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    private void OnParrotPressed()
    {
        _listener?.Dispose();
        _listener = null;
        GiveBackRopeButtons();

        if (_tutorialCanvasController is { } overlay)
        {
            overlay.HideTextPanel();
            if (_rope?.GetComponent<RectTransform>() is { } ropeRect)
            {
                overlay.ResetObjectHighlightInPlace(ropeRect);
            }

            overlay.HideArrow(1);
        }

        coroutineHandler.FireCoroutine(StepTwo());
    }

    /// <summary>The parrot's popup is made by the press; the lesson goes on once it is there.</summary>
    private IEnumerator StepTwo()
    {
        var waited = 0f;
        while ((_parrotPopupController = FindPopup()) is null && waited < PopupWait)
        {
            waited += GameRuntime.Current?.Time.DeltaTime ?? PopupWait;
            yield return Wait.NextFrame();
        }

        if (_tutorialCanvasController is not { } overlay)
        {
            yield break;
        }

        if (_parrotPopupController is not null)
        {
            _parrotPopupController.GameObject.Destroyed += OnPopupGone;
        }

        _description = _parrotPopupController?.Description;
        _description?.SetActive(false);
        overlay.SetTextPanelSize(new Vector2(PopupTextPanelWidth, _popupPanelHeight ?? RopeTextPanelSize.Y));
        ShowOnPopup(overlay, Config.step2Text, Config.step2TextPosition);
        overlay.SetOnScreenClickAction(StepThree);
    }

    private void StepThree()
    {
        if (_tutorialCanvasController is not { } overlay)
        {
            return;
        }

        overlay.HideTextPanel();
        overlay.HideBlurOverlay();
        if (_parrotPopupController?.Jar1Position is { } jar1)
        {
            overlay.ShowArrowOnTop(jar1, Config.step3JarArrowAngle, Vector2.Zero, 1);
        }

        if (_parrotPopupController?.Jar2Position is { } jar2)
        {
            overlay.ShowArrowOnTop(jar2, Config.step3JarArrowAngle, Config.step3JarArrowOffset, 2);
        }

        ShowOnPopup(overlay, Config.step3Text, Config.step3TextPosition);
        overlay.SetOnScreenClickAction(() =>
        {
            overlay.HideTextPanel();
            overlay.HideArrow(1);
            overlay.HideArrow(2);
            ShowOnPopup(overlay, Config.step4Text, Config.step4TextPosition);
            overlay.SetOnScreenClickAction(() =>
            {
                overlay.HideTextPanel();
                ShowOnPopup(overlay, Config.step5Text, Config.step5TextPosition);
                overlay.SetOnScreenClickAction(FinishTutorial);
            });
        });
    }

    // Over the popup the words stand on its reading, whose side turns round with the popup in a game read from the left.
    private void ShowOnPopup(TutorialCanvasController overlay, string text, Vector2 position)
    {
        if (_description?.GetComponent<RectTransform>() is { } reading)
        {
            overlay.ShowTextPanel(text, position, CharacterType.Lumbrisa, reading);
            return;
        }

        overlay.ShowTextPanel(text, position, CharacterType.Lumbrisa);
    }

    /// <summary>Every button on the rope and its icons, the lucky bet's beside it included.</summary>
    private static IEnumerable<Button> RopeButtons(RopeController rope)
    {
        var buttons = rope.GameObject.GetComponentsInChildren<Button>(true);
        if (rope.LuckyBetIconController is { } bet)
        {
            buttons = buttons.Concat(bet.GameObject.GetComponentsInChildren<Button>(true));
        }

        return buttons.Distinct();
    }

    private void GiveBackRopeButtons()
    {
        foreach (var button in _silencedButtons.Where(button => !button.IsDestroyed))
        {
            button.Interactable = true;
        }

        _silencedButtons = [];
    }

    private ParrotProgressionEventController? FindPopup() =>
        LessonScene.Find<ParrotProgressionEventController>(Config.parrotPopupObjectName);
}
