/*
 * Dresses the panel of moves and goals once, on waking, so the level model must be injected by
 * then and a later change of difficulty would not show.
 */
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>The panel of moves and goals, in the colours of the level's difficulty.</summary>
public sealed class LevelStatusPanelController : Component
{
    private LevelModel _levelModel = null!;

    public string HardBackground { get; set; } = "level/hud-panel-hard";

    public string SuperHardBackground { get; set; } = "level/hud-panel-super-hard";

    public Image? Background { get; set; }

    public Image? MovesContainerBackground { get; set; }

    [Inject]
    public void Construct(LevelModel levelModel) => _levelModel = levelModel;

    protected override void Awake()
    {
        LevelSkins.Apply(Background, _levelModel.LevelDifficulty, HardBackground, SuperHardBackground);
        // Zero alpha makes the picture behind the moves invisible; level 5 alone keeps its
        // authored colour.
        if (_levelModel.LevelNumber != 5)
        {
            MovesContainerBackground?.Color = new SKColor(0, 0, 0, 0);
        }
    }
}
