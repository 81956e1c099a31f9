/*
 * Starts the composed game on recording or idle platform services and checks its economy wiring.
 * Each test calls Start, which runs the game until the map is shown and returns the driver and the
 * project context, whose container the test then examines. The preferences and the profile folder
 * belong to the test instance, so a second Start in one test continues the same player. Several
 * checks read the container's non-public state by reflection, through member names written as
 * strings, so renaming those members breaks the tests at run time and not at compile time.
 */
using System.Collections.Concurrent;
using Velmora.Driver;
using Velmora.Game.App;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Scenes;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy;

/// <summary>The real game with a machine's services: the economy reports through analytics, and a close is charged.</summary>
public sealed class EconomyStartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own empty
    /// folder.
    /// </summary>
    private readonly string _profile = Directory.CreateTempSubdirectory("economy").FullName;
    /// <summary>
    /// Every Start of a test is given this same object, which lets a later run read what an earlier
    /// one saved.
    /// </summary>
    private readonly InMemoryPreferences _preferences = new();
    /// <summary>
    /// Shared by the runs of one test as well, so records of a second run are added to those of the
    /// first.
    /// </summary>
    private readonly RecordingSink _sink = new();

    /// <summary>
    /// The lives go from 5 to 4 by the plain ConsumeLife, then to 3 by the charge for the level
    /// left open. The second start must show 3 with one loss counted, and the third must still show
    /// 3.
    /// </summary>
    [Fact]
    public void The_game_starts_with_analytics_and_closing_it_in_a_started_level_costs_a_life_once()
    {
        var (driver, project) = Start();
        var lives = project.Container.Resolve<LifeManager>();
        var data = project.Container.Resolve<PlayerPrefsManager>();
        Assert.Equal(5, lives.GetCurrentLives());
        using (driver.Runtime.MakeCurrent())
        {
            var level = project.Container.Resolve<Velmora.Game.Economy.Levels.LevelModelManager>();
            Assert.NotEmpty(level.GetCurrentLevelData(CoreLevelContext.Main)!.targets);
            Assert.Equal(1, level.GetVisualLevelNumber(CoreLevelContext.Main));
            // The level index is the project's one, which the developer tools read as well.
            Assert.Same(project.Container.Resolve<Velmora.Game.Board.Levels.LevelDataContainer>(), level.LevelDataContainer);
        }

        // This life is spent outside a level, to see that the spending reaches analytics as a
        // resource record; it is not the charge for closing.
        lives.ConsumeLife(false);
        Assert.Contains(_sink.Records, r => r.Service == AnalyticsService.GameAnalytics && r.Record.Kind == "resource");

        // The first hit of a level marks it started; the window closes before the level ends.
        data.CoreGameData.HasStartedLevel = true;
        data.CoreGameData.StartedLevelContext = CoreLevelContext.Main;
        Assert.NotNull(project.GameObject.GetComponent<Velmora.Game.Economy.Rewards.SessionHandler>());
        // The flag must be down as soon as the quit returns, before the driver is disposed. That
        // shows the open level is settled while closing, and leaves nothing for the next start to
        // charge again.
        driver.Runtime.Quit();
        Assert.False(data.CoreGameData.HasStartedLevel);
        driver.Dispose();

        var (again, restarted) = Start();
        var after = restarted.Container.Resolve<PlayerPrefsManager>();
        Assert.Equal(3, restarted.Container.Resolve<LifeManager>().GetCurrentLives());
        Assert.Equal(1, after.CoreGameData.LoseCountInCurrentLevel);
        Assert.False(after.CoreGameData.HasStartedLevel);
        again.Runtime.Quit();
        again.Dispose();

        // The second run closed with no level started, so a count below 3 here would mean that the
        // same level was charged twice.
        var (third, project3) = Start();
        Assert.Equal(3, project3.Container.Resolve<LifeManager>().GetCurrentLives());
        third.Dispose();
    }

    /// <summary>
    /// The project's services may be built without some collaborators (a test or a tool leaves them out), and then
    /// quietly skip what those would do. In the game as it ships every one of them is there.
    /// </summary>
    [Fact]
    public void In_the_shipped_game_no_project_service_goes_without_a_collaborator_it_may_do_without()
    {
        var (_, project) = Start();
        Type[] services =
        [
            typeof(Velmora.Game.Economy.Flow.EconomyLevelOutcomeServices), typeof(LifeManager),
            typeof(Velmora.Game.Economy.Rewards.RewardManager), typeof(Velmora.Game.Economy.Resources.ResourceManager),
            typeof(Velmora.Game.Economy.IslandTreasure.IslandTreasureManager),
            typeof(Velmora.Game.Economy.League.NLManager), typeof(Velmora.Game.Economy.SeasonPass.SeasonPassManager),
            typeof(Velmora.Game.Economy.DailyReward.DailyRewardManager),
            typeof(Velmora.Game.Economy.Shop.ShopStateManager),
            typeof(Velmora.Game.Economy.Shop.States.SuccessfulResultState),
            typeof(Velmora.Game.Economy.Shop.States.FailResultState),
            typeof(Velmora.Game.Economy.Shop.States.DefaultState),
            typeof(Velmora.Game.Economy.Levels.LevelModelManager),
            typeof(Velmora.Game.App.Online.Backend.QuorlixRequestManager),
        ];
        // The parameter types are known only at run time, so the generic HasBinding is closed over
        // each one by reflection.
        var hasBinding = typeof(Container).GetMethod(nameof(Container.HasBinding))!;
        // Looks at the optional constructor parameters of reference type, leaving out strings, and
        // keeps those whose type the project has not bound. Single throws if a service has no
        // public constructor or more than one, so adding a second constructor to a listed service
        // breaks this test. A miss reads as the service's name and the parameter's type.
        var missing = services
            .SelectMany(service => service.GetConstructors().Single().GetParameters()
                .Where(p => p.HasDefaultValue && !p.ParameterType.IsValueType && p.ParameterType != typeof(string))
                .Where(p => !(bool)hasBinding.MakeGenericMethod(p.ParameterType).Invoke(project.Container, [null])!)
                .Select(p => $"{service.Name}: {p.ParameterType.Name}"))
            .ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// The same over every service the project, the map and a level bind: a hand-off that one of them makes only
    /// when its collaborator is there must find that collaborator in the game as it ships, and so must each event's
    /// schedule from the backend.
    /// </summary>
    [Fact]
    public void Every_hand_off_of_the_shipped_game_finds_its_receiver()
    {
        var (driver, project) = Start();
        // The map scene's containers, and then a level's, whose services reach into the project's.
        var onMap = Containers(project.Container).ToList();
        // Guards the walk itself: if it failed to reach the map's containers, nothing would be
        // found missing there and the test would pass without having looked.
        Assert.Contains(onMap, c => c.HasBinding<Velmora.Game.Town.Tasks.TaskManager>());
        // ToList runs the check now, while the map is up; a deferred query would run only after
        // the change of scene below.
        var missing = onMap.SelectMany(MissingCollaborators).ToList();

        // The backend's schedule of each event reaches one manager of that event, and no schedule goes unread.
        var scheduled = project.Container.ResolveAll<Velmora.Game.Economy.LiveEvents.IScheduledLiveEvent>()
            .GroupBy(e => e.GetEventType()).ToDictionary(g => g.Key, g => g.Count());
        // The kind stands on both sides of the comparison so that a failure names it. A kind with
        // no manager counts as 0 and one with two managers as 2, and both fail.
        Assert.All(Enum.GetValues<Velmora.Game.Economy.LiveEvents.LiveEventType>(),
            kind => Assert.Equal((kind, 1), (kind, scheduled.GetValueOrDefault(kind))));
        var game = driver.Runtime;
        // The runtime is made current only for the state change; the driver then runs the frames
        // that load the level.
        using (game.MakeCurrent())
        {
            project.Container.Resolve<Velmora.Game.App.States.GameStateManager>()
                .ChangeState(Velmora.Game.App.States.GameState.CoreGame, CoreLevelContext.Main);
        }

        // The active scene alone is not enough: the loading cover must be gone too before the
        // level's containers are gathered.
        driver.RunUntil(() => game.Scenes.ActiveScene.Name == SceneNames.CoreGame && driver.Find("SceneLoading") is null, 10);
        // The walk starts from the project again, so a project service lacking something is
        // reported from both passes; Distinct at the end leaves one entry.
        var inLevel = Containers(project.Container).ToList();
        Assert.Contains(inLevel, c => c.HasBinding<Velmora.Game.Play.Flow.WinSystem>());
        missing.AddRange(inLevel.SelectMany(MissingCollaborators));
        driver.Dispose();

        Assert.Empty(missing.Distinct());
    }

    /// <summary>
    /// Lists a container and all its live descendants, each parent before its children: a project
    /// holding a map that holds a popup gives project, map, popup. The children come from a private
    /// field. Empty entries and disposed containers are passed over, together with whatever lies
    /// below them.
    /// </summary>
    private static IEnumerable<Container> Containers(Container container)
    {
        var children = (IEnumerable<Container?>)typeof(Container)
            .GetField("children", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(container)!;
        return children.OfType<Container>().Where(c => !c.IsDisposed).SelectMany(Containers).Prepend(container);
    }

    /// <summary>
    /// Takes each concrete class of the game's assembly that this container has bound under its own
    /// type, and gathers the parameters of its public constructors and of its inject methods,
    /// private ones included. It reports those that default to null and whose type is not bound, so
    /// a required parameter is never listed here.
    /// </summary>
    private static IEnumerable<string> MissingCollaborators(Container container)
    {
        var hasBinding = typeof(Container).GetMethod(nameof(Container.HasBinding))!;
        // A lazy collaborator is there when what it wraps is bound.
        static Type Wrapped(Type type) =>
            type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>) ? type.GetGenericArguments()[0] : type;
        // Asks for the inner type of a lazy one: Lazy of LifeManager counts as bound when
        // LifeManager is.
        bool Bound(Type type) => (bool)hasBinding.MakeGenericMethod(Wrapped(type)).Invoke(container, [null])!;
        var game = typeof(LifeManager).Assembly;
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic;
        // The pattern is tested before Bound because a type with open generic parameters cannot be
        // used to call HasBinding; the call would throw.
        return game.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && Bound(t))
            .SelectMany(service => service.GetConstructors()
                .Concat<System.Reflection.MethodBase>(service.GetMethods(flags)
                    .Where(m => m.IsDefined(typeof(InjectAttribute), true)))
                .SelectMany(m => m.GetParameters())
                // The game's own services only: an engine type here is a place in the scene, not a collaborator.
                .Where(p => p.HasDefaultValue && p.DefaultValue is null && Wrapped(p.ParameterType).Assembly == game
                    && !p.ParameterType.IsValueType && !Bound(p.ParameterType))
                .Select(p => $"{service.Name}: {p.ParameterType.Name}"));
    }

    /// <summary>
    /// The project's services, bound in the order they start in, with the analytics and ad services of a machine
    /// that has them: their one start-up step comes after the developer tools' and before the languages'. The
    /// project's other bindings (configurations, screens, helpers) stand between these; the sound player pool's
    /// factory is the one factory among them.
    /// </summary>
    [Fact]
    public void The_project_binds_its_services_in_their_order_and_starts_the_machines_services_in_it()
    {
        var (driver, project) = Start();
        // The order of this list is what is tested. A new service may be bound anywhere without
        // breaking the test, but moving a listed one past another means moving its name here too.
        string[] services =
        [
            "GameStateManager", "SplashState", "MapState", "CoreGameState", "Factory", "AudioManager", "MusicManager",
            "CoreSfxManager", "UiSfxManager", "MetaSfxManager", "APIService", "QuorlixRequestManager",
            "VersionManager", "PlayerPrefsManager", "SecurePlayerPrefs", "PreLevelData", "CoreMetaData",
            "CoreLevelAnalyticsData", "ProjectData", "SessionData", "ServerData", "TournamentsData", "RewardManager",
            "CohortManager", "IslandTreasureManager", "DailyRewardManager", "SpecialOfferManager", "ShopManager",
            "UpdateManager", "LuckyWheelManager", "RPCFunctionManager", "InstallmentOfferManager", "LuckyBetManager",
            "RocketCannonManager", "CoreGameProgressManager", "ResourceManager", "ResourceHelper", "LifeManager",
            "PowerUpsManager", "NotificationManager", "LifeNotificationManager", "RetentionNotificationManager",
            "RewardNotificationManager", "OffersNotificationManager", "ParrotEventManager", "CatEventManager",
            "CatEventFlowersTimerManager", "SeasonPassManager", "ProgressiveOfferManager",
            "ProgressiveDiscountManager", "PiggyBankManager", "WelcomeBackManager", "NLManager",
            "NLLevelSelectionManager", "NLTicketManager", "TournamentHandler", "MissionsManager",
            "HelpTeammateManager", "GroupFeatureManager", "ProfileManager", "ServerStorageManager", "SessionManager",
            "SignInManager", "SignOutManager", "GoogleSignInManager", "CoroutineHandler", "GameBackController",
            "DebuggerManager", "AnalyticsEventEmitter", "TutorialEventEmitter", "MetaProgressEventEmitter",
            "MetaDesignEventEmitter", "CoreProgressEventEmitter", "CoreLevelDesignEventEmitter",
            "BusinessEventEmitter", "ResourceEventEmitter", "TechnicalEventEmitter", "DesignEventEmitter",
            "AdNetworkEventEmitter", "LiveOpsEventEmitter", "NLEventEmitter", "SeasonPassEventEmitter",
            "AdjustEventEmitter", "AdjustEventHelper", "AdjustTutorialEventEmitter", "AdjustMetaDesignEventEmitter",
            "AdjustMetaProgressEventEmitter", "AdjustCoreProgressEventEmitter", "AdjustCoreLevelDesignEventEmitter",
            "AdjustBusinessEventEmitter", "AdjustResourceEventEmitter", "AdjustTechnicalEventEmitter",
            "AdjustDesignEventEmitter", "AdjustAdNetworkEventEmitter", "AdjustLiveOpsEventEmitter",
            "AdjustNLEventEmitter", "AdjustSeasonPassEventEmitter", "GameAnalyticsEventEmitter",
            "GameAnalyticsHelper", "GameAnalyticsMetaProgressEventEmitter", "GameAnalyticsMetaDesignEventEmitter",
            "GameAnalyticsCoreProgressEventEmitter", "GameAnalyticsCoreLevelDesignEventEmitter",
            "GameAnalyticsBusinessEventEmitter", "GameAnalyticsResourceEventEmitter",
            "GameAnalyticsTutorialEventEmitter", "MetrixEventEmitter", "MetrixEventHelper",
            "MetrixBusinessEventEmitter", "MetrixTutorialEventEmitter", "MetrixTechnicalEventEmitter",
            "MetrixCoreProgressionEventEmitter", "FirebaseEventEmitter", "FirebaseEventHelper",
            "FirebaseBusinessEventEmitter", "FirebaseTutorialEventEmitter", "FirebaseTechnicalEventEmitter",
            "FirebaseCoreProgressionEventEmitter", "AdNetworkManager", "TapsellAdNetworkManager",
            "LocalizationManager", "LevelModelManager",
        ];
        var bound = BoundTypes(project.Container).Select(t => t.Name).ToList();
        // IndexOf gives the first place of each name, so a later binding of the same name does not
        // count, and a name that is not bound gets -1.
        var first = services.Select(name => bound.IndexOf(name)).ToList();

        // Checked ahead of the order, so that an unbound service is reported as missing and not as
        // misplaced.
        Assert.Empty(services.Where((_, i) => first[i] < 0));
        // Compares each service with the one before it in the list. Places 4, 9, 7 report the
        // third name, while 4, 9, 15 pass, since other bindings may stand between.
        Assert.Empty(services.Where((_, i) => i > 0 && first[i] < first[i - 1]));
        // These four must follow each other directly: another initializable among them shifts the
        // row and fails. If the first is absent, SkipWhile leaves nothing and the comparison fails
        // too.
        Assert.Equal(
            ["DebuggerManager", "GameAnalyticsEventEmitter", "TapsellAdNetworkManager", "LocalizationManager"],
            project.Container.ResolveAll<IInitializable>().Select(s => s!.GetType().Name)
                .SkipWhile(name => name != "DebuggerManager").Take(4));
        driver.Dispose();
    }

    /// <summary>The container's own bindings in the order they were made, by the type each builds.</summary>
    private static IEnumerable<Type> BoundTypes(Container container)
    {
        // Reads the private bindings table, its All property and the Concrete type of each entry.
        // The order of the result is the order in which All yields them, and the ordering test
        // rests on that.
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Instance;
        var table = typeof(Container).GetField("bindings", flags)!.GetValue(container)!;
        var all = (System.Collections.IEnumerable)table.GetType().GetProperty("All")!.GetValue(table)!;
        return all.Cast<object>().Select(b => (Type)b.GetType().GetProperty("Concrete")!.GetValue(b)!);
    }

    /// <summary>
    /// xUnit calls this after each test. The delete is recursive because a plain one throws on a
    /// folder that still has files in it.
    /// </summary>
    public void Dispose() => Directory.Delete(_profile, recursive: true);

    private (GameDriver Driver, ProjectContext Project) Start()
    {
        var game = new GameRuntime(new GameOptions { DataRoot = EconomyRig.DataRoot, Seed = 7 });
        var errors = new List<string>();
        // Attached before the game is composed, so that errors reported during composition are
        // caught as well.
        game.ErrorReported += (error, where) => errors.Add($"{where}: {error}");
        var driver = new GameDriver(game);
        using (game.MakeCurrent())
        {
            // Composing needs the runtime to be current. The preferences and profile passed here
            // are the test's own, which is what makes two starts the same player.
            GameComposition.Compose(game, new GameHost(
                new LaunchOptions(_profile, null, Offline: true, Foreign: false, Dev: false), _preferences, new NoPages(),
                Platform: new Platform(_sink)));
        }

        // Waits until the main world is active, both loading covers are gone, the project context
        // is live and more than one second of unscaled time has run. The first error also ends the
        // wait, so a broken start fails at once and does not use up the limit.
        driver.RunUntil(() => errors.Count > 0 || (game.Scenes.ActiveScene.Name == SceneNames.MainWorld
            && driver.Find("Splash") is null && driver.Find("CinematicLoading") is null && ProjectContext.Live(game) is not null
            && game.Time.UnscaledTime > 1), 3600, "the map");
        // Puts the collected errors into the failure message. It stands before the return because
        // a wait ended by an error may have left no live project context.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        return (driver, ProjectContext.Live(game)!);
    }

    /// <summary>
    /// Binds the machine's services under their interfaces. The type arguments matter: without them
    /// the type would be inferred from the value, and the class would be bound in place of the
    /// interface.
    /// </summary>
    private sealed class Platform(RecordingSink sink) : IInstaller
    {
        public void Install(Container container)
        {
            container.BindInstance<IAnalyticsSink>(sink);
            container.BindInstance<IPushMessaging>(new NoPush());
            container.BindInstance<IDeviceServicesCheck>(new Services());
            container.BindInstance<IAdNetworkSdk>(new NoAds());
        }
    }

    /// <summary>
    /// Keeps each record with the service it was meant for, in order of arrival, and sends nothing
    /// on. The concurrent queue allows a Send from another thread while a test is reading.
    /// </summary>
    private sealed class RecordingSink : IAnalyticsSink
    {
        public ConcurrentQueue<(AnalyticsService Service, AnalyticsRecord Record)> Records { get; } = new();

        public void Send(AnalyticsService service, AnalyticsRecord record) => Records.Enqueue((service, record));
    }

    /// <summary>
    /// Answers that no page was opened, so a test run never brings up a browser.
    /// </summary>
    private sealed class NoPages : IPageOpener
    {
        public bool Open(Uri address) => false;
    }

    private sealed class Services : IDeviceServicesCheck
    {
        public int IsServicesAvailable() => 0;
    }

    /// <summary>
    /// Reports its dependencies as available and finishes every request at once, so start-up code
    /// that awaits it goes straight on. The events drop their handlers, so no token or message ever
    /// arrives.
    /// </summary>
    private sealed class NoPush : IPushMessaging
    {
        public event Action<string>? TokenReceived { add { } remove { } }

        public event Action<PushMessage>? MessageReceived { add { } remove { } }

        public Task<PushDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(PushDependencyStatus.Available);

        public Task SubscribeAsync(string topic) => Task.CompletedTask;

        public Task UnsubscribeAsync(string topic) => Task.CompletedTask;
    }

    /// <summary>An ad network that has no ad to offer.</summary>
    private sealed class NoAds : IAdNetworkSdk
    {
        /// <summary>
        /// Succeeds before the call returns, handing back the key it was given; the callback must
        /// therefore be ready to run inside Initialize.
        /// </summary>
        public void Initialize(string key, Action<string> onSuccess, Action<AdNetworkError> onFailure) => onSuccess(key);

        public void SetGdprConsent(bool consent)
        {
        }

        /// <summary>
        /// The refusal also comes inside the call, so a caller sees onError before its own next
        /// statement.
        /// </summary>
        public void RequestRewardedVideoAd(string zoneId, Action<AdModel> onResponse, Action<AdRequestError> onError) =>
            onError(new AdRequestError(zoneId, "no ad"));

        /// <summary>
        /// Only onError is called: the ad is never opened, rewarded or closed, so no reward can
        /// come from this network.
        /// </summary>
        public void ShowRewardedVideoAd(string responseId, Action<AdModel> onOpened, Action<AdModel> onRewarded,
            Action<AdModel> onClosed, Action<AdShowError> onError) => onError(new AdShowError("no ad"));

        public void RequestNativeBannerAd(string zoneId, Action<AdModel> onResponse, Action<AdRequestError> onError) =>
            onError(new AdRequestError(zoneId, "no ad"));

        public void ShowNativeBannerAd(string responseId, object hostView, Action<NativeBannerAd> onOpened,
            Action<AdShowError> onError) => onError(new AdShowError("no ad"));
    }
}
