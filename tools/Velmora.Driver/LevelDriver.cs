using Microsoft.Extensions.Logging;
using Velmora.Engine.UI;
using Velmora.Game.App;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.States;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Platform;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Tutorial;
using PlayState = Velmora.Game.Play.States.GameState;

namespace Velmora.Driver;

/// <summary>
/// The driver at a level of the real game: it starts the game headless, enters a level as the player's current
/// one, and moves cells only by dragging them with the pointer where they are drawn.
/// </summary>
public sealed class LevelDriver : IDisposable
{
    private readonly string? _profile;
    private readonly IDisposable _scope;
    // The errors the log held before this level was taken up: a game driven from elsewhere may have logged some
    // earlier, and they are no fault of this level's.
    private readonly int _errorsBefore;

    private LevelDriver(GameDriver driver, ErrorLog errors, string? profile)
    {
        Driver = driver;
        Errors = errors;
        _errorsBefore = errors.Errors.Count;
        _profile = profile;
        Platform = new RecordingPlatform(profile is null ? null
            : new Desktop.Platform.Analytics.FileAnalyticsSink(profile, driver.Runtime.Clock));
        _scope = driver.Runtime.MakeCurrent();
    }

    public GameDriver Driver { get; }

    public ErrorLog Errors { get; }

    /// <summary>The errors logged since this level was taken up.</summary>
    public IReadOnlyList<string> NewErrors => [.. Errors.Errors.Skip(_errorsBefore)];

    /// <summary>What the game told the analytics services, also written to the profile's files as on the desktop.</summary>
    public RecordingPlatform Platform { get; }

    public GameRuntime Runtime => Driver.Runtime;

    /// <summary>Where to draw the board when a move ends in a fault, if anywhere.</summary>
    public string? FaultPicture { get; set; }

    /// <summary>The level's own container, once its scene is up.</summary>
    public Container Level { get; private set; } = null!;

    public CoreGameStateManager States => Level.Resolve<CoreGameStateManager>();

    public Inventory Inventory => Level.Resolve<Inventory>();

    /// <summary>
    /// Starts the game, in its English build when <paramref name="foreign"/> is set, and enters the level of that
    /// number as the player's current one.
    /// </summary>
    public static LevelDriver Start(string dataRoot, int levelNumber, int seed, bool foreign = false)
    {
        var errors = new ErrorLog();
        var logs = LoggerFactory.Create(builder => builder.AddProvider(errors));
        var game = new GameRuntime(new GameOptions
        {
            DataRoot = dataRoot,
            Seed = seed,
            StartTime = DateTimeOffset.UnixEpoch.AddYears(56),
            LoggerFactory = logs,
        });
        SharedSounds.Attach(game, dataRoot);
        game.ErrorReported += (error, where) => errors.CreateLogger("Runtime").LogError(error, "{Where}", where);
        var profile = Directory.CreateTempSubdirectory("level").FullName;
        var level = new LevelDriver(new GameDriver(game), errors, profile);
        level.Enter(levelNumber, foreign);
        return level;
    }

    /// <summary>
    /// The level that a game driven from elsewhere has entered, played on in that game: disposing it leaves the
    /// game running. Null when no level's scene is up.
    /// </summary>
    public static LevelDriver? Attach(GameDriver driver, ErrorLog errors)
    {
        var scene = driver.Runtime.Scenes.ActiveScene;
        var container = scene.Name != SceneNames.CoreGame ? null : LevelContext.Of(scene);
        return container is null ? null : new LevelDriver(driver, errors, null) { Level = container };
    }

    /// <summary>
    /// Runs frames until the level waits for a move, has ended, or a fault was logged, then waits for the analysis
    /// of the board as it rests.
    /// </summary>
    // Bonus time spends every move left, each a few seconds of show: a quick win may take minutes of game time.
    public void RunUntilSettled(double timeoutSeconds = 600)
    {
        Driver.RunUntil(() => IsSettled || NewErrors.Count > 0, timeoutSeconds, "the board to settle");
        // A board come to rest may still be under analysis: the run that waiting starts is joined only when the hint
        // shows. Whatever looks at the board next (a test, the bot) reads what that run finds, or changes what it is
        // still reading and writing; on a busy machine the run may not even have begun.
        Level.Resolve<Game.Play.Matching.MatchDetectionSystem>().Join();
    }

    /// <summary>The level waits for the player's move, or it is over.</summary>
    public bool IsSettled => IsWaiting || IsOver;

    public bool IsWaiting => States.CurrentState == PlayState.Waiting
        && Level.Resolve<Game.Board.Records.GamePlayData>().CanPlay.Value;

    public bool IsOver => States.CurrentState is PlayState.Win or PlayState.Lose || (StopsAtBonusTime && IsWon);

    /// <summary>
    /// Whether a game counts as over once it is won, before the bonus rounds spend the moves left: the win is
    /// settled when they start, and their show costs a measuring run most of a won game's time.
    /// </summary>
    public bool StopsAtBonusTime { get; set; }

    /// <summary>The level is won: its bonus rounds run, or they are over.</summary>
    public bool IsWon => States.CurrentState is PlayState.BonusTime or PlayState.Win;

    /// <summary>Drags a cell one cell towards the side, from where the cell is drawn.</summary>
    public void Drag(Int2 cell, Side toward)
    {
        DrawOnce();
        var matrix = CellMatrix(cell);
        var step = toward.ToInt2();
        var from = Vector2.Transform(Vector2.Zero, matrix);
        var to = Vector2.Transform(new Vector2(step.X, step.Y), matrix);
        EnsureUncovered(cell, from);
        Driver.Drag(from, to);
    }

    /// <summary>Taps a cell where it is drawn, once or twice in a row.</summary>
    public void Tap(Int2 cell, int times = 1)
    {
        DrawOnce();
        var point = Vector2.Transform(Vector2.Zero, CellMatrix(cell));
        EnsureUncovered(cell, point);
        for (var i = 0; i < times; i++)
        {
            Driver.ClickAt(point);
        }
    }

    /// <summary>
    /// Runs one frame drawn, whatever the setting: the pointer finds cells where they were last drawn. A board that
    /// waits for a move stands still, so the frames of the press itself need not be drawn again.
    /// </summary>
    internal void DrawOnce()
    {
        var draws = Driver.Draws;
        Driver.Draws = true;
        Driver.Frame();
        Driver.Draws = draws;
    }

    /// <summary>
    /// Fails when something else would catch a press on the cell, as a panel drawn over the board does: the press
    /// would never reach the cell, and a bot would try the same move for ever.
    /// </summary>
    private void EnsureUncovered(Int2 cell, Vector2 point)
    {
        var picked = Velmora.Engine.UI.PointerRouter.For(Runtime).Pick(point);
        if (picked?.GetComponent<Game.Play.Input.SlotPointerInput>() is not { } slot || slot.Slot.Coord != cell)
        {
            throw new InvalidOperationException($"the cell {cell} is covered by {picked?.Name ?? "nothing that takes a press"}");
        }
    }

    private Matrix3x2 CellMatrix(Int2 cell)
    {
        var slot = Inventory.Slot.GetSlot(cell).Facade ?? throw new InvalidOperationException($"{cell} has no view");
        return UiSpace.LocalToPixels(slot.Transform) ?? throw new InvalidOperationException($"the cell {cell} is not drawn");
    }

    /// <summary>The lesson's step on screen, if one is.</summary>
    public Game.Board.Levels.TutorialStep? ShownStep =>
        Level.Resolve<DestroyTutorialStepSystem>().CurrentStepController is { GameObject.IsDestroyed: false } shown ? shown.Step : null;

    /// <summary>The index of the lesson's current step.</summary>
    public int TutorialStepIndex => Level.Resolve<Game.Board.Records.TutorialData>().CurrentTutorialStep;

    /// <summary>
    /// Does what the shown step asks, as a player would: the move its hand shows, or its continue button; then lets
    /// the board settle. Returns a fault when the step did not end by it.
    /// </summary>
    public string? FollowTutorialStep()
    {
        var step = ShownStep ?? throw new InvalidOperationException("no lesson step is shown");
        var index = TutorialStepIndex;
        var hand = step.HandData;
        switch (step.IsInteractable ? hand.Type : Game.Board.Levels.HandType.None)
        {
            case Game.Board.Levels.HandType.Swipe:
                Drag(hand.Coord, hand.Direction);
                break;
            case Game.Board.Levels.HandType.Tap:
                Tap(hand.Coord);
                break;
            case Game.Board.Levels.HandType.DoubleTap:
                Tap(hand.Coord, 2);
                break;
            default:
                // A step that follows another shows its panel only once the last one has gone; its button takes
                // a tap after the panel has come in, as a player's eye would wait for it. Only the frame the tap
                // reads need be drawn.
                Driver.Run(1);
                var draws = Driver.Draws;
                Driver.Draws = true;
                Driver.Frame();
                Driver.Click(Level.Resolve<DestroyTutorialStepSystem>().CurrentStepController!.ContinueButton!.GameObject);
                Driver.Draws = draws;
                break;
        }

        Driver.Run(0.1);
        RunUntilSettled();
        return TutorialStepIndex > index || NewErrors.Count > 0 ? null
            : $"step {index + 1} of the lesson did not end with what its hand shows";
    }

    /// <summary>
    /// Drags the bot's cell, lets the board settle, and checks it: the views against the model, no empty cell in
    /// play, no watchdog and no logged error. Returns the faults found.
    /// </summary>
    public List<string> Move(BotMove move)
    {
        var errorsBefore = Errors.Errors.Count;
        Drag(move.Cell, move.Toward);
        RunUntilSettled();
        return AuditSince(errorsBefore);
    }

    /// <summary>The errors logged since the count given and, on a board that waits, what the audit finds.</summary>
    internal List<string> AuditSince(int errorsBefore)
    {
        var faults = Errors.Errors.Skip(errorsBefore).ToList();
        if (IsWaiting)
        {
            var gravity = Level.Resolve<Game.Play.Gravity.GravitySystem>();
            faults.AddRange(BoardAudit.Faults(Inventory, Level.Resolve<LevelData>(), gravity));
        }

        return faults;
    }

    /// <summary>Taps the cell, lets the board settle and checks it, as <see cref="Move"/> does for a drag.</summary>
    public List<string> TapMove(Int2 cell)
    {
        var errorsBefore = Errors.Errors.Count;
        Tap(cell);
        RunUntilSettled();
        return AuditSince(errorsBefore);
    }

    /// <summary>
    /// Plays the level with the bot until it is won or lost, or until it stops at a fault; with a chance above 0,
    /// before a move the bot now and then uses one of the three boosters instead, as a player would, and strikes with
    /// one on a board that no shuffle gives a move, a few times at most.
    /// </summary>
    public LevelOutcome Play(int botSeed, int moveLimit = 200, double boosterChance = 0)
    {
        var bot = LevelBot.For(Level, new Random(botSeed));
        var boosters = new BoosterPlayer(this, new Random(botSeed + 7919));
        var faults = new List<string>();
        var moves = 0;
        BotMove? idle = null;
        var rescues = 0;
        RunUntilSettled();
        faults.AddRange(NewErrors);
        while (faults.Count == 0 && !IsOver && moves < moveLimit)
        {
            if (boosterChance > 0 && ShownStep is null && boosters.Wants(boosterChance))
            {
                faults.AddRange(boosters.UseOne().Select(fault => $"before move {moves + 1}: {fault}"));
                continue;
            }

            if (ShownStep is not null)
            {
                var interactive = ShownStep.IsInteractable;
                if (FollowTutorialStep() is { } fault)
                {
                    faults.Add(fault);
                }

                moves += interactive ? 1 : 0;
                faults.AddRange(NewErrors);
                continue;
            }

            if (bot.Choose() is null && bot.ChooseTap() is { } tapped)
            {
                // No swap does anything, but an explosive goes off at a tap: the level shows it as the hint.
                faults.AddRange(TapMove(tapped).Select(fault => $"move {moves + 1} (tap {tapped}): {fault}"));
                moves++;
                continue;
            }

            if (bot.Choose() is not { } move)
            {
                if (AwaitShuffle(bot) is { } fault)
                {
                    // No shuffle brings a move to this board; a player holding boosters would strike with one.
                    if (boosterChance > 0 && rescues < MaximumRescues && !IsOver)
                    {
                        rescues++;
                        faults.AddRange(boosters.UseOne().Select(found => $"on a board with no move: {found}"));
                        continue;
                    }

                    faults.Add(fault);
                    if (FaultPicture is { } stuck)
                    {
                        Driver.Screenshot(stuck);
                    }
                }

                faults.AddRange(NewErrors);
                continue;
            }

            var what = Describe(move);
            var movesBefore = Level.Resolve<LevelData>().Moves.Value;
            var found = Move(move);
            if (found.Count == 0 && Level.Resolve<LevelData>().Moves.Value == movesBefore && move == idle && !IsOver)
            {
                // The level took the same move twice without spending it: the bot would try it for ever.
                found.Add("the move was refused twice; the bot reads a match that the level does not make");
            }

            idle = Level.Resolve<LevelData>().Moves.Value == movesBefore ? move : null;
            if (found.Count > 0 && FaultPicture is { } picture)
            {
                Driver.Screenshot(picture);
            }

            faults.AddRange(found.Select(fault => $"move {moves + 1} ({what}): {fault}"));
            moves++;
        }

        if (faults.Count == 0 && !IsOver)
        {
            faults.Add($"the level was not over after {moves} moves");
        }

        var won = StopsAtBonusTime ? IsWon : States.CurrentState == PlayState.Win;
        var budget = Level.Resolve<Game.Board.Levels.LevelModel>().MovesCount;
        // Stopped as the bonus rounds begin, the level's own count still holds the moves left; after them it is 0.
        var left = StopsAtBonusTime ? Level.Resolve<LevelData>().Moves.Value : Math.Max(0, budget - moves);
        return new LevelOutcome(won, moves, faults, won ? left : 0, won ? budget - left : 0, boosters.Used);
    }

    /// <summary>How many boosters the bot spends, in a game with boosters, on boards that no shuffle gives a move.</summary>
    private const int MaximumRescues = 3;

    /// <summary>
    /// Waits while the level shuffles a board that has no move. A shuffle does not promise a move, and the level
    /// shuffles again after each hint delay until one comes up, so several shuffles may be needed. Returns a fault
    /// when the board was never shuffled, or when shuffle after shuffle gave no move.
    /// </summary>
    private string? AwaitShuffle(LevelBot bot, int tries = 40)
    {
        var start = Arrangement();
        for (var i = 0; i < tries; i++)
        {
            Driver.Run(2.5);
            RunUntilSettled();
            if (IsOver || NewErrors.Count > 0 || bot.Choose() is not null)
            {
                return null;
            }
        }

        var hints = Level.Resolve<Game.Board.Records.GamePlayData>().HintPatterns.Count;
        return Arrangement() == start
            ? $"the board has no move and was not shuffled ({hints} hints)"
            : $"the board had no move after {tries} shuffles ({hints} hints)";
    }

    /// <summary>The board's items cell by cell, to tell whether a shuffle moved any.</summary>
    private string Arrangement() => string.Join(" ", Inventory.Item.CoordToIndex
        .OrderBy(p => p.Key.Y).ThenBy(p => p.Key.X).Select(p => $"{p.Key}:{p.Value}"));

    /// <summary>The move and the pieces it swaps, as a fault report names them.</summary>
    private string Describe(BotMove move)
    {
        string At(Int2 cell) => Inventory.Item.HasCoord(cell) ? Name(Inventory.Item.GetItem(cell).Item) : "nothing";
        return $"{move.Cell} {move.Toward}: {At(move.Cell)} with {At(move.Cell + move.Toward)}";
    }

    private static string Name(Game.Board.Catalogue.Item item) => item.ItemType switch
    {
        Game.Board.Catalogue.ItemType.Bead => item.BeadColor + " bead",
        Game.Board.Catalogue.ItemType.ExplosiveItem => item.ExplosiveItemType.ToString(),
        _ => item.ItemType.ToString(),
    };

    public void Dispose()
    {
        if (_profile is null)
        {
            _scope.Dispose();
            return;
        }

        Driver.Dispose();
        _scope.Dispose();
        Directory.Delete(_profile, recursive: true);
    }

    /// <summary>
    /// Composes the game without its first scene, brings up the project, and loads the level's scene at once: the
    /// map, its loading screen and the sounds' warm-up have no part in a level and would cost most of a game's time.
    /// </summary>
    private void Enter(int levelNumber, bool foreign)
    {
        GameComposition.Compose(Runtime, new GameHost(
            new LaunchOptions(_profile!, null, Offline: true, Foreign: foreign, Dev: false), new InMemoryPreferences(),
            new NoPages(), Platform: Platform), firstScene: null);
        var project = ProjectContext.EnsureFor(Runtime).Container;
        ThrowOnErrors("composing the game");
        // The player has seen the intro, which a first start would load next, and presses Play at this level.
        var prefs = project.Resolve<PlayerPrefsManager>();
        prefs.GameData.IsCinematicSeen = true;
        Driver.Find("CinematicLoading")?.Destroy();
        prefs.CoreGameData.CurrentLevel = levelNumber;
        project.Resolve<GameStateManager>().ChangeState(Game.App.States.GameState.CoreGame, CoreLevelContext.Main);
        // Nothing of the loading needs drawing, and drawing each of its frames would cost most of a start.
        var draws = Driver.Draws;
        Driver.Draws = false;
        Driver.RunUntil(() => NewErrors.Count > 0 || (Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && Driver.Find("SceneLoading") is null), 60, "the level's scene");
        Driver.Draws = draws;
        ThrowOnErrors("entering the level");
        Level = LevelContext.Of(Runtime.Scenes.ActiveScene) ?? throw new InvalidOperationException("the level has no container");
    }

    private void ThrowOnErrors(string what)
    {
        if (NewErrors is { Count: > 0 } errors)
        {
            throw new InvalidOperationException($"errors while {what}: " + string.Join("; ", errors));
        }
    }

    private sealed class NoPages : IPageOpener
    {
        public bool Open(Uri address) => false;
    }
}
