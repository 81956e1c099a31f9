using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>Opens the pre-level popup in the look of the level's difficulty.</summary>
public sealed class PreLevelPopups(Container container)
{
    /// <summary>The screen of each difficulty, which is also its factory's id.</summary>
    public static readonly IReadOnlyDictionary<LevelDifficulty, string> Screens = new Dictionary<LevelDifficulty, string>
    {
        [LevelDifficulty.Normal] = "screens/economy/pre-level-popup",
        [LevelDifficulty.Hard] = "screens/economy/pre-level-popup-hard",
        [LevelDifficulty.SuperHard] = "screens/economy/pre-level-popup-super-hard",
    };

    public PreLevelPopupController Open(LevelDifficulty difficulty, CoreLevelContext context, Action? closeAction) =>
        container.Resolve<PreLevelPopupController.Factory>(difficulty).Create(context, closeAction);

    /// <summary>Binds the factories of the popup, its goal icons and power-up buttons, the buy-item popup and the reward box.</summary>
    public static void Install(Container container, TemplateInstantiator screens)
    {
        container.BindFactory<Board.Levels.RegionTargetData, TargetIconController, TargetIconController.Factory>()
            .FromTemplate(screens.Template("screens/economy/target-icon"));
        container.BindFactory<Resources.PowerUpType, CoreLevelContext, PowerUpButtonController,
            PowerUpButtonController.Factory>().FromTemplate(screens.Template("screens/economy/power-up-button"));
        container.BindFactory<Resources.ResourceType, CoreLevelContext, Action?, BuyItemPopupController,
            BuyItemPopupController.Factory>().FromTemplate(screens.Template("screens/economy/buy-item-popup"));
        foreach (var (difficulty, screen) in Screens)
        {
            container.BindFactory<CoreLevelContext, Action?, PreLevelPopupController, PreLevelPopupController.Factory>()
                .WithId(difficulty).FromTemplate(screens.Template(screen));
        }

        container.BindFactory<RewardBox.RewardBoxData, RewardBox.RewardBoxController, RewardBox.RewardBoxController.Factory>()
            .FromTemplate(screens.Template("screens/economy/reward-box"));
        container.Bind<PreLevelPopups>().AsSingle();
    }
}
