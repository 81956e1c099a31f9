using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>
/// The popup before a level of the main road, the league or a teammate's help: it names the level and, on Play,
/// enters the level with its context. The close action runs only when the popup was left without Play.
/// </summary>
public sealed class PreLevelPopupController : Component, IPopupController, IPreLevelPopupController
{
    private IGameStateManager _gameStateManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private LevelModelManager _levelModelManager = null!;
    private IHelpTeamMateLevel? _helpTeamMateLevel;
    private App.UI.Dialogs.UIMessageManager? _messages;
    private App.Localization.TextLibrary? _texts;
    private Action? _closeAction;
    private bool _isPlayPressed;

    public CoreLevelContext Context { get; private set; }

    public MapScreen.Events.LuckyBet.LuckyBetBadgeController? LuckyBetBadgeController { get; set; }

    public MapScreen.Events.Rope.RopeController? RopeController { get; set; }

    [Inject]
    public void Construct(CoreLevelContext context, Action? closeAction, IGameStateManager gameStateManager,
        PlayerPrefsManager playerPrefsManager, LevelModelManager levelModelManager,
        IHelpTeamMateLevel? helpTeamMateLevel = null, App.UI.Dialogs.UIMessageManager? messages = null,
        App.Localization.TextLibrary? texts = null)
    {
        _messages = messages;
        _texts = texts;
        Context = context;
        _closeAction = closeAction;
        _gameStateManager = gameStateManager;
        _playerPrefsManager = playerPrefsManager;
        _levelModelManager = levelModelManager;
        _helpTeamMateLevel = helpTeamMateLevel;
    }

    public LevelModelData? GetLevelModel() => _levelModelManager.GetCurrentLevelData(Context);

    public int GetVisualLevelNumber() => Context switch
    {
        CoreLevelContext.Main => _playerPrefsManager.CoreGameData.CurrentLevel,
        CoreLevelContext.NL => _playerPrefsManager.NLData.LevelsPlayedByUserCount + 1,
        CoreLevelContext.HelpTeamMate => TeammateLevel(),
        _ => throw new ArgumentOutOfRangeException(nameof(Context), Context, null),
    };

    /// <summary>The level played, which for the league differs from the number shown.</summary>
    public int GetLevelNumber() => Context switch
    {
        CoreLevelContext.Main => _playerPrefsManager.CoreGameData.CurrentLevel,
        CoreLevelContext.NL => _playerPrefsManager.NLData.CurrentLevelNumber,
        CoreLevelContext.HelpTeamMate => TeammateLevel(),
        _ => throw new ArgumentOutOfRangeException(nameof(Context), Context, null),
    };

    /// <summary>No life is taken here: the level takes one only when it is lost or left.</summary>
    public void OnPlayButtonClick()
    {
        if (_isPlayPressed)
        {
            return;
        }

        if (_levelModelManager.GetCurrentLevelModel(Context) is null)
        {
            // A level whose file cannot be read is not entered: the player is told and stays on the map, and
            // nothing is spent, since a level takes its life only when it is lost or left.
            GetComponent<PopupController>()?.OnClose();
            _messages?.ShowCustomMessage(_texts?.Text("level.unreadable") ?? "level.unreadable", null);
            return;
        }

        _isPlayPressed = true;
        _gameStateManager.ChangeState(GameState.CoreGame, Context);
        GetComponent<PopupController>()?.OnClose();
    }

    protected override void Awake()
    {
        RopeController?.Initialize(Context);
        LuckyBetBadgeController?.Setup(Context);
    }

    public void OnCloseComplete()
    {
        if (!_isPlayPressed)
        {
            _closeAction?.Invoke();
        }
    }

    private int TeammateLevel() => _helpTeamMateLevel?.GetCurrentHelpTeamMateLevelNumber()
        ?? throw new InvalidOperationException("No help request was chosen: the clans are not bound");

    /// <summary>Opens the popup for a kind of level; the action runs if it is closed without Play.</summary>
    public sealed class Factory : Factory<CoreLevelContext, Action?, PreLevelPopupController>;
}
