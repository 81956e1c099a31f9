using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>
/// Dresses the ribbon of a level's popup that serves every difficulty, such as its goals and its exit question, in
/// the colours of the level's difficulty: the ribbon's picture, and its title's outline and shadow. A league level of
/// normal difficulty wears the league's colours, as the league's own popups do.
/// </summary>
public sealed class DifficultyRibbon : Component
{
    private LevelModel _levelModel = null!;
    private CoreMetaData? _coreMetaData;

    public string HardRibbon { get; set; } = "kit/ribbon-hard";

    public string SuperHardRibbon { get; set; } = "kit/ribbon-super-hard";

    public string HardTitleStyle { get; set; } = "title-hard";

    public string SuperHardTitleStyle { get; set; } = "title-super-hard";

    public string LeagueRibbon { get; set; } = "kit/ribbon-league";

    public string LeagueTitleStyle { get; set; } = "title-league";

    public Image? Ribbon { get; set; }

    public Label? Title { get; set; }

    [Inject]
    public void Construct(LevelModel levelModel, CoreMetaData? coreMetaData = null)
    {
        _levelModel = levelModel;
        _coreMetaData = coreMetaData;
    }

    protected override void Awake()
    {
        if (_levelModel.LevelDifficulty == LevelDifficulty.Normal && _coreMetaData?.CoreLevelContext == CoreLevelContext.NL)
        {
            LevelSkins.Apply(Ribbon, LeagueRibbon);
            LevelSkins.Outline(Title, LeagueTitleStyle);
            return;
        }

        LevelSkins.Apply(Ribbon, _levelModel.LevelDifficulty, HardRibbon, SuperHardRibbon);
        LevelSkins.Outline(Title, _levelModel.LevelDifficulty, HardTitleStyle, SuperHardTitleStyle);
    }
}
