/*
 * Places the day's reward boxes along a bar and brings the bar up to date with the stars earned.
 * Awake creates the boxes and Start then sets up the bar, an order that matters because the setup
 * may hand over a box straight away. DayManager holds the state: LastStarsCount is where the bar
 * starts, DayEarnedStars where it ends, and RewardBoxToOpen which box is due. Whether or not there
 * is progress to animate, the path ends in CheckForOpeningBox, which passes the box and its
 * rewards to the list.
 */
using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.RewardBox;
using Velmora.Game.Town.Days;

namespace Velmora.Game.Town.TaskList;

/// <summary>
/// The day's bar inside the task list: it fills from the stars shown last time to the stars paid now, with the
/// day's boxes at their thresholds, and hands a box that became ready to the list to open.
/// </summary>
public sealed class TaskListProgressbarController : Component
{
    /// <summary>
    /// Lowest fill drawn, so the bar is never quite empty: with no stars it stands at 0.04 while
    /// the figure reads 0%.
    /// </summary>
    public const float MinimumFill = 0.04f;

    /// <summary>
    /// Filled in the order of the day's rewards; CheckForOpeningBox uses one index for both lists,
    /// so that order must be kept.
    /// </summary>
    private readonly List<RewardBoxController> _boxes = [];
    private DayManager _dayManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIAnimationsConfig _uiAnimationsConfig = null!;
    private RewardBoxController.Factory? _rewardBoxFactory;
    /// <summary>
    /// The figure now on display, which the percentage tween reads as its starting value.
    /// </summary>
    private int _shownPercentage;

    public TaskListController? TaskListController { get; set; }

    public Image? Slider { get; set; }

    public Label? ProgressPercentage { get; set; }

    public Label? DayNumberText { get; set; }

    public RectTransform? RewardBoxContainer { get; set; }

    public Transform? SliderStartPosition { get; set; }

    public Transform? SliderEndPosition { get; set; }

    /// <summary>Where a ready box travels to open, in the middle of the screen.</summary>
    public Transform? BoxOpeningPosition { get; set; }

    /// <summary>The boxes on the bar, in the order of the day's rewards.</summary>
    public IReadOnlyList<RewardBoxController> Boxes => _boxes;

    [Inject]
    public void Construct(DayManager dayManager, PlayerPrefsManager playerPrefsManager,
        UIAnimationsConfig uiAnimationsConfig, RewardBoxController.Factory? rewardBoxFactory = null)
    {
        _dayManager = dayManager;
        _playerPrefsManager = playerPrefsManager;
        _uiAnimationsConfig = uiAnimationsConfig;
        _rewardBoxFactory = rewardBoxFactory;
    }

    protected override void Awake()
    {
        TaskListController ??= GameObject.GetComponentInParent<TaskListController>();
        CreatRewardBoxes();
    }

    protected override void Start() => SetupSlider();

    /// <summary>
    /// Appends to the list without clearing it, so a second call would add a second set of boxes.
    /// </summary>
    public void CreatRewardBoxes()
    {
        var day = _dayManager.CurrentDay;
        // A day without stars has no scale to place boxes on, as GetRewardBoxPosition divides by
        // the total.
        if (day.totalStars == 0 || _rewardBoxFactory is null || RewardBoxContainer is null)
        {
            return;
        }

        foreach (var reward in _dayManager.GetDayRewards()?.dayRewards ?? [])
        {
            // A box counts as opened only if its stars are earned and the last opened box's task
            // number has reached its own; one that is earned but not yet opened is created closed.
            _boxes.Add(_rewardBoxFactory.Create(new RewardBoxData
            {
                startPosition = GetRewardBoxPosition(reward.requiredStars, day.totalStars),
                targetPosition = BoxOpeningPosition?.Position ?? default,
                target = BoxOpeningPosition,
                parent = RewardBoxContainer.Transform,
                closedScale = _uiAnimationsConfig.taskListRewardBoxClosedScale,
                openedScale = _uiAnimationsConfig.taskListRewardBoxOpenedScale,
                isOpened = _dayManager.DayEarnedStars >= reward.requiredStars
                    && _playerPrefsManager.TasksData.LastOpenedRewardBoxTaskNumber >= reward.taskNumber,
            }));
        }
    }

    /// <summary>
    /// Spreads the total evenly between the two markers: from X 100 to 500 with 20 stars in all, a
    /// box at 5 stars lands at 200. Y comes from the start marker alone.
    /// </summary>
    public Vector2 GetRewardBoxPosition(int requiredStars, int totalStars)
    {
        var start = SliderStartPosition?.Position ?? default;
        var end = SliderEndPosition?.Position ?? default;
        return new Vector2(start.X + (end.X - start.X) / totalStars * requiredStars, start.Y);
    }

    public void SetupSlider()
    {
        var day = _dayManager.CurrentDay;
        if (DayNumberText is not null)
        {
            DayNumberText.Text = day.number.ToString(CultureInfo.InvariantCulture);
        }

        // The cast drops the fraction, so 1 star of 3 shows as 33%.
        var shown = Ratio(_dayManager.LastStarsCount, day.totalStars);
        SetBar(shown, (int)(shown * 100));
        if (_dayManager.RewardBoxToOpen > 0)
        {
            // Raised before the fill begins, so the overlay is already up while the bar is still
            // moving towards the box.
            TaskListController?.SetBlockerOverlay(true);
        }

        // No new stars to show, so the due box, if there is one, is handled without waiting.
        if (_dayManager.LastStarsCount >= _dayManager.DayEarnedStars)
        {
            CheckForOpeningBox();
            return;
        }

        // Stored before the animation runs, so setting up the bar again does not replay the same
        // progress.
        _dayManager.LastStarsCount = _dayManager.DayEarnedStars;
        var target = Ratio(_dayManager.DayEarnedStars, day.totalStars);
        var anim = _uiAnimationsConfig.taskListProgressbarUpdateAnimation;
        if (Slider is not null)
        {
            // The box check hangs on this tween alone, so it runs once and after the bar has
            // arrived. The fill stops at 1 even when more stars are earned than the total.
            Slider.FillTo(Math.Clamp(target, MinimumFill, 1), anim.Duration).SetDelay(anim.Delay).SetEase(anim.Easing)
                .SetTarget(this).OnComplete(CheckForOpeningBox);
        }

        // The figure is not clamped: a part that crosses the total shows above 100.
        Tweens.To(() => _shownPercentage, ShowPercentage, (int)(target * 100), anim.Duration).SetDelay(anim.Delay)
            .SetEase(anim.Easing).SetTarget(this);
        // With no slider there is no fill to wait for, so the check runs right away.
        if (Slider is null)
        {
            CheckForOpeningBox();
        }
    }

    public void CheckForOpeningBox()
    {
        // RewardBoxToOpen counts from 1: 2 means the box at index 1, and 0 gives -1, which means
        // none is due.
        var index = _dayManager.RewardBoxToOpen - 1;
        var rewards = _dayManager.GetDayRewards()?.dayRewards ?? [];
        // Both lists are checked because the boxes may not have been created even though the day
        // has rewards.
        if (index < 0 || _dayManager.CurrentDay.totalStars == 0 || index >= _boxes.Count || index >= rewards.Count)
        {
            return;
        }

        TaskListController?.OpenReward(_boxes[index], rewards[index].rewardItems);
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>
    /// The cast avoids whole-number division, which would turn 5 of 20 into 0 instead of 0.25; a
    /// total of zero or less gives 0.
    /// </summary>
    private static float Ratio(int stars, int total) => total <= 0 ? 0 : (float)stars / total;

    private void SetBar(float shown, int percentage)
    {
        if (Slider is not null)
        {
            Slider.FillAmount = Math.Clamp(shown, MinimumFill, 1);
        }

        ShowPercentage(percentage);
    }

    /// <summary>
    /// Also the setter of the percentage tween, so the stored figure and the label change together
    /// at each step.
    /// </summary>
    private void ShowPercentage(int percentage)
    {
        _shownPercentage = percentage;
        if (ProgressPercentage is not null)
        {
            ProgressPercentage.Text = percentage.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
