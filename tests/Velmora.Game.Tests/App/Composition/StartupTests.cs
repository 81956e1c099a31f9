/*
 * Runs the composed game through a GameDriver and checks what a start, a reload, a change of state
 * or a change of settings leaves behind. Start builds the runtime, composes the project and drives
 * it until the map stands with the splash gone. The tests then resolve services from the project's
 * container and make their changes while the game is current, since code outside the container
 * looks up the running game. The profile folder and the preferences outlive a run, so a second
 * Start in one test acts as the same player's next launch. Each test disposes the driver of every
 * run it starts.
 */
using Velmora.Driver;
using Velmora.Engine.Audio;
using Velmora.Game.App;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.App.Composition;

/// <summary>
/// xUnit makes a new instance for each test, so a test begins with an empty profile folder and
/// empty preferences; only Start calls within one test share them.
/// </summary>
public sealed class StartupTests : IDisposable
{
    private readonly string _profile = Directory.CreateTempSubdirectory("startup").FullName;
    private readonly InMemoryPreferences _preferences = new();

    [Fact]
    public void A_first_start_goes_splash_intro_map_and_a_second_start_has_no_intro()
    {
        var first = Start();
        // Each scene once, in the start's order: the map the splash loads gives way to the intro, which loads it again.
        Assert.Equal([SceneNames.Splash, SceneNames.MainWorld, SceneNames.CinematicTrailer, SceneNames.MainWorld], first.Scenes);
        // The map's scene was loaded twice on the way here, yet its root may stand in the active
        // scene only once.
        Assert.Single(first.Driver.Runtime.Scenes.ActiveScene.Roots, r => r.Name == "MainWorld");
        var manager = first.Project.Container.Resolve<GameStateManager>();
        Assert.Equal(GameState.Map, manager.CurrentState.Value);
        // The splash and the intro leave no trace as states: after a start the previous state is
        // the map as well.
        Assert.Equal(GameState.Map, manager.PreviousState.Value);
        Assert.Equal(300, first.Driver.Runtime.TargetFrameRate);
        var data = first.Project.Container.Resolve<PlayerPrefsManager>();
        Assert.True(data.GameData.IsCinematicSeen);
        using (first.Driver.Runtime.MakeCurrent())
        {
            // One value goes into each of four data sections, with a name outside ASCII, so the
            // next start shows that every one of these sections is stored and that such text
            // survives.
            data.ResourcesData.Coins = 4321;
            data.SettingsData.PlayerName = "سارا";
            data.AnalyticsData.UserMaxPurchaseAmount = 7;
            data.TasksData.LastDoneTaskNumber = 2;
            // The backend's choice for a new player, which the next start must keep.
            first.Project.Container.Resolve<Game.App.Data.Cohorts.CohortManager>().OnServerCohortReceived("B");
        }

        // The first run must end before the second begins, because both work on the same profile
        // folder and preferences.
        first.Driver.Dispose();

        var second = Start();
        // The first run stored IsCinematicSeen, so the map loaded by the splash stays and the list
        // ends after two scenes instead of four.
        Assert.Equal([SceneNames.Splash, SceneNames.MainWorld], second.Scenes);
        var kept = second.Project.Container.Resolve<PlayerPrefsManager>();
        Assert.Equal((4321, "سارا", 7, 2, true), (kept.ResourcesData.Coins, kept.SettingsData.PlayerName,
            kept.AnalyticsData.UserMaxPurchaseAmount, kept.TasksData.LastDoneTaskNumber, kept.GameData.IsCinematicSeen));
        using (second.Driver.Runtime.MakeCurrent())
        {
            Assert.Equal("B", second.Project.Container.Resolve<Game.App.Data.Cohorts.CohortManager>().GetCohort());
        }

        second.Driver.Dispose();
    }

    [Fact]
    public void Reloading_leaves_nothing_of_the_old_run()
    {
        var run = Start();
        var game = run.Driver.Runtime;
        var old = run.Project;
        var oldAudio = old.Container.Resolve<AudioManager>();
        // The players are copied into a list now, so that each can still be checked once the
        // manager that held them is gone.
        var oldPlayers = oldAudio.Players.ToList();
        // Assert.All passes on an empty list, so without this check the later one on destroyed
        // players could prove nothing.
        Assert.NotEmpty(oldPlayers);
        ProjectDependencyResolver? oldResolver;
        using (game.MakeCurrent())
        {
            oldResolver = ProjectDependencyResolver.Instance;
            Assert.Same(old.Container.Resolve<PlayerPrefsManager>(), oldResolver?.PlayerPrefsManager);
            old.Container.Resolve<GameStateManager>().ReloadGame();
        }

        // The old run already stands on the map, so waiting for the scene alone would end at once.
        // The live context must also be a different one, and the splash must have gone.
        run.Driver.RunUntil(() => ProjectContext.Live(game) is { } fresh && fresh != old && game.Scenes.ActiveScene.Name == SceneNames.MainWorld
            && run.Driver.Find("Splash") is null, 20, "the restart");
        Assert.True(old.Container.IsDisposed);
        Assert.True(old.GameObject.IsDestroyed);
        Assert.All(oldPlayers, p => Assert.True(p.IsDestroyed));
        // Exactly one root may carry a ProjectContext: the old one must have left the persistent
        // scene, and the new one must not be there twice.
        Assert.Single(game.Scenes.PersistentScene.Roots, r => r.GetComponent<ProjectContext>() is not null);
        var fresh = ProjectContext.Live(game)!;
        Assert.NotSame(oldAudio, fresh.Container.Resolve<AudioManager>());
        Assert.True(fresh.Container.Resolve<GameStateManager>().IsFirstLoading is false);
        using (game.MakeCurrent())
        {
            // Code outside the container finds the new run's player data, not the destroyed resolver's.
            Assert.NotSame(oldResolver, ProjectDependencyResolver.Instance);
            Assert.Same(fresh.Container.Resolve<PlayerPrefsManager>(), ProjectDependencyResolver.Instance?.PlayerPrefsManager);
        }

        // Start looks at its own list of errors only on reaching the map; errors reported during
        // the reload show up in this count.
        Assert.Equal(0, game.ErrorCount);
        run.Driver.Dispose();
    }

    [Fact]
    public void A_level_and_back_swap_the_tunes_and_record_where_the_player_came_from()
    {
        var run = Start();
        var game = run.Driver.Runtime;
        var container = run.Project.Container;
        var manager = container.Resolve<GameStateManager>();
        var items = container.Resolve<AudioItems>();
        var audio = container.Resolve<AudioManager>();
        using (game.MakeCurrent())
        {
            manager.ChangeState(GameState.CoreGame, Game.App.RunData.CoreLevelContext.Main);
        }

        // The way into a level shows one of the hints, and only that one, from the screen's first frame.
        run.Driver.Frame();
        var screen = run.Driver.Get("SceneLoading").GetComponent<SceneLoadingController>()!;
        Assert.InRange(screen.HintIndex, 1, screen.HintsCount);
        // Hints are numbered from 1, and the active ones are collected by number. With HintIndex 3
        // the result must be [3]; a second active hint would make the list longer.
        Assert.Equal([screen.HintIndex], Enumerable.Range(1, screen.HintsCount)
            .Where(n => screen.GameObject.Find("Hint/hint_" + n)!.ActiveSelf));
        // The wait covers the loading screen's removal as well as the new scene, so the tunes are
        // checked after the change has finished.
        run.Driver.RunUntil(() => game.Scenes.ActiveScene.Name == SceneNames.CoreGame && run.Driver.Find("SceneLoading") is null, 10);
        Assert.Equal(GameState.Map, manager.PreviousState.Value);
        Assert.Equal(Game.App.RunData.CoreLevelContext.Main, container.Resolve<Game.App.RunData.CoreMetaData>().CoreLevelContext);
        Assert.NotEqual(VoiceState.Silent, audio.FindCurrentAudioManagerItem(items.Music.CoreMusic)!.Source.State);
        // A tune that has stopped can still be found through the manager, so its silence is read
        // from its source rather than from a missing item.
        Assert.Equal(VoiceState.Silent, audio.FindCurrentAudioManagerItem(items.Music.MetaMusic)!.Source.State);

        using (game.MakeCurrent())
        {
            manager.ChangeState(GameState.Map, Game.App.RunData.CoreLevelContext.NL);
        }

        run.Driver.Frame();
        // Index 0 means that no hint is shown: the way back to the map has none, while the way
        // into a level starts counting at 1.
        Assert.Equal(0, run.Driver.Get("SceneLoading").GetComponent<SceneLoadingController>()!.HintIndex);

        run.Driver.RunUntil(() => game.Scenes.ActiveScene.Name == SceneNames.MainWorld && run.Driver.Find("SceneLoading") is null, 10);
        Assert.Equal(GameState.CoreGame, manager.PreviousState.Value);
        // The change to the map was asked for with NL, yet the stored context is still Main: going
        // to the map does not overwrite what the last level was started with.
        Assert.Equal(Game.App.RunData.CoreLevelContext.Main, container.Resolve<Game.App.RunData.CoreMetaData>().CoreLevelContext);
        Assert.NotEqual(VoiceState.Silent, audio.FindCurrentAudioManagerItem(items.Music.MetaMusic)!.Source.State);
        Assert.Equal(0, game.ErrorCount);

        // A state that does not exist is refused only after the old one has gone and the values have moved.
        using (game.MakeCurrent())
        {
            Assert.Throws<ArgumentOutOfRangeException>("state", () => manager.ChangeState((GameState)9, default));
        }

        Assert.Equal(((GameState)9, GameState.Map), (manager.CurrentState.Value, manager.PreviousState.Value));
        // The map's state has been left and no other could be entered, so there is no state object
        // even though CurrentState already holds 9.
        Assert.Null(manager.Current);
        run.Driver.Dispose();
    }

    /// <summary>
    /// The state already current is left and entered again: its scene loads once more behind the loading screen, once,
    /// as a sign-out does on the map and a retry does in a level.
    /// </summary>
    [Fact]
    public void Asking_for_the_current_state_loads_its_scene_again_once()
    {
        var run = Start();
        var game = run.Driver.Runtime;
        var manager = run.Project.Container.Resolve<GameStateManager>();
        // A level sets the fixed step to half a second and leaving it to ten; the map leaves the step as it finds it.
        var startStep = game.Time.FixedDeltaTime;
        (GameState State, string Scene, GameState Previous, float FixedStep)[] steps =
        [
            (GameState.Map, SceneNames.MainWorld, GameState.Map, startStep),
            (GameState.CoreGame, SceneNames.CoreGame, GameState.Map, 0.5f),
            (GameState.CoreGame, SceneNames.CoreGame, GameState.CoreGame, 0.5f),
            (GameState.Map, SceneNames.MainWorld, GameState.CoreGame, 10f),
            (GameState.Map, SceneNames.MainWorld, GameState.Map, 10f),
        ];
        // The steps build on one another and must keep their order. The fourth leaves a level and
        // so sets the fixed step to 10; the fifth goes from map to map and must find 10 still
        // there, not startStep.
        foreach (var (state, scene, previous, fixedStep) in steps)
        {
            // The list from Start keeps growing through the whole run, so its length before the
            // change marks where this step's scenes begin.
            var before = run.Scenes.Count;
            using (game.MakeCurrent())
            {
                manager.ChangeState(state, Game.App.RunData.CoreLevelContext.Main);
            }

            // The asked scene may already be the active one, so its name cannot tell when the
            // reload is done; a new entry in the list can.
            run.Driver.RunUntil(() => run.Scenes.Count > before && run.Driver.Find("SceneLoading") is null, 20, scene);
            // The game runs on for a while so that an unwanted second load has time to appear
            // before the list is compared.
            run.Driver.Run(2);
            // The whole tail is compared, so a second load of the same scene fails just as a wrong
            // scene does.
            Assert.Equal([scene], run.Scenes.Skip(before));
            Assert.Single(game.Scenes.ActiveScene.Roots, r => r.Name == scene);
            Assert.Equal((state, previous), (manager.CurrentState.Value, manager.PreviousState.Value));
            Assert.Equal(fixedStep, game.Time.FixedDeltaTime);
        }

        Assert.Equal(0, game.ErrorCount);
        run.Driver.Dispose();
    }

    [Fact]
    public void The_stored_switches_reach_the_mixer_at_start_and_each_change_spares_the_voices()
    {
        var run = Start();
        var game = run.Driver.Runtime;
        var container = run.Project.Container;
        var settings = container.Resolve<PlayerPrefsManager>().SettingsData;
        var mixer = container.Resolve<AudioManager>().Mixer;
        // Reads the present volume of a group below Master, in decibels. It asks the mixer each
        // time, so a call after a change sees the new level.
        float Level(string group) => mixer.FindGroup("Master/" + group)!.VolumeDb;
        // The voice level is noted at the start and compared after the switches have moved,
        // because neither of them may touch it.
        var voice = Level("Voice");
        run.Driver.Run(1);
        // These are the levels with both switches on, in the order of the names. The groups do not
        // share one level, so switching on must bring back each group's own value.
        Assert.Equal([-6f, 0f, 0f, -3f], new[] { "Music", "SFX", "CoreSFX", "MetaSFX" }.Select(Level));

        using (game.MakeCurrent())
        {
            settings.IsSoundOn = false;
        }

        run.Driver.Run(1);
        // The one sound switch takes three groups down to -80 dB, while the music stays at -6.
        Assert.Equal([-6f, -80f, -80f, -80f], new[] { "Music", "SFX", "CoreSFX", "MetaSFX" }.Select(Level));
        Assert.Equal(voice, Level("Voice"));

        using (game.MakeCurrent())
        {
            // Both switches move in opposite directions at once, which shows that neither drives
            // the other's groups: the music falls to -80 while the effects return to 0, 0 and -3.
            settings.IsMusicOn = false;
            settings.IsSoundOn = true;
        }

        run.Driver.Run(1);
        Assert.Equal([-80f, 0f, 0f, -3f], new[] { "Music", "SFX", "CoreSFX", "MetaSFX" }.Select(Level));
        using (game.MakeCurrent())
        {
            settings.IsMusicOn = true;
        }

        run.Driver.Run(1);
        Assert.Equal(-6f, Level("Music"));
        Assert.Equal(voice, Level("Voice"));
        Assert.Equal(0, game.ErrorCount);
        run.Driver.Dispose();
    }

    [Fact]
    public void The_registration_answer_hands_each_live_event_its_own_schedule()
    {
        var run = Start();
        var container = run.Project.Container;
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Each schedule starts a day (86400 seconds) from now and ends a day later, so the events
        // still lie ahead when the answer arrives. Only the number tells one from another.
        T Schedule<T>(int number)
            where T : Game.Economy.LiveEvents.LiveEventServerData, new() =>
            new() { number = number, startTime = now + 86400, endTime = now + 2 * 86400, deadline = now + 2 * 86400 };
        // This fixes the type for the events that use the base record; the NL event needs its own
        // subclass and calls Schedule with that type.
        var schedule = Schedule<Game.Economy.LiveEvents.LiveEventServerData>;
        var info = new Game.App.Data.Backend.QuorlixInfoData
        {
            serverTimeUtc = now,
            config = new()
            {
                seasonPassServerData = schedule(1),
                catServerData = schedule(2),
                chainOfferServerData = schedule(3),
                instalmentOfferServerData = schedule(4),
                nlServerData = Schedule<Game.Economy.LiveEvents.NLLiveEventServerData>(5),
                progressiveDiscountData = schedule(6),
                luckyBetData = schedule(7),
                rocketCannonData = schedule(8),
                missionsData = schedule(9),
                helpTeammate = schedule(10),
            },
            cohortConfig = new() { parrotServerData = schedule(11) },
        };
        using (run.Driver.Runtime.MakeCurrent())
        {
            // The run is offline, so the answer is handed straight to the method that receives a
            // successful registration.
            container.Resolve<Game.App.Online.Backend.QuorlixRequestManager>().OnRegisterQuorlixSuccess(info);
        }

        // A type's place in this list, counted from 1, is the number of the schedule it must
        // receive. ProgressiveOfferManager is third, so it must hold chainOfferServerData;
        // ParrotEventManager is eleventh and gets its schedule from cohortConfig.
        Type[] byNumber =
        [
            typeof(Game.Economy.SeasonPass.SeasonPassManager), typeof(Game.Economy.CatEvent.CatEventManager),
            typeof(Game.Economy.ProgressiveOffer.ProgressiveOfferManager),
            typeof(Game.Economy.Installment.InstallmentOfferManager), typeof(Game.Economy.League.NLManager),
            typeof(Game.Economy.Offers.ProgressiveDiscount.ProgressiveDiscountManager),
            typeof(Game.Economy.LuckyBet.LuckyBetManager), typeof(Game.Economy.RocketCannon.RocketCannonManager),
            typeof(Game.Economy.Missions.MissionsManager), typeof(Game.Clans.HelpTeammateManager),
            typeof(Game.Economy.Parrot.ParrotEventManager),
        ];
        // The numbers read back must run from 1 to 11 in order, so two schedules handed to each
        // other's managers show as two swapped numbers.
        Assert.Equal(Enumerable.Range(1, byNumber.Length), byNumber.Select(type =>
            ((Game.Economy.LiveEvents.BaseLiveEventManager)container.Resolve(type)!).LiveEventServerData.number));
        run.Driver.Dispose();
    }

    /// <summary>
    /// The project's services start and tick in binding order: the application states first, the live events' ticks
    /// before the clan's countdowns, and the level models, bound only for their own type, neither start nor tick.
    /// The analytics and ad services start only with a machine that gives them, which this run has not.
    /// </summary>
    [Fact]
    public void The_project_starts_and_ticks_its_services_in_binding_order()
    {
        var run = Start();
        var container = run.Project.Container;
        // Lists the type names of the services bound under an interface, in the order in which
        // ResolveAll returns them.
        string[] Names<T>() => container.ResolveAll<T>().Select(s => s!.GetType().Name).ToArray();
        var started = Names<IInitializable>();
        var ticked = Names<ITickable>();
        string[] projectStart =
        [
            "GameStateManager", "MusicManager", "QuorlixRequestManager", "VersionManager", "PlayerPrefsManager",
            "IslandTreasureManager",
            "DailyRewardManager", "ShopManager", "UpdateManager", "LuckyWheelManager", "InstallmentOfferManager",
            "LuckyBetManager", "RocketCannonManager", "NotificationManager", "RetentionNotificationManager",
            "ParrotEventManager", "CatEventManager", "CatEventFlowersTimerManager", "SeasonPassManager",
            "ProgressiveOfferManager", "ProgressiveDiscountManager", "WelcomeBackManager", "NLManager", "NLTicketManager",
            "MissionsManager", "HelpTeammateManager", "ProfileManager", "SessionManager", "SignInManager",
            "SignOutManager", "GoogleSignInManager", "DebuggerManager", "LocalizationManager",
            "UIEventManager", "UIAudioManager", "UIHelper",
        ];
        string[] projectTick =
        [
            "InstallmentOfferManager", "LuckyBetManager", "RocketCannonManager", "ParrotEventManager", "CatEventManager",
            "CatEventFlowersTimerManager", "SeasonPassManager", "ProgressiveOfferManager", "ProgressiveDiscountManager",
            "NLManager", "NLTicketManager", "MissionsManager", "HelpTeammateManager", "GroupFeatureManager",
        ];

        // This looks at the unfiltered list: no service may come before the state manager, whether
        // it is named above or not.
        Assert.Equal("GameStateManager", started[0]);
        // The filter drops started services that the list does not name, so a newly bound one does
        // not fail here. A named service that is missing, doubled or out of order does.
        Assert.Equal(projectStart, started.Where(projectStart.Contains));
        Assert.Equal(projectTick, ticked.Where(projectTick.Contains));
        // Again unfiltered: nothing at all may tick after the clan's countdowns.
        Assert.Equal("GroupFeatureManager", ticked[^1]);
        // A service bound twice under the interface would start twice, and its name would then
        // appear twice.
        Assert.Equal(started.Length, started.Distinct().Count());
        Assert.DoesNotContain("LevelModelManager", started.Concat(ticked));
        run.Driver.Dispose();
    }

    /// <summary>
    /// xUnit calls this after each test, failed ones included, and it removes everything the runs
    /// stored in the profile folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_profile, recursive: true);

    [Fact]
    public void The_intro_skip_button_leaves_the_movie_for_the_map_at_once_and_marks_it_seen()
    {
        // The action runs before Start begins to wait for the map. It returns right after the
        // click, so Clicked holds the moment of the skip and the time to the map can be measured
        // from there.
        var run = Start(driver =>
        {
            driver.RunUntil(() => driver.Find("Skip") is not null, 3600, "the intro");
            driver.Run(0.5);
            driver.Click("Skip");
        });

        // The movie lasts over eight seconds: the map's scene is up well before it would have ended.
        Assert.InRange(run.Driver.Runtime.Time.UnscaledTime - run.Clicked, 0, 3);
        // Skipping must count as seeing the intro, otherwise the next start would show it again.
        Assert.True(run.Project.Container.Resolve<PlayerPrefsManager>().GameData.IsCinematicSeen);
        run.Driver.Dispose();
    }

    /// <summary>
    /// Composes the game, lets beforeMap act on the driver, then runs until the map is ready.
    /// Clicked is the game's unscaled time when beforeMap returned. Scenes is the live list, which
    /// goes on recording loads after this method has returned.
    /// </summary>
    private (GameDriver Driver, ProjectContext Project, List<string> Scenes, double Clicked) Start(
        Action<GameDriver> beforeMap)
    {
        var game = new GameRuntime(new GameOptions { DataRoot = DataRoot(), Seed = 7 });
        var scenes = new List<string>();
        var errors = new List<string>();
        // Both handlers are attached before the game is composed, so the splash is recorded and
        // errors from composing are caught too.
        game.Scenes.SceneLoaded += scene => scenes.Add(scene.Name);
        game.ErrorReported += (error, where) => errors.Add($"{where}: {error}");
        var driver = new GameDriver(game);
        using (game.MakeCurrent())
        {
            GameComposition.Compose(game, new GameHost(
                new LaunchOptions(_profile, null, Offline: true, Foreign: false, Dev: false), _preferences, new NoPages()));
        }

        beforeMap(driver);
        var clicked = game.Time.UnscaledTime;
        // On a first start the map is active twice, first behind the splash and again after the
        // intro. It therefore counts only once the splash and the intro's loading screen are gone,
        // a project is live and game time has passed 1. An error ends the wait early, so the check
        // below reports it instead of a timeout.
        driver.RunUntil(() => errors.Count > 0 || (game.Scenes.ActiveScene.Name == SceneNames.MainWorld
            && driver.Find("Splash") is null && driver.Find("CinematicLoading") is null && ProjectContext.Live(game) is not null
            && game.Time.UnscaledTime > 1), 3600, "the map");
        Assert.Empty(errors);
        return (driver, ProjectContext.Live(game)!, scenes, clicked);
    }

    /// <summary>
    /// The plain start does nothing before the map and drops the Clicked time, which has no meaning
    /// without a click.
    /// </summary>
    private (GameDriver Driver, ProjectContext Project, List<string> Scenes) Start()
    {
        var (driver, project, scenes, _) = Start(_ => { });
        return (driver, project, scenes);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds data/config, and returns
    /// its data folder. It throws when it has passed the root without finding one.
    /// </summary>
    private static string DataRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "data", "config")))
            {
                return Path.Combine(dir.FullName, "data");
            }
        }

        throw new DirectoryNotFoundException("no data folder above the tests");
    }

    /// <summary>
    /// Refuses every address, so no run of these tests opens a page.
    /// </summary>
    private sealed class NoPages : IPageOpener
    {
        public bool Open(Uri address) => false;
    }
}
