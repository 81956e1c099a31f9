using Velmora.Game.App.Scenes;

namespace Velmora.Game.App.States;

/// <summary>The splash state, never entered: the first scene loads the game by itself.</summary>
public sealed class SplashState(SceneLoadingController.Factory sceneLoadingFactory) : IStateEntity
{
    public SceneLoadingController.Factory SceneLoadingFactory => sceneLoadingFactory;

    public void Initialize()
    {
    }
}
