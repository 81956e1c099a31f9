using Microsoft.Extensions.Logging;
using Velmora.Game.App;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Driver;

/// <summary>
/// The whole game started headless on a fresh profile and brought to the map, driven as a player would: offline, or
/// against services already running at <c>server</c> ("host:port"); <c>platform</c> binds stand-ins of the machine's
/// services (a server clock, analytics) before the project's own, and <c>signIn</c> the account dialog a player fills.
/// A <c>profile</c> folder given is kept, so that a later game may start again on it; <c>logs</c> hears what the
/// game logs. With <c>draws</c> off, frames are drawn only when something looks at the screen, which makes the way
/// to a screen many times faster.
/// </summary>
public sealed class MapDriver : IDisposable
{
    private readonly string _profile;
    private readonly bool _ownsProfile;

    public MapDriver(
        string dataRoot,
        int width = 1280,
        int height = 720,
        IPreferences? preferences = null,
        IStoreBilling? billing = null,
        bool foreign = false,
        DateTimeOffset? startTime = null,
        bool intro = false,
        string? server = null,
        IInstaller? platform = null,
        ISignInDialog? signIn = null,
        bool dev = false,
        string? profile = null,
        int seed = 3,
        ILoggerProvider? logs = null,
        Action<TimeProvider>? clockMade = null,
        bool draws = true)
    {
        _ownsProfile = profile is null;
        _profile = profile ?? Directory.CreateTempSubdirectory("map").FullName;
        Runtime = new GameRuntime(new GameOptions
        {
            DataRoot = dataRoot,
            Seed = seed,
            ScreenSize = new SKSizeI(width, height),
            StartTime = startTime ?? new DateTimeOffset(2026, 3, 21, 12, 0, 0, TimeSpan.Zero),
            LoggerFactory = logs is null ? null
                : LoggerFactory.Create(builder => builder.AddProvider(logs)),
        });
        // Services that keep the game's time must have it before the game starts and asks them anything.
        clockMade?.Invoke(Runtime.Clock);
        SharedSounds.Attach(Runtime, dataRoot);
        Runtime.ErrorReported += (error, where) => Errors.Add($"{where}: {error}");
        Driver = new GameDriver(Runtime, new SKSizeI(width, height))
        {
            Draws = draws,
            UndrawnFramePace = draws ? TimeSpan.Zero : TimeSpan.FromMilliseconds(1),
        };
        using (Runtime.MakeCurrent())
        {
            GameComposition.Compose(Runtime, new GameHost(
                new LaunchOptions(_profile, server, Offline: server is null, Foreign: foreign, Dev: dev),
                preferences ?? new InMemoryPreferences(), new NoPages(), SignIn: signIn, Billing: billing,
                Platform: platform));
        }

        if (!intro)
        {
            SkipIntro();
        }

        WaitForMap();
    }

    public GameRuntime Runtime { get; }

    public GameDriver Driver { get; }

    public List<string> Errors { get; } = [];

    public ProjectContext Project => ProjectContext.Live(Runtime) ?? throw new InvalidOperationException("No project is built");

    /// <summary>The container of the level whose scene is up, if one is.</summary>
    public Container? Level
    {
        get
        {
            using (Runtime.MakeCurrent())
            {
                return Game.Play.Installers.LevelContext.Of(Runtime.Scenes.ActiveScene);
            }
        }
    }

    public MetaGameStateManager Map => MetaGameDependencyResolver.GetInstance()?.MetaGameStateManager
        ?? throw new InvalidOperationException("No map is loaded");

    /// <summary>A project-wide service.</summary>
    public T Resolve<T>() => Project.Container.Resolve<T>();

    /// <summary>Runs code as the game's own, as its callbacks run.</summary>
    public void Do(Action action)
    {
        using (Runtime.MakeCurrent())
        {
            action();
        }
    }

    public MetaGameStateManager MapOf()
    {
        using (Runtime.MakeCurrent())
        {
            return Map;
        }
    }

    /// <summary>The flags of the map visit now shown.</summary>
    public MetaSceneData MapMetaSceneData()
    {
        using (Runtime.MakeCurrent())
        {
            return MapContainer().Resolve<MetaSceneData>();
        }
    }

    /// <summary>Loads the map anew, as a return from a level does.</summary>
    public void ReloadMap()
    {
        Do(() => Resolve<GameStateManager>().ChangeState(GameState.Map, Game.App.RunData.CoreLevelContext.Main));
        WaitForMap();
    }

    /// <summary>
    /// Marks as already seen the screens that the map's ladder shows once, below the wheel's lesson, when nothing
    /// higher is owed: the season pass and its ready prizes, the island chest's popup and a new power-up's
    /// introduction. Without the server's clock the ladder goes on past the lesson to these as soon as the map rests;
    /// a play on the map that tests none of them sets this before the map rests where it plays.
    /// </summary>
    public void SeenTheRungsBelowTheWheelLesson() => Do(() =>
    {
        var meta = Resolve<Game.App.RunData.CoreMetaData>();
        meta.IsSeasonPassShown = meta.IsSeasonPassReadyRewardsShown = true;
        var game = Resolve<Game.App.Data.PlayerPrefsManager>().GameData;
        game.LastShownIslandTreasurePopupLevelNumber = int.MaxValue;
        game.IsHammerPopupShown = game.IsSledgehammerPopupShown = game.IsGlovePopupShown = true;
        game.IsRainbowPopupShown = game.IsBombBlasterPopupShown = game.IsDoubleRocketPopupShown = true;
    });

    /// <summary>
    /// Starts a new player as one who has come through the first two visits' lessons, at level 2, so the map rests:
    /// at level 1 every visit is the taxi's intro, which ends in level 1.
    /// </summary>
    private void SkipIntro()
    {
        // The player's data is read behind the splash, well before the map loads.
        Driver.RunUntil(() => Errors.Count > 0 || ProjectContext.Live(Runtime)?.Container.HasBinding<Game.App.Data.PlayerPrefsManager>() == true,
            3600, "the player's data");
        Do(SetIntroDone);
    }

    private void SetIntroDone()
    {
        var prefs = Resolve<Game.App.Data.PlayerPrefsManager>();
        if (prefs.CoreGameData.CurrentLevel == 1)
        {
            prefs.CoreGameData.CurrentLevel = 2;
            prefs.MetaGameData.IsLevel2TutorialDone = true;
        }
    }

    public void WaitForMap()
    {
        Driver.RunUntil(() => Errors.Count > 0 || (Runtime.Scenes.ActiveScene.Name == SceneNames.MainWorld
            && Driver.Find("SceneLoading") is null && Driver.Find("Splash") is null
            && Driver.Find("CinematicLoading") is null && Driver.Find("PlayButton") is not null
            && Runtime.Time.UnscaledTime > 1), 3600, "the map");

        // The map's objects start on the frame after it is built, and its first popup fades in after that.
        Driver.Run(1);
    }

    /// <summary>
    /// Presses the map's Play and then Play on the pre-level popup that it opens, as a player goes into the next main
    /// level. A screen that stands before the popup (lives, an offer) is left to the caller.
    /// </summary>
    public void PlayNextLevel()
    {
        // The popup's power-up lessons count as seen: this is the way into a level, and they have tests of their own.
        using (Runtime.MakeCurrent())
        {
            var lessons = Project.Container.Resolve<Game.App.Data.PlayerPrefsManager>().MetaGameData;
            lessons.IsBombBlasterTutorialDone = lessons.IsRainbowTutorialDone = lessons.IsDoubleRocketTutorialDone = true;
        }

        Driver.Click("PlayButton");
        TakePreLevelPlay();
    }

    /// <summary>
    /// Makes <paramref name="number"/> the player's current level, goes into it from the map by Play and waits until its
    /// board is at rest (waiting for a move, or already won or lost); returns the level's container.
    /// </summary>
    public Container EnterLevel(int number)
    {
        Do(() => Resolve<Game.App.Data.PlayerPrefsManager>().CoreGameData.CurrentLevel = number);
        PlayNextLevel();
        Driver.RunUntil(() => Errors.Count > 0 || (Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && Driver.Find("SceneLoading") is null), 60, "the level's scene");
        var level = Runtime.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<Game.Play.Installers.LevelContext>())
            .First(c => c is not null)!.Container;
        // The regions and goals are shown first; the board is at rest once it waits for a move or a lesson shows.
        Driver.RunUntil(() => Errors.Count > 0 || level.Resolve<Game.Play.States.CoreGameStateManager>().CurrentState
            is Game.Play.States.GameState.Waiting or Game.Play.States.GameState.Win or Game.Play.States.GameState.Lose,
            120, "the board at rest");
        return level;
    }

    /// <summary>
    /// Waits for the pre-level popup and presses its Play once it has come in and the click that opened it no longer
    /// holds the buttons' shared lock. A popup that has not begun to show within <paramref name="appearWithin"/>
    /// seconds is not coming: something else came up instead, and the wait ends there.
    /// </summary>
    public void TakePreLevelPlay(double appearWithin = 30)
    {
        GameObject? play = null;
        var clicks = Resolve<Game.App.UI.UIEventManager>();
        var until = Runtime.Time.UnscaledTime + appearWithin;
        var absent = false;
        // Where the button is drawn is asked last: the question draws the frame, and the popup takes a while to come in.
        Driver.RunUntil(() => Errors.Count > 0 || ((play = PreLevelPlay()) is not null
            && PreLevelPopup()?.GetComponent<Game.App.UI.PopupController>()?.CanClose == true && !clicks.IsClickLocked
            && Driver.ScreenPoint(play) is not null)
            || (absent = play is null && Runtime.Time.UnscaledTime > until),
            30, "the pre-level popup");
        if (absent)
        {
            throw new TimeoutException($"The pre-level popup did not come within {appearWithin} s");
        }

        if (play is not null)
        {
            Driver.Click(play);
        }
    }

    /// <summary>The pre-level popup on screen, if one shows.</summary>
    public Game.Economy.PreLevel.PreLevelPopupController? PreLevelPopup() => Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<Game.Economy.PreLevel.PreLevelPopupController>())
        .FirstOrDefault(p => !p.IsDestroyed && !p.GameObject.IsDestroying && p.GameObject.ActiveInHierarchy);

    /// <summary>The Play button of the pre-level popup now shown, if one is.</summary>
    public GameObject? PreLevelPlay() => Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects())
        .Where(o => o.ActiveInHierarchy && !o.IsDestroying && o.GetComponent<Game.Economy.PreLevel.PreLevelPopupController>() is not null)
        .Select(o => o.Transform.Find("Action")?.GameObject).FirstOrDefault(o => o is not null);

    /// <summary>The container of the map visit now shown.</summary>
    public Container MapContainer() =>
        Runtime.Scenes.ActiveScene.Get<Container>() ?? throw new InvalidOperationException("No map is loaded");

    /// <summary>Writes a picture of the window when the run asks for pictures, into the folder it names.</summary>
    public void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("LUMBRISA_SHOTS") is { Length: > 0 } folder)
        {
            Driver.Screenshot(Path.Combine(folder, name + ".png"));
        }
    }

    public void Dispose()
    {
        Driver.Dispose();
        if (_ownsProfile)
        {
            Directory.Delete(_profile, recursive: true);
        }
    }

    private sealed class NoPages : IPageOpener
    {
        public bool Open(Uri address) => false;
    }
}
