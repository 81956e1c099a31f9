namespace Velmora.Game.Economy.Parrot;

/// <summary>Binds the parrot's part of a level: the factory of its flight at the start.</summary>
public static class ParrotLevelInstaller
{
    public static void Install(Container container, TemplateInstantiator screens)
    {
        var prefabs = ContentStore.For(GameRuntime.Current!).Load<App.Config.UIPrefabs>("config/ui-prefabs");
        container.BindFactory<ParrotEntranceAnimationController, ParrotEntranceAnimationController.Factory>()
            .FromTemplate(screens.Template(prefabs.ParrotProgressionEventEntranceAnimation));
    }
}
