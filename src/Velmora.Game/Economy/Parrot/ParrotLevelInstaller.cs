namespace Velmora.Game.Economy.Parrot;

/// <summary>Binds the parrot's part of a level: the factory of its flight at the start.</summary>
public static class ParrotLevelInstaller
{
    public const string EntranceTemplate = "screens/level/parrot-entrance";

    public static void Install(Container container, TemplateInstantiator screens) =>
        container.BindFactory<ParrotEntranceAnimationController, ParrotEntranceAnimationController.Factory>()
            .FromTemplate(screens.Template(EntranceTemplate));
}
