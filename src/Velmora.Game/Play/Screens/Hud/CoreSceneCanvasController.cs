using System.Globalization;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>The level's top canvas: the level's number and the settings button.</summary>
public sealed class CoreSceneCanvasController : Component
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private LevelModel _levelModel = null!;
    private CoreMetaData? _coreMetaData;
    private Economy.Levels.LevelModelManager? _levelModelManager;

    public Label? LevelNumberText { get; set; }

    public Button? SettingsButton { get; set; }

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

    public void OnSettingsClick()
    {
        // Only over the plain board: around the last move it would cancel the lose popup and leave a dead board.
        if (_coreSceneStateManager.CurrentState == CoreSceneState.Board)
        {
            _coreSceneStateManager.ChangeState(CoreSceneState.Settings);
        }
    }

    protected override void Awake()
    {
        LevelNumberText?.Text = VisualLevelNumber.ToString(CultureInfo.InvariantCulture);
        _uiEventManager.SetButtonListener(SettingsButton, OnSettingsClick, true, 0.5f);
    }

    /// <summary>The number the player knows the level by.</summary>
    public int VisualLevelNumber => ShownLevelNumber.Of(_levelModel, _coreMetaData, _levelModelManager);
}
