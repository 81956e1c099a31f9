using Velmora.Game.App.RunData;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Hits;
using Velmora.Game.Hits.Boosters;
using Velmora.Game.Hits.PowerUps;
using Velmora.Game.Play.Input;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;
using Velmora.Game.Play.Tutorial;

namespace Velmora.Game.Play.Installers;

/// <summary>
/// Puts a level together in the match-3 scene's container: the player's level, the installers in their order, the start of play, and the pointer on every cell.
/// </summary>
public static class CoreGameLevel
{
    /// <summary>The level the player goes to play, in the context the map entered it with.</summary>
    public static LevelModel Read(Container project)
    {
        var context = project.Resolve<CoreMetaData>().CoreLevelContext;
        return project.Resolve<LevelModelManager>().GetCurrentLevelModel(context)
            ?? throw new InvalidOperationException($"there is no {context} level to play");
    }

    /// <summary>Binds the level's pieces and starts it: the container's start builds the board and opens play.</summary>
    public static void Compose(Container container, LevelModel level, GameRuntime runtime, Transform root)
    {
        BoardLayers.EnsureDefined(runtime);
        _ = Presentation.BoardArtWarmUp.Start(runtime);
        root.GameObject.AddComponent<LevelContext>().Container = container;
        container.Install(new PrefabsInstaller(ContentStore.For(runtime)));
        container.Install(new GameConfigInstaller());
        container.Install(new ExplosiveItemsConfigInstaller());
        container.Install(new ItemConfigInstaller());
        container.Install(new CoreGameInstaller(level, runtime, root));
        container.Install(new BoardInstaller(level, runtime));
        container.Install(new LevelInstaller());
        container.Install(new HitsInstaller(runtime));
        container.Install(new BoostersInstaller());
        container.Install(new PowerUpsInstaller());
        container.Install(new TutorialInstaller(runtime));
        container.Install(new BoardPlayInstaller(runtime.LoggerFactory));
        // The running level's state machine, for the developer tools that are not made by this container.
        container.Inject(root.GameObject.AddComponent<CoreGameDependencyResolver>());
        container.Initialize();
        // The board logic's states are resolved on first entry; building them now shows a missing piece at once.
        foreach (var state in container.ResolveAll<IGameplayState>().OfType<BoardLogicState>())
        {
            state.Resolve();
        }

        SlotPointerInput.Attach(container.Resolve<Board.Inventories.Inventory>().Slot.GetSlots(),
            container.Resolve<BoardInputManager>(), container.Resolve<GeneralConfig>());
    }
}
