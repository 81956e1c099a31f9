using System.Globalization;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;

namespace Velmora.Game.Play.Screens;

/// <summary>
/// A level screen that shows the number the player knows the level by and has one button leading on through the
/// level's screens: the top canvas and the play-again question.
/// </summary>
public abstract class LevelNumberComponent : Component
{
    private UIEventManager _uiEventManager = null!;
    private LevelModel _levelModel = null!;
    private CoreMetaData? _coreMetaData;
    private LevelModelManager? _levelModelManager;

    public Label? LevelNumberText { get; set; }

    /// <summary>The number the player knows the level by.</summary>
    public int VisualLevelNumber => ShownLevelNumber.Of(_levelModel, _coreMetaData, _levelModelManager);

    protected CoreSceneStateManager CoreSceneStateManager { get; private set; } = null!;

    [Inject]
    public void Construct(CoreSceneStateManager coreSceneStateManager, UIEventManager uiEventManager, LevelModel levelModel,
        [Inject(Optional = true)] CoreMetaData? coreMetaData,
        [Inject(Optional = true)] LevelModelManager? levelModelManager)
    {
        _coreMetaData = coreMetaData;
        _levelModelManager = levelModelManager;
        CoreSceneStateManager = coreSceneStateManager;
        _uiEventManager = uiEventManager;
        _levelModel = levelModel;
    }

    /// <summary>Writes the level's number and ties the screen's button to its click, behind the click lock.</summary>
    protected void ShowLevel(Button? button, Action onClick)
    {
        LevelNumberText?.Text = VisualLevelNumber.ToString(CultureInfo.InvariantCulture);
        _uiEventManager.SetButtonListener(button, onClick, true, 0.5f);
    }
}
