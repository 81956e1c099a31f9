using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Town.TaskList;

/// <summary>Tells the player a task needs more stars than they have, and sends them to play a level for them.</summary>
public sealed class NotEnoughStarsController : Component, IPopupController
{
    private UIEventManager _uiEventManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private MetaSceneData _metaSceneData = null!;
    private Action? _closeTaskList;

    /// <summary>How many stars are missing; handed over, though the popup does not show it.</summary>
    public int MissingStars { get; private set; }

    public Button? PlayButton { get; set; }

    [Inject]
    public void Construct(int missingStars, Action? closeTaskList, UIEventManager uiEventManager,
        MetaGameStateManager metaGameStateManager, MetaSceneData metaSceneData)
    {
        MissingStars = missingStars;
        _closeTaskList = closeTaskList;
        _uiEventManager = uiEventManager;
        _metaGameStateManager = metaGameStateManager;
        _metaSceneData = metaSceneData;
    }

    protected override void Start() => _uiEventManager.SetButtonListener(PlayButton, OnPlayButtonClick, true, 0.5f);

    public void OnPlayButtonClick()
    {
        GetComponent<PopupController>()?.OnClose();
        _closeTaskList?.Invoke();
        _metaSceneData.ShouldShowPlayButtonTutorial = false;
        _metaGameStateManager.ChangeState(MetaSceneState.LevelStatus);
    }

    public void OnEnterComplete()
    {
    }

    public void OnClose()
    {
    }

    public void OnCloseComplete()
    {
    }

    /// <summary>Opens the not-enough-stars popup.</summary>
    public sealed class Factory : Factory<int, Action?, NotEnoughStarsController>;
}
