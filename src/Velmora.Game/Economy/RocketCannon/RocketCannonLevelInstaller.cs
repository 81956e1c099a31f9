namespace Velmora.Game.Economy.RocketCannon;

/// <summary>Binds the cannon's part of a level: the factory of its help popup.</summary>
public static class RocketCannonLevelInstaller
{
    public const string HelpTemplate = "screens/level/rocket-cannon-help";

    public static void Install(Container container, TemplateInstantiator screens) =>
        container.BindFactory<RocketCannonHelpPopupController, RocketCannonHelpPopupController.Factory>()
            .FromTemplate(screens.Template(HelpTemplate));
}
