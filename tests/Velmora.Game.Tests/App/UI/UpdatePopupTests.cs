/*
 * Tests how the update popup, the optional update question and the forced update message behave in
 * a running game. The popup tests use Start, which composes a whole game, waits for the map and
 * hangs a child container on the project's, where recorders stand in for the state switch and the
 * wallet. The other tests use the map runs, raise a question through the update messages service,
 * and advance frames until it may open. Each answer is a callback that adds a word to a list, so
 * comparing the whole list shows both which button answered and how often.
 */
using Velmora.Driver;
using Velmora.Game.App;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Backend;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.App.UI.Project;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.App.UI;

/// <summary>The update popup in the whole running game, whose project holds the player's records and the run's flags.</summary>
public sealed class UpdatePopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own empty
    /// profile folder, removed again in Dispose.
    /// </summary>
    private readonly string _profile = Directory.CreateTempSubdirectory("lumbrisa-update-").FullName;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_popup_shows_the_update_and_the_reward_exactly_as_they_apply(bool newVersion, bool rewardOwed)
    {
        using var run = Start(out var container, out _);
        var project = container.Resolve<ProjectData>();
        // Both flags are set before the popup is created, as the test looks at what it shows once
        // it has opened.
        project.IsNewVersionAvailable = newVersion;
        project.ShouldReceiveUpdateReward = rewardOwed;

        var popup = Open(run, container);
        run.Shot($"update-popup-{newVersion}-{rewardOwed}");

        Assert.Equal(newVersion, popup.UpdateButton!.GameObject.ActiveSelf);
        Assert.Equal(newVersion, popup.UpdateTitle!.ActiveSelf);
        Assert.Equal(rewardOwed, popup.RewardButton!.GameObject.ActiveSelf);
        Assert.Equal(rewardOwed, popup.RewardTitle!.ActiveSelf);
        // The amount is the 150 that Start binds as UpdateReward, and the text holds it even in
        // the case where no reward is owed and its title is hidden.
        Assert.Equal("150", popup.RewardAmountText!.Text);
    }

    [Fact]
    public void The_reward_is_cleared_at_once_and_paid_only_when_its_message_is_closed()
    {
        using var run = Start(out var container, out var world);
        var project = container.Resolve<ProjectData>();
        project.ShouldReceiveUpdateReward = true;
        var popup = Open(run, container);

        run.Driver.Click("Reward");
        // Checked before another 0.8 seconds are run: the offer must be spent by the click itself,
        // not by the popup's closing.
        Assert.False(project.ShouldReceiveUpdateReward);
        run.Driver.Run(0.8);

        Assert.True(popup.IsDestroyed);
        // By now the popup has gone and asked once for the map's default state, but the wallet is
        // still untouched; the message that names the 150 coins is what stands between the claim
        // and the payment.
        Assert.Equal([MetaSceneState.Default], world.Changes);
        Assert.Empty(world.Grants);
        Assert.Contains("150", run.Driver.Get("Message").GetComponent<Label>()!.Text);

        // Closing the message makes the payment. The list is compared whole, so a second grant
        // would fail the test as surely as a missing one.
        run.Driver.Click("Action");
        run.Driver.Run(0.8);
        Assert.Equal([(ResourceType.Coin, 150)], world.Grants);
    }

    [Fact]
    public void A_claimed_reward_is_paid_once_when_the_game_closes_over_its_message()
    {
        using var run = Start(out var container, out var world);
        container.Resolve<ProjectData>().ShouldReceiveUpdateReward = true;
        Open(run, container);

        run.Driver.Click("Reward");
        run.Driver.Run(0.8);
        // Shows that nothing was paid before the quit, so the one grant found at the end can only
        // come from closing the game.
        Assert.Empty(world.Grants);

        // The offer is spent: closing the game over the message must not take the coins with it.
        run.Driver.Runtime.Quit();
        // The message's button is never pressed here. The frames run after the quit, and before
        // the run is disposed, must bring the payment.
        run.Driver.Run(0.2);
        Assert.Equal([(ResourceType.Coin, 150)], world.Grants);
    }

    [Fact]
    public void The_update_question_owed_during_a_map_lesson_waits_for_its_end_and_is_then_answered_once()
    {
        using var run = MapRuns.AtLevel(2);
        var visit = run.MapMetaSceneData();
        var play = run.Driver.Get("PlayButton");
        // The lesson lifts the button out of its usual parent onto the dimming, so a changed
        // parent is the sign that the lesson has begun.
        var home = play.Transform.Parent;
        // The flag must be up before the state change below, since entering the default state is
        // what starts the lesson.
        run.Do(() => visit.ShouldShowPlayButtonTutorial = true);
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
        run.Driver.RunUntil(() => play.Transform.Parent != home, 5, "the play button on the lesson's dimming");

        // The services' answer comes in the middle of the lesson: under its dimming the question could not be
        // answered, so it waits, and the lesson's button is still the one thing to press.
        var answers = new List<string>();
        run.Do(() => run.Resolve<IUpdateMessages>().ShowUpdate("the store", () => answers.Add("update"), () => answers.Add("later")));
        // A whole second of frames gives a question that did not wait the time to appear; checking
        // straight after the call would prove less.
        run.Driver.Run(1);
        Assert.Null(Question(run));
        Assert.True(visit.IsInTutorial);
        run.Driver.Click(play);

        // The lesson's end leads to the pre-level popup: a question would open under it, as the map's popups draw
        // over the game's own. It waits for the map at rest.
        run.Driver.RunUntil(() => run.PreLevelPopup()?.GetComponent<PopupController>()?.CanClose == true, 10, "the pre-level popup");
        Assert.False(visit.IsInTutorial);
        run.Driver.Run(1);
        Assert.Null(Question(run));
        // Closing the pre-level popup brings the map back to rest, which is what the held question
        // is waiting for.
        run.Do(() => run.PreLevelPopup()!.GetComponent<PopupController>()!.OnClose());

        // Being found is not enough: the question must also report that it can close before its
        // button is pressed.
        run.Driver.RunUntil(() => Question(run)?.GetComponent<PopupController>()?.CanClose == true, 10, "the update question");
        run.Shot("update-question-after-lesson");
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        run.Driver.Click("Cancel");
        run.Driver.Run(1.5);
        // Exactly one answer, from the button pressed; the other callback must not have run.
        Assert.Equal(["later"], answers);
        Assert.Null(Question(run));
        // Once answered, the message manager must no longer hold an update, or the next rest of
        // the map could put the question again.
        Assert.False(run.Resolve<UIMessageManager>().IsUpdateHeld);

        // Asked once: a later rest of the map does not bring it back.
        run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
        // Longer than the second allowed in the earlier waits, so that a repeated question would
        // have time to show.
        run.Driver.Run(1.5);
        Assert.Null(Question(run));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void On_a_first_start_the_update_question_waits_out_the_opening_story_and_comes_on_the_map_after_it()
    {
        using var run = new MapRun(UiTestGame.DataRoot(), intro: true);
        // The question is raised only once the story is under way, with the taxi in view, so that
        // it is the story that has to hold it back.
        run.Driver.RunUntil(() => run.Driver.Find("TaxiSkeleton") is { ActiveInHierarchy: true }, 60, "the taxi");
        var answers = new List<string>();
        run.Do(() => run.Resolve<IUpdateMessages>().ShowUpdate("the store", () => answers.Add("update"), () => answers.Add("later")));

        // The story plays to its end, skipped line by line as a player may, and level 1 follows by itself: nowhere on
        // the way is the question put.
        run.Driver.Draws = false;
        // The loop ends when a level starts, when an error is reported, or after 20000 frames. The
        // assertion after it tells success from the other two and prints any errors.
        for (var frame = 0; frame < 20000 && run.Level is null && run.Errors.Count == 0; frame++)
        {
            // Looked at before each frame, so a question that opened for only a moment between two
            // lines of the story would still be caught.
            Assert.Null(Question(run));
            // The button can exist without having a point on the screen to press; it is clicked
            // only when it has one.
            if (run.Driver.Find("Skip") is { } skip && run.Driver.ScreenPoint(skip) is not null)
            {
                run.Driver.Click(skip);
            }

            run.Driver.Frame();
        }

        Assert.True(run.Level is not null, string.Join("\n", run.Errors));
        // The level itself must not bring the question out either, so it is given two seconds to
        // do so.
        run.Driver.Run(2);
        Assert.Null(Question(run));

        // Back on the map after the first level, as its win brings the player, the map rests and the question opens.
        run.Driver.Draws = true;
        // The records are changed before the map is loaded again. With level 2's lesson marked as
        // done, no lesson stands in the question's way when the map comes to rest.
        run.Do(() =>
        {
            var prefs = run.Resolve<PlayerPrefsManager>();
            prefs.CoreGameData.CurrentLevel = 2;
            prefs.MetaGameData.IsLevel2TutorialDone = true;
        });
        // Loading the map again takes the place of winning the level; the question held since the
        // story must outlive that change of scene.
        run.ReloadMap();
        run.Driver.RunUntil(() => Question(run)?.GetComponent<PopupController>()?.CanClose == true, 10, "the update question");
        run.Shot("update-question-after-story");
        run.Driver.Click("Confirm");
        run.Driver.Run(1.5);
        Assert.Equal(["update"], answers);
        Assert.Null(Question(run));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void A_question_owed_while_the_map_waits_for_the_wheels_answer_waits_for_what_the_answer_opens()
    {
        // Offline the wheel's clock fails in a later frame, and the rest goes on to the power-up's introduction.
        using var run = MapRuns.Start();
        var answers = new List<string>();
        // The records, the state change and the question all go into one call, so the test runs no
        // frame between them and the question arrives while the wheel's answer is still
        // outstanding.
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 12;
            // The daily reward is marked as shown beforehand, so it is not what the map stops for.
            run.Resolve<DailyRewardManager>().IsDailyRewardShown = true;
            run.Map.ChangeState(MetaSceneState.Default);
            // Confirms that the state change has already got as far as the wheel, which is the
            // moment this test is about.
            Assert.True(run.MapMetaSceneData().IsLuckyWheelTutorialShown);
            run.Resolve<IUpdateMessages>().ShowUpdate("the store", () => answers.Add("update"), () => answers.Add("later"));
            Assert.Null(Question(run));
        });

        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.NewPowerUpPopup, 5, "the power-up's introduction");
        run.Driver.Run(1);
        Assert.Null(Question(run));
        // The question was just shown to be absent, so the one live popup is the introduction.
        // Single also fails the test if a second popup is open beside it.
        run.Do(() => run.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<PopupController>())
            .Single(popup => !popup.IsDestroyed && !popup.GameObject.IsDestroying).OnClose());
        run.Driver.RunUntil(() => Question(run)?.GetComponent<PopupController>()?.CanClose == true, 10, "the update question");
        run.Driver.Click("Confirm");
        run.Driver.Run(1);
        Assert.Equal(["update"], answers);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // A version the services no longer take must stop the player at once, whatever stands in front: the lesson's
    // dimming, the opening story's conversation, a screen drawn over the popups, the loading overlay. The message opens
    // over it and its button answers there.
    [Theory]
    [InlineData("lesson")]
    [InlineData("story")]
    [InlineData("rewards")]
    [InlineData("loading")]
    [InlineData("level's loading")]
    public void The_forced_update_opens_over_whatever_stands_in_front_and_is_answered_there(string front)
    {
        // Only the story needs a first start with its intro; the other cases begin on the map at
        // level 2.
        using var run = front == "story" ? new MapRun(UiTestGame.DataRoot(), intro: true) : MapRuns.AtLevel(2);
        switch (front)
        {
            case "lesson":
                // The same way into the lesson as in the test of the optional question: raise the
                // flag, enter the default state, then wait for the button to change its parent.
                var play = run.Driver.Get("PlayButton");
                var home = play.Transform.Parent;
                run.Do(() => run.MapMetaSceneData().ShouldShowPlayButtonTutorial = true);
                run.Do(() => run.MapOf().ChangeState(MetaSceneState.Default));
                run.Driver.RunUntil(() => play.Transform.Parent != home, 5, "the play button on the lesson's dimming");
                break;
            case "story":
                // Waits for a skip button that can really be pressed, which means the conversation
                // is on the screen and not merely loaded.
                run.Driver.RunUntil(() => run.Driver.Find("Skip") is { } skip && run.Driver.ScreenPoint(skip) is not null,
                    120, "the opening story's conversation");
                break;
            case "rewards":
                // No callback is passed for the rewards, as the screen is needed only for what it
                // covers.
                run.Do(() => run.Resolve<RewardsCanvasController.Factory>()
                    .Create([new ShopItem { ResourceType = ResourceType.Coin, Count = 100 }], null));
                run.Driver.Run(1);
                break;
            case "loading":
                run.Do(() => run.Resolve<UIEventManager>().StartLoading(false, false, 0));
                run.Driver.Run(1);
                break;
            default:
                // On the way into a level, behind the screen that covers the change of scene.
                run.PlayNextLevel();
                run.Driver.RunUntil(() => run.Driver.Find("SceneLoading") is not null, 10, "the level's loading screen");
                run.Driver.Run(0.3);
                break;
        }

        var answers = new List<string>();
        // A forced update has one callback where the optional question has two, so it offers no
        // way to put the update off.
        run.Do(() => run.Resolve<IUpdateMessages>().ShowForceUpdate("the store", () => answers.Add("update")));
        // Searched for right after the call, with no wait in between: unlike the optional
        // question, the message must exist at once. Single fails both when there is none and when
        // there are two.
        var message = run.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<MessagePopupController>())
            .Single(popup => !popup.IsDestroyed);
        run.Driver.RunUntil(() => message.GetComponent<PopupController>()?.CanClose == true, 10, "the forced update");
        // In the loading cases the scene behind may change in this second; the message must not be
        // destroyed along with it.
        run.Driver.Run(1);
        Assert.False(message.IsDestroyed, "the message went with the scene it opened over");
        // Spaces become hyphens and apostrophes are dropped to make a plain file name: "level's
        // loading" gives forced-update-over-levels-loading.
        run.Shot("forced-update-over-" + front.Replace(' ', '-').Replace("'", "", StringComparison.Ordinal));

        // Drawn in front of every other screen, and its button takes the press.
        var order = message.GetComponent<Canvas>()!.SortingOrder;
        // Collects the canvases that would compete with the message: active, at the same sorting
        // order or a higher one, and with at least one renderer that was drawn. An equal order
        // counts too, so with the message at 50 another drawn canvas at 50 is listed and one at 49
        // is not. Canvases that draw nothing are left out.
        var over = run.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<Canvas>())
            .Where(canvas => canvas.GameObject.ActiveInHierarchy && canvas.GameObject != message.GameObject
                && canvas.SortingOrder >= order && canvas.GameObject.GetComponentsInChildren<Renderer>().Any(r => r.WasDrawn))
            .Select(canvas => $"{canvas.GameObject.Name} at {canvas.SortingOrder}").ToList();
        Assert.True(over.Count == 0, $"over the message at {order}: " + string.Join(", ", over));
        // The button is looked for among the message's own parts, so that a part called Action on
        // the screen behind cannot be pressed by mistake.
        run.Driver.Click(message.GameObject.GetComponentsInChildren<RectTransform>().Select(r => r.GameObject)
            .First(part => part.Name == "Action"));
        run.Driver.Run(1.5);
        Assert.Equal(["update"], answers);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Runs after each case, when the test's own using has already disposed the game; recursive,
    /// because the folder may hold what the game wrote there.
    /// </summary>
    public void Dispose() => Directory.Delete(_profile, recursive: true);

    /// <summary>
    /// Looks through all loaded scenes, since the question need not belong to the map's own. Popups
    /// already destroyed or on their way out are skipped, so null means that no live question is
    /// open.
    /// </summary>
    private static ConfirmationPopupController? Question(MapRun run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<ConfirmationPopupController>())
        .FirstOrDefault(popup => !popup.IsDestroyed && !popup.GameObject.IsDestroying);

    /// <summary>
    /// Creates the popup with the game current, then runs 0.6 seconds so that it has opened before
    /// a test reads or presses it. The container must be the one Start hands out, where the
    /// recorders are bound.
    /// </summary>
    private static UpdatePopupController Open(ComposedGame run, Container container)
    {
        UpdatePopupController popup;
        using (run.Driver.Runtime.MakeCurrent())
        {
            popup = container.Resolve<UpdatePopupController.Factory>().Create();
        }

        run.Driver.Run(0.6);
        return popup;
    }

    /// <summary>
    /// Composes an offline game on this test's profile, waits for the map, then gives the test a
    /// child container whose state switch and wallet are recorders. The caller disposes the
    /// returned run; the two out values are usable as long as it lives.
    /// </summary>
    private ComposedGame Start(out Container container, out World world)
    {
        var game = new GameRuntime(new GameOptions { DataRoot = UiTestGame.DataRoot(), Seed = 7 });
        var driver = new GameDriver(game);
        var errors = new List<string>();
        game.ErrorReported += (error, where) => errors.Add($"{where}: {error}");
        using (game.MakeCurrent())
        {
            // This World serves only as the opener of store pages. The one handed to the test is
            // created further down, so nothing from the start-up gets into its lists.
            GameComposition.Compose(game, new GameHost(
                new LaunchOptions(_profile, null, Offline: true, Foreign: false, Dev: false), new InMemoryPreferences(), new World()));
        }

        // The map counts as reached when its scene is active, the splash and the loading screen
        // are gone and more than a second has passed. An error ends the wait too, so that the
        // assertion below shows the error itself instead of a timeout.
        driver.RunUntil(() => errors.Count > 0 || (game.Scenes.ActiveScene.Name == SceneNames.MainWorld
            && driver.Find("Splash") is null && driver.Find("CinematicLoading") is null && game.Time.UnscaledTime > 1),
            3600, "the map");
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var project = ProjectContext.Live(game)!;
        var map = project.Container.CreateChild(project.GameObject);
        var recorder = new World();
        using (game.MakeCurrent())
        {
            // One object stands behind both interfaces, so a test can compare state changes and
            // grants on the same recorder.
            map.BindInstance<IMetaStateSwitch>(recorder);
            map.BindInstance<IResourceGrants>(recorder);
            // The tests expect this number back as the text "150" and as a grant of 150 coins;
            // change it and they must change with it.
            map.BindInstance(new DesignConfigs { UpdateReward = 150 });
            UiBindings.InstallMap(map);
        }

        container = map;
        world = recorder;
        return new ComposedGame(driver);
    }

    /// <summary>The driven game, its pictures written as the UI tests write theirs.</summary>
    private sealed class ComposedGame(GameDriver driver) : IDisposable
    {
        public GameDriver Driver { get; } = driver;

        public void Shot(string name)
        {
            if (Environment.GetEnvironmentVariable("LUMBRISA_SHOTS") is { Length: > 0 } folder)
            {
                Driver.Screenshot(Path.Combine(folder, name + ".png"));
            }
        }

        public void Dispose() => Driver.Dispose();
    }

    /// <summary>The map's state machine, the player's wallet and the store pages, as recordings.</summary>
    private sealed class World : IMetaStateSwitch, IResourceGrants, IPageOpener
    {
        public List<MetaSceneState> Changes { get; } = [];

        public List<(ResourceType, int)> Grants { get; } = [];

        public void ChangeState(MetaSceneState state) => Changes.Add(state);

        public void GrantItem(ResourceType type, int count) => Grants.Add((type, count));

        /// <summary>
        /// Reports success without opening anything, so no test leaves the game for a store page.
        /// </summary>
        public bool Open(Uri address) => true;
    }
}
