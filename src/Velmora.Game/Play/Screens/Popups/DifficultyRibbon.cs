using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>
/// Dresses the ribbon of a level's popup that serves every difficulty, such as its goals and its exit question, in
/// the colours of the level's difficulty: the ribbon's picture, and its title's outline and shadow.
/// </summary>
public sealed class DifficultyRibbon : Component
{
    private LevelModel _levelModel = null!;

    public string HardRibbon { get; set; } = "kit/ribbon-hard";

    public string SuperHardRibbon { get; set; } = "kit/ribbon-super-hard";

    public string HardTitleStyle { get; set; } = "title-hard";

    public string SuperHardTitleStyle { get; set; } = "title-super-hard";

    public Image? Ribbon { get; set; }

    public Label? Title { get; set; }

    [Inject]
    public void Construct(LevelModel levelModel) => _levelModel = levelModel;

    protected override void Awake()
    {
        LevelSkins.Apply(Ribbon, _levelModel.LevelDifficulty, HardRibbon, SuperHardRibbon);
        LevelSkins.Outline(Title, _levelModel.LevelDifficulty, HardTitleStyle, SuperHardTitleStyle);
    }
}
