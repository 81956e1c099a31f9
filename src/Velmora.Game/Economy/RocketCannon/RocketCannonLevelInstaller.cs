namespace Velmora.Game.Economy.RocketCannon;

/// <summary>Binds the cannon's part of a level: the factory of its help popup.</summary>
public static class RocketCannonLevelInstaller
{
    public static void Install(Container container, TemplateInstantiator screens) =>
        container.BindFactory<RocketCannonHelpPopupController, RocketCannonHelpPopupController.Factory>()
            .FromTemplate(screens.Template(App.UI.UiBindings.Prefabs(container).rocketCannonHelpPopup));
}
