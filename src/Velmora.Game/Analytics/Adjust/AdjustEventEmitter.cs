/*
 * Gathers the eleven topic emitters behind one object and adds no logic of its own. A caller picks
 * a topic and calls the event on it, such as CoreProgress.Win, and that emitter builds the
 * parameters and sends them.
 */
namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution service's topic emitters, which only the analytics facade calls.</summary>
public sealed class AdjustEventEmitter(
    AdjustMetaProgressEventEmitter metaProgress,
    AdjustMetaDesignEventEmitter metaDesign,
    AdjustTutorialEventEmitter tutorial,
    AdjustCoreProgressEventEmitter coreProgress,
    AdjustCoreLevelDesignEventEmitter coreLevelDesign,
    AdjustBusinessEventEmitter business,
    AdjustResourceEventEmitter resource,
    AdjustTechnicalEventEmitter technical,
    AdjustDesignEventEmitter design,
    AdjustAdNetworkEventEmitter adNetwork,
    AdjustLiveOpsEventEmitter liveOps)
{
    /// <summary>
    /// These properties are set once from the constructor and have no setter, so each topic keeps
    /// the same emitter for this object's life. A new topic needs both a constructor parameter and
    /// a property.
    /// </summary>
    public AdjustMetaProgressEventEmitter MetaProgress { get; } = metaProgress;

    public AdjustMetaDesignEventEmitter MetaDesign { get; } = metaDesign;

    public AdjustTutorialEventEmitter Tutorial { get; } = tutorial;

    public AdjustCoreProgressEventEmitter CoreProgress { get; } = coreProgress;

    public AdjustCoreLevelDesignEventEmitter CoreLevelDesign { get; } = coreLevelDesign;

    public AdjustBusinessEventEmitter Business { get; } = business;

    public AdjustResourceEventEmitter Resource { get; } = resource;

    public AdjustTechnicalEventEmitter Technical { get; } = technical;

    public AdjustDesignEventEmitter Design { get; } = design;

    public AdjustAdNetworkEventEmitter AdNetwork { get; } = adNetwork;

    public AdjustLiveOpsEventEmitter LiveOps { get; } = liveOps;
}
