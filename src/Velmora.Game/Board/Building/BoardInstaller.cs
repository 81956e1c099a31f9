using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;
using Velmora.Game.Play;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Board.Building;

/// <summary>
/// Binds the board of one level in the match-3 scene's container: the level, its records, the five inventories,
/// the view maker and the builders, each a single instance.
/// </summary>
public sealed class BoardInstaller(LevelModel levelModel, GameRuntime runtime, Transform? parent = null) : IInstaller
{
    public void Install(Container container)
    {
        // In the level's scene the flow's installers have bound the level, the templates and the tuning records already.
        Play.Installers.PrefabsInstaller.Ensure(container);
        BindOnce(container, levelModel);
        BindOnce(container, new LayoutsConfig());
        BindOnce(container, new AnimationsConfig());
        SingleOnce<Items>(container);
        SingleOnce<LevelData>(container);
        SingleOnce<BonusTimeData>(container);
        container.Bind<GamePlayData>().AsSingle();
        container.Bind<InteractionData>().AsSingle();
        // Generators share one stream; the initial colours draw from their own, so a change in one leaves the other.
        container.BindInstance(runtime.Random.Stream("board"));
        var boardRoot = new BoardRoot(parent);
        container.BindInstance(boardRoot);
        container.Bind<ILogger<ItemInventory>>().FromMethod(_ => runtime.LoggerFactory.CreateLogger<ItemInventory>());
        container.Bind<ILogger<ItemGenerator>>().FromMethod(_ => runtime.LoggerFactory.CreateLogger<ItemGenerator>());
        InstallInventories(container);
        InstallItemPools(container);
        container.Bind<SlotGenerator>().AsSingle();
        container.Bind<WallGenerator>().AsSingle();
        container.Bind<BoardBorderGenerator>().AsSingle();
        container.Bind<ItemGenerator>().AsSingle();
        container.Bind<StaticItemGenerator>().AsSingle();
        InstallParticles(container, boardRoot);
    }

    private static void InstallInventories(Container container)
    {
        container.Bind<Inventory>().AsSingle();
        container.Bind<SlotInventory>().AsSingle();
        container.Bind<ItemInventory>().AsSingle();
        container.Bind<StaticItemInventory>().AsSingle();
        container.Bind<WallInventory>().AsSingle();
    }

    /// <summary>
    /// The maker of the board's views, which keeps the item views' pools (one per picture, filled ahead while the
    /// board waits), and the flash where an item is made.
    /// </summary>
    private static void InstallItemPools(Container container)
    {
        container.Bind<BoardViews>().AsSingle();
        container.BindFactory<Int2, ItemCreationController, ItemCreationController.Factory>()
            .FromMethod<Int2>(ItemCreationController.Make);
    }

    /// <summary>The level's particle manager and the pool of the bursts it plays where rockets land.</summary>
    private void InstallParticles(Container container, BoardRoot boardRoot)
    {
        container.Bind<ParticleManager>().AsSingle();
        var colours = Math.Max(1, levelModel.LevelBeadsColor.Count);
        var size = levelModel.Regions.Count > 0 ? levelModel.GetMaximumSlotCountInRegions() / colours : 0;
        container.BindFactory<Int2, RocketTargetParticleController, RocketTargetParticleController.Factory>()
            .FromPool<RocketTargetParticlePool>(size)
            .FromTemplate(new RocketTargetParticleController.Template(container.Resolve<CoreGamePrefabs>().rocketTargetParticle))
            .UnderParent(boardRoot.Particles.GameObject);
    }

    private static void BindOnce<T>(Container container, T instance)
    {
        if (!container.HasBinding<T>())
        {
            container.BindInstance(instance);
        }
    }

    private static void SingleOnce<T>(Container container)
    {
        if (!container.HasBinding<T>())
        {
            container.Bind<T>().AsSingle();
        }
    }
}
