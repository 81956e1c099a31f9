using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;

namespace Velmora.Game.App.States;

/// <summary>The town map: the first entry plays the intro on a first run; later ones load the map behind the loading screen.</summary>
public sealed class MapState(
    GameStateManager gameStateManager,
    PlayerPrefsManager playerPrefsManager,
    SceneLoadingController.Factory sceneLoadingFactory,
    MetaSfxManager metaSFXManager,
    CinematicLoadingController.Factory cinematicLoader) : IStateEntity
{
    public void Initialize()
    {
        var manager = gameStateManager;
        if (!manager.IsFirstLoading)
        {
            sceneLoadingFactory.Create(GameScene.MainWorld);
            return;
        }

        manager.IsFirstLoading = false;
        if (!playerPrefsManager.GameData.IsCinematicSeen)
        {
            cinematicLoader.Create();
        }
    }

    public void Dispose() => metaSFXManager.StopAll();
}
