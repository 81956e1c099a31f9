/*
 * Fills the project's container by running a fixed chain of steps, one for each group of services,
 * from Install. Most lines only register a type, but some steps read the container while it is
 * still being filled: the audio step resolves AudioPrefabs, the manager step resolves GameRuntime,
 * and the analytics and ad steps ask whether a platform binding exists. No line here adds those
 * bindings, so they have to be in place beforehand. GameRuntime.Current must be set as well,
 * because several content stores are looked up through it.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.Localization;
using Velmora.Game.App.Notifications;
using Velmora.Game.App.Online.Backend;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.Online.Http;
using Velmora.Game.App.Online.Profile;
using Velmora.Game.App.Online.Session;
using Velmora.Game.App.Online.Storage;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.App.Store;
using Velmora.Game.Economy.Flow;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.PowerUps;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.App.Installers;

/// <summary>
/// Binds the project's services in the order they start in: states, audio, backend, preferences, run data,
/// managers, server, controllers, developer tools, analytics, ads, localization, and last the level models.
/// Each later piece of the game adds its bindings at its marked place, so the start-up order stays as it is.
/// </summary>
public sealed class ProjectInstaller : IInstaller
{
    /// <summary>How many sound players the pool makes in advance.</summary>
    public const int AudioPoolSize = 7;

    public void Install(Container container)
    {
        InstallGameStates(container);
        InstallAudioManager(container);
        InstallNetworkManager(container);
        InstallPlayerPrefs(container);
        InstallData(container);
        InstallManagers(container);
        InstallServer(container);
        InstallControllers(container);
        InstallDebuggerTools(container);
        InstallAnalyticsManager(container);
        InstallAdNetworks(container);
        InstallLocalization(container);
        // Bound under its own type alone, unlike the services registered through
        // BindInterfacesAndSelfTo, so this line offers none of its interfaces to the container.
        container.Bind<LevelModelManager>().AsSingle();
    }

    /// <summary>
    /// Looked up anew at each use from the game that is current at that moment. The "!" checks
    /// nothing at run time: with no current game, null goes straight into ContentStore.For.
    /// </summary>
    private static ContentStore Store => ContentStore.For(GameRuntime.Current!);

    private static void InstallGameStates(Container container)
    {
        // Each state can be asked for by its own type or by an interface it implements, and
        // AsSingle makes both lead to the same instance.
        container.BindInterfacesAndSelfTo<GameStateManager>().AsSingle();
        container.BindInterfacesAndSelfTo<SplashState>().AsSingle();
        container.BindInterfacesAndSelfTo<MapState>().AsSingle();
        container.BindInterfacesAndSelfTo<CoreGameState>().AsSingle();
    }

    private static void InstallAudioManager(Container container)
    {
        // The factory takes an AudioItem and hands out an AudioManagerItem from a pool that starts
        // with AudioPoolSize players. The template is resolved on the spot, not when the first
        // sound plays, so AudioPrefabs must already be bound, as PrefabsInstaller does; otherwise
        // the install itself stops here.
        container.BindFactory<AudioItem, AudioManagerItem, AudioManagerItem.Factory>()
            .FromPool<AudioManagerPool>(AudioPoolSize)
            .FromTemplate(container.Resolve<AudioPrefabs>().AudioManagerItemPrefab)
            .UnderGroup(nameof(AudioManager));
        // AudioManager is a component and has to live on a GameObject, so a method builds it
        // instead of the container constructing it. The method is only handed over here; it runs
        // when the container needs the instance.
        container.BindInterfacesAndSelfTo<AudioManager>().FromMethod(NewAudioManager).AsSingle();
        container.BindInterfacesAndSelfTo<MusicManager>().AsSingle();
        container.BindInterfacesAndSelfTo<CoreSfxManager>().AsSingle();
        container.BindInterfacesAndSelfTo<UiSfxManager>().AsSingle();
        container.BindInterfacesAndSelfTo<MetaSfxManager>().AsSingle();
    }

    private static void InstallNetworkManager(Container container)
    {
        container.BindInterfacesAndSelfTo<APIService>().AsSingle();
        container.BindInterfacesAndSelfTo<QuorlixRequestManager>().AsSingle();
        container.BindInterfacesAndSelfTo<VersionManager>().AsSingle();
    }

    private static void InstallPlayerPrefs(Container container)
    {
        container.BindInterfacesAndSelfTo<PlayerPrefsManager>().AsSingle();
        container.BindInterfacesAndSelfTo<SecurePlayerPrefs>().AsSingle();
    }

    private static void InstallData(Container container)
    {
        container.BindInterfacesAndSelfTo<PreLevelData>().AsSingle();
        container.BindInterfacesAndSelfTo<CoreMetaData>().AsSingle();
        container.BindInterfacesAndSelfTo<CoreLevelAnalyticsData>().AsSingle();
        container.BindInterfacesAndSelfTo<ProjectData>().AsSingle();
        container.BindInterfacesAndSelfTo<SessionData>().AsSingle();
        container.BindInterfacesAndSelfTo<ServerData>().AsSingle();
        // Made right here and bound as a finished object, while the data services above are left
        // for the container to build.
        container.BindInstance(new ShopData());
        // The league is bound in three parts: its data here, then its configuration and its
        // managers in InstallManagers.
        Economy.League.NLInstaller.InstallData(container);
    }

    private static void InstallManagers(Container container)
    {
        container.BindInterfacesAndSelfTo<RewardManager>().AsSingle();
        container.BindInterfacesAndSelfTo<CohortManager>().AsSingle();
        // The daily rewards are bound in two halves: this one, and InstallEvents further down,
        // after the season pass and the offers. Joining them would move one half in the start
        // order.
        Economy.DailyReward.DailyServicesInstaller.InstallRewards(container);
        new ShopPackagesInstaller(Store).Install(container);
        container.BindInterfacesAndSelfTo<MapScreen.Offers.SpecialOfferManager>().AsSingle();
        // Resolves GameRuntime during the install, so the game must be bound in this container
        // before the managers are.
        new ShopInstaller(container.Resolve<GameRuntime>()).Install(container);
        container.BindInterfacesAndSelfTo<UpdateManager>().AsSingle();
        // The content store comes from the game bound in the container here, while Store goes
        // through GameRuntime.Current. The two routes give the same content only while both name
        // the same game.
        new Economy.LuckyWheel.LuckyWheelContentsInstaller(ContentStore.For(container.Resolve<GameRuntime>())).Install(container);
        container.BindInterfacesAndSelfTo<RPCFunctionManager>().AsSingle();
        // The offer's configuration goes in ahead of the manager on the next line. The progressive
        // offer and the progressive discount below keep the same order.
        new Economy.Installment.InstallmentOfferConfigInstaller(Store).Install(container);
        container.BindInterfacesAndSelfTo<Economy.Installment.InstallmentOfferManager>().AsSingle();
        new Economy.LuckyBet.LuckyBetConfigInstaller(ContentStore.For(container.Resolve<GameRuntime>())).Install(container);
        new Economy.RocketCannon.RocketCannonConfigInstaller(ContentStore.For(container.Resolve<GameRuntime>())).Install(container);
        container.BindInterfacesAndSelfTo<CoreGameProgressManager>().AsSingle();
        container.BindInterfacesAndSelfTo<ResourceManager>().AsSingle();
        container.BindInterfacesAndSelfTo<ResourceHelper>().AsSingle();
        container.BindInterfacesAndSelfTo<LifeManager>().AsSingle();
        container.BindInterfacesAndSelfTo<PowerUpsManager>().AsSingle();
        // What a level's outcome takes of these, and the live events' view of a level.
        container.BindInterfacesAndSelfTo<CoreGameLiveEventsManager>().AsSingle();
        container.BindInterfacesAndSelfTo<EconomyLevelOutcomeServices>().AsSingle();
        container.BindInterfacesAndSelfTo<NotificationManager>().AsSingle();
        container.BindInterfacesAndSelfTo<LifeNotificationManager>().AsSingle();
        container.BindInterfacesAndSelfTo<RetentionNotificationManager>().AsSingle();
        container.BindInterfacesAndSelfTo<RewardNotificationManager>().AsSingle();
        container.BindInterfacesAndSelfTo<OffersNotificationManager>().AsSingle();
        new Economy.Parrot.ParrotEventInstaller().Install(container);
        new Economy.CatEvent.CatEventInstaller().Install(container);
        new Economy.SeasonPass.SeasonPassInstaller(ContentStore.For(container.Resolve<GameRuntime>())).Install(container);
        new Economy.ProgressiveOffer.ProgressiveOfferInstaller(Store).Install(container);
        container.BindInterfacesAndSelfTo<Economy.ProgressiveOffer.ProgressiveOfferManager>().AsSingle();
        new Economy.Offers.ProgressiveDiscount.ProgressiveDiscountInstaller(Store).Install(container);
        container.BindInterfacesAndSelfTo<Economy.Offers.ProgressiveDiscount.ProgressiveDiscountManager>().AsSingle();
        // The second half of the daily services. It is handed a content store, which
        // InstallRewards above does without.
        Economy.DailyReward.DailyServicesInstaller.InstallEvents(container, ContentStore.For(GameRuntime.Current!));
        new Economy.League.NLInstaller(ContentStore.For(container.Resolve<GameRuntime>())).Install(container);
        // The league's managers follow its configuration on the line above, and its data was bound
        // earlier by InstallData.
        Economy.League.NLInstaller.InstallManagers(container);
        new Economy.Missions.MissionsInstaller(ContentStore.For(container.Resolve<GameRuntime>())).Install(container);
        Clans.ClansInstaller.Install(container);
        container.BindInterfacesAndSelfTo<ProfileManager>().AsSingle();
        // Charges a started level when the window closes: a component of the project-wide object, so it hears the quit.
        container.Bind<SessionHandler>().FromComponentInHierarchy().AsSingle();
    }

    private static void InstallServer(Container container)
    {
        // The game server's storage: it writes only for a player linked to an account.
        container.BindInterfacesAndSelfTo<ServerStorageManager>().AsSingle();
        container.BindInterfacesAndSelfTo<SessionManager>().AsSingle();
        container.BindInterfacesAndSelfTo<SignInManager>().AsSingle();
        container.BindInterfacesAndSelfTo<SignOutManager>().AsSingle();
        container.BindInterfacesAndSelfTo<DialogGoogleSignIn>().AsSingle();
        container.BindInterfacesAndSelfTo<GoogleSignInManager>().AsSingle();
        // Bound under the interface only, so sign-in code asks for ISignInHost and does not depend
        // on GameSignInHost by type.
        container.Bind<ISignInHost>().To<GameSignInHost>().AsSingle();
    }

    private static void InstallControllers(Container container)
    {
        // Found among the components already in the hierarchy rather than created, so one must be
        // attached there before this is resolved. LocalizationManager takes it to run its start
        // coroutine.
        container.Bind<Utilities.CoroutineHandler>().FromComponentInHierarchy().AsSingle();
        container.BindInterfacesAndSelfTo<GameBackController>().AsSingle();
    }

    private static void InstallDebuggerTools(Container container)
    {
        DevTools.DeveloperInstaller.Install(container);
    }

    // Both need the machine's side (analytics files, push, ad network): a host that gives none reports nothing,
    // and the services that report take the facade as optional.
    private static void InstallAnalyticsManager(Container container)
    {
        // The question is asked once, while installing: a sink bound after this step would leave
        // analytics out for this container.
        if (container.HasBinding<Platform.IAnalyticsSink>())
        {
            container.Install(new Analytics.AnalyticsInstaller(ContentStore.For(GameRuntime.Current!)));
        }
    }

    private static void InstallAdNetworks(Container container)
    {
        // Checked apart from the analytics sink, so a host may supply either one without the
        // other.
        if (container.HasBinding<Platform.IAdNetworkSdk>())
        {
            container.Install(new Analytics.Ads.AdNetworksInstaller());
        }
    }

    /// <summary>
    /// The last step before the level models. LocalizationManager's constructor needs the
    /// CoroutineHandler bound in InstallControllers and the ProjectConfig that
    /// ProjectConfigsInstaller binds.
    /// </summary>
    private static void InstallLocalization(Container container) =>
        container.BindInterfacesAndSelfTo<LocalizationManager>().AsSingle();

    /// <summary>
    /// Builds the object "AudioManagerPlayer" under the container's own object, so the sound player
    /// belongs to the project and not to a scene.
    /// </summary>
    private static AudioManager NewAudioManager(Container container)
    {
        // The container's context has to be a GameObject: any other type fails at the cast, and
        // null passes the cast but fails at owner.Transform.
        var owner = (GameObject)container.Context!;
        var manager = new GameObject(nameof(AudioManager) + "Player", owner.Transform).AddComponent<AudioManager>();
        // AddComponent creates the manager outside the container, so its dependencies are filled
        // in by hand before it is returned.
        container.Inject(manager);
        return manager;
    }
}
