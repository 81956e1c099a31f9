namespace Velmora.Game.Economy.LiveEvents;

/// <summary>
/// Makes one event's warning from its screen template, in the level being played, so that its view reads that
/// level's own records.
/// </summary>
public sealed class LiveEventWarningFactory(LiveEventType eventType, ObjectTemplate template) : ILiveEventWarningFactory
{
    public LiveEventType EventType => eventType;

    /// <summary>
    /// The warning of a level played for a teammate. Without it the first Leave of such a level would be spent on a
    /// warning that never shows, and the level would seem not to answer.
    /// </summary>
    public static void BindHelpTeammate(Container container) =>
        Bind(container, LiveEventType.HelpTeammate, prefabs => prefabs.clanHelpTeammateWarning);

    /// <summary>Binds the warning of one event, its template named by the project's screen templates.</summary>
    public static void Bind(Container container, LiveEventType eventType, Func<App.Config.UIPrefabs, string> template)
    {
        var game = container.Resolve<GameRuntime>();
        var path = template(ContentStore.For(game).Load<App.Config.UIPrefabs>("config/ui-prefabs"));
        container.BindInstance<ILiveEventWarningFactory>(
            new LiveEventWarningFactory(eventType, App.UI.Kit.UiKinds.Screens(game).Template(path)));
    }

    public object Create()
    {
        var game = GameRuntime.Current ?? throw new InvalidOperationException("A warning is made inside a running game");
        var level = game.Scenes.ActiveScene.Roots.Select(root => root.GetComponent<Play.Installers.LevelContext>())
            .FirstOrDefault(context => context is not null);
        var container = level?.Container ?? game.Scenes.ActiveScene.Get<Container>()
            ?? throw new InvalidOperationException("No scene to show a warning in");
        var spawner = container.Resolve<IObjectSpawner>();
        var copy = spawner.Copy(template, null);
        foreach (var component in spawner.ComponentsOf(copy))
        {
            container.Inject(component);
        }

        spawner.Wake(copy);
        return ((GameObject)copy).GetComponent<WarningController>()
            ?? throw new InvalidOperationException("A warning's template has no warning controller");
    }
}
