using Velmora.Game.App.UI;
using Velmora.Game.Board.Config;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.TaskList;

/// <summary>The display's task-list button: it opens the list, and shakes under a badge while tasks wait.</summary>
public sealed class TaskListButtonController : Component
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private TaskData _taskData = null!;
    private MetaSceneData _metaSceneData = null!;

    public Button? Button { get; set; }

    public GameObject? NotifBadge { get; set; }

    public AnimationConfig ShakeAnimation { get; set; } = new(0.6f, 0, 12);

    public bool IgnoreNotif { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager, UIEventManager uiEventManager, TaskData taskData,
        MetaSceneData metaSceneData)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _taskData = taskData;
        _metaSceneData = metaSceneData;
    }

    /// <summary>
    /// Opens the list. A list the player opened in this visit counts as the one the way back from a level brings up,
    /// so that closing it does not bring the same list straight back.
    /// </summary>
    public void OnClick()
    {
        _metaSceneData.IsTaskListShownOnEnteringMeta = true;
        _metaGameStateManager.ChangeState(MetaSceneState.TaskList);
    }

    public void CheckNotifBadge()
    {
        if (IgnoreNotif)
        {
            return;
        }

        var shown = _taskData.CurrentTasks.Count > 0 || _taskData.NewTasks.Count > 0;
        NotifBadge?.SetActive(shown);
        Tweens.Kill(this);
        if (shown && Button is not null)
        {
            // One shake, then a rest, over and over, so the button calls without buzzing.
            var target = Button.Transform;
            Tweens.Sequence().AppendInterval(1f)
                .Append(target.ShakeRotation(ShakeAnimation.Degree, ShakeAnimation.Duration).SetEase(ShakeAnimation.Easing))
                .SetLoops(-1).SetTarget(this);
        }
    }

    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
    }

    protected override void Start()
    {
        _uiEventManager.SetButtonListener(Button, OnClick, true, 0.5f);
        _taskData.ListsChanged += CheckNotifBadge;
        CheckNotifBadge();
    }

    protected override void OnDestroy()
    {
        _taskData.ListsChanged -= CheckNotifBadge;
        Tweens.Kill(this);
    }
}
