using Velmora.Game.App.Installers;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.Utilities;
using Velmora.Game.Platform;

namespace Velmora.Game.App;

/// <summary>
/// The project-wide object: it carries the project container, which owns every project service, ticks it each
/// frame, and disposes it when the object goes (at quit or restart).
/// </summary>
public sealed class ProjectContext : Component
{
    /// <summary>The name of the live copy; a restart destroys every object whose name says it is a copy.</summary>
    public const string ObjectName = "ProjectContext(Clone)";

    public Container Container { get; private set; } = null!;

    /// <summary>The live project of the game, built and started on first need.</summary>
    public static ProjectContext EnsureFor(GameRuntime game) => Live(game) ?? Build(game);

    /// <summary>The live project of the game, if it has been built: not one that a restart is taking down.</summary>
    public static ProjectContext? Live(GameRuntime game) => game.Scenes.PersistentScene.Roots
        .Where(o => !o.IsDestroying)
        .Select(o => o.GetComponent<ProjectContext>())
        .FirstOrDefault(c => c is not null);

    protected override void Update() => Container.Tick();

    protected override void OnDestroy() => Container.Dispose();

    private static ProjectContext Build(GameRuntime game)
    {
        var host = game.Feature<GameHost>(static _ => throw new InvalidOperationException("The game was not composed"));
        var root = new GameObject(ObjectName);
        root.DontDestroyOnLoad();
        // The components that sit on the project-wide object before the container is built.
        root.AddComponent<ProjectDependencyResolver>();
        root.AddComponent<CoroutineHandler>();
        root.AddComponent<ThreadSafeWorker>();
        root.AddComponent<NotificationToast>();
        root.AddComponent<UI.Dialogs.HeldUpdateQuestion>();
        root.AddComponent<Economy.Rewards.SessionHandler>();
        var container = new Container(root) { ErrorSink = error => game.ReportError(error, "a project service") };
        var context = root.AddComponent<ProjectContext>();
        context.Container = container;
        container.Bind<IObjectSpawner>().To<GameObjectSpawner>().AsSingle();
        container.BindInstance(host);
        container.BindInstance(host.Options);
        container.BindInstance(host.Preferences);
        container.BindInstance(host.Pages);
        container.BindInstance(host.Device ?? new RunDeviceIdentity());
        container.BindInstance(host.SignIn ?? new HeadlessSignInDialog());
        container.BindInstance(host.Billing ?? new Economy.Shop.NoStoreBilling(game));
        container.BindInstance<IAdvertisingIdentifier>(new NoAdvertisingIdentifier());
        container.BindInstance<TimeProvider>(game.Clock);
        // The level index reads its files from the running game's data folder.
        container.BindInstance(game);
        // The device's schedule outlives a restart of the project, as a phone's does.
        container.BindInstance(game.Feature(g => new LocalNotificationService(host.Options.ProfileDirectory, g.Clock)));
        var store = ContentStore.For(game);
        new ProjectConfigsInstaller(store, host.Options.Server, host.Options.Foreign).Install(container);
        new PrefabsInstaller(store).Install(container);
        new AudioItemsInstaller(store).Install(container);
        new LocalizationInstaller(store).Install(container);
        new GroupFeatureConfigInstaller(store).Install(container);
        new SpritesInstaller(store).Install(container);
        var levels = LevelReads.Take(game);
        new LevelDataInstaller(levels).Install(container);
        new LevelInstaller(levels).Install(container);
        StartMarks.Note(game, "config installers");
        host.Platform?.Install(container);
        container.Install<ProjectInstaller>();
        container.Install<UIInstaller>();
        Analytics.AnalyticsInstaller.AddStartupComponents(root, container);
        StartMarks.Note(game, "bound");
        container.InjectGameObject(root);
        StartMarks.Note(game, "injected");
        container.Initialize();
        return context;
    }
}
