/*
 * Follows the map through visits: leaving for a level and coming back, changing states, and
 * keeping its display in step with the player's data. Every test starts a run of its own, changes
 * data or state inside run.Do, and lets the driver run frames before reading what is drawn. State
 * changes are asked of the map's state machine directly, which reaches entries that a disabled
 * button would block. ReloadMap ends one visit and begins the next, so references taken from the
 * map before it belong to the old visit.
 */
using Velmora.Engine.Audio;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.States;
using Velmora.Game.MapScreen;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen.States;

public sealed class MapVisitTests
{
    [Fact]
    public void Play_with_lives_goes_into_the_level_and_the_way_back_builds_a_new_map()
    {
        using var run = MapRuns.Start();
        var first = run.MapOf();
        var firstData = run.MapMetaSceneData();
        // Marks the first visit's data, so that finding the flag false after the return proves the
        // data is new and not carried over.
        run.Do(() => firstData.IsRainbowAdPopupShown = true);

        // A story's song set to loop for ten seconds, as the boat's renovation plays it, is still on as the player
        // goes to the level: the map's closing stops it, rather than its own timer in the level.
        var song = run.Resolve<AudioItems>().MetaSFX.pelimoLabeDarya;
        run.Do(() => run.Resolve<MetaSfxManager>().PlayMetaSfx(MetaEditorSfxType.PelimoLabeDarya, true, 10, 0));
        // Start of the measured time. The level must be reached within 9 seconds, before the
        // song's ten are over, or its silence could come from its own timer.
        var started = run.Runtime.Time.UnscaledTime;
        run.PlayNextLevel();
        run.Driver.RunUntil(() => run.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && run.Driver.Find("SceneLoading") is null, 20, "the level");
        Assert.Equal(GameState.CoreGame, run.Resolve<GameStateManager>().CurrentState.Value);
        // The map's resolver must be gone while the level is up, not merely hidden.
        Assert.Null(MapOfGame(run));
        Assert.InRange(run.Runtime.Time.UnscaledTime - started, 0, 9);
        Assert.Equal(VoiceState.Silent, run.Resolve<AudioManager>().FindCurrentAudioManagerItem(song)!.Source.State);

        run.ReloadMap();

        var second = run.MapOf();
        Assert.NotSame(first, second);
        Assert.NotSame(firstData, run.MapMetaSceneData());
        Assert.False(run.MapMetaSceneData().IsRainbowAdPopupShown);
        Assert.Equal(MetaSceneState.Default, second.CurrentState);
        // A new machine has no history: it goes from None straight to Default, whatever the first
        // visit did.
        Assert.Equal(MetaSceneState.None, second.PreviousState);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_machine_reenters_a_state_asked_again_and_refuses_one_that_is_none()
    {
        using var run = MapRuns.Start();
        var map = run.MapOf();
        // The map already rests in Default. Previous state becoming Default as well shows that the
        // request was carried out as a fresh entry and not ignored.
        run.Do(() => map.ChangeState(MetaSceneState.Default));
        Assert.Equal(MetaSceneState.Default, map.PreviousState);
        Assert.Same(map.Current, map.Current);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => run.Do(() => map.ChangeState(MetaSceneState.None)));
        Assert.Equal("state", error.ParamName);
        // The refusal does not restore the old state: after the exception the machine stands at
        // None with no current state object.
        Assert.Equal(MetaSceneState.None, map.CurrentState);
        Assert.Null(map.Current);
    }

    [Fact]
    public void The_maps_arrival_sound_plays_at_the_first_rest_of_each_visit_only()
    {
        using var run = MapRuns.Start();
        // Counts the plays of the arrival sound so far; a sound that has not been played counts as
        // 0.
        int Arrivals() => Tests.Hits.CoreSounds.Plays(run.Project.Container).GetValueOrDefault("ui/preloadMeta");

        // A first start builds the map once, after the intro.
        var arrived = Arrivals();
        Assert.Equal(1, arrived);
        Assert.False(run.MapOf().IsFirstEntranceInDefaultState);

        // Rest is entered again, through the settings and back, within the same visit.
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Settings));
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
        run.Driver.Run(0.5);
        Assert.Equal(arrived, Arrivals());

        // A new visit of the map greets the player again, once.
        run.ReloadMap();
        // Rest is asked for once more after the reload, yet the count may rise by one only, from 1
        // to 2.
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
        run.Driver.Run(0.5);
        Assert.Equal(arrived + 1, Arrivals());
    }

    /// <summary>
    /// The nested change must leave a true history: LevelStatus is recorded as the state before
    /// LivesPopup, although its entry had not finished when the change was asked.
    /// </summary>
    [Fact]
    public void A_change_asked_inside_an_entry_is_carried_out_before_that_entry_returns()
    {
        using var run = MapRuns.Start();
        run.Do(() => run.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 0);
        var map = run.MapOf();
        run.Do(() => map.ChangeState(MetaSceneState.LevelStatus));

        // Without lives the way in hands over to the lives popup from inside its own entry.
        Assert.Equal(MetaSceneState.LivesPopup, map.CurrentState);
        Assert.Equal(MetaSceneState.LevelStatus, map.PreviousState);
    }

    [Fact]
    public void Past_the_last_level_the_play_button_is_grey_and_the_way_in_returns_to_rest()
    {
        using var run = MapRuns.Start();
        // A level past the last one. The map is reloaded afterwards so that its display is built
        // with this value.
        run.Do(() => run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 500);
        run.ReloadMap();
        run.Shot("map-past-last-level");

        Assert.NotNull(run.Driver.Find("ComingSoon"));
        Assert.Null(run.Driver.Find("LevelNumber"));
        Assert.False(run.Driver.Get("PlayButton").GetComponent<Button>()!.Interactable);

        var map = run.MapOf();
        // The button cannot be pressed, so the state is entered directly to check that the entry
        // itself also turns the player back.
        run.Do(() => map.ChangeState(MetaSceneState.LevelStatus));
        Assert.Equal(MetaSceneState.Default, map.CurrentState);
        Assert.Equal(GameState.Map, run.Resolve<GameStateManager>().CurrentState.Value);
    }

    [Fact]
    public void The_display_follows_the_wallet_and_the_level()
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        // All four values change together, and one frame is run before the labels are read.
        run.Do(() =>
        {
            prefs.ResourcesData.Coins = 1234;
            prefs.ResourcesData.Stars = 7;
            prefs.ResourcesData.Lives = 3;
            prefs.CoreGameData.CurrentLevel = 4;
        });
        run.Driver.Frame();

        Assert.Equal("1234", Text(run, "CoinAmount"));
        Assert.Equal("7", Text(run, "StarAmount"));
        Assert.Equal("3", Text(run, "Quantity"));
        Assert.Equal("4", Text(run, "LevelNumber"));
        // With 3 lives the charge time and the plus are shown and the full mark is not; with 5 it
        // is the reverse for the plus and the mark, and the heart button stops taking presses.
        Assert.NotNull(run.Driver.Find("ChargeTime"));
        Assert.NotNull(run.Driver.Find("LifePlus"));
        Assert.Null(run.Driver.Find("Full"));

        run.Do(() => prefs.ResourcesData.Lives = 5);
        run.Driver.Frame();
        Assert.NotNull(run.Driver.Find("Full"));
        Assert.Null(run.Driver.Find("LifePlus"));
        Assert.False(run.Driver.Get("BuyHeart").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_coin_bar_counts_up_through_the_numbers_between()
    {
        using var run = MapRuns.Start();
        var bar = run.Driver.Get("CoinBar").GetComponent<CoinBarController>()!;
        run.Do(() =>
        {
            // Sets the starting number at once; the next call then counts from 120 up to 150 over
            // the coming frames.
            bar.SetCoinBarText("120");
            bar.UpdateCoinBarText(150);
        });
        // A set keeps each shown number once. The range holds 31 numbers, and more than 10 must be
        // seen, so a jump straight to 150 fails.
        var seen = new HashSet<string>();
        for (var i = 0; i < 75; i++)
        {
            run.Driver.Frame();
            seen.Add(Text(run, "CoinAmount"));
        }

        Assert.Equal("150", Text(run, "CoinAmount"));
        Assert.True(seen.Count > 10, string.Join(",", seen));
        // No number may fall below the start or overshoot the end.
        Assert.All(seen, shown => Assert.InRange(int.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), 120, 150));
    }

    [Fact]
    public void The_side_columns_slide_out_and_back_to_where_they_were_and_a_hidden_display_takes_no_press()
    {
        using var run = MapRuns.Start();
        var canvas = run.Driver.Get("PlayButton").GetComponentInParent<MainCanvasController>()!;
        var play = run.Driver.Get("PlayButton").GetComponent<RectTransform>()!;
        var tasks = run.Driver.Get("TaskListHolder").GetComponent<RectTransform>()!;
        // The resting positions, read before anything moves; all later positions are measured
        // against them.
        var (playX, tasksX) = (play.AnchoredPosition.X, tasks.AnchoredPosition.X);

        run.Do(canvas.MoveOutObjects);
        // Only a tenth of a second passes before the columns are called back, so the return begins
        // soon after the slide out. They must still end at their resting places and not be shifted
        // by where they were caught.
        run.Driver.Run(0.1);
        run.Do(canvas.MoveInObjects);
        run.Driver.Run(1);
        Assert.Equal(playX, play.AnchoredPosition.X, 1);
        Assert.Equal(tasksX, tasks.AnchoredPosition.X, 1);

        run.Do(canvas.MoveOutObjects);
        run.Driver.Run(1);
        // The columns part in opposite directions: the play button's x loses the left offset and
        // the task list's x gains the right one.
        Assert.Equal(playX - canvas.LeftSideOffset, play.AnchoredPosition.X, 1);
        Assert.Equal(tasksX + canvas.RightSideOffset, tasks.AnchoredPosition.X, 1);

        // The columns are brought back before the canvas is hidden, so the refused click is due to
        // the hiding and not to a button that has slid away.
        run.Do(canvas.MoveInObjects);
        run.Driver.Run(1);
        run.Do(canvas.HideCanvas);
        run.Driver.Frame();
        Assert.Throws<InvalidOperationException>(() => run.Driver.Click("PlayButton"));
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
    }

    private static string Text(MapRun run, string name) => run.Driver.Get(name).GetComponent<Label>()!.Text;

    /// <summary>
    /// GetInstance is static and takes no runtime, so it is called with this run's runtime made
    /// current. Null means that no map is there.
    /// </summary>
    private static MetaGameDependencyResolver? MapOfGame(MapRun run)
    {
        using (run.Runtime.MakeCurrent())
        {
            return MetaGameDependencyResolver.GetInstance();
        }
    }
}
