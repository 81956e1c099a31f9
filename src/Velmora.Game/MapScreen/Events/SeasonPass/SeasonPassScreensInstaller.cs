using Velmora.Game.App.Config;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>Binds the season pass's part of a map visit: its activation scenario and the factories of its screens.</summary>
public sealed class SeasonPassScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public const string Folder = "screens/map/season-pass/";

    public void Install(Container container)
    {
        container.Bind<SeasonPassMetaManager>().AsSingle();
        container.BindFactory<SeasonPassActivationPopupController, SeasonPassActivationPopupController.Factory>()
            .FromTemplate(Template("activation-popup"));
        container.BindFactory<SeasonPassPopupController, SeasonPassPopupController.Factory>()
            .FromTemplate(Template("season-pass-popup"));
        container.BindFactory<Action?, SeasonPassHintPageController, SeasonPassHintPageController.Factory>()
            .FromTemplate(Template("hint-page"));
        container.BindFactory<SeasonPassReadyRewardsPopupController, SeasonPassReadyRewardsPopupController.Factory>()
            .FromTemplate(Template("ready-rewards-popup"));
        container.BindFactory<SeasonPassStepCardModel, SeasonPassStepCardController, SeasonPassStepCardController.Factory>()
            .WithId("Normal").FromTemplate(Template("step-card-normal"));
        container.BindFactory<SeasonPassStepCardModel, SeasonPassStepCardController, SeasonPassStepCardController.Factory>()
            .WithId("Golden").FromTemplate(Template("step-card-golden"));
        container.BindFactory<int, SeasonPassCheckpointController, SeasonPassCheckpointController.Factory>()
            .FromTemplate(Template("checkpoint"));
        container.BindFactory<Economy.Resources.ShopItem, SeasonPassRewardCardController,
            SeasonPassRewardCardController.Factory>().FromTemplate(Template("reward-card"));
    }

    /// <summary>
    /// The golden ticket's sale and its two pages of explanation belong to the project: they change no map state,
    /// and the level's popups open the sale too.
    /// </summary>
    public static void InstallProjectPopups(Container container, UIPrefabs prefabs, TemplateInstantiator screens)
    {
        container.BindFactory<SeasonPassPurchasePopupController, SeasonPassPurchasePopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.seasonPassPurchasePopup));
        container.BindFactory<SeasonPassExtraMoveBoosterPopupController, SeasonPassExtraMoveBoosterPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.seasonPassExtraMoveBoosterPopup));
        container.BindFactory<SeasonPassLifeLimitIncreasePopupController, SeasonPassLifeLimitIncreasePopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.seasonPassLifeLimitIncreasePopup));
    }

    private ObjectTemplate Template(string name) => uiPrefabs.Template(Folder + name);
}
