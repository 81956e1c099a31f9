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
        InstallPurchase(container, uiPrefabs);
    }

    /// <summary>The golden ticket's sale and its two pages of explanation, which the level's popups open too.</summary>
    public static void InstallPurchase(Container container, TemplateInstantiator uiPrefabs)
    {
        container.BindFactory<SeasonPassPurchasePopupController, SeasonPassPurchasePopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(Folder + "purchase-popup"));
        container.BindFactory<SeasonPassInfoPopupController, SeasonPassInfoPopupController.Factory>()
            .WithId("ExtraMove").FromTemplate(uiPrefabs.Template(Folder + "extra-move-info"));
        container.BindFactory<SeasonPassInfoPopupController, SeasonPassInfoPopupController.Factory>()
            .WithId("LifeLimit").FromTemplate(uiPrefabs.Template(Folder + "life-limit-info"));
    }

    private ObjectTemplate Template(string name) => uiPrefabs.Template(Folder + name);
}
