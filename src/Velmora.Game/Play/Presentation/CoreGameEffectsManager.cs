using Velmora.Game.Board.Config;

namespace Velmora.Game.Play.Presentation;

/// <summary>The flying effects of the level: items flown onto the board, and sparkles.</summary>
public sealed class CoreGameEffectsManager(CoreGamePrefabs coreGamePrefabs)
{
    public void ShowItemGenerationTrailEffect(Vector2 startPosition, Vector2 targetPosition, Action? callback, int animationNumber = 1) =>
        TrailEffectController.Create(null, coreGamePrefabs.RemainedMoveEffect,
            new TrailEffectData(startPosition, targetPosition, callback) { animationNumber = animationNumber });

    public void ShowSparkleTrailEffect(Vector2 startPosition, Vector2 targetPosition, Action? callback, int animationNumber = 1) =>
        TrailEffectController.Create(null, coreGamePrefabs.sparkleTrailEffect,
            new TrailEffectData(startPosition, targetPosition, callback) { animationNumber = animationNumber, timeScale = 2 });
}
