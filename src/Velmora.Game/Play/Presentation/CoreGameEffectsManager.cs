/*
 * Starts each flying effect by packing its start, target, callback and animation number into a
 * TrailEffectData for one of two injected factories, which share a type and are told apart only by
 * their inject ids.
 */
namespace Velmora.Game.Play.Presentation;

/// <summary>The flying effects of the level: items flown onto the board, and sparkles.</summary>
public sealed class CoreGameEffectsManager(
    [Inject(Id = TrailEffectController.RemainedMoveId)] TrailEffectController.Factory itemTrailEffectController,
    [Inject(Id = TrailEffectController.SparkleId)] TrailEffectController.Factory pointTrailEffectController)
{
    /// <summary>
    /// The callback is only passed on inside the data, never invoked here; timeScale keeps its
    /// default.
    /// </summary>
    public void ShowItemGenerationTrailEffect(Vector2 startPosition, Vector2 targetPosition, Action? callback, int animationNumber = 1) =>
        itemTrailEffectController.Create(
            new TrailEffectData(startPosition, targetPosition, callback) { animationNumber = animationNumber });

    /// <summary>
    /// Unlike the item trail, this one sets timeScale, to 2, whatever the animation number.
    /// </summary>
    public void ShowSparkleTrailEffect(Vector2 startPosition, Vector2 targetPosition, Action? callback, int animationNumber = 1) =>
        pointTrailEffectController.Create(
            new TrailEffectData(startPosition, targetPosition, callback) { animationNumber = animationNumber, timeScale = 2 });
}
