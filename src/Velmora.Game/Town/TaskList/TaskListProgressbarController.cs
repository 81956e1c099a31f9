using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.Town.Days;

namespace Velmora.Game.Town.TaskList;

/// <summary>
/// The day's bar inside the task list: it fills from the stars shown last time to the stars paid now, with the
/// day's boxes at their thresholds, and hands a box that became ready to the list to open.
/// </summary>
public sealed class TaskListProgressbarController : Component
{
    public const float MinimumFill = 0.04f;
    public const string RewardBoxTemplateId = "TaskListRewardBox";

    private readonly List<RectTransform> _boxes = [];
    private DayManager _dayManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIAnimationsConfig _uiAnimationsConfig = null!;
    private IObjectSpawner _spawner = null!;
    private ObjectTemplate? _boxTemplate;
    private int _shownPercentage;

    public TaskListController? TaskListController { get; set; }

    public Image? Slider { get; set; }

    public Label? ProgressPercentage { get; set; }

    public Label? DayNumberText { get; set; }

    public RectTransform? RewardBoxContainer { get; set; }

    public Transform? SliderStartPosition { get; set; }

    public Transform? SliderEndPosition { get; set; }

    /// <summary>The boxes on the bar, in the order of the day's rewards.</summary>
    public IReadOnlyList<RectTransform> Boxes => _boxes;

    [Inject]
    public void Construct(DayManager dayManager, PlayerPrefsManager playerPrefsManager,
        UIAnimationsConfig uiAnimationsConfig, IObjectSpawner spawner,
        [Inject(Id = RewardBoxTemplateId, Optional = true)] ObjectTemplate? boxTemplate)
    {
        _spawner = spawner;
        _dayManager = dayManager;
        _playerPrefsManager = playerPrefsManager;
        _uiAnimationsConfig = uiAnimationsConfig;
        _boxTemplate = boxTemplate;
    }

    protected override void Awake()
    {
        TaskListController ??= GameObject.GetComponentInParent<TaskListController>();
        CreatRewardBoxes();
    }

    protected override void Start() => SetupSlider();

    public void CreatRewardBoxes()
    {
        var day = _dayManager.CurrentDay;
        if (day.totalStars == 0 || _boxTemplate is null || RewardBoxContainer is null)
        {
            return;
        }

        foreach (var reward in _dayManager.GetDayRewards()?.dayRewards ?? [])
        {
            var box = (GameObject)_spawner.Copy(_boxTemplate, RewardBoxContainer.GameObject);
            _spawner.Wake(box);
            var rect = box.GetComponent<RectTransform>()!;
            rect.Transform.Position = GetRewardBoxPosition(reward.requiredStars, day.totalStars);
            var opened = _dayManager.DayEarnedStars >= reward.requiredStars
                && _playerPrefsManager.TasksData.LastOpenedRewardBoxTaskNumber >= reward.taskNumber;
            rect.Transform.LocalScale = new Vector2(opened
                ? _uiAnimationsConfig.taskListRewardBoxOpenedScale
                : _uiAnimationsConfig.taskListRewardBoxClosedScale);
            if (opened && box.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = SpriteLibrary.For(Runtime).Get("icons/gift-box-open");
            }

            _boxes.Add(rect);
        }
    }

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

        var shown = Ratio(_dayManager.LastStarsCount, day.totalStars);
        SetBar(shown, (int)(shown * 100));
        if (_dayManager.RewardBoxToOpen > 0)
        {
            TaskListController?.SetBlockerOverlay(true);
        }

        if (_dayManager.LastStarsCount >= _dayManager.DayEarnedStars)
        {
            CheckForOpeningBox();
            return;
        }

        _dayManager.LastStarsCount = _dayManager.DayEarnedStars;
        var target = Ratio(_dayManager.DayEarnedStars, day.totalStars);
        var anim = _uiAnimationsConfig.taskListProgressbarUpdateAnimation;
        if (Slider is not null)
        {
            Slider.FillTo(Math.Clamp(target, MinimumFill, 1), anim.Duration).SetDelay(anim.Delay).SetEase(anim.Easing)
                .SetTarget(this).OnComplete(CheckForOpeningBox);
        }

        // The figure is not clamped: a part that crosses the total shows above 100.
        Tweens.To(() => _shownPercentage, ShowPercentage, (int)(target * 100), anim.Duration).SetDelay(anim.Delay)
            .SetEase(anim.Easing).SetTarget(this);
        if (Slider is null)
        {
            CheckForOpeningBox();
        }
    }

    public void CheckForOpeningBox()
    {
        var index = _dayManager.RewardBoxToOpen - 1;
        var rewards = _dayManager.GetDayRewards()?.dayRewards ?? [];
        if (index < 0 || _dayManager.CurrentDay.totalStars == 0 || index >= _boxes.Count || index >= rewards.Count)
        {
            return;
        }

        TaskListController?.OpenReward(_boxes[index], rewards[index].rewardItems);
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private static float Ratio(int stars, int total) => total <= 0 ? 0 : (float)stars / total;

    private void SetBar(float shown, int percentage)
    {
        if (Slider is not null)
        {
            Slider.FillAmount = Math.Clamp(shown, MinimumFill, 1);
        }

        ShowPercentage(percentage);
    }

    private void ShowPercentage(int percentage)
    {
        _shownPercentage = percentage;
        if (ProgressPercentage is not null)
        {
            ProgressPercentage.Text = percentage.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
