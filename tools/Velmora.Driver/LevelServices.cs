using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;
using Velmora.Game.App.Installers;
using Velmora.Game.App.Utilities;
using Velmora.Game.Play.States;

namespace Velmora.Driver;

/// <summary>
/// What the project binds for a level, and no more: its sounds, timed routines and the gameplay state machine, for a
/// board built on its own outside the game's scenes.
/// </summary>
public static class LevelServices
{
    public static Container For(GameRuntime runtime)
    {
        var container = new Container();
        container.Bind<IObjectSpawner>().To<GameObjectSpawner>().AsSingle();
        var store = ContentStore.For(runtime);
        container.BindInstance(store.Load<AudioConfigs>("config/audio"));
        new AudioItemsInstaller(store).Install(container);
        container.BindInstance(new AudioPrefabs());
        container.BindFactory<AudioItem, AudioManagerItem, AudioManagerItem.Factory>()
            .FromPool<AudioManagerPool>(8)
            .FromTemplate(container.Resolve<AudioPrefabs>().AudioManagerItemPrefab);
        container.Bind<AudioManager>().FromMethod(c =>
        {
            var manager = new GameObject("AudioManagerPlayer").AddComponent<AudioManager>();
            c.Inject(manager);
            return manager;
        }).AsSingle();
        container.Bind<CoreSfxManager>().AsSingle();
        container.BindInstance(new GameObject("Routines").AddComponent<CoroutineHandler>());
        container.Bind<CoreGameStateManager>().AsSingle();
        return container;
    }
}
