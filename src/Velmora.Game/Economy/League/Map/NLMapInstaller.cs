using Velmora.Game.Economy.League.Screens;

namespace Velmora.Game.Economy.League.Map;

/// <summary>Binds the league's side of a map visit: its way in, and the factories of its screens.</summary>
public static class NLMapInstaller
{
    /// <summary>The league's six screens, at their place among the map's popups.</summary>
    public static void InstallScreens(Container container, TemplateInstantiator screens)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        container.BindFactory<NLActivationPopupController, NLActivationPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.nLActivationPopup));
        container.BindFactory<NLMainScreenController, NLMainScreenController.Factory>()
            .FromTemplate(screens.Template(prefabs.nLMainScreen));
        container.BindFactory<NLLeaderboardLineController, NLLeaderboardLineController.Factory>()
            .FromTemplate(screens.Template(prefabs.nLLeaderboardLine));
        container.BindFactory<NLInfoPopupController, NLInfoPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.nLInfoPopup));
        container.BindFactory<NLChangedLevelPopupController, NLChangedLevelPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.nLChangedLevelPopup));
        container.BindFactory<NLTicketPopupController, NLTicketPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.nLTicket));
    }

    /// <summary>The league's way in, among the town's managers, and its stage in the town.</summary>
    public static void InstallMeta(Container container)
    {
        container.Bind<NLMetaManager>().AsSingle();
        container.BindInterfacesAndSelfTo<NLMapItemPlacement>().AsSingle();
    }
}
