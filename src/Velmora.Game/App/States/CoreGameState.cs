using Velmora.Game.App.Scenes;

namespace Velmora.Game.App.States;

/// <summary>
/// A level: entered by loading the level's scene behind the loading screen. A level runs the game's fixed steps every
/// half second; leaving it spaces them ten seconds apart, and the map keeps that.
/// </summary>
public sealed class CoreGameState(SceneLoadingController.Factory sceneLoadingFactory, GameRuntime runtime) : IStateEntity
{
    public const float LevelFixedStep = 0.5f;

    public const float OutsideLevelFixedStep = 10f;

    public void Initialize()
    {
        sceneLoadingFactory.Create(GameScene.CoreGame);
        runtime.Time.FixedDeltaTime = LevelFixedStep;
    }

    public void Dispose() => runtime.Time.FixedDeltaTime = OutsideLevelFixedStep;
}
