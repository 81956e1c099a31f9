/*
 * Shows the current mission step on the rope and moves its reward out to the middle and back.
 * Awake fills the bar and reward from the missions data, and in the CoreGame state Start counts up
 * from the submitted target to the collected one, stores the new count and raises ShouldOpenReward
 * if the step is complete. The popup that owns the flow then calls OpenReward, and UpdateRewards
 * after it, which relies on the places and scales that OpenReward remembered. Both report through
 * a callback, and both call it at once when there is nothing to animate.
 */
using System.Collections;
using System.Globalization;
using R3;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Board.Config;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.RewardBox;
using Velmora.Game.MapScreen.Events.Missions;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>
/// The missions on the rope: the step's target, the count already shown and what the step pays. On the win popup it
/// counts up what the won level added and, with the target reached, leaves the reward for the popup to open.
/// </summary>
public sealed class MissionsIconController : RopeItemController
{
    public const float WinPopupProgressDelay = 1.5f;
    public const float ProgressDuration = 0.5f;

    /// <summary>
    /// Each label's outline width as first met. Weights are applied to these, so repeated calls do
    /// not pile up.
    /// </summary>
    private readonly Dictionary<Label, float> _extraRewardOutlines = [];
    private IGameStateManager? _gameStateManager;
    private MissionsManager? _missionsManager;
    private UIEventManager? _uiEventManager;
    private MissionsMainPopupController.Factory? _missionPopupFactory;
    private RewardBoxController.Factory? _rewardBoxFactory;
    /// <summary>
    /// Kept from OpenReward until the reward has landed and, for a box, opened.
    /// </summary>
    private Action? _onRewardOpenedCallback;
    private int _progressCurrentStep;
    /// <summary>
    /// The box of the current step, or null for other rewards or without a factory. SetupRewardIcon
    /// replaces it.
    /// </summary>
    private RewardBoxController? _rewardBoxController;
    /// <summary>
    /// The places and scales below are filled by OpenReward and read by UpdateRewards to bring the
    /// rewards home.
    /// </summary>
    private Vector2 _extraRewardContainerPosition;
    private float _extraRewardContainerScale = 1;
    private float _normalRewardContainerScale = 1;
    private Vector2 _rewardContainerPosition;
    /// <summary>
    /// Taken from the manager in Awake. While it is null, progress is neither drawn nor counted up.
    /// </summary>
    private LiveOpsData? _data;

    public Transform? RewardContainer { get; set; }

    public CanvasGroup? RewardsCanvasGroup { get; set; }

    public TimerController? TimerController { get; set; }

    public StaticResourceItemController? NormalRewardItem { get; set; }

    public GameObject? ExtraRewardBadge { get; set; }

    public StaticResourceItemController? ExtraRewardRewardItem { get; set; }

    public TimerController? ExtraRewardTimerController { get; set; }

    public Image? DecorationItemImage { get; set; }

    public Button? Button { get; set; }

    public Image? Slider { get; set; }

    public Label? TotalStepsText { get; set; }

    public Label? CurrentStepText { get; set; }

    public Image? TargetTypeImage { get; set; }

    public AnimationConfig RewardFadeAnimation { get; set; } = new(0.3f, 0, 0, Engine.Animation.Ease.OutQuad);

    public AnimationConfig RewardMoveAnimation { get; set; } = new(0.6f, 0, 0, Engine.Animation.Ease.InOutQuad);

    public Vector2 ExtraRewardCenterPositionOffset { get; set; } = new(0, -160);

    public float TargetScale { get; set; } = 2;

    public Transform? Center { get; set; }

    public float RewardBoxClosedScale { get; set; } = 0.7f;

    public float RewardBoxOpenedScale { get; set; } = 1.4f;

    /// <summary>The count that the icon has shown as submitted.</summary>
    public int ProgressCurrentStep => _progressCurrentStep;

    public RewardBoxController? RewardBox => _rewardBoxController;

    [Inject]
    public void Construct(IGameStateManager? gameStateManager = null, MissionsManager? missionsManager = null,
        UIEventManager? uiEventManager = null, MissionsMainPopupController.Factory? missionPopupFactory = null,
        RewardBoxController.Factory? rewardBoxFactory = null)
    {
        _gameStateManager = gameStateManager;
        _missionsManager = missionsManager;
        _uiEventManager = uiEventManager;
        _missionPopupFactory = missionPopupFactory;
        _rewardBoxFactory = rewardBoxFactory;
    }

    public void OnButtonClick()
    {
        // Once a reward is due the press does nothing, so the popup cannot open over the reward's
        // flight. A missing manager fails the pattern as well.
        if (_missionsManager is { ShouldOpenReward: false })
        {
            (_missionPopupFactory ??= FromScene<MissionsMainPopupController.Factory>(this))?.Create();
        }
    }

    /// <summary>Redraws the bar and the reward for the current step.</summary>
    public void UpdateUI()
    {
        SetupProgress();
        SetupRewardIcon(false);
    }

    /// <summary>The reward flies to the middle, grown; a box opens there. The action runs once the reward is open.</summary>
    public void OpenReward(Action onComplete)
    {
        _onRewardOpenedCallback = onComplete;
        // Both are remembered by their places in their parents, which the layout keeps though the window changes shape.
        if (ExtraRewardRewardItem is { } extra)
        {
            _extraRewardContainerPosition = extra.Transform.RestingPlace();
            _extraRewardContainerScale = extra.Transform.LocalScale.X;
        }

        if (RewardContainer is { } container)
        {
            // Both scales must be read before the circle is hidden below, since its outlines are
            // computed from them, and before the growth starts.
            _normalRewardContainerScale = container.LocalScale.X;
        }

        // The speed prize leaves its red circle behind while it is out; the circle alone would read as an empty count.
        ShowExtraRewardCircle(false);

        // With no container or no current step nothing can fly, so the caller is answered at once
        // and its sequence goes on.
        if (RewardContainer is not { } group || _missionsManager?.CurrentStep is not { } step)
        {
            onComplete();
            return;
        }

        _rewardContainerPosition = group.RestingPlace();
        var move = RewardMoveAnimation;
        group.ScaleTo(TargetScale, move.Duration).SetEase(move.Easing);
        // The step is captured here, so the arrival handles the reward that set out even if the
        // manager has moved on to the next step by then.
        UiMotion.FlyTo(group, Center, Vector2.Zero, move.Duration).SetEase(move.Easing)
            .OnComplete(() => OnRewardArrived(step));
        // The speed prize flies alongside with its own offset. Its arrival is not waited for; only
        // the container's landing leads to the callback.
        if (Center is { } goal)
        {
            ExtraRewardRewardItem?.MoveItem(goal, ExtraRewardCenterPositionOffset, TargetScale, move, null);
        }
        else
        {
            ExtraRewardRewardItem?.MoveItem(ExtraRewardCenterPositionOffset, TargetScale, move, null);
        }
    }

    /// <summary>The reward of the step just paid fades out, the new step's fades in, and both go back to the rope.</summary>
    public void UpdateRewards(Action onComplete)
    {
        // Without the canvas group or the container the new reward is put in place with no
        // animation, and the caller is still answered.
        if (RewardsCanvasGroup is not { } fade || RewardContainer is not { } group)
        {
            SetupRewardIcon(false);
            ShowExtraRewardCircle(true);
            onComplete();
            return;
        }

        fade.FadeTo(0, RewardFadeAnimation.Duration).SetEase(RewardFadeAnimation.Easing).OnComplete(() =>
        {
            if (IsDestroyed)
            {
                return;
            }

            // The contents change while the group is fully faded out, so the swap is not seen. The
            // manager must already be on the next step, because the current one is read here.
            SetupRewardIcon(false);
            // The fade in, the scaling and both moves start together; only the end of the
            // container's move calls back.
            fade.FadeTo(1, RewardFadeAnimation.Duration).SetEase(RewardFadeAnimation.Easing);
            var move = RewardMoveAnimation;
            group.ScaleTo(_normalRewardContainerScale, move.Duration).SetEase(move.Easing);
            ExtraRewardRewardItem?.MoveItemBack(_extraRewardContainerPosition, _extraRewardContainerScale, move, null);
            group.MoveBackTo(_rewardContainerPosition, move.Duration).SetEase(move.Easing).OnComplete(() =>
            {
                if (!IsDestroyed)
                {
                    // The badge circle returns once the prize is home, and the outlines go back to
                    // their stored widths with it.
                    ShowExtraRewardCircle(true);
                    onComplete();
                }
            });
        });
    }

    protected override void Awake()
    {
        if (_missionsManager is not { } missions)
        {
            return;
        }

        // Set before SetupProgress, which draws nothing without it.
        _data = missions.Data;
        missions.RemainingTime.Subscribe(left => TimerController?.Setup(left)).AddTo(Subscriptions);
        missions.ExtraRewardRemainingTime.Subscribe(left => ExtraRewardTimerController?.Setup(left))
            .AddTo(Subscriptions);
        _uiEventManager?.SetButtonListener(Button, OnButtonClick, true, 0.5f);
        SetupProgress();
        // The first drawing happens on the rope, so a box starts at the container; later ones
        // start in the middle, where the reward is then being shown.
        SetupRewardIcon(true);
    }

    protected override void Start()
    {
        if (_gameStateManager?.CurrentState.Value == GameState.CoreGame && _missionsManager is not null)
        {
            StartRoutine(ShowProgressLater());
        }
    }

    /// <summary>
    /// Draws the submitted count, not the collected one, so what a won level added is still to be
    /// counted up. With 4 submitted, 7 collected and a target of 10 it shows 4 and a bar at 0.4.
    /// </summary>
    private void SetupProgress()
    {
        if (_data is not { } data || _missionsManager?.CurrentStep is not { } step)
        {
            return;
        }

        _progressCurrentStep = data.MissionStepSubmittedTarget;
        Slider?.FillAmount = Fraction(data.MissionStepSubmittedTarget, step.targetCount);
        SetNumber(CurrentStepText, data.MissionStepSubmittedTarget);
        SetNumber(TotalStepsText, step.targetCount);
        // A target with no icon name leaves the image as it was.
        if (TargetTypeImage is not null && _missionsManager.GetTargetInfo(step.missionTargetType)?.iconImage is
            { Length: > 0 } icon)
        {
            TargetTypeImage.Sprite = SpriteLibrary.For(Runtime).Get(icon);
        }
    }

    private void SetupRewardIcon(bool isFirst)
    {
        if (_missionsManager?.CurrentStep is not { } step)
        {
            return;
        }

        NormalRewardItem?.GameObject.SetActive(step.rewardType == MissionRewardType.Normal);
        DecorationItemImage?.GameObject.SetActive(step.rewardType == MissionRewardType.Decoration);
        ExtraRewardBadge?.SetActive(_missionsManager.HasExtraItemReward());
        // The former box goes before another is made, so no two stand in the container when the
        // step changes or the icon is redrawn.
        _rewardBoxController?.GameObject.Destroy();
        _rewardBoxController = null;
        switch (step.rewardType)
        {
            case MissionRewardType.Box:
                _rewardBoxController = MakeBox(isFirst);
                break;
            case MissionRewardType.Decoration:
                if (DecorationItemImage is not null && step.scenarioItemImage is { Length: > 0 } picture)
                {
                    DecorationItemImage.Sprite = SpriteLibrary.For(Runtime).Get(picture);
                }

                break;
            case MissionRewardType.Normal:
                // Only the first item is shown here, while a box is handed the whole list when it
                // opens. An empty list leaves the icon's former contents.
                if (step.rewardItems.Count > 0)
                {
                    NormalRewardItem?.SetItemData(step.rewardItems[0].ResourceType, step.rewardItems[0].Count);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(step.rewardType), step.rewardType, null);
        }

        // The speed prize comes on top of the step's own reward, whichever type that is, so it is
        // set outside the switch.
        if (_missionsManager.HasExtraItemReward())
        {
            ExtraRewardRewardItem?.SetItemData(step.extraReward.ResourceType, step.extraReward.Count);
        }
    }

    private RewardBoxController? MakeBox(bool isFirst)
    {
        // Without a factory there is no box, and OnRewardArrived then answers the caller directly.
        if (_rewardBoxFactory is null)
        {
            return null;
        }

        var target = Center?.Position ?? Vector2.Zero;
        // The middle is passed both as a point and as a transform. The point is zero when no
        // Center is set.
        return _rewardBoxFactory.Create(new RewardBoxData
        {
            targetPosition = target,
            target = Center,
            startPosition = isFirst ? (RewardContainer ?? Transform).Position : target,
            parent = RewardContainer,
            closedScale = RewardBoxClosedScale,
            openedScale = RewardBoxOpenedScale,
            isOpened = false,
            skin = "Purple",
        });
    }

    private IEnumerator ShowProgressLater()
    {
        yield return Wait.Seconds(WinPopupProgressDelay);
        // Read after the wait, so the count uses the step and the data as they are when it begins.
        if (_data is not { } data || _missionsManager?.CurrentStep is not { } step)
        {
            yield break;
        }

        var submitted = data.MissionStepSubmittedTarget;
        var reached = data.MissionStepCollectedTarget >= step.targetCount;
        // With a target of 10 and 4 submitted, 7 collected adds 3 and ends at 7, while 13
        // collected adds 6 and ends at 10: what goes beyond the target is not counted.
        var added = reached ? step.targetCount - submitted : data.MissionStepCollectedTarget - submitted;
        var target = submitted + added;
        // Counting starts from the number on the label, so it does not jump even if that differs
        // from the stored count.
        float shown = ShownNumber();
        Tweens.To(() => shown, value =>
        {
            shown = value;
            // The tween runs in fractions and the label shows whole numbers, so 4.4 reads as 4 and
            // 4.6 as 5.
            SetNumber(CurrentStepText, (int)MathF.Round(value));
        }, target, ProgressDuration).SetTarget(this);
        Slider?.FillTo(Fraction(target, step.targetCount), ProgressDuration);
        yield return Wait.Seconds(ProgressDuration);
        _progressCurrentStep += added;
        // Stored after the count has been shown. Until then the data holds the old number, and an
        // icon made meanwhile would start from it; afterwards the same gain is not counted again.
        data.MissionStepSubmittedTarget = target;
        if (reached)
        {
            // Raised last, once the full count is shown and stored. From here OnButtonClick
            // refuses to open the popup.
            _missionsManager.ShouldOpenReward = true;
        }
    }

    private void OnRewardArrived(MissionStep step)
    {
        if (IsDestroyed)
        {
            return;
        }

        switch (step.rewardType)
        {
            // This case must come first: a box that exists opens and calls back when done. A Box
            // step without one falls to the next case and calls back at once, so the caller is not
            // left waiting.
            case MissionRewardType.Box when _rewardBoxController is { } box:
                box.OpenBox(step.rewardItems, () => _onRewardOpenedCallback?.Invoke());
                break;
            case MissionRewardType.Box or MissionRewardType.Normal or MissionRewardType.Decoration:
                _onRewardOpenedCallback?.Invoke();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(step.rewardType), step.rewardType, null);
        }
    }

    // On its badge the speed prize is drawn at half, its texts' outlines doubled to weigh as the step's prize beside
    // it; out in the middle it stands at the step prize's own scale, so there its outlines go back to the count's,
    // and it reads as the prizes next to it.
    private void ShowExtraRewardCircle(bool shown)
    {
        if (ExtraRewardBadge?.GetComponent<Image>() is { } circle)
        {
            circle.Enabled = shown;
        }

        if (ExtraRewardRewardItem is not { } extra)
        {
            return;
        }

        // With the prize at scale 0.5 and the container at 1 the weight is 0.5, so an outline of 4
        // becomes 2 while the prize is out, and 4 again on its badge. The lower bound of 0.01
        // keeps a zero scale from dividing by zero.
        var weight = shown ? 1 : _extraRewardContainerScale / Math.Max(_normalRewardContainerScale, 0.01f);
        foreach (var label in extra.GameObject.GetComponentsInChildren<Label>(true))
        {
            if (!_extraRewardOutlines.TryGetValue(label, out var outline))
            {
                outline = label.Style.OutlineWidth;
                _extraRewardOutlines[label] = outline;
            }

            label.Style = label.Style with { OutlineWidth = outline * weight };
        }
    }

    /// <summary>
    /// A missing label, or text that is not a whole number, gives the count last stored by this
    /// icon.
    /// </summary>
    private int ShownNumber() => CurrentStepText is { } text
        && int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown)
            ? shown
            : _progressCurrentStep;

    /// <summary>
    /// A step without a target counts as complete and gives a full bar; otherwise the result stays
    /// between 0 and 1, so 13 of 10 is 1.
    /// </summary>
    private static float Fraction(int count, int target) => target > 0 ? Math.Clamp((float)count / target, 0, 1) : 1;

    private static void SetNumber(Label? label, int value) =>
        label?.Text = value.ToString(CultureInfo.InvariantCulture);
}
