namespace Velmora.Game.Analytics;

/// <summary>
/// The one door of game code to the four analytics services: a topic emitter per subject, each of whose
/// operations fans out to the services in a fixed order. It never throws into the game.
/// </summary>
public sealed class AnalyticsEventEmitter(
    MetaProgressEventEmitter metaProgress,
    MetaDesignEventEmitter metaDesign,
    TutorialEventEmitter tutorial,
    CoreProgressEventEmitter coreProgress,
    CoreLevelDesignEventEmitter coreLevelDesign,
    BusinessEventEmitter business,
    ResourceEventEmitter resource,
    TechnicalEventEmitter technical,
    DesignEventEmitter design,
    AdNetworkEventEmitter adNetwork,
    LiveOpsEventEmitter liveOps)
{
    public MetaProgressEventEmitter MetaProgress { get; } = metaProgress;

    public MetaDesignEventEmitter MetaDesign { get; } = metaDesign;

    public TutorialEventEmitter Tutorial { get; } = tutorial;

    public CoreProgressEventEmitter CoreProgress { get; } = coreProgress;

    public CoreLevelDesignEventEmitter CoreLevelDesign { get; } = coreLevelDesign;

    public BusinessEventEmitter Business { get; } = business;

    public ResourceEventEmitter Resource { get; } = resource;

    public TechnicalEventEmitter Technical { get; } = technical;

    public DesignEventEmitter Design { get; } = design;

    public AdNetworkEventEmitter AdNetwork { get; } = adNetwork;

    public LiveOpsEventEmitter LiveOps { get; } = liveOps;
}
