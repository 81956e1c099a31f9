using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.Firebase;
using Velmora.Game.Analytics.GameAnalytics;
using Velmora.Game.Analytics.Metrix;

namespace Velmora.Game.Analytics;

/// <summary>
/// Binds the analytics facade, its topic emitters and the four services' emitters, each once for the whole run,
/// with the services' event tokens read from data/config.
/// </summary>
public sealed class AnalyticsInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container)
    {
        container.BindInstance(store.Load<AdjustEventTokens>("config/adjust-tokens"));
        container.BindInstance(store.Load<MetrixEventConstants>("config/metrix-tokens"));

        Single<AnalyticsEventEmitter>(container);
        Single<TutorialEventEmitter>(container);
        Single<MetaProgressEventEmitter>(container);
        Single<MetaDesignEventEmitter>(container);
        Single<CoreProgressEventEmitter>(container);
        Single<CoreLevelDesignEventEmitter>(container);
        Single<BusinessEventEmitter>(container);
        Single<ResourceEventEmitter>(container);
        Single<TechnicalEventEmitter>(container);
        Single<DesignEventEmitter>(container);
        Single<AdNetworkEventEmitter>(container);
        Single<LiveOpsEventEmitter>(container);
        Single<NLEventEmitter>(container);
        Single<SeasonPassEventEmitter>(container);

        Single<AdjustEventEmitter>(container);
        Single<AdjustEventHelper>(container);
        Single<AdjustTutorialEventEmitter>(container);
        Single<AdjustMetaDesignEventEmitter>(container);
        Single<AdjustMetaProgressEventEmitter>(container);
        Single<AdjustCoreProgressEventEmitter>(container);
        Single<AdjustCoreLevelDesignEventEmitter>(container);
        Single<AdjustBusinessEventEmitter>(container);
        Single<AdjustResourceEventEmitter>(container);
        Single<AdjustTechnicalEventEmitter>(container);
        Single<AdjustDesignEventEmitter>(container);
        Single<AdjustAdNetworkEventEmitter>(container);
        Single<AdjustLiveOpsEventEmitter>(container);
        Single<AdjustNLEventEmitter>(container);
        Single<AdjustSeasonPassEventEmitter>(container);

        Single<GameAnalyticsEventEmitter>(container);
        Single<GameAnalyticsHelper>(container);
        Single<GameAnalyticsMetaProgressEventEmitter>(container);
        Single<GameAnalyticsMetaDesignEventEmitter>(container);
        Single<GameAnalyticsCoreProgressEventEmitter>(container);
        Single<GameAnalyticsCoreLevelDesignEventEmitter>(container);
        Single<GameAnalyticsBusinessEventEmitter>(container);
        Single<GameAnalyticsResourceEventEmitter>(container);
        Single<GameAnalyticsTutorialEventEmitter>(container);

        Single<MetrixEventEmitter>(container);
        Single<MetrixEventHelper>(container);
        Single<MetrixBusinessEventEmitter>(container);
        Single<MetrixTutorialEventEmitter>(container);
        Single<MetrixTechnicalEventEmitter>(container);
        Single<MetrixCoreProgressionEventEmitter>(container);

        Single<FirebaseEventEmitter>(container);
        Single<FirebaseEventHelper>(container);
        Single<FirebaseBusinessEventEmitter>(container);
        Single<FirebaseTutorialEventEmitter>(container);
        Single<FirebaseTechnicalEventEmitter>(container);
        Single<FirebaseCoreProgressionEventEmitter>(container);
    }

    /// <summary>
    /// Puts the services' start-up components on the project-wide object, which lives once per run: the app's
    /// opening report, the economy service's start, the push start-up and the crash reports' marker. A host that
    /// gives analytics nowhere to report gets none of them, and push starts only where the machine has push.
    /// </summary>
    public static void AddStartupComponents(GameObject root, Container container)
    {
        if (!container.HasBinding<AnalyticsEventEmitter>())
        {
            return;
        }

        root.AddComponent<App.Online.Connection.SessionController>();
        root.AddComponent<GAInitializer>();
        if (container.HasBinding<Platform.IPushMessaging>() && container.HasBinding<Platform.IDeviceServicesCheck>())
        {
            root.AddComponent<FirebaseServicesInitializer>();
            root.AddComponent<CrashlyticsInit>();
        }
    }

    private static void Single<T>(Container container) => container.BindInterfacesAndSelfTo<T>().AsSingle();
}
