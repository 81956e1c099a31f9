using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// The cat event's lesson on its saga screen: the cat acts out the run in three little scenes while the heroine
/// explains it, and last she points at the flowers a level costs.
/// </summary>
public sealed class CatEventTutorial(LessonKit kit, Lazy<TutorialManager> tutorialManager)
{
    public const string IdleAnimation = "step_1_2_5_idle";
    public const string Step3Start = "step_3_start";
    public const string Step3Idle = "step_3_idle";
    public const string Step4Start = "step_4_start";
    public const string Step4Idle = "step_4_idle";
    public const string Step4ToStep5 = "step_4_to_step_5";

    private TutorialCanvasController? _tutorialCanvasController;
    private SkeletonGraphic? _skeleton;
    private RectTransform? _flowers;
    private Action? _onComplete;
    private string? _currentAnimationName;
    private Action? _onCompleteCallback;

    private Configs.CatEventTutorialConfig Config => kit.Configs.catEventTutorialsConfig;

    /// <summary>Due until it is once finished, whether or not the run is on.</summary>
    public bool HasCondition() => !kit.PlayerPrefsManager.ProgressionEventsData.IsCatTutorialDone;

    public void StartTutorial(SkeletonGraphic? skeleton, GameObject? flowers, Action? onComplete)
    {
        if (_tutorialCanvasController is not null)
        {
            // The info button of a screen whose lesson is still running: one lesson at a time.
            return;
        }

        _tutorialCanvasController = kit.CreateOverlay();
        _skeleton = skeleton;
        _flowers = flowers?.GetComponent<RectTransform>();
        _onComplete = onComplete;
        if (_skeleton is not null)
        {
            _skeleton.GameObject.SetActive(true);
            _skeleton.GameObject.Destroyed += OnScreenGone;
            _skeleton.AnimationState.Complete += OnAnimationComplete;
            Loop(IdleAnimation);
        }

        _tutorialCanvasController.ShowBlurOverlay();
        Say(Config.step1Text, Config.step1TextPosition);
        Next(StepTwo);
    }

    private void StepTwo()
    {
        _tutorialCanvasController?.HideBlurOverlay();
        _tutorialCanvasController?.ActiveBlockOverlay();
        Say(Config.step2Text, Config.step2TextPosition);
        Next(StepThree);
    }

    private void StepThree()
    {
        _tutorialCanvasController?.HideTextPanel();
        PlayThen(Step3Start, Step3Idle, () =>
        {
            Say(Config.step3Text, Config.step3TextPosition);
            Next(StepFour);
        });
    }

    private void StepFour()
    {
        _tutorialCanvasController?.HideTextPanel();
        PlayThen(Step4Start, Step4Idle, () =>
        {
            Say(Config.step4Text, Config.step4TextPosition);
            Next(StepFive);
        });
    }

    private void StepFive()
    {
        _tutorialCanvasController?.HideTextPanel();
        PlayThen(Step4ToStep5, IdleAnimation, () =>
        {
            if (_tutorialCanvasController is not { } overlay)
            {
                return;
            }

            Say(Config.step5Text, Config.step5TextPosition);
            overlay.DeActiveBlockOverlay();
            overlay.ShowBlurOverlay();
            if (_flowers is not null)
            {
                overlay.HighlightObject(_flowers);
                overlay.ShowArrow(_flowers, Config.flowersArrowAngle, Config.flowersArrowOffset, 1);
            }

            Next(StepSix);
        });
    }

    private void StepSix()
    {
        if (_tutorialCanvasController is { } overlay)
        {
            if (_flowers is not null)
            {
                overlay.ResetObjectHighlight(_flowers, false);
            }

            overlay.HideArrow(1);
            overlay.HideBlurOverlay();
            overlay.HideTextPanel();
        }

        FinishTutorial();
    }

    public void FinishTutorial()
    {
        if (_skeleton is not null)
        {
            _skeleton.GameObject.Destroyed -= OnScreenGone;
            _skeleton.AnimationState.Complete -= OnAnimationComplete;
            if (!_skeleton.IsDestroyed)
            {
                _skeleton.GameObject.SetActive(false);
            }
        }

        var onComplete = _onComplete;
        _onComplete = null;
        _skeleton = null;
        _flowers = null;
        _currentAnimationName = null;
        _onCompleteCallback = null;
        onComplete?.Invoke();
        kit.PlayerPrefsManager.ProgressionEventsData.IsCatTutorialDone = true;
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    /// <summary>
    /// The saga closed under the lesson (its run ended, or the player left it): its cat and flowers are gone, so the
    /// lesson ends at once, without its last step, takes its overlay off the map and is due again at the next opening.
    /// </summary>
    private void OnScreenGone(GameObject screen)
    {
        screen.Destroyed -= OnScreenGone;
        (_skeleton, _flowers, _onComplete, _currentAnimationName, _onCompleteCallback) = (null, null, null, null, null);
        _tutorialCanvasController?.DestroyOverlay();
        _tutorialCanvasController = null;
        tutorialManager.Value.FinishTutorial();
    }

    /// <summary>Plays a clip once, then loops the next; the continuation runs when the first one completes.</summary>
    private void PlayThen(string once, string loop, Action continuation)
    {
        if (_skeleton?.SkeletonData is null || !_skeleton.AnimationState.HasAnimation(once))
        {
            continuation();
            return;
        }

        _currentAnimationName = once;
        _onCompleteCallback = continuation;
        _skeleton.AnimationState.SetAnimation(0, once, false);
        if (_skeleton.AnimationState.HasAnimation(loop))
        {
            _skeleton.AnimationState.AddAnimation(0, loop, true);
        }
    }

    private void Loop(string name)
    {
        if (_skeleton?.SkeletonData is not null && _skeleton.AnimationState.HasAnimation(name))
        {
            _skeleton.AnimationState.SetAnimation(0, name, true);
        }
    }

    // Completions of other clips (the loops) are not the one being waited for.
    private void OnAnimationComplete(TrackEntry entry)
    {
        if (_currentAnimationName is null || entry.Name != _currentAnimationName)
        {
            return;
        }

        var continuation = _onCompleteCallback;
        _currentAnimationName = null;
        _onCompleteCallback = null;
        continuation?.Invoke();
    }

    private void Say(string text, Vector2 position)
    {
        _tutorialCanvasController?.HideTextPanel();
        _tutorialCanvasController?.ShowTextPanel(text, position, CharacterType.Lumbrisa);
    }

    private void Next(Action step) => _tutorialCanvasController?.SetOnScreenClickAction(step);
}
