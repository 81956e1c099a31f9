using Velmora.Game.App.Data;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits;
using Velmora.Game.Play.Input;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Play.Installers;

/// <summary>
/// Puts a level together in the match-3 scene's container: the file of the player's level, the installers in
/// their order, the start of play, and the pointer on every cell.
/// </summary>
public static class CoreGameLevel
{
    /// <summary>The file of the player's current level, in the player's cohort, else the default one.</summary>
    public static LevelModel Read(GameRuntime runtime, Container project)
    {
        var prefs = project.Resolve<PlayerPrefsManager>();
        var items = project.TryResolve<Items>() ?? new Items();
        var folder = Path.Combine(runtime.Options.DataRoot, "levels");
        var reader = new LevelFileReader(items);
        var index = new LevelIndex(reader).Read(folder);
        var cohort = prefs.NetworkData.Cohort is { Length: > 0 } own ? own : LevelIndex.DefaultCohort;
        return reader.ReadFile(LevelIndex.FileOf(folder, index, prefs.CoreGameData.CurrentLevel, cohort));
    }

    /// <summary>Binds the level's pieces and starts it: the container's start builds the board and opens play.</summary>
    public static void Compose(Container container, LevelModel level, GameRuntime runtime, Transform root)
    {
        BoardLayers.EnsureDefined(runtime);
        root.GameObject.AddComponent<LevelContext>().Container = container;
        container.Install(new CoreGameInstaller(level, runtime, root));
        container.Install(new BoardInstaller(level, runtime));
        container.Install(new LevelInstaller());
        container.Install(new HitsInstaller(runtime));
        container.Install(new BoardPlayInstaller(runtime.LoggerFactory));
        container.Install(new LevelSeamsInstaller());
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
