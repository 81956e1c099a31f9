namespace Velmora.Game.Clans.Screens.Help;

/// <summary>Binds the level's help screens: the status as the level starts and the thanks after a win.</summary>
public static class ClanHelpLevelInstaller
{
    public static void Install(Container container, TemplateInstantiator screens)
    {
        // A level played without the clans (a test's bare level) has nothing to show here.
        if (!container.HasBinding<GroupFeatureManager>())
        {
            return;
        }

        var prefabs = App.UI.UiBindings.Prefabs(container);
        container.BindFactory<ClanHelpTeammateInGameStatusPopupController,
            ClanHelpTeammateInGameStatusPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanHelpTeamMateInGameStatusPopup));
        container.BindFactory<ClanHelpTeammateWinThanksPopupController, ClanHelpTeammateWinThanksPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.clanHelpTeamMateWinThanksPopup));
        container.BindInterfacesAndSelfTo<CoreSceneClanHelpTeammateStatusController>().AsSingle();
    }
}
