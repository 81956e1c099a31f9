/*
 * Plays the cat event through its managers and through the saga on the map, and checks the parrot
 * event's steps at the end. Most of the setup is in Run, which starts a run at a given step;
 * changing the map's state to CatSaga then opens the saga. The gap between the submitted step and
 * the current one is the walk the cat still has to make, and the last rewarded step decides
 * whether a gift on that way opens. Tests act inside map.Do or by driver clicks, wait with a time
 * limit, and finish by checking that the map logged no errors. Other test classes can start a run
 * with Run too.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.Economy.Rope;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.CatEvent;

/// <summary>The cat event's rules and its saga as a player meets them on the map.</summary>
public sealed class CatEventTests
{
    [Fact]
    public void A_run_climbs_to_its_last_step_spends_flowers_and_resets_at_the_last_one()
    {
        using var map = MapRuns.Start();
        Run(map, step: 1);
        var cat = map.Resolve<CatEventManager>();
        var data = cat.Data;
        map.Do(() =>
        {
            // Twenty increments from step 1 would reach 21; the step must stop at 16, the last
            // one.
            for (var k = 0; k < 20; k++)
            {
                cat.IncrementStep();
            }
        });
        Assert.Equal(16, data.CatEventStep);

        map.Do(() =>
        {
            // Set ahead of the reset below, which must leave it at 6 while the step goes back to 1
            // and the submitted step to 0.
            data.CatEventLastRewardedStep = 6;
            // One call more than the three flowers of a full set, so the count must stop at 0 and
            // not turn negative.
            cat.ConsumeFlower();
            cat.ConsumeFlower();
            cat.ConsumeFlower();
            cat.ConsumeFlower();
        });
        Assert.Equal(0, data.CatEventFlowers);
        map.Do(cat.ResetProgression);

        // Back to the start, boxes already claimed stay claimed; the attempt is counted.
        Assert.Equal((1, 0, 6, 2), (data.CatEventStep, data.CatEventLastSubmittedStep, data.CatEventLastRewardedStep,
            data.CatEventAttempts));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_flowers_grow_back_all_at_once_when_the_wait_after_the_last_is_over()
    {
        using var map = MapRuns.Start();
        Run(map, step: 2);
        var data = map.Resolve<CatEventManager>().Data;
        // The reset leaves the player with no flowers, which starts the wait; the driver then runs
        // for a second so that the timer can publish the time left.
        map.Do(() => map.Resolve<CatEventManager>().ResetProgression());
        map.Driver.Run(1);
        Assert.Equal(0, data.CatEventFlowers);
        var left = map.Resolve<CatEventFlowersTimerManager>().FlowersChargeRemainingTime.Value;
        // The wait is half an hour and about a second of it has passed, hence a little under 30
        // minutes.
        Assert.InRange(left.TotalMinutes, 29, 30);
        ((Velmora.Engine.GameClock)map.Runtime.Clock).Jump(TimeSpan.FromMinutes(31));
        // Jumping 31 minutes passes the end of the wait. The count goes from 0 to the full 3, not
        // one flower per wait.
        map.Driver.RunUntil(() => data.CatEventFlowers == 3, 5, "the flowers to come back");
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// One day and two hours make 26 hours. The hours part of a TimeSpan alone would read 02 and
    /// lose the day.
    /// </summary>
    [Fact]
    public void Hours_past_a_day_are_counted_in_the_clock_text() =>
        Assert.Equal("26:05:09", CatEventTime.TotalHours(new TimeSpan(1, 2, 5, 9)));

    [Fact]
    public void Back_from_a_won_level_the_saga_opens_the_gifts_box_and_pays_it_once()
    {
        // Both map runs share these preferences, so the second one starts from what the first
        // saved and can show that the gift is not paid again.
        var preferences = new InMemoryPreferences();
        int coins;
        using (var map = MapRuns.Start(preferences: preferences))
        {
            // Step 3 carries the first gift, and a submitted step of 2 leaves the cat one stretch
            // to walk, which ends at that gift.
            Run(map, step: 3, submitted: 2);
            var data = map.Resolve<PlayerPrefsManager>();
            // Read before the saga opens, so that the claim's 100 coins can be measured against
            // it.
            coins = data.ResourcesData.Coins;
            map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));

            // On the way to the gift Play is not taken: the level it would start passes the box by.
            map.Driver.RunUntil(() => RopeRuns.Pressable(map, map.Driver.Find("Play")) is not null, 10, "the saga");
            map.Driver.Click("Play");

            // The box grows where the gift stands and opens there, though the window changes shape as it grows.
            map.Driver.RunUntil(() => Saga(map)?.OpenedBox is not null, 15, "the gift's box");
            var saga = Saga(map)!;
            // The window is resized while the box is growing; the box must still end within half a
            // unit of the place marked for it.
            Rope.WinRopeTests.FlyThroughResize(map, saga.OpenedBox!.Transform, 720, 1280, "the box grown");
            Assert.InRange(Vector2.Distance(saga.RewardBoxPosition!.Position, saga.OpenedBox.Transform.Position), 0, 0.5f);
            map.Driver.RunUntil(() => Saga(map)?.OpenedBox?.Badges.Count == 2, 15, "the gift's box to open");
            // No level popup may be open yet, which shows that the earlier press on Play was
            // ignored.
            Assert.Null(map.Driver.Find("Goals"));
            map.Driver.Run(1.5);
            // The claim is made by pressing the layer behind the box, and only then does the
            // rewarded step move to 3.
            map.Driver.Click("RewardLayer");
            map.Driver.RunUntil(() => data.ProgressionEventsData.CatEventLastRewardedStep == 3, 5, "the claim");
            Assert.Equal(coins + 100, data.ResourcesData.Coins);

            // The way on from the gift ends at level 3, whose popup opens by itself.
            map.Driver.WaitFor("Goals", 10, "the level popup");
            Assert.Empty(map.Errors);
        }

        // The first map is disposed by now. Given time to walk and open a box, the reopened saga
        // must do neither payment nor box, because step 3 is already rewarded.
        using var again = MapRuns.Start(preferences: preferences);
        again.Do(() => again.Map.ChangeState(MetaSceneState.CatSaga));
        again.Driver.Run(4);
        Assert.Null(Saga(again)?.OpenedBox);
        Assert.Equal(coins + 100, again.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void A_gift_reached_again_after_the_flowers_ran_out_is_walked_past_and_pays_nothing()
    {
        using var map = MapRuns.Start();
        Run(map, step: 3, submitted: 2);
        var data = map.Resolve<PlayerPrefsManager>();
        // Marks the gift at step 3 as paid while the cat still has to walk there from step 2.
        map.Do(() => data.ProgressionEventsData.CatEventLastRewardedStep = 3);
        var coins = data.ResourcesData.Coins;
        map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
        map.Driver.RunUntil(() => Saga(map)?.Background?.AnimationState.GetCurrent(0) is not null, 10, "the saga");

        // From level 2 the cat hops onto the opened gift's stone and on to level 3, whose popup then opens.
        Assert.Equal("transition_2_to_gift_1", Saga(map)!.Background!.AnimationState.GetCurrent(0)!.Name);
        map.Driver.WaitFor("Goals", 15, "the level popup");
        Assert.Null(Saga(map)!.OpenedBox);
        Assert.False(map.Driver.Find("RewardLayer")?.ActiveInHierarchy == true);
        // The walk is still recorded: the submitted step catches up to 3 although no coins are
        // added.
        Assert.Equal((3, coins), (data.ProgressionEventsData.CatEventLastSubmittedStep, data.ResourcesData.Coins));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_lost_saga_level_is_played_again_from_the_cat_s_level_popup_and_closing_it_leaves_the_level()
    {
        using var map = MapRuns.Start();
        Run(map, step: 2);
        var cat = map.Resolve<CatEventManager>();
        var level = LivedThrough.CatLevel(map);
        map.Driver.Draw();
        QuitInLevelTests.Move(map, level);
        map.Driver.Press(Key.Escape);
        Offers.OfferRuns.Click(map, "Leave", "the exit question");
        // Leaving is asked twice: the first Leave brings up the warning about flowers, and only
        // the second one gives the level up.
        map.Driver.RunUntil(() => map.Driver.Find("WarningPanel") is { ActiveInHierarchy: true }, 10, "the flowers' warning");
        Offers.OfferRuns.Click(map, "Leave", "the exit question, warned");
        var screens = level.Resolve<Game.Play.Screens.CoreSceneStateManager>();
        map.Driver.RunUntil(() => screens.CurrentState == Game.Play.Screens.CoreSceneState.PreRetryPopup
            && RopeRuns.Pressable(map, map.Driver.Find("Action")) is not null, 30, "the play-again question");
        // Giving up the level cost one of the three flowers.
        Assert.Equal(2, cat.Data.CatEventFlowers);

        // Playing again opens the saga's own level popup inside the level; closed without Play, it leaves the level.
        map.Driver.Run(0.6);
        map.Driver.Click(RopeRuns.Pressable(map, map.Driver.Find("Action"))!);
        // Looks the popup up afresh on each call, since it does not exist until the play-again
        // question is answered; every step of the chain may give null, so it can be polled.
        GameObject? Close() => map.Driver.Find("Boxes")?.GetComponentInParent<CatEventLevelPopupController>()
            ?.GetComponent<Game.App.UI.PopupController>()?.CloseButton?.GameObject;
        map.Driver.RunUntil(() => RopeRuns.Pressable(map, Close()) is not null, 10, "the cat's level popup");
        map.Driver.Run(0.6);

        // Its goals are the pre-level popup's small icons, as on the map, and not the level-goal popup's tiles,
        // which stand taller than the row and hide the goals' title.
        var popup = map.Driver.Find("Boxes")!.GetComponentInParent<CatEventLevelPopupController>()!;
        var icons = popup.GoalsContainer!.GameObject.GetComponentsInChildren<Game.Economy.PreLevel.TargetIconController>().ToList();
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.Null(icon.Transform.Find("Tile")));
        map.Driver.Click(Close()!);
        map.Driver.RunUntil(() => screens.CurrentState == Game.Play.Screens.CoreSceneState.Exit, 10, "the level to be left");
        map.WaitForMap();
        // The step and the flowers are as they were after the loss, so closing the popup without
        // playing costs no second flower.
        Assert.Equal((2, 2), (cat.Data.CatEventStep, cat.Data.CatEventFlowers));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_level_popup_spreads_the_boxes_along_the_bar_by_their_steps_and_fills_it_to_the_step()
    {
        using var map = MapRuns.Start();
        // With no submitted step given, it equals the step, so the cat has no walk to make and
        // Play can be pressed straight away.
        Run(map, step: 4);
        map.Do(() =>
        {
            map.Resolve<CatEventManager>().Data.CatEventLastRewardedStep = 3;
            map.Map.ChangeState(MetaSceneState.CatSaga);
        });
        map.Driver.RunUntil(() => RopeRuns.Pressable(map, map.Driver.Find("Play")) is not null, 10, "the saga");
        map.Driver.Click("Play");
        map.Driver.Run(1.5);
        var popup = map.Driver.Find("Boxes")!.GetComponentInParent<CatEventLevelPopupController>()!;

        // Boxes at 3/16, 6/16, 11/16 and 16/16 of the way from the bar's start (its right end) to its end.
        var start = popup.SliderStart!.Position.X;
        var end = popup.SliderEnd!.Position.X;
        // Pins the configured reward steps, because the positions expected below are worked out
        // from the same four numbers.
        Assert.Equal([3, 6, 11, 16], map.Resolve<CatEventManager>().Config.CatRewardSteps.Select(r => r.Step));
        // Each box stands at step / 16 of the way, so step 6 is at 0.375. The end lies left of the
        // start, which makes end - start negative, and the same formula then counts leftwards.
        Assert.Equal(new[] { 3, 6, 11, 16 }.Select(s => start + ((end - start) * s / 16f)),
            popup.Boxes.Select(b => b.Transform.Position.X), new ToleranceComparer(1));
        // The opened first box is turned round with the bar, which runs from the cat at its right: its lid, hinged at
        // one corner, stands open on the side of the way still to go.
        Assert.Equal([true, false, false, false], popup.Boxes.Select(b => b.SkeletonGraphic!.Transform.LocalScale.X < 0));
        // Step 4 of 16 fills a quarter of the bar.
        Assert.Equal(0.25f, popup.Slider!.FillAmount, 3);
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(false, "مرحله", true)]
    [InlineData(true, "Level", false)]
    public void The_level_popup_s_title_reads_level_n_of_all_in_the_order_of_the_language(
        bool foreign, string word, bool fromTheRight)
    {
        // Built directly instead of through MapRuns.Start, so that the language can be chosen by
        // the foreign flag.
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), foreign: foreign);
        Run(map, step: 4);
        map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
        map.Driver.RunUntil(() => RopeRuns.Pressable(map, map.Driver.Find("Play")) is not null, 10, "the saga");
        map.Driver.Click("Play");
        map.Driver.Run(1.5);

        string[] parts = ["LevelWord", "LevelNumber", "Of", "TotalLevels"];
        var row = map.Driver.Get("TitleRow");
        var labels = parts.Select(name => row.Find(name)!.GetComponent<Label>()!).ToList();
        Assert.Equal(word, labels[0].Text);
        // The total reads 15 although the steps go to 16: the last step is the end of the way and
        // has no level to play.
        Assert.Equal(["4", "15"], new[] { labels[1].Text, labels[3].Text });
        var xs = labels.Select(label => label.Transform.Position.X).ToList();
        // The labels are listed in reading order, so their X positions must fall for a language
        // read from the right and rise for one read from the left.
        var ordered = fromTheRight ? xs.OrderByDescending(x => x) : xs.OrderBy(x => x);
        Assert.Equal(ordered, xs);
        Assert.Empty(map.Errors);
    }

    /// <summary>Places on the screen are equal within a pixel or so.</summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        /// <summary>
        /// Closeness within a tolerance is not transitive: at a tolerance of 1, 0 equals 0.9 and
        /// 0.9 equals 1.8, but 0 does not equal 1.8. It suits comparing pairs, not grouping values.
        /// </summary>
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void Closed_on_the_way_to_its_gift_the_saga_opens_no_box_and_the_gift_waits_for_the_next_opening()
    {
        using var map = MapRuns.Start();
        Run(map, step: 3, submitted: 2);
        var data = map.Resolve<CatEventManager>().Data;
        map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));

        // The box opens a moment after the gift's layer has faded in: the saga is left in between.
        map.Driver.RunUntil(() => map.Driver.Find("RewardLayer") is { ActiveInHierarchy: true }, 15, "the gift's layer");
        // Escape closes the saga after the layer is shown and before the box opens.
        map.Driver.Press(Key.Escape);
        map.Driver.RunUntil(() => Saga(map) is null, 10, "the saga to close");
        // The extra time lets a delayed opening left over from the closed saga show itself as an
        // error or a wrongly saved step.
        map.Driver.Run(2);
        // Neither step has moved, so the next opening repeats the walk from 2 to 3 and reaches the
        // gift again.
        Assert.Equal((0, 2), (data.CatEventLastRewardedStep, data.CatEventLastSubmittedStep));
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));

        map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
        map.Driver.RunUntil(() => Saga(map)?.OpenedBox?.Badges.Count == 2, 15, "the gift's box to open");
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_flowers_popup_shows_the_price_it_charges_for_a_discounted_offer()
    {
        using var map = MapRuns.Start();
        Run(map, step: 2);
        var cat = map.Resolve<CatEventManager>();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            // Reflection writes a changed copy of the offer into the live configuration, so the
            // popup and the purchase both read the discounted price of 450.
            typeof(Game.Economy.LiveEvents.ProgressionEventsConfig)
                .GetProperty(nameof(Game.Economy.LiveEvents.ProgressionEventsConfig.CatEventFlowersOffer))!
                .SetValue(cat.Config, cat.Config.CatEventFlowersOffer with { HasDiscount = true, DiscountedPrice = 450 });
            prefs.ResourcesData.Coins = 1000;
            // Without flowers, Play leads to the flowers popup instead of the level popup.
            cat.ResetProgression();
            map.Map.ChangeState(MetaSceneState.CatSaga);
        });
        map.Driver.RunUntil(() => RopeRuns.Pressable(map, map.Driver.Find("Play")) is not null, 10, "the saga");
        map.Driver.Click("Play");
        map.Driver.RunUntil(() => RopeRuns.Pressable(map, map.Driver.Find("FlowersPrice")) is not null
            || map.Driver.Find("FlowersPrice") is { ActiveInHierarchy: true }, 10, "the flowers popup");
        map.Driver.Run(1);
        Assert.Equal("450", map.Driver.Find("FlowersPrice")!.GetComponent<Engine.UI.Label>()!.Text);

        map.Driver.Click(map.Driver.Find("FlowersPrice")!.GetComponentInParent<Engine.UI.Button>()!.GameObject);
        map.Driver.Run(1);
        // 1000 - 450 = 550 shows that the price on the label is the one taken, and the purchase
        // refills all three flowers.
        Assert.Equal((550, 3), (prefs.ResourcesData.Coins, cat.Data.CatEventFlowers));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_open_flowers_popup_counts_down_to_the_recharge_and_closes_itself_when_the_flowers_come_back()
    {
        using var map = MapRuns.Start();
        Run(map, step: 2);
        var cat = map.Resolve<CatEventManager>();
        map.Do(() =>
        {
            cat.ResetProgression();
            map.Map.ChangeState(MetaSceneState.CatSaga);
        });
        map.Driver.RunUntil(() => RopeRuns.Pressable(map, map.Driver.Find("Play")) is not null, 10, "the saga");
        map.Driver.Click("Play");
        map.Driver.RunUntil(() => map.Driver.Find("FlowersPrice") is { ActiveInHierarchy: true }, 10, "the flowers popup");
        map.Driver.Run(1);
        // Searches the loaded scenes for the one popup not yet destroyed and keeps the reference,
        // so that its destruction can be watched for below.
        var popup = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<CatEventFlowersPopupController>())
            .Single(p => !p.IsDestroyed);
        // ParseExact also checks the look of the text: anything but two-digit hours, minutes and
        // seconds throws.
        static TimeSpan Shown(CatEventFlowersPopupController flowers) => TimeSpan.ParseExact(flowers.RemainingTime!.Text,
            @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        var first = Shown(popup);
        Assert.InRange(first.TotalMinutes, 29, 30);
        map.Driver.Run(2);
        // Two seconds of play should take about two off the text; one second either way allows for
        // whole-second rounding.
        Assert.InRange(first - Shown(popup), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3));

        ((Velmora.Engine.GameClock)map.Runtime.Clock).Jump(TimeSpan.FromMinutes(31));
        // The popup is never clicked, so it must close by itself once the jump has carried the
        // clock past the wait.
        map.Driver.RunUntil(() => popup.IsDestroyed, 5, "the popup to close with the flowers back");
        Assert.Equal(3, cat.Data.CatEventFlowers);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void Play_pressed_while_the_cat_walks_opens_one_level_popup_and_the_walk_s_end_adds_none()
    {
        using var map = MapRuns.Start();
        // Step 2 has no gift, so Play is accepted during the walk from 1, unlike on the way to the
        // gift at step 3.
        Run(map, step: 2, submitted: 1);
        map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
        map.Driver.RunUntil(() => RopeRuns.Pressable(map, map.Driver.Find("Play")) is not null, 10, "the saga");
        Assert.NotNull(Saga(map)!.AwaitedAnimation);
        map.Driver.Click("Play");
        // The end of the walk would open the level popup by itself, so the count is taken only
        // after it and must still be one.
        map.Driver.RunUntil(() => Saga(map)?.AwaitedAnimation is null, 15, "the walk to its end");
        map.Driver.Run(1);
        Assert.Single(map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<CatEventLevelPopupController>()),
            p => !p.IsDestroyed);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void At_the_last_step_with_its_gift_paid_Play_opens_no_level()
    {
        using var map = MapRuns.Start();
        Run(map, step: 16);
        map.Do(() =>
        {
            // With the last gift marked as paid, neither a box nor a level remains for Play to
            // lead to.
            map.Resolve<CatEventManager>().Data.CatEventLastRewardedStep = 16;
            map.Map.ChangeState(MetaSceneState.CatSaga);
        });
        map.Driver.RunUntil(() => RopeRuns.Pressable(map, map.Driver.Find("Play")) is not null, 10, "the saga");
        map.Driver.Click("Play");
        map.Driver.Run(1.5);
        Assert.Null(map.Driver.Find("Goals"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_parrot_climbs_its_steps_on_wins_and_a_loss_empties_the_jar()
    {
        using var map = MapRuns.Start();
        var parrot = map.Resolve<ParrotEventManager>();
        var data = parrot.Data;
        map.Do(() =>
        {
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 12;
            // The same saved event is inactive at level 12 and active at 13, so the level is
            // checked when the question is asked, not when the event is saved.
            parrot.SaveLiveEventData(LiveEventSchedules.Around(-2));
            Assert.False(parrot.IsEventActive());
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 13;
            Assert.True(parrot.IsEventActive());
        });
        var reached = new List<int>();
        map.Do(() =>
        {
            for (var win = 1; win <= 10; win++)
            {
                parrot.IncrementStep();
                reached.Add(data.ParrotEventStep);
            }
        });
        // Later steps take more wins: step 1 lasts one, steps 2 and 3 two each, and step 4 three.
        // The tenth win is the second spent in step 5, hence the iteration of 1 below.
        Assert.Equal([1, 2, 2, 3, 3, 4, 4, 4, 5, 5], reached);
        Assert.Equal(1, data.ParrotEventCurrentStepIterations);
        // The fake pair does not follow the ten wins to (5, 1); it stands at (4, 2) while
        // HasStepIncremented is set.
        Assert.Equal((4, 2, true), (parrot.FakeStep, parrot.FakeIteration, parrot.HasStepIncremented));
        // The jar index runs on across the steps: step 5 with iteration 1 is index 10, matching
        // the ten wins.
        Assert.Equal(10, ParrotEventManager.JarIndex(5, 1));
        // Despite its name this goes back to the very start, from step 5 to 0, and with nothing
        // left to lose the event is no longer active in a level.
        map.Do(parrot.DecrementStep);
        Assert.Equal((0, 0), (data.ParrotEventStep, data.ParrotEventCurrentStepIterations));
        Assert.False(parrot.IsActiveInCoreGame(Velmora.Game.App.RunData.CoreLevelContext.Main, 0));
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// Gives null while no saga is on screen, which lets the tests wait for it to open or to close.
    /// </summary>
    private static CatSagaCanvasController? Saga(MapRun map) =>
        map.Driver.Find("Path")?.GetComponentInParent<CatSagaCanvasController>();

    /// <summary>A running cat run at that step, its lesson behind the player.</summary>
    internal static void Run(MapRun map, int step, int submitted = -1) => map.Do(() =>
    {
        // The player's progress and the finished lesson are written before the event is started. A
        // negative submitted step means the same as the step, leaving no walk; step 3 with 2
        // submitted leaves one stretch.
        var data = map.Resolve<PlayerPrefsManager>();
        data.CoreGameData.CurrentLevel = 25;
        data.TasksData.LastDoneTaskNumber = 8;
        data.ProgressionEventsData.IsCatTutorialDone = true;
        // The debugger's entry takes its values as text, so the numbers are written in the
        // invariant culture to read the same whatever the machine's language.
        map.Resolve<CatEventManager>().ActiveEventByDebugger(LiveEventSchedules.Around(-2), new Dictionary<string, string>
        {
            ["step"] = step.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["lastSubmittedStep"] = (submitted < 0 ? step : submitted).ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
    });
}
