using System.Globalization;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>The level's top canvas: the level's number and the settings button.</summary>
public sealed class CoreSceneCanvasController : Component
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private LevelModel _levelModel = null!;

    public Label? LevelNumberText { get; set; }

    public Button? SettingsButton { get; set; }

    [Inject]
    public void Construct(CoreSceneStateManager coreSceneStateManager, UIEventManager uiEventManager, LevelModel levelModel)
    {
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
        // TODO: LevelModelManager.GetVisualLevelNumber for the context, with the economy; the scene's level until then.
        LevelNumberText?.Text = _levelModel.LevelNumber.ToString(CultureInfo.InvariantCulture);
        _uiEventManager.SetButtonListener(SettingsButton, OnSettingsClick, true, 0.5f);
    }
}
