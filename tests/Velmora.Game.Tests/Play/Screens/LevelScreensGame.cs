/*
 * Runs a level's screens without a real level scene, so that a test can enter a screen, change
 * goals and read back what happened. The constructor builds the level record, then a UI test game
 * whose container Bind fills with that record, a player's save, configs, fakes and the level's
 * systems. Show drives the screen machine and the game's clock, while Goals.Set plays the part of
 * hits on the board. What the screens ask for lands in the lists of Services, Sounds and
 * GameplayLog, which tests compare afterwards. Level and the fakes are shared by reference with
 * the container, so test and screens see the same objects.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Screens.Hud;
using Velmora.Game.Play.Screens.Seams;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.App.Data;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>
/// A level's screens in a headless game: the screen machine, its popups and the heads-up display (over a backdrop),
/// with the level's records bound and the economy, ads and live events recorded by fakes.
/// </summary>
public sealed class LevelScreensGame : IDisposable
{
    private readonly UiTestGame _game;
    /// <summary>
    /// Kept in a field because Bind, which has no moves parameter, copies it into LevelData's
    /// running count.
    /// </summary>
    private readonly int _moves;

    /// <summary>
    /// Order matters here: Bind reads Level and _moves, so both are set before the game that takes
    /// Bind as its configure callback, and Hud is resolved after that game exists. Services,
    /// Outcome and GameplayLog have initializers, which run before this body, so Bind finds them
    /// ready.
    /// </summary>
    public LevelScreensGame(
        LevelDifficulty difficulty = LevelDifficulty.Normal, CoreLevelContext context = CoreLevelContext.Main,
        int width = 1280, int height = 720, int levelNumber = 12, bool withBackdrop = true, int moves = 20,
        string language = "fa")
    {
        Level = new LevelModel
        {
            LevelNumber = levelNumber,
            MovesCount = moves,
            LevelDifficulty = difficulty,
            Targets =
            [
                new RegionTargetData(TargetItem.RedBead, 30), new RegionTargetData(TargetItem.Cherry, 6),
                new RegionTargetData(TargetItem.Box, 12),
            ],
        };
        _moves = moves;
        // The fake answers CurrentLevelDifficulty from its own property, whatever the context.
        // Setting it here keeps that answer equal to Level.LevelDifficulty; a test that changes
        // one later has to change the other too.
        Services.Difficulty = difficulty;
        _game = new UiTestGame(width, height, language, configure: container => Bind(container, context));
        Hud = Resolve<LevelHudStarter>().Hud;
        // With the backdrop, one frame is run so that the new objects have been through it before
        // the test starts; without it, the constructor runs no frame of its own.
        if (withBackdrop)
        {
            Backdrop();
            Driver.Frame();
        }
    }

    public LevelModel Level { get; }

    public FakeOutcome Outcome { get; } = new();

    public FakeScreenServices Services { get; } = new();

    public LevelHudController? Hud { get; }

    public Velmora.Driver.GameDriver Driver => _game.Driver;

    /// <summary>
    /// Looked up in the container at each read, as are the records below, so none of these can be
    /// used once the game is disposed.
    /// </summary>
    public CoreSceneStateManager Screens => Resolve<CoreSceneStateManager>();

    public LevelData Data => Resolve<LevelData>();

    public PlayerPrefsManager Player => Resolve<PlayerPrefsManager>();

    public LevelGoals Goals => Resolve<LevelGoals>();

    public List<string> Errors => _game.Errors;

    /// <summary>The interface sounds played, in order.</summary>
    public List<string> Sounds => _game.Sounds.Played;

    /// <summary>The play states entered and left, as "init Waiting" and "dispose WaitForStart".</summary>
    public List<string> GameplayLog { get; } = [];

    public T Resolve<T>() => _game.Resolve<T>();

    /// <summary>Enters a screen and lets its popup finish coming in.</summary>
    public void Show(CoreSceneState state, double seconds = 1)
    {
        Screens.ChangeState(state);
        Driver.Run(seconds);
    }

    public void Shot(string name) => _game.Shot(name);

    public void Dispose() => _game.Dispose();

    private static void Backdrop()
    {
        // What stands behind the panels in a level: the backdrop and a board-sized tray, so the pictures read true.
        var root = new GameObject("LevelBackdrop");
        var canvas = root.AddComponent<Canvas>();
        // Below zero, so that canvases at the default order draw over it.
        canvas.SortingOrder = -10;
        var back = new GameObject("Sky", root.Transform);
        back.AddComponent<RectTransform>().Stretch(0, 0, 0, 0);
        back.AddComponent<Image>().Sprite = SpriteLibrary.For(GameRuntime.Current!).Get("backdrops/level-2-noon");
        var tray = new GameObject("BoardTray", root.Transform);
        var rect = tray.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(900, 900);
        rect.AnchoredPosition = new Vector2(0, -20);
        for (var i = 0; i < 81; i++)
        {
            var cell = new GameObject("Cell", tray.Transform).AddComponent<RectTransform>();
            cell.SizeDelta = new Vector2(100, 100);
            // Cells are placed by their centres, column from i % 9 and row from i / 9. Cell 0
            // stands at (-400, -400) and cell 80 at (400, 400); with half a cell of 50 beyond
            // each, the grid fills the tray's 900 by 900 exactly.
            cell.AnchoredPosition = new Vector2((i % 9 * 100) - 400, (i / 9 * 100) - 400);
            cell.GameObject.AddComponent<Image>().Sprite = SpriteLibrary.For(GameRuntime.Current!)
                .Get((i + (i / 9)) % 2 == 0 ? "board/cells/cell-light" : "board/cells/cell-dark");
        }
    }

    /// <summary>
    /// Needs a current GameRuntime, since the runtime itself, the sprites and the coroutine object
    /// are all taken from it or made in it while binding.
    /// </summary>
    private void Bind(Container container, CoreLevelContext context)
    {
        var store = new TestStore();
        var player = store.Open();
        // Matches the fake's starting Coins, but the two are separate: the fake's Buy lowers its
        // own count and leaves this save untouched.
        player.ResourcesData.Coins = 1000;
        player.ResourcesData.Stars = 41;
        player.CoreGameData.CurrentLevel = Level.LevelNumber;
        container.BindInstance(GameRuntime.Current!);
        container.BindInstance(player);
        container.BindInstance(Level);
        container.BindInstance(new CoreMetaData { CoreLevelContext = context });
        container.BindInstance(new AnimationsConfig());
        // The default level 12 is past the first two unlock levels and short of the third, so a
        // levelNumber of 7 or 20 puts the boosters on other sides of their thresholds.
        container.BindInstance(new DesignConfigs
        {
            HandBossterUnlockLevel = 8,
            SledgeHammerBossterUnlockLevel = 10,
            HammerBossterUnlockLevel = 20,
        });
        container.BindInstance(new AdNetworkConfig
        {
            RewardedExtraMovesCount = 5,
            ExtraGemByAdCount = 40,
            RainbowAdLoseCountThreshold = 1,
            RainbowAdGemsLimit = 500,
            RainbowAdPurchaseThreshold = 1,
            RainbowAdLevelThreshold = 5,
        });
        container.BindInstance(ContentStore.For(GameRuntime.Current!).Load<Sprites>("config/sprites"));
        container.BindInstance<ILevelOutcomeServices>(Outcome);
        container.BindInstance<ILevelScreenServices>(Services);
        // The same fake under a second interface, so a booster's "arm" and "disarm" fall into one
        // Calls list with purchases and ads, in the order they came.
        container.BindInstance<IBoosterControls>(Services);
        container.BindInstance<ILevelAnalytics>(new LoggedLevelAnalytics(GameRuntime.Current!));
        container.BindInstance(new GameObject("CoreGameRoutines").AddComponent<CoroutineHandler>());
        // Filled before the display starts, as the level's creation does in a real scene.
        var levelData = new LevelData(Level);
        levelData.Moves.Value = _moves;
        container.BindInstance(levelData);
        container.Bind<LoseData>().AsSingle();
        container.Bind<WinData>().AsSingle();
        container.Bind<BonusTimeData>().AsSingle();
        container.Bind<CoreLevelAnalyticsData>().AsSingle();
        container.Bind<PreLevelData>().AsSingle();
        container.Bind<BoosterData>().AsSingle();
        container.Bind<CollectiveItemAddOnData>().AsSingle();
        container.Bind<LevelAnalyticsSystem>().AsSingle();
        container.Bind<LoseSystem>().AsSingle();
        container.BindInstance(new DesignParameters { RewardPerExtraMove = 5 });
        container.BindInstance(new GroupFeatureConfig());
        container.Bind<WinSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<MovesManager>().AsSingle();

        // The play states only as far as the screens touch them: which was entered and left, in order.
        container.BindInstance(new CoreGameStateManager(
            [.. new[] { GameState.Creation, GameState.WaitForStart, GameState.Waiting }.Select(
                state => (IGameplayState)new RecordingState(state, GameplayLog))]));

        // The goal record as the level's creation leaves it, with a counter per kind, before the display starts.
        container.Bind<ILogger<ItemInventory>>().FromMethod(_ => NullLogger<ItemInventory>.Instance);
        container.Bind<Inventory>().AsSingle();
        container.Bind<SlotInventory>().AsSingle();
        container.Bind<ItemInventory>().AsSingle();
        container.Bind<StaticItemInventory>().AsSingle();
        container.Bind<WallInventory>().AsSingle();
        container.Bind<TargetData>().AsSingle();
        // Bound under its interfaces as well as its own type, so that it can be run as an
        // IInitializable while Goals still resolves the same single object.
        container.BindInterfacesAndSelfTo<LevelGoals>().AsSingle();
        container.Install(new CoreSceneInstaller());
        LevelInstaller.InstallEncouragement(container);
    }

    /// <summary>The level's goals, filled from the level's list as the goal set-up does, and set as hits would.</summary>
    public sealed class LevelGoals(TargetData targetData, TargetItemController.Factory factory, LevelModel level) : IInitializable
    {
        public void Initialize()
        {
            // Each goal gets its count left, the observable figure and its counter's transform
            // under one key. The default level gives three: RedBead 30, Cherry 6 and Box 12.
            // Entries are assigned, not added up, so list a kind once.
            foreach (var target in level.Targets)
            {
                targetData.LevelRemainedTargetItems[target.Type] = target.Count;
                targetData.RemainedTargetItemsTextView[target.Type] = new R3.ReactiveProperty<int>(target.Count);
                targetData.TargetItemIconTransform[target.Type] = factory.Create(target.Type).Transform;
            }
        }

        /// <summary>Sets what is left of one goal, as a hit on the board would.</summary>
        public void Set(TargetItem kind, int remained)
        {
            // The plain record is written before the observable one, so whoever reacts to the
            // figure already reads the new count. The kind must be among the level's targets, as
            // its observable is made in Initialize; the number is stored as given, with no
            // clamping.
            targetData.LevelRemainedTargetItems[kind] = remained;
            targetData.RemainedTargetItemsTextView[kind].Value = remained;
        }
    }

    /// <summary>
    /// Stands in for a play state and does no play: entering or leaving it just adds a line to the
    /// list shared by the states, which keeps their order across one another.
    /// </summary>
    private sealed class RecordingState(GameState state, List<string> log) : IGameplayState
    {
        public GameState State { get; } = state;

        public void Initialize() => log.Add($"init {State}");

        public void Dispose() => log.Add($"dispose {State}");
    }
}
