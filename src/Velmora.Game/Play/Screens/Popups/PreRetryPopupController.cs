using System.Globalization;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>After a loss: play the level again, or go back to the map.</summary>
public sealed class PreRetryPopupController : Component, IPopupController
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private LevelModel _levelModel = null!;
    private CoreMetaData? _coreMetaData;
    private Economy.Levels.LevelModelManager? _levelModelManager;
    private bool _isPlayAgain;

    public Label? LevelNumberText { get; set; }

    public Button? PlayAgainButton { get; set; }

    [Inject]
    public void Construct(CoreSceneStateManager coreSceneStateManager, UIEventManager uiEventManager, LevelModel levelModel,
        [Inject(Optional = true)] CoreMetaData? coreMetaData,
        [Inject(Optional = true)] Economy.Levels.LevelModelManager? levelModelManager)
    {
        _coreMetaData = coreMetaData;
        _levelModelManager = levelModelManager;
        _coreSceneStateManager = coreSceneStateManager;
        _uiEventManager = uiEventManager;
        _levelModel = levelModel;
    }

    public void OnPlayButtonClick()
    {
        _isPlayAgain = true;
        GetComponent<PopupController>()?.OnClose();
    }

    public void OnEnterComplete()
    {
    }

    public void OnClose() =>
        _coreSceneStateManager.ChangeState(_isPlayAgain ? CoreSceneState.RetryLevelPopup : CoreSceneState.Exit);

    public void OnCloseComplete()
    {
    }

    protected override void Awake()
    {
        LevelNumberText?.Text = VisualLevelNumber.ToString(CultureInfo.InvariantCulture);
        _uiEventManager.SetButtonListener(PlayAgainButton, OnPlayButtonClick, true, 0.5f);
    }

    /// <summary>The number the player knows the level by.</summary>
    public int VisualLevelNumber => ShownLevelNumber.Of(_levelModel, _coreMetaData, _levelModelManager);

    /// <summary>Opens the play-again question of one context and difficulty.</summary>
    public sealed class Factory : Factory<PreRetryPopupController>;
}
