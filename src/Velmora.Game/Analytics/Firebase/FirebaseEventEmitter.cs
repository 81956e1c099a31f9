/*
 * Gathers the four Firebase emitters that dependency injection supplies and exposes each as a
 * get-only property, so a caller picks a topic first and then an event; it sends nothing itself.
 */
namespace Velmora.Game.Analytics.Firebase;

/// <summary>The push-and-analytics service's emitters, which only the analytics facade calls.</summary>
public sealed class FirebaseEventEmitter(
    FirebaseBusinessEventEmitter business,
    FirebaseTechnicalEventEmitter technical,
    FirebaseTutorialEventEmitter tutorial,
    FirebaseCoreProgressionEventEmitter coreProgress)
{
    public FirebaseBusinessEventEmitter Business { get; } = business;

    public FirebaseTechnicalEventEmitter Technical { get; } = technical;

    public FirebaseTutorialEventEmitter Tutorial { get; } = tutorial;

    public FirebaseCoreProgressionEventEmitter CoreProgress { get; } = coreProgress;
}
