using Velmora.Game.App.Scenes;

namespace Velmora.Game.App.States;

/// <summary>A level: entered by loading the level's scene behind the loading screen.</summary>
public sealed class CoreGameState(SceneLoadingController.Factory sceneLoadingFactory) : IStateEntity
{
    public void Initialize() => sceneLoadingFactory.Create(GameScene.CoreGame);

    public void Dispose()
    {
    }
}
