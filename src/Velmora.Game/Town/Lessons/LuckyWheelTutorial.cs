using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.Events.LuckyWheel;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The lucky wheel's lesson on its popup: three words on the wheel, then the new player's free spin, which the popup
/// stops on a single rainbow, and a last word once the prize is collected. The popup then goes on as usual.
/// </summary>
public sealed class LuckyWheelTutorial(LessonKit kit, Lazy<TutorialManager> tutorialManager, CoroutineHandler coroutineHandler)
{
    /// <summary>
    /// The words' panel on the wheel's popup: lower than the usual, it stands in the strip under the wheel, where the
    /// stop button waits unseen while the words are read, inside the rim, its portrait right of the wheel and below
    /// the special prize and the countdown's sign.
    /// </summary>
    public static readonly Vector2 TextPanelSize = new(1100, 200);

    private TutorialCanvasController? _tutorialCanvasController;
    private LuckyWheelPopUpController? _luckyWheel;

    private Configs.LuckyWheelTutorialConfig Config => kit.Configs.luckyWheelTutorialConfig;

    public bool HasCondition() => !kit.PlayerPrefsManager.RewardData.IsLuckyWheelTutorialDone;

    public void StartTutorial(LuckyWheelPopUpController popup)
    {
        _tutorialCanvasController = kit.CreateOverlay();
        _luckyWheel = popup;
        _tutorialCanvasController.SetTextPanelSize(TextPanelSize);
        _tutorialCanvasController.ShowBlurOverlay();
        popup.CloseBlockButton?.GameObject.SetActive(true);
        popup.GetComponent<PopupController>()?.EnableBackButton();
        Idle();

        // The stop button waits, unseen, until the lesson hands the spin to the player.
        ScaleStopButton(0);
        Say(Config.step1Text, Config.step1TextPosition);
        Next(() =>
        {
            Say(Config.step2Text, Config.step2TextPosition);
            Next(() =>
            {
                Say(Config.step3Text, Config.step3TextPosition);
                Next(StepFour);
            });
        });
    }

    public void FinishTutorial()
    {
        kit.PlayerPrefsManager.RewardData.IsLuckyWheelTutorialDone = true;
        if (_luckyWheel is { IsDestroyed: false } popup)
        {
            popup.OnTutorialPrizeCollected -= OnPrizeCollected;
            coroutineHandler.FireCoroutine(popup.WaitForExplosion());
            popup.GetComponent<PopupController>()?.EnableBackButton();
            popup.CloseBlockButton?.GameObject.SetActive(false);
        }

        _tutorialCanvasController?.HideTextPanel();
        _tutorialCanvasController?.HideBlurOverlay();
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        _luckyWheel = null;
        tutorialManager.Value.FinishTutorial();
    }

    /// <summary>
    /// The wheel closes before the lesson's end: the overlay goes and the map is free again, the done flag unsaved,
    /// so the lesson starts over at the wheel's next opening. A wheel the lesson no longer runs on is left alone.
    /// </summary>
    public void LeaveTutorial(LuckyWheelPopUpController popup)
    {
        if (_luckyWheel != popup)
        {
            return;
        }

        popup.OnTutorialPrizeCollected -= OnPrizeCollected;
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        _luckyWheel = null;
        tutorialManager.Value.FinishTutorial();
    }

    private void StepFour()
    {
        if (_luckyWheel is not { IsDestroyed: false } popup)
        {
            FinishTutorial();
            return;
        }

        popup.OnTutorialPrizeCollected += OnPrizeCollected;
        popup.SetUi(false);
        popup.SpinTheWheel(true);
        _tutorialCanvasController?.HideTextPanel();
        _tutorialCanvasController?.HideBlurOverlay();
    }

    private void OnPrizeCollected()
    {
        if (_luckyWheel is { } popup)
        {
            popup.OnTutorialPrizeCollected -= OnPrizeCollected;
            ScaleStopButton(0);
            Idle();
            popup.SpinTheWheel(false);
        }

        _tutorialCanvasController?.ShowBlurOverlay();
        Say(Config.step5Text, Config.step5TextPosition);
        Next(FinishTutorial);
    }

    private void Idle() => _luckyWheel?.Lumbrisa?.AnimationState.SetAnimation(0, LuckyWheelSpineAnimationNames.LuckyWheelIdle, true);

    private void ScaleStopButton(float scale)
    {
        if (_luckyWheel?.StopSpinningButton is { } button)
        {
            button.Transform.LocalScale = new Vector2(scale, scale);
        }
    }

    private void Say(string text, Vector2 position)
    {
        _tutorialCanvasController?.HideTextPanel();
        _tutorialCanvasController?.ShowTextPanel(text, position, CharacterType.Lumbrisa);
    }

    private void Next(Action step) => _tutorialCanvasController?.SetOnScreenClickAction(step);
}
