/*
 * Runs the hold lesson as a chain of callbacks: the camera's move and zoom lead to the hand and
 * arrow, the variation popup's opening changes the words, and its closing ends the lesson. Each
 * popup handler detaches itself as it runs, handing over to the next stage. The done flag is saved
 * only at the end, so a lesson cut short stays due.
 */
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.Town.Lessons;

/// <summary>Shows, once, that holding a renovated object opens the choice of its looks.</summary>
public sealed class ObjectVariationTutorial(
    LessonKit kit,
    ObjectsData objectsData,
    CameraMotionController cameraMotionController,
    Lazy<MainCanvasController> mainCanvasController,
    Lazy<TutorialManager> tutorialManager) : ITutorial
{
    private TutorialCanvasController? _tutorialCanvasController;
    /// <summary>
    /// Unlike _isShown, this is not reset by StartTutorial, so one instance reports at most once.
    /// </summary>
    private bool _isAnalyticEventSent;
    private bool _isShown;

    public bool HasCondition() =>
        kit.PlayerPrefsManager.TasksData.LastDoneTaskNumber >= kit.Configs.variationTutorialConfig.unlockTaskNumber
        && !kit.PlayerPrefsManager.MetaGameData.IsVariationTutorialDone;

    public void StartTutorial(Action? onComplete)
    {
        _isShown = false;
        _tutorialCanvasController = kit.CreateOverlay();
        var config = kit.Configs.variationTutorialConfig;
        cameraMotionController.LockCamera();
        // The camera has just been locked, so the lesson's own move and zoom must ask to pass that
        // lock.
        cameraMotionController.Move(config.cameraPosition, ShowHold, ignoreLock: true);
        cameraMotionController.SetZoom(config.cameraZoom, ShowHold, ignoreLock: true);
        mainCanvasController.Value.MoveOutObjects();
    }

    public void FinishTutorial()
    {
        cameraMotionController.UnlockCamera();
        kit.PlayerPrefsManager.MetaGameData.IsVariationTutorialDone = true;
        tutorialManager.Value.FinishTutorial();
    }

    // The move and the zoom both end here; the first of them shows the hand.
    private void ShowHold()
    {
        // Without this guard the second camera callback would subscribe OnPopupOpen again, and a
        // single opening would run it twice, ending in two finishes at the close.
        if (_isShown || _tutorialCanvasController is not { } overlay)
        {
            return;
        }

        _isShown = true;
        var config = kit.Configs.variationTutorialConfig;
        overlay.ShowTextPanel(config.tutorialText, config.tutorialTextPanelPosition, CharacterType.Lumbrisa);
        overlay.ShowTapAndHoldHand(config.positionToHold);
        overlay.ShowArrowInWorldSpace(config.arrowPosition, 135, 1);
        objectsData.OnVariationPopupOpen += OnPopupOpen;
    }

    private void OnPopupOpen()
    {
        if (!_isAnalyticEventSent)
        {
            _isAnalyticEventSent = true;
            kit.Report(t => t.swing_variation_tutorial());
            kit.ReportFinish();
        }

        var config = kit.Configs.variationTutorialConfig;
        _tutorialCanvasController?.HideHand();
        _tutorialCanvasController?.HideArrow(1);
        _tutorialCanvasController?.ShowTextPanel(config.tutorialStep2Text, config.tutorialStep2TextPanelPosition,
            CharacterType.Lumbrisa);
        objectsData.OnVariationPopupOpen -= OnPopupOpen;
        // Closing is listened for only from here, so a close before the taught opening cannot end
        // the lesson.
        objectsData.OnVariationPopupClose += OnPopupClose;
    }

    private void OnPopupClose()
    {
        objectsData.OnVariationPopupClose -= OnPopupClose;
        _tutorialCanvasController?.HideTextPanel();
        FinishTutorial();
    }
}
