using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>Opens the pre-level popup in the look of the level's kind and difficulty.</summary>
public sealed class PreLevelPopups(Container container)
{
    /// <summary>The factory id of each popup with the template that it makes it from.</summary>
    private static readonly (string Id, Func<UIPrefabs, string> Template)[] Popups =
    [
        ("Normal", p => p.LevelStatusPopup), ("Hard", p => p.HardLevelStatusPopup),
        ("SuperHard", p => p.SuperHardLevelStatusPopup), ("NLNormal", p => p.nlPreLevelPopup),
        ("NLHard", p => p.nlHardPreLevelPopup), ("NLSuperHard", p => p.nlSuperHardPreLevelPopup),
        ("ClanHelpTeamMate", p => p.clanHelpTeamMatePreLevelPopup),
    ];

    /// <summary>
    /// The popup of a level of this kind and difficulty: a league level in the league's look, a teammate's level in
    /// its own whatever its difficulty, every other level by its difficulty.
    /// </summary>
    public static string FactoryId(LevelDifficulty difficulty, CoreLevelContext context)
    {
        var look = difficulty is LevelDifficulty.Hard or LevelDifficulty.SuperHard ? difficulty.ToString() : "Normal";
        return context switch
        {
            CoreLevelContext.NL => "NL" + look,
            CoreLevelContext.HelpTeamMate => "ClanHelpTeamMate",
            _ => look,
        };
    }

    public PreLevelPopupController Open(LevelDifficulty difficulty, CoreLevelContext context, Action? closeAction) =>
        Open(FactoryId(difficulty, context), context, closeAction);

    /// <summary>Opens the popup of the factory bound under the id, for a caller that chose it itself.</summary>
    public PreLevelPopupController Open(string id, CoreLevelContext context, Action? closeAction) =>
        container.Resolve<PreLevelPopupController.Factory>(id).Create(context, closeAction);

    /// <summary>
    /// Binds the factories of the seven popups, their goal icons and power-up buttons, the buy-item popup and the
    /// reward box, each from its template in data/config/ui-prefabs.
    /// </summary>
    public static void Install(Container container, TemplateInstantiator screens)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        container.BindFactory<Board.Levels.RegionTargetData, TargetIconController, TargetIconController.Factory>()
            .FromTemplate(screens.Template(prefabs.TargetIcon));
        container.BindFactory<Resources.PowerUpType, CoreLevelContext, PowerUpButtonController,
            PowerUpButtonController.Factory>().FromTemplate(screens.Template("screens/economy/power-up-button"));
        container.BindFactory<Resources.ResourceType, CoreLevelContext, Action?, BuyItemPopupController,
            BuyItemPopupController.Factory>().FromTemplate(screens.Template(prefabs.BuyItemPopup));
        foreach (var (id, template) in Popups)
        {
            container.BindFactory<CoreLevelContext, Action?, PreLevelPopupController, PreLevelPopupController.Factory>()
                .WithId(id).FromTemplate(screens.Template(template(prefabs)));
        }

        container.BindFactory<RewardBox.RewardBoxData, RewardBox.RewardBoxController, RewardBox.RewardBoxController.Factory>()
            .FromTemplate(screens.Template(prefabs.rewardBox));
        container.Bind<PreLevelPopups>().AsSingle();
    }
}
