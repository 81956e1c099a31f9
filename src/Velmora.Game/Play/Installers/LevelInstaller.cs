using Velmora.Game.Board.Building;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Installers;

/// <summary>
/// The match-3 scene's installer of the level's own records and systems: run data, moves, the region change, the
/// level's analytics and the opening tour, with the end-of-level systems and the screen machine they hand over to.
/// </summary>
public sealed class LevelInstaller : IInstaller
{
    public void Install(Container container)
    {
        InstallGenerators(container);
        InstallData(container);
        InstallManagers(container);
        InstallSystems(container);
        InstallStandIns(container);
    }

    private static void Single<T>(Container container)
    {
        if (!container.HasBinding<T>())
        {
            container.BindInterfacesAndSelfTo<T>().AsSingle();
        }
    }

    private static void InstallGenerators(Container container) => Single<BoardBorderGenerator>(container);

    private static void InstallData(Container container)
    {
        // The board's installer binds the run data first when the board is built on its own (previews, tools).
        Single<LevelData>(container);
        Single<TargetData>(container);
        Single<RocketData>(container);
        Single<WinData>(container);
        Single<LoseData>(container);
        Single<TutorialData>(container);
        Single<BonusTimeData>(container);
        Single<HitData>(container);
        Single<CollectiveItemAddOnData>(container);
    }

    private static void InstallManagers(Container container) => Single<MovesManager>(container);

    private static void InstallSystems(Container container)
    {
        Single<RegionChangerSystem>(container);
        Single<LevelAnalyticsSystem>(container);
        Single<ShowRegionsSystem>(container);
        // The flow's systems that the board's installer binds with the board systems.
        Single<HitTimeoutHandler>(container);
        Single<TargetCheckingSystem>(container);
        Single<WinSystem>(container);
        Single<LoseSystem>(container);
        Single<BonusSystem>(container);
        Single<DynamicDifficultyAdjustmentSystem>(container);
        InstallEncouragement(container);
        if (!container.HasBinding<CoreSceneStateManager>())
        {
            container.Install(new CoreSceneInstaller());
        }
    }

    /// <summary>The praise over the board and the factory of its words, unless bound already.</summary>
    public static void InstallEncouragement(Container container)
    {
        if (container.HasBinding<EncouragementSystem>())
        {
            return;
        }

        container.BindInterfacesAndSelfTo<EncouragementSystem>().AsSingle();
        container.BindFactory<string, Vector2, EncouragementController, EncouragementController.Factory>()
            .FromTemplate(App.UI.Kit.UiKinds.Screens(GameRuntime.Current!).Template(PrefabsInstaller.Ensure(container).Encouragement));
    }

    /// <summary>The level's analytics: the project's facade when the host gives it somewhere to write, else the log.</summary>
    private static void InstallStandIns(Container container)
    {
        if (!container.HasBinding<ILevelAnalytics>())
        {
            // The facade is there when the machine gives the analytics services somewhere to write; else the log.
            if (container.HasBinding<Analytics.AnalyticsEventEmitter>())
            {
                container.BindInterfacesAndSelfTo<FacadeLevelAnalytics>().AsSingle();
            }
            else
            {
                container.BindInterfacesAndSelfTo<LoggedLevelAnalytics>().AsSingle();
            }
        }
    }
}
