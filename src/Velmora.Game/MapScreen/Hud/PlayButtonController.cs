using System.Globalization;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// The map's Play button: the next main level's number on a face coloured by its difficulty, grey with "coming soon"
/// past the last level. A press takes the map into the level's way in.
/// </summary>
public sealed class PlayButtonController : MapView
{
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

    /// <summary>The kit text style whose outline the words take on a hard level's face, to go with its colour.</summary>
    public string HardLevelStyle { get; set; } = "";

    public string SuperHardLevelStyle { get; set; } = "";

    [Inject]
    public void Construct(LevelModelManager levelModelManager, PlayerPrefsManager playerPrefsManager)
    {
        _levelModelManager = levelModelManager;
        _playerPrefsManager = playerPrefsManager;
    }

    public void OnPlayClick() => MetaGameStateManager.ChangeState(MetaSceneState.LevelStatus);

    protected override void Awake()
    {
        Listen(Button, OnPlayClick);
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
                SetFace(HardLevelSprite, HardLevelStyle);
                break;
            case LevelDifficulty.SuperHard:
                SetFace(SuperHardLevelSprite, SuperHardLevelStyle);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(level), level.difficulty, null);
        }

        // Only the number follows the level while the map is shown; its look is set once a visit.
        _playerPrefsManager.CoreGameData.CurrentLevelRx.Subscribe(_ => ShowNumber()).AddTo(Subscriptions);
        ShowNumber();
    }

    private void ShowNumber()
    {
        if (LevelNumberText is not null)
        {
            LevelNumberText.Text = _playerPrefsManager.CoreGameData.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetFace(string picture, string style = "")
    {
        if (ButtonBackground is not null && picture.Length > 0)
        {
            ButtonBackground.Sprite = SpriteLibrary.For(Runtime).Get(picture);
        }

        // The number and its word are outlined in the face's own dark hue, as the green face's are in its green.
        if (style.Length > 0 && LevelNumberText is not null)
        {
            foreach (var label in LevelNumberText.GameObject.GetComponentsInChildren<Label>(true))
            {
                LevelSkins.Outline(label, style);
            }
        }
    }
}
