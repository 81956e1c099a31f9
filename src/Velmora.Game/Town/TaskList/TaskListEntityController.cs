/*
 * Builds a task row from injected data and carries out the click on it. Construct stores the
 * collaborators, Awake writes texts, icons and button variants from them, and Start fades the row
 * in, so injection has to come first. A click asks TaskManager for the part to do and compares its
 * star price with the player's stars. It ends in NotEnoughStarsController, in an immediate
 * StartTask for a free part, or in the ShowStar routine followed by DoTask. The star graphic,
 * counter and overlay come from TaskListEntityData and belong to the list, so changes made to them
 * here show outside the row.
 */
using System.Collections;
using System.Globalization;
using Velmora.Game.Analytics;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Board.Config;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.TaskList;

/// <summary>
/// One row of the task list: the task's title, icons, parts and price. Picking it tests the price; an affordable
/// task flies a star into its button, closes the list and starts; the stars are paid when the part finishes.
/// </summary>
public sealed class TaskListEntityController : Component
{
    private TaskListEntityData _data = null!;
    private TaskManager _taskManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIAnimationsConfig _uiAnimationsConfig = null!;
    private AnalyticsEventEmitter? _analyticsEventEmitter;
    private NotEnoughStarsController.Factory _notEnoughStarsFactory = null!;
    private UiSfxManager? _uiSfxManager;
    private MetaGameLocalizationManager _localization = null!;
    /// <summary>
    /// The part whose price and reward Awake displays. OnClick does not use it but asks TaskManager
    /// again, so the charge follows the task's state at click time.
    /// </summary>
    private TaskPart _part = new();

    public TaskModel TaskModel { get; private set; } = new();

    public CanvasGroup? CanvasGroup { get; set; }

    public Button? Button { get; set; }

    public Image? Icon { get; set; }

    public Image? SecondIcon { get; set; }

    public Label? NameText { get; set; }

    public Label? Stars { get; set; }

    public Label? CoinReward { get; set; }

    public GameObject? Checkmark { get; set; }

    public GameObject? FreeTaskButton { get; set; }

    public GameObject? PaidTaskButton { get; set; }

    public GameObject? RewardedTaskButton { get; set; }

    public Transform? ButtonStar { get; set; }

    public GameObject? MultiPartIndicator { get; set; }

    public Image? FirstPart { get; set; }

    public Image? SecondPart { get; set; }

    public Label? PartsText { get; set; }

    /// <summary>
    /// Sprite name that MarkDone looks up in the SpriteLibrary for the image of a finished part.
    /// </summary>
    public string DonePartSprite { get; set; } = "kit/checkmark";

    public bool IsDone => _data.IsDone;

    /// <summary>
    /// Analytics and sound are optional, hence the null-conditional calls on them; the other
    /// dependencies are used without a check.
    /// </summary>
    [Inject]
    public void Construct(TaskModel taskModel, TaskListEntityData data, TaskManager taskManager,
        UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager, UIAnimationsConfig uiAnimationsConfig,
        NotEnoughStarsController.Factory notEnoughStarsFactory, MetaGameLocalizationManager localization,
        AnalyticsEventEmitter? analyticsEventEmitter = null, UiSfxManager? uiSfxManager = null)
    {
        TaskModel = taskModel;
        _data = data;
        _taskManager = taskManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _uiAnimationsConfig = uiAnimationsConfig;
        _notEnoughStarsFactory = notEnoughStarsFactory;
        _localization = localization;
        _analyticsEventEmitter = analyticsEventEmitter;
        _uiSfxManager = uiSfxManager;
    }

    protected override void Awake()
    {
        CanvasGroup ??= GetComponent<CanvasGroup>();
        _uiEventManager.SetButtonListener(Button, OnClick, true, 0.5f);
        if (CanvasGroup is not null)
        {
            // Starts transparent so that the fade in Start has something to raise to 1.
            CanvasGroup.Alpha = 0;
        }

        if (NameText is not null)
        {
            NameText.Text = _localization.GetTaskTitle(TaskModel);
        }

        // With an empty sprite name this icon keeps the template's picture, while the second one,
        // called without that flag, is deactivated.
        TaskListIcons.Show(Icon, TaskModel.iconSprite, Runtime, true);
        TaskListIcons.Show(SecondIcon, TaskModel.secondIconSprite, Runtime);
        // The first part is the default; only an unfinished two-part task whose first part is done
        // moves on to the second part below.
        _part = TaskModel.firstPart;
        MultiPartIndicator?.SetActive(TaskModel.isDoublePart);
        if (TaskModel.isDoublePart)
        {
            // Counts finished parts for the label: "2/2" for a done task, "1/2" for an incomplete
            // one, otherwise "0/2".
            var done = 0;
            if (_data.IsDone)
            {
                MarkDone(FirstPart);
                MarkDone(SecondPart);
                done = 2;
            }
            else if (_taskManager.IsTaskIncomplete(TaskModel.number))
            {
                MarkDone(FirstPart);
                _part = TaskModel.secondPart;
                done = 1;
            }

            if (PartsText is not null)
            {
                PartsText.Text = done.ToString(CultureInfo.InvariantCulture) + "/2";
            }
        }

        Button?.GameObject.SetActive(!_data.IsDone);
        // Exactly one of the three variants is active. A coin reward wins whatever the star price;
        // without one, 0 stars gives the free variant and, say, 2 stars the paid one.
        FreeTaskButton?.SetActive(_part.stars == 0 && !_part.hasCoinReward);
        PaidTaskButton?.SetActive(_part.stars != 0 && !_part.hasCoinReward);
        RewardedTaskButton?.SetActive(_part.hasCoinReward);
        // Hidden even for a done task until Start has finished the fade.
        Checkmark?.SetActive(false);
        if (Stars is not null)
        {
            Stars.Text = _part.stars.ToString(CultureInfo.InvariantCulture);
        }

        if (CoinReward is not null)
        {
            CoinReward.Text = _part.coinReward.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Start()
    {
        var fade = _uiAnimationsConfig.taskListEntityUpdateAnimation;
        CanvasGroup?.FadeTo(1, fade.Duration).SetTarget(this).OnComplete(() => Checkmark?.SetActive(_data.IsDone));
        // Without a canvas group there is no fade to complete, so the checkmark is set at once.
        if (CanvasGroup is null)
        {
            Checkmark?.SetActive(_data.IsDone);
        }
    }

    public void OnClick()
    {
        // Runs before the price test, so the list is told even when the stars turn out to be too
        // few.
        _data.TaskListController.OnDoTaskPressed();
        var part = _taskManager.NextPart(TaskModel);
        var price = part.stars;
        var stars = _playerPrefsManager.ResourcesData.Stars;
        if (stars < price)
        {
            // Reports the shortfall, not the price: with 1 star and a price of 3, both calls
            // receive 2.
            _analyticsEventEmitter?.Resource.InventoryFailed(InventoryFailedOrigin.Task, price - stars, 0);
            _notEnoughStarsFactory.Create(price - stars, _data.CloseTaskListAction);
            return;
        }

        // A free part has no star to fly, so it skips the routine and its two seconds of waiting,
        // and goes through StartTask instead of DoTask.
        if (price <= 0)
        {
            _data.CloseTaskListAction();
            _taskManager.StartTask(TaskModel, null);
            _uiSfxManager?.PlayDoTaskButtonSfx();
            return;
        }

        // Read before the routine starts, so DoTask gets the state as it was at the click, not two
        // seconds later.
        var isFirstPart = !_taskManager.IsTaskIncomplete(TaskModel.number);
        StartRoutine(ShowStar(price, () =>
        {
            _data.CloseTaskListAction();
            _taskManager.DoTask(TaskModel, isFirstPart, null);
        }));
        _uiSfxManager?.PlayDoTaskButtonSfx();
    }

    /// <summary>
    /// Plays the payment and calls onComplete after two waits of one second. The overlay and the
    /// disabled back button hold for that time, and this routine does not undo them.
    /// </summary>
    public IEnumerator ShowStar(int numberOfStars, Action onComplete)
    {
        _data.BlockOverlay?.SetActive(true);
        _data.TaskListController.DisableBackButton();
        if (_data.StarSpine is { } star)
        {
            star.GameObject.SetActive(true);
            // The star sets off from the counter it is taken from, on whichever side the language puts it.
            if (_data.NumberOfStarsText is { } from)
            {
                UiMotion.PlaceAt(star.Transform, from.Transform.Position);
            }

            // Prices 2 and 3 have their own clips; any other number, such as 1 or 5, uses star_1.
            // If the skeleton lacks the clip, the star still flies, just without it.
            var clip = numberOfStars switch { 2 => "star_2", 3 => "star_3", _ => "star_1" };
            if (star.SkeletonData is not null && star.AnimationState.HasAnimation(clip))
            {
                star.AnimationState.SetAnimation(0, clip, false);
            }
        }

        // Changes only the displayed number, for example "7" to "4" for a price of 3; the stored
        // stars are not touched here. Text that is not a whole number is left as it is.
        if (_data.NumberOfStarsText is { } counter
            && int.TryParse(counter.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
        {
            counter.Text = (shown - numberOfStars).ToString(CultureInfo.InvariantCulture);
        }

        _uiSfxManager?.PlayStarSfx();
        var fly = _uiAnimationsConfig.taskButtonStarAnimation;
        if (_data.StarSpine is { } flying && ButtonStar is not null)
        {
            // The star lands on the row's button, wherever the list has moved it by the time it arrives.
            flying.Transform.MoveTo(ButtonStar, fly.Duration).SetEase(fly.Easing).SetTarget(this);
        }

        // The waits are fixed while the flight's length comes from the config, so a flight longer
        // than two seconds would still be under way when onComplete runs.
        yield return Wait.Seconds(1);
        // The shrink takes 0.4 seconds and so fits inside the second wait, before the list is told
        // to close.
        Button?.Transform.ScaleTo(0f, 0.4f).SetEase(Ease.InBack).SetTarget(this);
        yield return Wait.Seconds(1);
        onComplete();
    }

    /// <summary>Fades the row out and removes it.</summary>
    public void Destroy()
    {
        // With nothing to fade, the object is removed immediately.
        if (CanvasGroup is null)
        {
            GameObject.Destroy();
            return;
        }

        CanvasGroup.FadeTo(0, _uiAnimationsConfig.taskListEntityUpdateAnimation.Duration).SetTarget(this)
            .OnComplete(() => GameObject.Destroy());
    }

    /// <summary>
    /// The fades, the star's flight and the button's shrink all have this component as their
    /// target, so one call stops them and none goes on working for a destroyed row.
    /// </summary>
    protected override void OnDestroy() => Tweens.Kill(this);

    private void MarkDone(Image? image)
    {
        if (image is not null)
        {
            image.Sprite = SpriteLibrary.For(Runtime).Get(DonePartSprite);
        }
    }

    /// <summary>Makes one row of the task list.</summary>
    public sealed class Factory : Factory<TaskModel, TaskListEntityData, TaskListEntityController>;
}
