/*
 * Skins the booster panel once, on waking, by the level's difficulty, and turns a tap on the
 * background button into a disarm request to the booster controls.
 */
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>The panel of the three boosters, in the level's colours; a tap beside them disarms an armed booster.</summary>
public sealed class BoostersPanelController : Component
{
    private LevelModel _levelModel = null!;
    private BoosterData _boosterData = null!;
    private IBoosterControls _boosters = null!;

    public string HardBackground { get; set; } = "level/hud-panel-hard";

    public string SuperHardBackground { get; set; } = "level/hud-panel-super-hard";

    public Image? Background { get; set; }

    public Button? BlurBackgroundButton { get; set; }

    [Inject]
    public void Construct(LevelModel levelModel, BoosterData boosterData, IBoosterControls boosters)
    {
        _levelModel = levelModel;
        _boosterData = boosterData;
        _boosters = boosters;
    }

    protected override void Awake()
    {
        LevelSkins.Apply(Background, _levelModel.LevelDifficulty, HardBackground, SuperHardBackground);
        BlurBackgroundButton?.AddListener(() =>
        {
            // Tested at the moment of the tap and not when the listener is added, since boosters
            // are armed and disarmed while the panel lives; with none armed the tap does nothing.
            if (_boosterData.IsBoosterActive)
            {
                _boosters.Cancel();
            }
        });
    }
}
