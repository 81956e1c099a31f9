using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen;

/// <summary>
/// Binds the town world of the map: its camera, managers, per-visit data, characters and lessons (each added by the
/// town at its marked place), and last the story texts, which the foreign build reads from its string tables.
/// </summary>
public sealed class MetaGameInstaller(ProjectConfig projectConfig, TextLibrary texts) : IInstaller
{
    /// <summary>The story tables of the foreign build, bound by these ids in this order.</summary>
    public static readonly string[] StoryTables = ["Dialogs", "Comments", "TaskTitles", "BlackScreenTitles"];

    public void Install(Container container)
    {
        // TODO: the camera's controllers, the click-and-hold indicator and the taxi, found among the scene's objects.
        // TODO: TaskManager, TaskStepManager, DayManager, NewTaskCardManager, SeasonPassMetaManager.
        Economy.League.Map.NLMapInstaller.InstallMeta(container);
        container.BindInterfacesAndSelfTo<MetaSceneData>().AsSingle();
        // TODO: TaskData and ObjectsData; DialogSystem; the characters and their factories; the spawn points.
        // The lessons bind with the town (TownLessonsInstaller), as they find the taxi among its objects.
        InstallLocalizationInstances(container);
    }

    /// <summary>
    /// The domestic build binds the story texts' manager at once. The foreign build first binds its four tables,
    /// each loaded after the one before; they load at once here, so no object of the map ever sees the manager
    /// before its tables.
    /// </summary>
    private void InstallLocalizationInstances(Container container)
    {
        if (projectConfig.isForeign)
        {
            foreach (var name in StoryTables)
            {
                var table = texts.Table(name) ?? new LocalizedTable(name, new Dictionary<string, string>());
                container.BindInstance(table).WithId(name);
            }
        }

        container.BindInterfacesAndSelfTo<MetaGameLocalizationManager>().AsSingle();
    }
}
