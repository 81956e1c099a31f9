/*
 * Plays a one-shot animation for a newly opened task, then removes itself and reports back through
 * a callback. Awake fills in the card and moves both card and button copy off to the left, and
 * Start slides them to their resting places. The card's arrival triggers its shrink, the end of
 * the shrink triggers the button's shake and exit, and that exit ends in Finish. The tweens are
 * tagged with this component, so Finish can stop them together.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.Board.Config;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.TaskList;

/// <summary>The new-task card: it slides in with a copy of the task-list button, drops into it, and slides away.</summary>
public sealed class NewTaskCanvasController : Component
{
    /// <summary>
    /// Subtracted from the resting x, so a part resting at x 120 waits at -380.
    /// </summary>
    private const float OutsideOffset = 500;
    private const string CopyBadge = "ButtonCopyBadge";

    private TaskModel _task = null!;
    private Action? _callback;
    private UIAnimationsConfig _uiAnimationsConfig = null!;
    private UiSfxManager? _uiSfxManager;
    private MetaGameLocalizationManager _localization = null!;
    private Vector2 _cardInside;
    private Vector2 _buttonInside;

    public RectTransform? TaskCard { get; set; }

    public RectTransform? TaskListButton { get; set; }

    public Label? TaskNameText { get; set; }

    public Image? TaskIcon { get; set; }

    public Image? TaskSecondIcon { get; set; }

    public RectTransform? CardMovementTarget { get; set; }

    public float CardMovementTime { get; set; } = 0.5f;

    public float CardMovementDelay { get; set; } = 0.6f;

    public Ease CardMovementEase { get; set; } = Ease.InBack;

    /// <summary>
    /// Must run before Awake, which already reads the task and the localization; the callback and
    /// the sound manager may be null.
    /// </summary>
    [Inject]
    public void Construct(TaskModel task, Action? callback, UIAnimationsConfig uiAnimationsConfig,
        MetaGameLocalizationManager localization, UiSfxManager? uiSfxManager = null)
    {
        _task = task;
        _callback = callback;
        _uiAnimationsConfig = uiAnimationsConfig;
        _localization = localization;
        _uiSfxManager = uiSfxManager;
    }

    protected override void Awake()
    {
        if (TaskNameText is not null)
        {
            TaskNameText.Text = _localization.GetTaskTitle(_task);
        }

        TaskListIcons.Show(TaskIcon, _task.iconSprite, Runtime, true);
        TaskListIcons.Show(TaskSecondIcon, _task.secondIconSprite, Runtime);
        WearTheButtonsBadge();
        // The resting places are read before the shift below; read afterwards, they would equal
        // the start points and nothing would slide in.
        _cardInside = TaskCard?.AnchoredPosition ?? default;
        _buttonInside = TaskListButton?.AnchoredPosition ?? default;
        if (TaskCard is not null)
        {
            TaskCard.AnchoredPosition = _cardInside - new Vector2(OutsideOffset, 0);
        }

        if (TaskListButton is not null)
        {
            TaskListButton.AnchoredPosition = _buttonInside - new Vector2(OutsideOffset, 0);
        }
    }

    protected override void Start()
    {
        var anim = _uiAnimationsConfig.newTaskCardAnimation;
        TaskListButton?.AnchorTo(_buttonInside, anim.Duration).SetEase(anim.Easing).SetTarget(this);
        // With no card there is no tween to carry the chain on, so it ends here and the callback
        // still runs.
        if (TaskCard is null)
        {
            Finish();
            return;
        }

        TaskCard.AnchorTo(_cardInside, anim.Duration).SetEase(anim.Easing).SetTarget(this).OnComplete(OnCardArrived);
    }

    // The copy lies over the display's button, so it wears the badge exactly when the button does: the button's own
    // would otherwise peek out past the copy's edge.
    private void WearTheButtonsBadge()
    {
        if (TaskListButton?.GameObject.Find(CopyBadge) is not { } badge)
        {
            return;
        }

        var real = LessonScene.FindAny<TaskListButtonController>(LessonScene.TaskListButton);
        // If the display's button or its badge can't be found, the copy's badge is hidden.
        badge.SetActive(real?.NotifBadge?.ActiveSelf ?? false);
    }

    private void OnCardArrived()
    {
        _uiSfxManager?.PlayNewTaskSfx();
        var card = TaskCard!.Transform;
        // Without a target the card shrinks where it stands; the next step hangs on the scale
        // tween, so the chain goes on either way.
        if (CardMovementTarget is not null)
        {
            card.MoveTo(CardMovementTarget.Transform, CardMovementTime).SetDelay(CardMovementDelay)
                .SetEase(CardMovementEase).SetTarget(this);
        }

        // Shares delay and duration with the move, so both end together, by default 0.6 + 0.5 =
        // 1.1 seconds after arrival.
        card.ScaleTo(0f, CardMovementTime).SetDelay(CardMovementDelay).SetEase(CardMovementEase).SetTarget(this)
            .OnComplete(OnCardDropped);
    }

    private void OnCardDropped()
    {
        var anim = _uiAnimationsConfig.newTaskCardAnimation;
        if (TaskListButton is null)
        {
            Finish();
            return;
        }

        var outside = _buttonInside - new Vector2(OutsideOffset, 0);
        Tweens.Sequence()
            .Append(TaskListButton.Transform.ShakeScale(0.2f, 0.5f))
            .Append(TaskListButton.AnchorTo(outside, anim.Duration).SetEase(anim.Easing))
            .SetTarget(this)
            .OnComplete(Finish);
    }

    private void Finish()
    {
        // Tweens still running, such as the button's slide when there is no card, are stopped
        // before the object goes; the callback comes last.
        Tweens.Kill(this);
        GameObject.Destroy();
        _callback?.Invoke();
    }

    /// <summary>Shows the card of one task.</summary>
    public sealed class Factory : Factory<TaskModel, Action?, NewTaskCanvasController>;
}
