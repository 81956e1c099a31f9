using System.Globalization;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// The map's Play button: the next main level's number on a face coloured by its difficulty, grey with "coming soon"
/// past the last level. A press takes the map into the level's way in.
/// </summary>
public sealed class PlayButtonController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private LevelModelManager _levelModelManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;

    public Button? Button { get; set; }

    public Image? ButtonBackground { get; set; }

    public Label? LevelNumberText { get; set; }

    public Label? ComingSoonText { get; set; }

    /// <summary>The face of a hard level, a picture of the art folder.</summary>
    [Asset(".svg", "art")]
    public string HardLevelSprite { get; set; } = "";

    [Asset(".svg", "art")]
    public string SuperHardLevelSprite { get; set; } = "";

    [Asset(".svg", "art")]
    public string GraySprite { get; set; } = "";

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        LevelModelManager levelModelManager,
        PlayerPrefsManager playerPrefsManager)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _levelModelManager = levelModelManager;
        _playerPrefsManager = playerPrefsManager;
    }

    public void OnPlayClick() => _metaGameStateManager.ChangeState(MetaSceneState.LevelStatus);

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(Button, OnPlayClick, true, 0.5f);
        var level = _levelModelManager.GetCurrentLevelData(CoreLevelContext.Main);
        if (level is null)
        {
            SetFace(GraySprite);
            if (Button is not null)
            {
                Button.Interactable = false;
            }

            ComingSoonText?.GameObject.SetActive(true);
            LevelNumberText?.GameObject.SetActive(false);
            return;
        }

        ComingSoonText?.GameObject.SetActive(false);
        switch (level.difficulty)
        {
            case LevelDifficulty.Normal:
                break;
            case LevelDifficulty.Hard:
                SetFace(HardLevelSprite);
                break;
            case LevelDifficulty.SuperHard:
                SetFace(SuperHardLevelSprite);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(level), level.difficulty, null);
        }

        // Only the number follows the level while the map is shown; its look is set once a visit.
        _playerPrefsManager.CoreGameData.CurrentLevelRx.Subscribe(_ => ShowNumber()).AddTo(_subscriptions);
        ShowNumber();
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    private void ShowNumber()
    {
        if (LevelNumberText is not null)
        {
            LevelNumberText.Text = _playerPrefsManager.CoreGameData.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetFace(string picture)
    {
        if (ButtonBackground is not null && picture.Length > 0)
        {
            ButtonBackground.Sprite = SpriteLibrary.For(Runtime).Get(picture);
        }
    }
}
