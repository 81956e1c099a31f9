/*
 * Registers the factories through which season pass screens are created, tying each to the
 * template it is built from. Install covers what belongs to a map visit, while the static
 * InstallProjectPopups takes its own container and prefabs for the popups that must be reachable
 * elsewhere. In each binding, the types before the controller are the arguments a caller passes to
 * Create.
 */
using Velmora.Game.App.Config;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>Binds the season pass's part of a map visit: its activation scenario and the factories of its screens.</summary>
public sealed class SeasonPassScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public void Install(Container container)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        // A single instance is shared by whatever this container serves.
        container.Bind<SeasonPassMetaManager>().AsSingle();
        container.BindFactory<SeasonPassActivationPopupController, SeasonPassActivationPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.seasonPassActivationPopup));
        container.BindFactory<SeasonPassPopupController, SeasonPassPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.seasonPassPopup));
        // The action is what the page's opener wants done afterwards; the progress bar passes one
        // that fades its popup back in.
        container.BindFactory<Action?, SeasonPassHintPageController, SeasonPassHintPageController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.seasonPassHintPage));
        container.BindFactory<SeasonPassReadyRewardsPopupController, SeasonPassReadyRewardsPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.seasonPassReadyRewardsPopup));
        // Both rows use the same card and factory types, so only the ids tell the two bindings
        // apart. A consumer has to ask by id, or it could receive the other row's template.
        container.BindFactory<SeasonPassStepCardModel, SeasonPassStepCardController, SeasonPassStepCardController.Factory>()
            .WithId("Normal").FromTemplate(uiPrefabs.Template(prefabs.seasonPassStepNormalCard));
        container.BindFactory<SeasonPassStepCardModel, SeasonPassStepCardController, SeasonPassStepCardController.Factory>()
            .WithId("Golden").FromTemplate(uiPrefabs.Template(prefabs.seasonPassStepGoldenCard));
        container.BindFactory<int, SeasonPassCheckpointController, SeasonPassCheckpointController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.seasonPassCheckpoint));
        // The ready-rewards popup passes one summed ShopItem for each card it creates.
        container.BindFactory<Economy.Resources.ShopItem, SeasonPassRewardCardController,
            SeasonPassRewardCardController.Factory>().FromTemplate(uiPrefabs.Template(prefabs.seasonPassRewardCard));
    }

    /// <summary>
    /// The golden ticket's sale and its two pages of explanation belong to the project: they change no map state,
    /// and the level's popups open the sale too.
    /// </summary>
    public static void InstallProjectPopups(Container container, UIPrefabs prefabs, TemplateInstantiator screens)
    {
        // This popup's Construct asks for the factories of the two pages bound below, so the three
        // bindings belong together.
        container.BindFactory<SeasonPassPurchasePopupController, SeasonPassPurchasePopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.seasonPassPurchasePopup));
        container.BindFactory<SeasonPassExtraMoveBoosterPopupController, SeasonPassExtraMoveBoosterPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.seasonPassExtraMoveBoosterPopup));
        container.BindFactory<SeasonPassLifeLimitIncreasePopupController, SeasonPassLifeLimitIncreasePopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.seasonPassLifeLimitIncreasePopup));
    }
}
