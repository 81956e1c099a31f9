using Velmora.Game.Economy.League.Screens;

namespace Velmora.Game.Economy.League.Map;

/// <summary>Binds the league's side of a map visit: its way in, and the factories of its screens.</summary>
public static class NLMapInstaller
{
    public const string MainScreen = "screens/league/main-screen";
    public const string Line = "screens/league/leaderboard-line";
    public const string ActivationPopup = "screens/league/activation-popup";
    public const string InfoPopup = "screens/league/info-popup";
    public const string ChangedLevelPopup = "screens/league/changed-level-popup";
    public const string TicketPopup = "screens/league/ticket-popup";

    /// <summary>The league's six screens, at their place among the map's popups.</summary>
    public static void InstallScreens(Container container, TemplateInstantiator screens)
    {
        container.BindFactory<NLActivationPopupController, NLActivationPopupController.Factory>()
            .FromTemplate(screens.Template(ActivationPopup));
        container.BindFactory<NLMainScreenController, NLMainScreenController.Factory>()
            .FromTemplate(screens.Template(MainScreen));
        container.BindFactory<NLLeaderboardLineController, NLLeaderboardLineController.Factory>()
            .FromTemplate(screens.Template(Line));
        container.BindFactory<NLInfoPopupController, NLInfoPopupController.Factory>()
            .FromTemplate(screens.Template(InfoPopup));
        container.BindFactory<NLChangedLevelPopupController, NLChangedLevelPopupController.Factory>()
            .FromTemplate(screens.Template(ChangedLevelPopup));
        container.BindFactory<NLTicketPopupController, NLTicketPopupController.Factory>()
            .FromTemplate(screens.Template(TicketPopup));
    }

    /// <summary>The league's way in, among the town's managers, and its stage in the town.</summary>
    public static void InstallMeta(Container container)
    {
        container.Bind<NLMetaManager>().AsSingle();
        container.BindInterfacesAndSelfTo<NLMapItemPlacement>().AsSingle();
    }
}
