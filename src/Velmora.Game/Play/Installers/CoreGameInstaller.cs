using Velmora.Game.App.Config;
using Velmora.Game.App.States;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Gravity;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.Shuffle;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;
using GameState = Velmora.Game.Play.States.GameState;

namespace Velmora.Game.Play.Installers;

/// <summary>
/// The first installer of the match-3 scene: its camera, the play state machine with all its states, the level
/// being played, the routines that die with the scene, and the scene's effects.
/// </summary>
public sealed class CoreGameInstaller(LevelModel levelModel, GameRuntime runtime, Transform? root = null) : IInstaller
{
    /// <summary>The board logic's states, which its own installer binds, and the values they stand for.</summary>
    private static readonly (GameState State, Type Entity)[] BoardLogicStates =
    [
        (GameState.AutoShuffle, typeof(AutoShuffleState)), (GameState.Swap, typeof(SwapState)),
        (GameState.Tap, typeof(TapState)), (GameState.MatchDetection, typeof(MatchDetectionState)),
        (GameState.NoMatch, typeof(NoMatchState)), (GameState.SwapBack, typeof(SwapBackState)),
        (GameState.Gravity, typeof(GravityState)),
    ];

    public void Install(Container container)
    {
        BindOnce(container, runtime);
        BindOnce(container, runtime.Time);
        InstallControllers(container);
        InstallGameStates(container);
        InstallLevelData(container);
        InstallManagers(container);
    }

    private static void BindOnce<T>(Container container, T instance)
    {
        if (!container.HasBinding<T>())
        {
            container.BindInstance(instance);
        }
    }

    private void InstallControllers(Container container)
    {
        var cameraObject = new GameObject("CoreGameCamera", root);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = new SKColor(0x16, 0x3A, 0x52);
        container.BindInstance(camera);
        // The scene's own runner: a level's routines stop when the scene goes, not with the project.
        container.BindInstance(new GameObject("CoreGameRoutines", root).AddComponent<CoroutineHandler>());
        container.Bind<BoardScreenArea>().AsSingle();
        container.BindInterfacesAndSelfTo<CameraController>().AsSingle();
        container.BindInterfacesAndSelfTo<LevelBackgroundStarter>().AsSingle();
        container.BindInterfacesAndSelfTo<BoardPanelCutStarter>().AsSingle();
    }

    private static void InstallGameStates(Container container)
    {
        container.BindInterfacesAndSelfTo<CoreGameStateManager>().AsSingle();
        container.BindInterfacesAndSelfTo<CreationState>().AsSingle();
        container.BindInterfacesAndSelfTo<ShowRegionsState>().AsSingle();
        container.BindInterfacesAndSelfTo<WaitForStartState>().AsSingle();
        container.BindInterfacesAndSelfTo<InitialPowerUpsState>().AsSingle();
        container.BindInterfacesAndSelfTo<WaitingState>().AsSingle();
        container.BindInterfacesAndSelfTo<HitState>().AsSingle();
        container.BindInterfacesAndSelfTo<TargetCheckingState>().AsSingle();
        container.BindInterfacesAndSelfTo<RegionChangeState>().AsSingle();
        container.BindInterfacesAndSelfTo<OutOfMoveState>().AsSingle();
        container.BindInterfacesAndSelfTo<BonusTimeState>().AsSingle();
        container.BindInterfacesAndSelfTo<WinState>().AsSingle();
        container.BindInterfacesAndSelfTo<LoseState>().AsSingle();
        foreach (var (state, entity) in BoardLogicStates)
        {
            container.Bind<IGameplayState>()
                .FromMethod(c => new BoardLogicState(state, () => (IStateEntity)c.Resolve(entity)!)).AsSingle();
        }
    }

    private void InstallLevelData(Container container) => BindOnce(container, levelModel);

    private static void InstallManagers(Container container)
    {
        container.BindInterfacesAndSelfTo<CoreGameEffectsManager>().AsSingle();
        // The live events' view of the level: the project's, which the level's outcome already asks; a scene built
        // on its own gets one over no events.
        if (!container.HasBinding<CoreGameLiveEventsManager>())
        {
            container.BindInterfacesAndSelfTo<CoreGameLiveEventsManager>().AsSingle();
        }

        // A scene built without the project keeps the tuning records' written defaults.
        BindOnce(container, new DesignConfigs());
        BindOnce(container, new DesignParameters());
        BindOnce(container, new ProgressionEventsConfig());
        BindOnce(container, new NLConfigs());
        BindOnce(container, new GroupFeatureConfig());
        BindOnce(container, new AnimationsConfig());
        BindOnce(container, new LayoutsConfig());
        if (!container.HasBinding<ExplosiveItemsConfig>())
        {
            container.Bind<ExplosiveItemsConfig>().AsSingle();
        }
    }
}
