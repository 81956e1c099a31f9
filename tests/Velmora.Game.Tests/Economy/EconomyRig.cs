/*
 * Builds a container of economy services for a test, without scenes or a map, and hands out the
 * ones tests ask for most. The constructor makes a runtime and keeps it current, loads the
 * configurations, opens the player's store, binds everything and then initializes the container. A
 * test moves time on with Pass, or calls Restart to get a second rig over the same store. Dispose
 * ends the rig and also fails the test if the runtime counted an error.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Flow;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.PowerUps;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Tests.App.Data;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// The economy's project services over a player store that survives a restart, with a clock the test steps.
/// The configuration is the game's own, but for what a test overrides.
/// </summary>
public sealed class EconomyRig : IDisposable
{
    /// <summary>
    /// With the default zone of three and a half hours ahead of UTC, 09:00 here is 12:30 local
    /// time.
    /// </summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 20, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Held for the rig's whole life, so the runtime stays the current one between the test's own
    /// calls.
    /// </summary>
    private readonly GameRuntime.RuntimeScope _scope;

    public EconomyRig(TestStore? store = null, DateTimeOffset? start = null, DesignConfigs? design = null,
        ILuckyBetRewards? luckyBet = null, Action<PlayerPrefsManager>? before = null, Action<Container>? bind = null,
        TimeZoneInfo? zone = null)
    {
        Store = store ?? new TestStore();
        // Seed, start time and zone are all fixed, so a result does not depend on the machine's
        // clock or zone. A custom zone made this way has no daylight saving, so its offset holds
        // all year.
        Runtime = new GameRuntime(new GameOptions
        {
            DataRoot = DataRoot,
            Seed = 3,
            StartTime = start ?? Start,
            LocalTimeZone = zone ?? TimeZoneInfo.CreateCustomTimeZone("Z", TimeSpan.FromHours(3.5), "Z", "Z"),
        });
        _scope = Runtime.MakeCurrent();
        var content = ContentStore.For(Runtime);
        Messages = content.Load<Messages>("config/messages");
        Notifications = new LocalNotificationService(null, Runtime.Clock);
        var data = Store.Open();
        // Runs on the opened records before any service exists, so a test can set up the player
        // that the services will start with.
        before?.Invoke(data);
        Container = new Container();
        Container.BindInstance(data);
        Container.BindInstance(design ?? content.Load<DesignConfigs>("config/design"));
        Container.BindInstance(content.Load<LiveOpsConfig>("config/live-ops"));
        Container.BindInstance(content.Load<GroupFeatureConfig>("config/group-feature"));
        Container.BindInstance(content.Load<ShopPackages>("config/shop-packages"));
        Container.BindInstance(content.Load<ProjectConfig>("config/project"));
        Container.BindInstance(Messages);
        Container.BindInstance<TimeProvider>(Runtime.Clock);
        Container.BindInstance(Notifications);
        Container.BindInstance(new CoreMetaData());
        // Without a lucky bet the type stays unbound, rather than being bound to null.
        if (luckyBet is not null)
        {
            Container.BindInstance(luckyBet);
        }

        BindInventory(Container);
        Container.Bind<Velmora.Game.Economy.Levels.LevelModelManager>().AsSingle();
        Container.BindInterfacesAndSelfTo<RewardManager>().AsSingle();
        Container.BindInterfacesAndSelfTo<CoreGameProgressManager>().AsSingle();
        Container.BindInterfacesAndSelfTo<CoreGameLiveEventsManager>().AsSingle();
        Container.BindInstance(content.Load<Velmora.Game.Economy.LiveEvents.ProgressionEventsConfig>("config/progression-events"));
        Container.BindInterfacesAndSelfTo<Velmora.Game.Economy.CatEvent.CatEventManager>().AsSingle();
        Container.BindInterfacesAndSelfTo<Velmora.Game.Economy.Parrot.ParrotEventManager>().AsSingle();
        Container.BindInterfacesAndSelfTo<EconomyLevelOutcomeServices>().AsSingle();
        // The test's own bindings must come before Initialize, so that they are there when the
        // services start.
        bind?.Invoke(Container);
        Container.Initialize();
    }

    /// <summary>
    /// Found once, when the type's statics are set up, and then shared by every test that asks.
    /// </summary>
    public static string DataRoot { get; } = FindData();

    /// <summary>The inventory and its neighbours, as the project binds them; the records are the caller's.</summary>
    public static void BindInventory(Container container)
    {
        container.BindInterfacesAndSelfTo<NotificationManager>().AsSingle();
        container.BindInterfacesAndSelfTo<CohortManager>().AsSingle();
        container.BindInterfacesAndSelfTo<ResourceHelper>().AsSingle();
        container.BindInterfacesAndSelfTo<LifeManager>().AsSingle();
        container.BindInterfacesAndSelfTo<PowerUpsManager>().AsSingle();
        container.BindInterfacesAndSelfTo<ResourceManager>().AsSingle();
    }

    public TestStore Store { get; }

    public GameRuntime Runtime { get; }

    public Container Container { get; }

    public Messages Messages { get; }

    public LocalNotificationService Notifications { get; }

    /// <summary>
    /// Gives the instance bound in the constructor, so these are the same records that the before
    /// callback changed.
    /// </summary>
    public PlayerPrefsManager Data => Container.Resolve<PlayerPrefsManager>();

    public LifeManager Lives => Container.Resolve<LifeManager>();

    public ResourceManager Resources => Container.Resolve<ResourceManager>();

    public PowerUpsManager PowerUps => Container.Resolve<PowerUpsManager>();

    public RewardManager Rewards => Container.Resolve<RewardManager>();

    /// <summary>A player who owns no power-up or booster (a new one starts with a few of each).</summary>
    public static void EmptyInventory(PlayerPrefsManager data)
    {
        var wallet = data.ResourcesData;
        wallet.BombBlasterPowerUpCount = wallet.RainbowPowerUpCount = wallet.DoubleRocketPowerUpCount = 0;
        wallet.HammerBoosterCount = wallet.HandBoosterCount = wallet.LineBlastBoosterCount = 0;
    }

    public DateTime Now => Velmora.Game.App.Utilities.Utils.LocalNow();

    /// <summary>Moves the clock on and runs one frame of the services.</summary>
    public void Pass(TimeSpan time)
    {
        // The jump comes before the tick, so the services meet the whole span in a single frame:
        // two hours passed are one tick, not many.
        Runtime.Clock.Jump(time);
        Container.Tick();
    }

    /// <summary>The same player started again later: the store is kept, every service is new.</summary>
    public EconomyRig Restart(TimeSpan later, DesignConfigs? design = null)
    {
        // Counts from this rig's clock, not from Start: a rig begun at 09:00 that passed one hour
        // and restarts two hours later begins at 12:00. Only the store, time and zone carry over,
        // so a design override must be given again. This rig is disposed here, and the caller
        // takes over the new one.
        var start = Runtime.Clock.GetUtcNow() + later;
        Dispose();
        return new EconomyRig(Store, start, design, zone: Runtime.Clock.LocalTimeZone);
    }

    public void Dispose()
    {
        // An error the runtime counted fails the test even when its own assertions passed.
        Assert.Equal(0, Runtime.ErrorCount);
        // The services go first, while their runtime is still current; the runtime itself goes
        // last.
        Container.Dispose();
        _scope.Dispose();
        Runtime.Dispose();
    }

    private static string FindData()
    {
        // Climbs from the folder of the test's binaries to the first one holding data/config, and
        // returns its data folder, not the config folder inside it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "data", "config")))
            {
                return Path.Combine(dir.FullName, "data");
            }
        }

        throw new DirectoryNotFoundException("data/ was not found above the test's folder.");
    }
}
