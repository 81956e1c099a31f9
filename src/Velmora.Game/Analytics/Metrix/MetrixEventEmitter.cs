/*
 * Groups four emitters behind one object, so a caller holding it reaches business, technical,
 * tutorial or level-progress events through a property; it only hands out the instances passed to
 * its constructor.
 */
namespace Velmora.Game.Analytics.Metrix;

/// <summary>The second attribution service's emitters, which only the analytics facade calls.</summary>
public sealed class MetrixEventEmitter(
    MetrixBusinessEventEmitter business,
    MetrixTechnicalEventEmitter technical,
    MetrixTutorialEventEmitter tutorial,
    MetrixCoreProgressionEventEmitter coreProgress)
{
    public MetrixBusinessEventEmitter Business { get; } = business;

    public MetrixTechnicalEventEmitter Technical { get; } = technical;

    public MetrixTutorialEventEmitter Tutorial { get; } = tutorial;

    public MetrixCoreProgressionEventEmitter CoreProgress { get; } = coreProgress;
}
