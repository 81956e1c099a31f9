/*
 * Builds a whole game for one test and gives it handles to act on and to read back. The
 * constructor creates the runtime, makes it current, binds configuration, player data, fakes and
 * the sink into a container, installs analytics and ads, and runs one frame. A test then calls
 * Analytics or AdNetwork, moves time with Step, Run or the clock, and parses what a service
 * received with Read. Restart ends this rig and returns another over the same store and folder, so
 * the old one must not be used afterwards. Dispose is also a check, as it fails the test if the
 * runtime counted an error.
 */
using Microsoft.Extensions.Logging;
using R3;
using Velmora.Desktop.Platform.Ads;
using Velmora.Desktop.Platform.Analytics;
using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Platform.Analytics;

/// <summary>
/// A headless game with the analytics facade and the ad layer wired as the project binds them, over the desktop
/// files in a profile folder of its own, a player store that survives a restart, and a clock the test steps.
/// </summary>
public sealed class AnalyticsRig : IDisposable
{
    /// <summary>
    /// A 60th of a second is not a whole number of ticks, so this value is slightly rounded. Run
    /// allows for that.
    /// </summary>
    public static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0);

    private readonly GameRuntime.RuntimeScope _scope;
    /// <summary>
    /// One list shared by the loggers of this rig. It is filled from the moment the runtime is
    /// built, so warnings from the setup are in it too.
    /// </summary>
    private readonly List<string> _warnings = [];

    /// <summary>
    /// Null for the store or the folder means a new player. Passing both from an earlier rig
    /// continues that player.
    /// </summary>
    public AnalyticsRig(
        IAnalyticsSink? sinkOverride = null, InMemoryPreferences? preferences = null, string? profile = null)
    {
        Profile = profile ?? Directory.CreateTempSubdirectory("analytics-").FullName;
        Preferences = preferences ?? new InMemoryPreferences();
        // Seed and start time are fixed so that runs repeat. 09:00 UTC is 12:30 in the local zone
        // of +3:30, which makes a mix-up of local and UTC time visible.
        Runtime = new GameRuntime(new GameOptions
        {
            DataRoot = DataRoot,
            Seed = 5,
            StartTime = new DateTimeOffset(2026, 3, 20, 9, 0, 0, TimeSpan.Zero),
            LocalTimeZone = TimeZoneInfo.CreateCustomTimeZone("Z", TimeSpan.FromHours(3.5), "Z", "Z"),
            LoggerFactory = new ListLoggerFactory(_warnings),
        });
        _scope = Runtime.MakeCurrent();
        // Made even when another sink is bound, so a test can wrap it and still use Read.
        Files = new FileAnalyticsSink(Profile, Runtime.Clock);
        Ads = new HouseAdNetwork(Runtime);

        var store = ContentStore.For(Runtime);
        var container = new Container();
        Container = container;
        container.BindInstance(store.Load<AdNetworkConfig>("config/ad-network"));
        container.BindInstance(store.Load<ProjectConfig>("config/project"));
        // Two prices, so that a test can tell the first offer from the second: a second extra-move
        // purchase reports 1200, not 900.
        container.BindInstance(new ShopPackages
        {
            ExtraMoveOffers =
                [new ExtraMoveOffer { Price = 900, Moves = 5 }, new ExtraMoveOffer { Price = 1200, Moves = 5 }],
        });
        // The wrapper is new for each rig, but the store below it may come from an earlier one.
        // That is how saved data outlives a restart.
        var prefs = new SecurePlayerPrefs(Preferences);
        container.BindInstance(new PlayerPrefsManager(prefs, new NoServerStorage(), Security, Deployment));
        container.Bind<CohortManager>().AsSingle();
        container.BindInstance(new ShopData());
        container.BindInstance(new CoreLevelAnalyticsData());
        container.BindInstance(new CoreMetaData());
        // The fakes come from property initialisers, which run before the constructor body, so
        // they exist by now.
        container.BindInstance<IGameStateManager>(States);
        container.BindInstance<ILifeManager>(Lives);
        container.BindInstance<IUIEventManager>(Ui);
        container.BindInstance<IUIMessageManager>(Ui);
        // The override replaces the files as the only bound sink. It has to forward to Files
        // itself if lines are to be written.
        container.BindInstance<IAnalyticsSink>(sinkOverride ?? Files);
        container.BindInstance<IAdNetworkSdk>(Ads);
        container.Install(new AnalyticsInstaller(store));
        container.Install(new AdNetworksInstaller());
        container.Initialize();
        // The clock has moved on by one frame before the test gets the rig.
        Step();
    }

    /// <summary>
    /// Static, so a restarted rig opens the same store with the same key settings.
    /// </summary>
    public static SecurityConfig Security { get; } = new()
    {
        PlayerPrefsEncryptRandomKeyName = "rk",
        PlayerPrefsEncryptPrivateKeyPrefix = "Lm",
        PlayerPrefsEncryptPrivateKeyRandom = "q7w",
        PlayerPrefsEncryptPrivateKeySuffix = "bR5",
        PlayerPrefsHashKeys = ["salt-one", "salt-two", "salt-three"],
    };

    public static DeploymentConfig Deployment { get; } = new() { defaultHost = "play.example.com" };

    /// <summary>
    /// Looked up once, when the type is first used. If the folder is missing, the exception reaches
    /// the tests wrapped in a TypeInitializationException.
    /// </summary>
    public static string DataRoot { get; } = FindData();

    public GameRuntime Runtime { get; }

    public Container Container { get; }

    public string Profile { get; }

    public InMemoryPreferences Preferences { get; }

    public FileAnalyticsSink Files { get; }

    public HouseAdNetwork Ads { get; }

    public FakeStates States { get; } = new();

    public FakeLives Lives { get; } = new();

    public FakeUi Ui { get; } = new();

    public IReadOnlyList<string> Warnings => _warnings;

    public AnalyticsEventEmitter Analytics => Container.Resolve<AnalyticsEventEmitter>();

    public AdNetworkManager AdNetwork => Container.Resolve<AdNetworkManager>();

    public PlayerPrefsManager Data => Container.Resolve<PlayerPrefsManager>();

    /// <summary>The same player started again: the store and the profile are kept, everything else is new.</summary>
    public AnalyticsRig Restart(TimeSpan later)
    {
        // Read before Dispose, because the clock belongs to the runtime that is about to go.
        var start = Runtime.Clock.GetUtcNow() + later;
        Dispose();
        // A sink override is not carried over, so the new rig writes to the files.
        var next = new AnalyticsRig(null, Preferences, Profile, start);
        return next;
    }

    /// <summary>
    /// The full setup runs first, at the fixed start time, and only then does the clock jump.
    /// Subtracting the current time takes the frame already stepped into account, so the new rig
    /// stands exactly at the wanted time.
    /// </summary>
    private AnalyticsRig(IAnalyticsSink? sink, InMemoryPreferences preferences, string profile, DateTimeOffset start)
        : this(sink, preferences, profile) => Runtime.Clock.Jump(start - Runtime.Clock.GetUtcNow());

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds to whole frames, since the tick rounding of Frame keeps the quotient from being
    /// exact: 61 seconds gives 3660 frames.
    /// </summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / Frame.TotalSeconds));

    /// <summary>The lines of one service's file: kind, name and fields in the order they were written.</summary>
    public List<Record> Read(AnalyticsService service) => [.. Files.FileOf(service).ReadAll().Select(Record.Parse)];

    public void Dispose()
    {
        // Tests with a using declaration get this check without asking for it, and Restart makes
        // it for the rig it ends.
        Assert.Equal(0, Runtime.ErrorCount);
        // The scope is released before the runtime it belongs to.
        _scope.Dispose();
        Runtime.Dispose();
    }

    private static string FindData()
    {
        // Climbs from the test's output folder to the drive root, where Parent becomes null.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var data = Path.Combine(dir.FullName, "data");
            // Asking for data/config as well passes over an unrelated folder that happens to be
            // called data.
            if (Directory.Exists(Path.Combine(data, "config")))
            {
                return data;
            }
        }

        throw new DirectoryNotFoundException("data/ was not found above the test's folder.");
    }

    /// <summary>One line of a service's file.</summary>
    public sealed record Record(
        string Kind, string Name, List<KeyValuePair<string, string>> Fields, double? Revenue, string? Currency)
    {
        public IEnumerable<string> Keys => Fields.Select(f => f.Key);

        /// <summary>
        /// Takes the first field of that name and throws when there is none, so tests prove absence
        /// through Keys instead.
        /// </summary>
        public string this[string key] => Fields.First(f => f.Key == key).Value;

        public static Record Parse(string line)
        {
            // The document is disposed on return, so the fields are copied into a list and the
            // numbers and strings read out before that.
            using var json = System.Text.Json.JsonDocument.Parse(line);
            var root = json.RootElement;
            // Properties come in the order they stand in the line, which the tests on key order
            // rely on. A value that is a JSON number would throw here, since fields are written as
            // strings.
            var fields = root.GetProperty("fields").EnumerateObject()
                .Select(p => new KeyValuePair<string, string>(p.Name, p.Value.GetString()!)).ToList();
            // Only some events carry revenue. Without it, both amount and currency stay null.
            var revenue = root.TryGetProperty("revenue", out var r) ? r : (System.Text.Json.JsonElement?)null;
            return new Record(root.GetProperty("kind").GetString()!, root.GetProperty("name").GetString()!, fields,
                revenue?.GetProperty("amount").GetDouble(), revenue?.GetProperty("currency").GetString());
        }
    }

    /// <summary>The application state, which the test sets.</summary>
    public sealed class FakeStates : IGameStateManager
    {
        public ReactiveProperty<GameState> CurrentState { get; } = new(GameState.Map);

        /// <summary>
        /// The level context is dropped. Code under test that needs it reads it elsewhere.
        /// </summary>
        public void ChangeState(GameState state, CoreLevelContext coreLevelContext) => CurrentState.Value = state;
    }

    /// <summary>Lives the test sets.</summary>
    public sealed class FakeLives : ILifeManager
    {
        /// <summary>
        /// Starts full, at 5 of 5 and not infinite. A test lowers it when the lives gained by a
        /// reward matter.
        /// </summary>
        public int Current { get; set; } = 5;

        public int Maximum { get; set; } = 5;

        public ReactiveProperty<bool> Infinite { get; } = new(false);

        public ReadOnlyReactiveProperty<bool> HasInfiniteLife => Infinite;

        public int GetCurrentLives() => Current;

        public int GetMaximumLife() => Maximum;
    }

    /// <summary>The loading overlay and the ad error message, as flags and counts.</summary>
    public sealed class FakeUi : IUIEventManager, IUIMessageManager
    {
        public bool IsLoading { get; private set; }

        public int AdErrors { get; private set; }

        public float TimeOut { get; private set; }

        public void StartLoading(bool isForAd, bool customTimeOut, float waitTimeOut)
        {
            // Runs inside the game's own call, so an ad that opens the overlay with other flags
            // trips it there.
            Assert.True(isForAd && customTimeOut);
            IsLoading = true;
            TimeOut = waitTimeOut;
        }

        public void FinishLoading() => IsLoading = false;

        /// <summary>
        /// Counts the message but does not run the action.
        /// </summary>
        public void ShowAdRequestError(Action? action) => AdErrors++;
    }

    /// <summary>
    /// Stands for a server that holds nothing: writes are dropped, and a read returns the asked key
    /// with an empty value.
    /// </summary>
    private sealed class NoServerStorage : IServerStorage
    {
        public Task Write(StorageItem item) => Task.CompletedTask;

        public Task<StorageItem> Read(string key, string collection, string userID) =>
            Task.FromResult(new StorageItem(key, "", StorageItem.PermissionType.Public));
    }

    private sealed class ListLoggerFactory(List<string> warnings) : ILoggerFactory
    {
        public ILogger CreateLogger(string categoryName) => new ListLogger(warnings);

        public void AddProvider(ILoggerProvider provider)
        {
        }

        public void Dispose()
        {
        }

        private sealed class ListLogger(List<string> warnings) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state)
                where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
                Func<TState, Exception?, string> formatter)
            {
                // Checked again because a caller may log without asking IsEnabled first.
                if (logLevel >= LogLevel.Warning)
                {
                    warnings.Add(formatter(state, exception));
                }
            }
        }
    }
}
