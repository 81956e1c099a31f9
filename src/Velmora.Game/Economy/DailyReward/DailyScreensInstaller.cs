/*
 * Fills a container with what a map visit needs to open its reward, offer and settings screens.
 * Install reads the template names once, binds the rungs as a single shared instance, then gives
 * each screen a factory tied to its own template. A new screen needs the same pair: its factory
 * type and a template name from the same prefab settings.
 */
using Velmora.Game.App.UI.Project;
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.Economy.NewPowerUp;
using Velmora.Game.Economy.PiggyBank;
using Velmora.Game.Economy.WelcomeBack;
using Velmora.Game.MapScreen.Ads;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.DailyReward;

/// <summary>
/// Binds, for a map visit, the screens of the gifts, the video offers, the piggy bank, the settings and the language
/// list, each from its template named in data/config/ui-prefabs, and the ladder's rungs that open them.
/// </summary>
public sealed class DailyScreensInstaller(TemplateInstantiator screens) : IInstaller
{
    public void Install(Container container)
    {
        // The names come through the container being filled, and each Template call below runs
        // during Install, as an argument, not when a screen is first opened.
        var prefabs = App.UI.UiBindings.Prefabs(container);
        container.BindInterfacesAndSelfTo<RewardRungs>().AsSingle();
        container.BindFactory<SettingsController, SettingsController.Factory>()
            .FromTemplate(screens.Template(prefabs.SettingsPopup));
        container.BindFactory<LocaleSelectionPopupController, LocaleSelectionPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.localeSelectionPopup));
        // The types ahead of the controller are what the caller hands to Create, so one template
        // serves every entry: each gets its own string and its own callback.
        container.BindFactory<string, Action, LocaleSelectionEntryController, LocaleSelectionEntryController.Factory>()
            .FromTemplate(screens.Template(prefabs.localeSelectionEntry));
        container.BindFactory<DailyRewardController, DailyRewardController.Factory>()
            .FromTemplate(screens.Template(prefabs.DailyRewardCanvas));
        // The resource type is given at creation, so a single popup template covers the different
        // power-ups.
        container.BindFactory<Resources.ResourceType, NewPowerUpPopupController, NewPowerUpPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.NewPowerUpPopup));
        container.BindFactory<FreeLifeAdPopupController, FreeLifeAdPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.FreeLifeAdPopup));
        container.BindFactory<RainbowAdPopupController, RainbowAdPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.RainbowAdPopup));
        container.BindFactory<FreeGemAdPopupController, FreeGemAdPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.FreeGemAdPopup));
        container.BindFactory<PiggyBankPopupController, PiggyBankPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.piggyBankPopup));
        container.BindFactory<PiggyBankInfoPopupController, PiggyBankInfoPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.piggyBankInfoPopup));
        container.BindFactory<WelcomeBackPopupController, WelcomeBackPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.welcomeBackPopup));
        container.BindFactory<IslandTreasurePopupController, IslandTreasurePopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.IslandTreasurePopup));
    }
}
