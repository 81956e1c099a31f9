/*
 * Runs the missions popup from opening to teardown. Injection through Construct comes first; Awake
 * then takes the current step once, fills the bar and the final prize from it and from the
 * missions manager, and wires the buttons. Afterwards the remaining time arrives by subscription,
 * Update refreshes the extra reward's clock, and a phase change that ends the missions closes the
 * popup. The final prize's bubble is opened by its box and closed by a press on the popup, with
 * one flag and one icon list shared between the two. OnDestroy undoes what Awake attached to the
 * manager.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.Missions;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.Missions;

/// <summary>
/// The missions popup: the current step's target and count, what it pays with the time left for its extra reward,
/// the mission's final prize, and a confirm button that leads to the next level. Past the last level there is none to
/// lead to: the button reads as a plain close.
/// </summary>
public sealed class MissionsMainPopupController : Component, IPopupController, IPointerDownHandler
{
    private readonly CompositeDisposable _subscriptions = new();
    /// <summary>
    /// The icons made for the open bubble, kept so that closing it can destroy exactly these.
    /// </summary>
    private readonly List<ResourceItemController> _bubbleItems = [];
    private UIEventManager _uiEventManager = null!;
    private ResourceItemController.Factory _resourceItemFactory = null!;
    private MissionsManager _missionsManager = null!;
    /// <summary>
    /// Null when no map state manager is injected; confirming then closes the popup without
    /// changing state.
    /// </summary>
    private MetaGameStateManager? _metaGameStateManager;
    private LevelModelManager _levelModelManager = null!;
    private TextLibrary _texts = null!;
    /// <summary>
    /// Taken once in Awake, so rewards and progress describe the same step. When it is null, both
    /// leave the bar as the template has it.
    /// </summary>
    private MissionStep? _currentStep;
    private bool _isFinalRewardBubbleOpen;
    /// <summary>
    /// Unscaled seconds counted since Update last wrote the extra reward's time.
    /// </summary>
    private float _sinceTimerText;

    /// <summary>The confirm button's word past the last level.</summary>
    public const string AllWonConfirmKey = "missions.ok";

    public Button? ConfirmButton { get; set; }

    public FinalReward? FinalReward { get; set; }

    public Progressbar? Progressbar { get; set; }

    public TimerController? RemainingDaysAndTime { get; set; }

    public bool IsFinalRewardBubbleOpen => _isFinalRewardBubbleOpen;

    [Inject]
    public void Construct(
        UIEventManager uiEventManager,
        [Inject(Id = "Missions")] ResourceItemController.Factory resourceItemFactory,
        MissionsManager missionsManager,
        LevelModelManager levelModelManager,
        TextLibrary texts,
        MetaGameStateManager? metaGameStateManager = null)
    {
        _levelModelManager = levelModelManager;
        _texts = texts;
        _uiEventManager = uiEventManager;
        _resourceItemFactory = resourceItemFactory;
        _missionsManager = missionsManager;
        _metaGameStateManager = metaGameStateManager;
    }

    /// <summary>
    /// Shows the bubble and makes one icon per reward item of the mission's final step. Without a
    /// final step the bubble still opens, empty.
    /// </summary>
    public void OpenFinalRewardBubble()
    {
        if (_isFinalRewardBubbleOpen || FinalReward is not { } final)
        {
            return;
        }

        _isFinalRewardBubbleOpen = true;
        if (final.BoxButton is not null)
        {
            final.BoxButton.Interactable = false;
        }

        final.Bubble?.SetActive(true);
        foreach (var item in _missionsManager.GetFinalStep()?.rewardItems ?? [])
        {
            var icon = _resourceItemFactory.Create(item.ResourceType, item.Count, true);
            icon.Transform.SetParent(final.Container, keepWorld: false);
            _bubbleItems.Add(icon);
        }
    }

    /// <summary>
    /// While the bubble is open, a press that reaches the popup closes it and destroys its icons;
    /// at other times the press does nothing.
    /// </summary>
    public void OnPointerDown(PointerData pointer)
    {
        if (!_isFinalRewardBubbleOpen)
        {
            return;
        }

        // The box takes no second press: its bubble opens once per popup.
        _isFinalRewardBubbleOpen = false;
        FinalReward?.Bubble?.SetActive(false);
        foreach (var icon in _bubbleItems)
        {
            icon.GameObject.Destroy();
        }

        _bubbleItems.Clear();
    }

    /// <summary>
    /// Leads to the next level. Opened over the level's way in (from the pre-level popup's rope), it only closes:
    /// that way in is already open below it.
    /// </summary>
    public void OnConfirm()
    {
        GetComponent<PopupController>()?.OnClose();
        if (_metaGameStateManager is { } map && map.CurrentState != MetaSceneState.LevelStatus)
        {
            map.ChangeState(MetaSceneState.LevelStatus);
        }
    }

    protected override void Awake()
    {
        // Must come before ShowStepRewards and ShowProgress, which return early while the step is
        // null.
        _currentStep = _missionsManager.CurrentStep;
        // Detached again in OnDestroy; otherwise the manager would keep calling into a destroyed
        // popup.
        _missionsManager.OnActivationStateChange += OnPhaseChanged;
        _missionsManager.RemainingTime.Subscribe(time => RemainingDaysAndTime?.Setup(time)).AddTo(_subscriptions);
        ShowStepRewards();
        ShowProgress();
        ShowFinalReward();
        _uiEventManager.SetButtonListener(FinalReward?.BoxButton, OpenFinalRewardBubble, true, 0.5f);
        _uiEventManager.SetButtonListener(ConfirmButton, OnConfirm, true, 0.5f);
        // Starts hidden to agree with the open flag, which begins false.
        FinalReward?.Bubble?.SetActive(false);
    }

    // Once the popup's words are in place.
    protected override void Start()
    {
        if (!_levelModelManager.HasMainLevelLeft() && ConfirmButton?.GetComponentInChildren<Label>() is { } word)
        {
            word.Text = _texts.Text(AllWonConfirmKey);
        }
    }

    /// <summary>
    /// Works only while the extra reward's group is showing. Once that reward lapses the group is
    /// hidden, so later frames stop at the first check.
    /// </summary>
    protected override void Update()
    {
        var bar = Progressbar;
        if (bar?.ExtraReward is not { } group || !group.ActiveSelf)
        {
            return;
        }

        if (!_missionsManager.HasExtraItemReward())
        {
            group.SetActive(false);
            return;
        }

        _sinceTimerText += Runtime.Time.UnscaledDeltaTime;
        if (_sinceTimerText >= 1)
        {
            // Restarting from zero drops the excess, say 0.02 of 1.02 seconds. That only shifts
            // the moment of writing, since the text itself is read from the manager.
            _sinceTimerText = 0;
            WriteExtraRewardTime();
        }
    }

    protected override void OnDestroy()
    {
        _missionsManager.OnActivationStateChange -= OnPhaseChanged;
        _subscriptions.Dispose();
    }

    private void OnPhaseChanged()
    {
        if (!_missionsManager.IsMissionsActive())
        {
            GetComponent<PopupController>()?.OnClose();
        }
    }

    private void ShowStepRewards()
    {
        if (Progressbar is not { } bar || _currentStep is not { } step)
        {
            return;
        }

        // The three looks exclude one another: the step's reward type turns on one and hides the
        // others.
        bar.NormalRewardContainer?.GameObject.SetActive(step.rewardType == MissionRewardType.Normal);
        bar.RewardBox?.SetActive(step.rewardType == MissionRewardType.Box);
        bar.DecorationItemImage?.GameObject.SetActive(step.rewardType == MissionRewardType.Decoration);
        var extra = _missionsManager.HasExtraItemReward();
        bar.ExtraReward?.SetActive(extra);
        switch (step.rewardType)
        {
            case MissionRewardType.Normal:
                foreach (var item in step.rewardItems)
                {
                    _resourceItemFactory.Create(item.ResourceType, item.Count, true).Transform
                        .SetParent(bar.NormalRewardContainer, keepWorld: false);
                }

                break;
            case MissionRewardType.Decoration:
                SetSprite(bar.DecorationItemImage, step.scenarioItemImage);
                break;
            case MissionRewardType.Box:
                // Needs no icons: the box switched on above is the whole look.
                break;
            default:
                // Thrown during Awake, so an unhandled reward type also stops the progress, final
                // prize and button set-up that follow.
                throw new ArgumentOutOfRangeException(nameof(step.rewardType), step.rewardType, null);
        }

        // Comes on top of the step's own reward, whatever its type. The time is written at once,
        // as Update would first write it only after a second.
        if (extra)
        {
            _resourceItemFactory.Create(step.extraReward.ResourceType, step.extraReward.Count, true).Transform
                .SetParent(bar.ExtraRewardContainer, keepWorld: false);
            WriteExtraRewardTime();
        }
    }

    private void ShowProgress()
    {
        if (Progressbar is not { } bar || _currentStep is not { } step)
        {
            return;
        }

        var collected = _missionsManager.Data.MissionStepCollectedTarget;
        if (bar.Slider is not null)
        {
            // The cast keeps the fraction: 3 of 12 fills 0.25, while 15 of 12 is capped at 1. A
            // target of zero counts as full, which avoids dividing by it.
            bar.Slider.FillAmount = step.targetCount > 0 ? Math.Min(1, (float)collected / step.targetCount) : 1;
        }

        SetText(bar.TargetName, MissionsManager.GetTargetName(step.missionTargetType, App.Localization.TextLibrary.For(Runtime)));
        SetSprite(bar.StepTargetImage, _missionsManager.GetTargetInfo(step.missionTargetType)?.iconImage);
        SetText(bar.TotalStepTarget, step.targetCount.ToString(CultureInfo.InvariantCulture));

        // The count reached, which may pass the target; the rope's icon shows only what it has animated.
        SetText(bar.CurrentStepTarget, collected.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Each look shows only for its own reward type, so a missing final step or a normal reward
    /// hides both.
    /// </summary>
    private void ShowFinalReward()
    {
        var last = _missionsManager.GetFinalStep();
        FinalReward?.BoxLook?.SetActive(last?.rewardType == MissionRewardType.Box);
        FinalReward?.DecorationLook?.SetActive(last?.rewardType == MissionRewardType.Decoration);
    }

    /// <summary>
    /// Minutes and seconds in two digits each: 4 minutes 5 seconds reads "04:05". The backslash
    /// makes the colon a literal, as a TimeSpan format requires.
    /// </summary>
    private void WriteExtraRewardTime() => SetText(Progressbar?.ExtraRewardRemainingTimeText,
        _missionsManager.ExtraRewardRemainingTime.Value.ToString(@"mm\:ss", CultureInfo.InvariantCulture));

    /// <summary>
    /// A null or empty sprite name leaves the image's present picture in place and skips the
    /// library lookup.
    /// </summary>
    private void SetSprite(Image? image, string? sprite)
    {
        if (image is not null && sprite is { Length: > 0 })
        {
            image.Sprite = SpriteLibrary.For(Runtime).Get(sprite);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>Opens the missions popup.</summary>
    public sealed class Factory : Factory<MissionsMainPopupController>;
}
