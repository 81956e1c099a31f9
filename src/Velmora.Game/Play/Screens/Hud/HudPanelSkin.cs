using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>
/// Dresses a frame beside the board in the colours of the level's difficulty, as the moves and boosters panels are, for
/// a frame whose own controller does not (the rocket cannon's).
/// </summary>
public sealed class HudPanelSkin : Component
{
    private LevelModel _levelModel = null!;

    public string HardBackground { get; set; } = "level/hud-panel-hard";

    public string SuperHardBackground { get; set; } = "level/hud-panel-super-hard";

    public Image? Background { get; set; }

    [Inject]
    public void Construct(LevelModel levelModel) => _levelModel = levelModel;

    protected override void Awake() =>
        LevelSkins.Apply(Background, _levelModel.LevelDifficulty, HardBackground, SuperHardBackground);
}
