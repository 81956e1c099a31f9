using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen;

/// <summary>
/// Binds the map visit's own data and the league's map side, and last the story texts, which the foreign build reads
/// from its string tables. The town's installers follow it: its tasks, days and dialogs, then the world (camera,
/// input, taxi, characters and spawn points), then the lessons.
/// </summary>
public sealed class MetaGameInstaller(ProjectConfig projectConfig, TextLibrary texts) : IInstaller
{
    /// <summary>The story tables of the foreign build, bound by these ids in this order.</summary>
    public static readonly string[] StoryTables = ["Dialogs", "Comments", "TaskTitles", "BlackScreenTitles"];

    public void Install(Container container)
    {
        Economy.League.Map.NLMapInstaller.InstallMeta(container);
        container.BindInterfacesAndSelfTo<MetaSceneData>().AsSingle();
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
