using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.Town.World;

namespace Velmora.Game.MapScreen;

/// <summary>
/// Builds one visit of the map: its own container with the map's installers, the heads-up display over the town,
/// and the back-key handler. Everything made here goes with the scene, so the next visit starts anew.
/// </summary>
public static class MapSceneComposition
{
    public const string HudTemplate = "screens/map/hud";

    public static void Build(GameRuntime game, GameObject root, Container container)
    {
        var store = ContentStore.For(game);

        // The scene carries its container, so that tools and tests reach this visit's services.
        root.Scene?.Set(container);
        var screens = UiKinds.Screens(game);
        root.AddComponent<MetaGameDependencyResolver>();
        root.AddComponent<MetaSceneBackController>();
        new PrefabsInstaller(store).Install(container);
        new MetaConfigsInstaller(store).Install(container);
        new MetaSceneInstaller(screens).Install(container);
        new MetaGameInstaller(container.Resolve<ProjectConfig>(), TextLibrary.For(game)).Install(container);
        // The tasks first: the town's objects read their renovation state from the tasks' index.
        new Town.Tasks.TownTasksInstaller(store, screens, container.Resolve<ProjectConfig>().isForeign).Install(container);
        var town = new TownWorldInstaller(store, screens);
        town.Install(container);
        new Town.Lessons.TownLessonsInstaller(screens).Install(container);
        container.InjectGameObject(root);
        town.Wake(container);
        Spawn(container, screens.Template(HudTemplate), root);
        container.Initialize();
    }

    /// <summary>Places a screen of the map, its components injected before any of them wakes.</summary>
    private static void Spawn(Container container, ObjectTemplate template, GameObject root)
    {
        var spawner = container.Resolve<IObjectSpawner>();
        var copy = spawner.Copy(template, root);
        foreach (var component in spawner.ComponentsOf(copy))
        {
            container.Inject(component);
        }

        spawner.Wake(copy);
    }
}
