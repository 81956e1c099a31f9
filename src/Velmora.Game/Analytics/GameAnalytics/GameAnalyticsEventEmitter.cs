/*
 * Groups the economy service's emitters by topic behind get-only properties, so a caller reaches
 * an event through its topic. Six of them send through GameAnalyticsHelper, while the map design
 * emitter reports nothing. Creating this object or calling Initialize does not start the service:
 * GAInitializer does that through the helper when its scene starts, and it sets the two custom
 * dimensions right after.
 */
using Velmora.Game.App.Data;

namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>The economy-and-progression service's emitters, which only the analytics facade calls.</summary>
public sealed class GameAnalyticsEventEmitter(
    GameAnalyticsMetaProgressEventEmitter metaProgress,
    GameAnalyticsMetaDesignEventEmitter metaDesign,
    GameAnalyticsCoreProgressEventEmitter coreProgress,
    GameAnalyticsCoreLevelDesignEventEmitter coreLevelDesign,
    GameAnalyticsBusinessEventEmitter business,
    GameAnalyticsResourceEventEmitter resource,
    GameAnalyticsTutorialEventEmitter tutorial,
    PlayerPrefsManager playerPrefsManager) : IInitializable
{
    public GameAnalyticsMetaProgressEventEmitter MetaProgress { get; } = metaProgress;

    public GameAnalyticsMetaDesignEventEmitter MetaDesign { get; } = metaDesign;

    public GameAnalyticsCoreProgressEventEmitter CoreProgress { get; } = coreProgress;

    public GameAnalyticsCoreLevelDesignEventEmitter CoreLevelDesign { get; } = coreLevelDesign;

    public GameAnalyticsBusinessEventEmitter Business { get; } = business;

    public GameAnalyticsResourceEventEmitter Resource { get; } = resource;

    public GameAnalyticsTutorialEventEmitter Tutorial { get; } = tutorial;

    public PlayerPrefsManager PlayerPrefsManager { get; } = playerPrefsManager;

    /// <summary>The service is started by its scene component.</summary>
    public void Initialize()
    {
    }
}
