using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.Events.LuckyWheel;
using Velmora.Game.MapScreen.Events.Missions;
using Velmora.Game.MapScreen.Events.Parrot;
using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.Economy.CatEvent;
using Velmora.Game.Tests.Economy.Rope;
using Velmora.Game.Tests.Economy.SeasonPass;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.Lessons;
using static Velmora.Game.Tests.Town.Lessons.LessonSteps;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>The live events' lessons, each followed by pointer from the screen that starts it to its end.</summary>
public sealed class EventLessonTests
{
    [Fact]
    public void The_cat_lesson_plays_out_on_the_first_saga_points_at_the_flowers_and_comes_again_only_from_info()
    {
        using var map = MapRuns.Start();
        CatEventTests.Run(map, step: 1);
        var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
        map.Do(() =>
        {
            data.IsCatTutorialDone = false;
            map.Map.ChangeState(MetaSceneState.CatSaga);
        });
        map.Driver.WaitFor("CatLesson", 10, "the lesson's cat");
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        var flowers = map.Driver.Get("FlowersPanel");
        var home = flowers.Transform.Parent;

        // Four taps through the cat's scenes; the fifth text points at the flowers, lifted above the dimming.
        for (var i = 0; i < 4; i++)
        {
            Tap(map);
        }

        map.Driver.RunUntil(() => Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the flowers' arrow");
        Assert.NotSame(home, flowers.Transform.Parent);
        AssertPointsAt(Overlay(map)!, flowers, 260);

        // Their name stands on the flowers' panel: lifted with it, it is not left under the shade behind the panel.
        Assert.Same(flowers.Transform, map.Driver.Get("FlowersLabel").Transform.Parent);
        map.Shot("lesson-cat-flowers");
        Tap(map);

        map.Driver.RunUntil(() => !map.MapMetaSceneData().IsInTutorial, 5, "the lesson's end");
        Assert.True(data.IsCatTutorialDone);
        Assert.Same(home, flowers.Transform.Parent);
        Assert.Null(map.Driver.Find("CatLesson"));
        Assert.Null(Overlay(map));

        // Shown once: a second opening goes straight to the saga; its info button plays the lesson again.
        map.Driver.Click("Close");
        map.Driver.RunUntil(() => map.Driver.Find("FlowersPanel") is null, 10, "the saga to close");
        map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
        map.Driver.Run(1.5);
        Assert.False(map.MapMetaSceneData().IsInTutorial);
        map.Driver.ClickAndAwait("Info", "CatLesson", 5, "the replayed lesson");
        for (var i = 0; i < 5; i++)
        {
            Tap(map);
        }

        map.Driver.RunUntil(() => !map.MapMetaSceneData().IsInTutorial, 10, "the replay's end");
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_cat_run_that_ends_during_the_lesson_takes_the_lesson_away_with_the_saga_and_leaves_it_due()
    {
        using var map = MapRuns.Start();
        var cat = map.Resolve<Game.Economy.CatEvent.CatEventManager>();
        var prefs = map.Resolve<PlayerPrefsManager>();
        var data = prefs.ProgressionEventsData;
        map.Do(() =>
        {
            // A run with an hour left.
            prefs.CoreGameData.CurrentLevel = 25;
            prefs.TasksData.LastDoneTaskNumber = 8;
            cat.SaveLiveEventData(Driver.LiveEventSchedules.Around(-2, lengthHours: 4, postActiveHours: 0, preStartHours: 0));
            Assert.True(cat.IsEventActive());
            data.IsCatTutorialDone = false;
            map.Map.ChangeState(MetaSceneState.CatSaga);
        });
        map.Driver.WaitFor("CatLesson", 10, "the lesson's cat");
        Tap(map);

        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(2)));
        map.Driver.RunUntil(() => !cat.LiveEventClientData.IsInAnyPhase(), 10, "the run to end");
        map.Driver.RunUntil(() => map.Driver.Find("FlowersPanel") is null, 10, "the saga to close");
        map.Driver.Run(1);
        Assert.Null(Overlay(map));
        Assert.False(map.MapMetaSceneData().IsInTutorial);
        Assert.False(data.IsCatTutorialDone);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void The_season_pass_lessons_show_the_golden_cards_end_on_a_free_card_and_then_on_the_bar()
    {
        using var map = MapRuns.Start();
        SeasonPassMapTests.Season(map, step: 0, collected: 0);
        var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
        map.Do(() =>
        {
            data.IsSeasonPassTutorialPartOneDone = false;
            data.IsSeasonPassTutorialPartTwoDone = false;
            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        map.Driver.WaitFor("ScreenButton", 10, "the first text");
        Assert.True(map.MapMetaSceneData().IsInTutorial);

        // Steps 1 to 5: the track scrolls to each golden card, whose contents come above the dimming.
        var preview = map.Driver.Get("Preview").GetComponent<SeasonPassPopupItemsPreviewController>()!;
        var items = map.Driver.Get("Track").GetComponent<SeasonPassPopupItemsController>()!;
        foreach (var (card, item) in new[] { (1, 0), (9, 1), (18, 2), (27, 3) })
        {
            Tap(map);
            map.Driver.RunUntil(() => map.Driver.Find("ScreenButton") is not null && Lifted(items.GetItem(card, true)),
                10, $"golden card {card}");
            map.Driver.RunUntil(() => preview.PreviewItems[item].ActiveInHierarchy, 5, $"preview {item}");
            // The decoration's platform draws over the card's contents where the track brings the card under it.
            var contents = items.GetItem(card, true).Contents!.Transform;
            var platform = preview.GetPlatform()!.Transform;
            Assert.Same(platform.Parent, contents.Parent);
            Assert.True(contents.SiblingIndex < platform.SiblingIndex, $"golden card {card} over the platform");
        }

        map.Shot("lesson-season-pass-golden");
        Tap(map);

        // Step 6 waits for the free card itself: a tap beside it does nothing.
        var free = items.GetItem(0, false);
        map.Driver.RunUntil(() => Lifted(free) && Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true,
            10, "the free card");
        Assert.Null(map.Driver.Find("ScreenButton"));
        // Its "collect" rises with it, over the shade, rather than staying under the card.
        Assert.True(free.CollectTitle!.ActiveInHierarchy);
        Assert.DoesNotContain(free.Transform, Ancestors(free.CollectTitle.Transform));
        map.Driver.ClickAt(new Vector2(80, 80));
        map.Driver.Run(0.5);
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        map.Shot("lesson-season-pass-free-card");
        map.Driver.Click(map.Driver.Get("NormalCard0"));
        map.Driver.RunUntil(() => !map.MapMetaSceneData().IsInTutorial, 5, "part one's end");
        Assert.True(data.IsSeasonPassTutorialPartOneDone);
        Assert.False(data.IsSeasonPassTutorialPartTwoDone);

        // The press did what a press on that card does: the first step's free prize is claimed.
        map.Driver.WaitFor("Continue", 10, "the rewards screen");
        map.Driver.Run(2);
        map.Driver.Click("Continue");
        map.Driver.RunUntil(() => data.SeasonPassClaimedNormalRewards.Contains(0) && map.Driver.Find("Blocker") is null, 10,
            "the claim");

        // Its parts are back in their order: the button behind the picture, the hints above it.
        Assert.Equal(["NormalCard0", "Contents"], free.Transform.Children.Take(2).Select(c => c.GameObject.Name));

        // Part two at the next opening: one tap presses the bar, which opens the page of where bells come from.
        Reopen(map);
        map.Driver.WaitFor("ScreenButton", 10, "part two");
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        AssertPointsAt(Overlay(map)!, map.Driver.Get("Progress"), 200);
        map.Shot("lesson-season-pass-bar");
        Tap(map);
        map.Driver.RunUntil(() => !map.MapMetaSceneData().IsInTutorial && data.IsSeasonPassTutorialPartTwoDone, 5, "part two's end");
        map.Driver.WaitFor("HintBell", 5, "the page of where bells come from");

        Assert.Empty(map.Errors);
    }

    // The season ends while one of its lessons runs: the popup closes itself, and the lesson goes with it, still due.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_season_that_ends_during_its_lesson_takes_the_lesson_away_with_the_popup_and_leaves_it_due(int part)
    {
        using var map = MapRuns.Start();
        SeasonPassMapTests.Season(map, step: 0, collected: 0);
        var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
        map.Do(() =>
        {
            data.IsSeasonPassTutorialPartOneDone = part == 2;
            data.IsSeasonPassTutorialPartTwoDone = false;
            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        map.Driver.WaitFor("ScreenButton", 10, "the lesson's first text");
        if (part == 1)
        {
            Tap(map);
            map.Driver.WaitFor("ScreenButton", 10, "the first golden card");
        }

        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(239)));
        map.Driver.RunUntil(() => map.Driver.Find("Track") is null, 10, "the popup to close");
        map.Driver.Run(1);
        Assert.Null(Overlay(map));
        Assert.False(map.MapMetaSceneData().IsInTutorial);
        Assert.False(part == 1 ? data.IsSeasonPassTutorialPartOneDone : data.IsSeasonPassTutorialPartTwoDone);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void The_wheel_lesson_hands_the_free_spin_over_pays_one_rainbow_and_leaves_the_wheel_for_normal_play()
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        var rainbows = prefs.ResourcesData.RainbowPowerUpCount;
        OpenWheelLesson(map);
        var popup = map.Driver.Get("Wheel").GetComponentInParent<LuckyWheelPopUpController>()!;
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        Assert.Equal(0, popup.StopSpinningButton!.Transform.LocalScale.X);
        map.Shot("lesson-wheel-start");
        Tap(map);
        Tap(map);
        var handOver = map.Driver.Get("PanelText").GetComponent<Engine.UI.Label>()!.Text;
        Tap(map);

        // The player's own stop press, on the button that grows in; the close button stays covered. The words that
        // hand the spin over name the button by the label it wears for the free spin.
        map.Driver.RunUntil(() => popup.StopSpinningButton.Transform.LocalScale.X > 0.99f && popup.IsSlowSpinning, 10, "the stop button");
        var freeLabel = map.Driver.Get("StopFree").GetComponent<Engine.UI.Label>()!.Text;
        Assert.Contains(freeLabel, handOver);
        map.Driver.Run(0.6);
        Assert.True(map.Driver.Find("CloseBlock") is not null);
        map.Driver.Click("Stop");
        map.Driver.RunUntil(() => !popup.IsStopSpinButtonDefaultState, 30, "the wheel to stop");
        var field = popup.Step.fields[popup.FieldNumber];
        Assert.Equal((Game.Economy.Resources.ResourceType.RainbowPowerUp, 1), (field.item.ResourceType, field.item.Count));
        CollectTheWheelLessonsPrize(map);
        Assert.Equal(rainbows + 1, prefs.ResourcesData.RainbowPowerUpCount);
        Assert.True(prefs.RewardData.IsLuckyWheelTutorialDone);
        Assert.Null(map.Driver.Find("CloseBlock"));

        // The popup goes on as usual: rebuilt for level 1 with its price, and the back key closes it.
        map.Driver.RunUntil(() => popup.IsSlowSpinning && map.Driver.Find("StopPrice")?.GetComponent<Engine.UI.Label>()?.Text == "100",
            10, "the wheel's next level");
        Assert.Equal(1, prefs.RewardData.LuckyWheelLevel);
        map.Driver.Click("Close");
        map.Driver.RunUntil(() => map.Driver.Find("Wheel") is null, 10, "the wheel to close");
        map.Do(() => map.Map.ChangeState(MetaSceneState.LuckyWheel));
        map.Driver.Run(1.5);
        Assert.False(map.MapMetaSceneData().IsInTutorial);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_back_key_during_the_wheel_lesson_leaves_the_wheel_and_its_lesson_going()
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        OpenWheelLesson(map);
        Tap(map);
        map.Driver.WaitFor("ScreenButton", 10, "the second text");

        map.Driver.Press(Velmora.Engine.Input.Key.Escape);
        map.Driver.Run(2);

        // Nothing is closed under the lesson, and its next tap goes on to its next text.
        Assert.NotNull(map.Driver.Find("Wheel"));
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        Tap(map);
        map.Driver.WaitFor("ScreenButton", 10, "the third text");
        Assert.NotNull(Overlay(map));
        Assert.False(prefs.RewardData.IsLuckyWheelTutorialDone);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void A_tap_beside_the_wheel_during_its_free_spin_closes_it_frees_the_map_and_leaves_the_lesson_due()
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        OpenWheelLesson(map);
        var popup = map.Driver.Get("Wheel").GetComponentInParent<LuckyWheelPopUpController>()!;
        for (var i = 0; i < 3; i++)
        {
            Tap(map);
        }

        // The free spin's step has no dimming of its own: the popup's backdrop takes the tap and closes the wheel.
        map.Driver.RunUntil(() => popup.StopSpinningButton!.Transform.LocalScale.X > 0.99f, 10, "the stop button");
        map.Driver.Run(0.6);
        map.Driver.ClickAt(new Vector2(map.Driver.Size.Width * 0.02f, map.Driver.Size.Height * 0.5f));
        map.Driver.RunUntil(() => map.Driver.Find("Wheel") is null, 10, "the wheel to close");
        map.Driver.Run(1);

        Assert.False(map.MapMetaSceneData().IsInTutorial);
        Assert.Null(Overlay(map));
        Assert.False(prefs.RewardData.IsLuckyWheelTutorialDone);
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);

        // The map answers the back key again, and the wheel's next opening starts the lesson over.
        map.Driver.Press(Velmora.Engine.Input.Key.Escape);
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.ExitConfirmation, 5, "the question to quit");
        map.Driver.Press(Velmora.Engine.Input.Key.Escape);
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.Default, 5, "the map at rest");
        map.Do(() => map.Map.ChangeState(MetaSceneState.LuckyWheel));
        map.Driver.WaitFor("ScreenButton", 10, "the first text again");
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void The_parrot_lesson_starts_on_the_pre_level_rope_leads_into_the_parrot_popup_and_leaves_it_open()
    {
        using var map = MapRuns.Start();
        RopeRuns.Start(map, RopeRuns.Events.Parrot | RopeRuns.Events.Missions);
        RopeRuns.ActivateTreasure(map, atMeta: true, atCore: true);
        var data = map.Resolve<PlayerPrefsManager>().ProgressionEventsData;
        map.Do(() => data.IsParrotTutorialDone = false);
        var rope = RopeRuns.PreLevelRope(map);
        map.Driver.RunUntil(() => Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy == true, 10, "the jar's arrow");
        Assert.True(map.MapMetaSceneData().IsInTutorial);

        // The chest and the missions on the same rope do not answer while the jar is taught: a press on the missions
        // opens no popup under the lesson. The jar's own press goes on.
        var chest = rope.IslandTreasureChestController!.GetComponentInChildren<Button>(true)!;
        Assert.False(chest.Interactable);
        var missions = rope.MissionsIconController!.Button!;
        Assert.True(missions.GameObject.ActiveInHierarchy);
        Assert.False(missions.Interactable);
        var jar = rope.ParrotWithJarController!.Button!;
        AssertPointsAt(Overlay(map)!, jar.Transform.Parent!.GameObject, 300);
        map.Shot("lesson-parrot-rope");
        map.Driver.Run(0.6);
        map.Driver.ClickAt(map.Driver.ScreenPoint(missions.GameObject)!.Value);
        map.Driver.Run(1);
        Assert.Empty(map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<MissionsMainPopupController>()));
        Assert.True(Overlay(map)?.GetArrow(1).GameObject.ActiveInHierarchy);
        map.Driver.Click(jar.GameObject);

        map.Driver.RunUntil(() => map.Driver.Find("ParrotPopup") is not null && map.Driver.Find("ScreenButton") is not null,
            10, "the parrot's popup and the lesson's second text");
        var popup = map.Driver.Get("ParrotPopup").GetComponent<ParrotProgressionEventController>()!;
        Assert.False(popup.Description!.ActiveSelf);
        Assert.True(chest.Interactable);
        Assert.True(missions.Interactable);
        Tap(map);
        map.Driver.RunUntil(() => Overlay(map)?.GetArrow(2).GameObject.ActiveInHierarchy == true, 5, "the jars' arrows");
        AssertPointsAt(Overlay(map)!, popup.Jar1Position!.GameObject, 200);

        // "Each jar is bigger than the last": the two arrows stand over the popup's first and second jars, one each.
        var panel = popup.Panel!;
        var jarsAt = new[] { "jar1", "jar2", "jar3" }
            .Select(bone => panel.SkeletonToWorld(panel.Player.Skeleton.Required(bone).WorldPosition).X).ToArray();
        for (var k = 1; k <= 2; k++)
        {
            var tip = Overlay(map)!.GetArrow(k).Transform.Position.X;
            Assert.Equal(k - 1, Array.IndexOf(jarsAt, jarsAt.MinBy(x => MathF.Abs(x - tip))));

            // The arrow's tip, its pivot, ends on the jar's lid and leaves the small glass it points at in view.
            var end = Overlay(map)!.GetArrow(k).Transform.Position.Y;
            var glass = UiBoxes.Box((k == 1 ? popup.Jar1Position : popup.Jar2Position)!.GameObject);
            Assert.True(end >= glass.Bottom - 1, $"arrow {k} ends at {end}, down over its jar {glass}");
        }

        map.Shot("lesson-parrot-jars");
        for (var i = 0; i < 3; i++)
        {
            Tap(map);
        }

        map.Driver.RunUntil(() => !map.MapMetaSceneData().IsInTutorial, 5, "the lesson's end");
        Assert.True(data.IsParrotTutorialDone);
        Assert.True(popup.Description.ActiveSelf);
        Assert.NotNull(map.Driver.Find("ParrotPopup"));
        Assert.Null(Overlay(map));
        Assert.Empty(map.Errors);
    }

    // The pre-level popup of the level that teaches a power-up, with the parrot's rope on it: the power-up's lesson
    // starts with the popup, and the parrot's waits for its end instead of standing over it.
    [Fact]
    public void The_parrot_lesson_waits_for_the_power_up_lesson_on_the_same_pre_level_popup()
    {
        using var map = MapRuns.Start();
        RopeRuns.Start(map, RopeRuns.Events.Parrot);
        var prefs = map.Resolve<PlayerPrefsManager>();
        var config = map.MapContainer().Resolve<Game.Town.Lessons.Configs.TutorialConfigs>().powerUpTutorialsConfig;
        map.Do(() =>
        {
            prefs.ProgressionEventsData.IsParrotTutorialDone = false;
            prefs.CoreGameData.CurrentLevel = config.doubleRocketTutorialLevelNumber;
            prefs.MetaGameData.IsDoubleRocketTutorialDone = false;
        });
        var rope = RopeRuns.PreLevelRope(map);
        map.Driver.Run(2);
        var shown = Shown(map);
        Assert.Single(shown);
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        map.Shot("lesson-parrot-waits");

        var own = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<Game.Economy.PreLevel.PowerUpButtonController>())
            .Single(b => b.GameObject.ActiveInHierarchy && b.PowerUpType == Game.Economy.Resources.PowerUpType.DoubleRocket);
        LessonArrows.AssertPointsDownAt(map.Driver, shown[0].GetArrow(1), own.GameObject);
        map.Driver.RunUntil(() => !map.Resolve<Game.App.UI.UIEventManager>().IsClickLocked, 5, "the click lock");
        map.Driver.Click(own.Button!.GameObject);
        Assert.True(prefs.MetaGameData.IsDoubleRocketTutorialDone);

        // Now the parrot's lesson comes, alone, pointing at the jar.
        map.Driver.RunUntil(() => Shown(map).Count == 1 && Shown(map)[0] != shown[0], 10, "the parrot's lesson");
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        AssertPointsAt(Shown(map)[0], rope.ParrotWithJarController!.Button!.Transform.Parent!.GameObject, 300);
        map.Shot("lesson-parrot-after-power-up");
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void A_parrot_run_that_ends_while_its_popup_teaches_the_jars_takes_the_lesson_away_and_leaves_it_due()
    {
        using var map = MapRuns.Start();
        var parrot = OpenParrotLesson(map);
        Tap(map);

        // The run's last hour passes while the jars are taught: the popup closes itself and the lesson goes with it.
        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(239)));
        map.Driver.RunUntil(() => !parrot.LiveEventClientData.isActive && map.Driver.Find("ParrotPopup") is null, 10,
            "the popup to close");
        map.Driver.Run(1);
        Assert.Null(Overlay(map));
        Assert.False(map.MapMetaSceneData().IsInTutorial);
        Assert.False(parrot.Data.IsParrotTutorialDone);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    // The league's lesson ends by asking for the run's first level: the screen that opens after a won league level
    // (here one won without the screen's lesson) does not bring it, and the next run's first visit does.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void The_league_lesson_comes_only_before_the_runs_first_won_level(int wins, bool lesson)
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map, lessonDone: false);
        var data = map.Resolve<PlayerPrefsManager>().NLData;
        map.Do(() =>
        {
            data.LevelsPlayedByUserCount = wins;
            league.SetupMockData(null);
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.RunUntil(() => map.Driver.Find("TopRecords") is not null, 10, "the league's screen");
        map.Driver.Run(1);
        Assert.Equal(lesson, map.MapMetaSceneData().IsInTutorial);
        Assert.Equal(lesson, Overlay(map) is not null);
        Assert.False(data.IsTutorialDone);

        // A new run counts its wins from none again, and its first visit teaches the league.
        map.Do(() =>
        {
            league.ResetData();
            data.IsActivationPopupShown = true;
        });
        map.ReloadMap();
        map.Do(() =>
        {
            league.SetupMockData(null);
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.RunUntil(() => map.Driver.Find("TopRecords") is not null, 10, "the league's screen");
        map.Driver.Run(1);
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    [Fact]
    public void A_league_run_that_ends_during_its_lesson_takes_the_lesson_away_with_the_screen_and_leaves_it_due()
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map, lessonDone: false);
        map.Do(() =>
        {
            league.SetupMockData(null);
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.RunUntil(() => Overlay(map) is not null, 10, "the league's lesson");
        for (var i = 0; i < 4; i++)
        {
            Tap(map);
        }

        // The run's last hour passes while the ranks are taught: the screen closes itself, and the lesson goes too.
        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromDays(4) + TimeSpan.FromMinutes(5)));
        map.Driver.RunUntil(() => !league.LiveEventClientData.isActive && map.Driver.Find("TopRecords") is null, 10,
            "the screen to close");
        map.Driver.Run(1);
        Assert.Null(Overlay(map));
        Assert.False(map.MapMetaSceneData().IsInTutorial);
        Assert.False(map.Resolve<PlayerPrefsManager>().NLData.IsTutorialDone);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    /// <summary>Closes the popup; the map's ladder may open it again at once, else the player opens it.</summary>
    // The lesson overlays that show an arrow now: a finished lesson's overlay may stay behind, emptied.
    private static List<TutorialCanvasController> Shown(MapRun map) =>
        map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<TutorialCanvasController>())
            .Where(o => !o.IsDestroyed && o.GetArrow(1).GameObject.ActiveInHierarchy).ToList();

    private static void Reopen(MapRun map)
    {
        var first = map.Driver.Get("Track").GetComponentInParent<SeasonPassPopupController>()!;

        // Past the shared click lock of the last press, which would swallow this one.
        map.Driver.Run(1);
        map.Driver.Click(first.GetComponent<PopupController>()!.CloseButton!.GameObject);
        map.Driver.RunUntil(() => first.IsDestroyed, 10, "the popup to close");
        map.Driver.Run(1.5);
        if (map.Driver.Find("GoldenCard0") is null)
        {
            map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPass));
        }
    }

    private static IEnumerable<Transform> Ancestors(Transform item)
    {
        for (var at = item.Parent; at is not null; at = at.Parent)
        {
            yield return at;
        }
    }

    /// <summary>Whether the card's contents stand on the overlay, away from the card.</summary>
    private static bool Lifted(SeasonPassStepCardController card) =>
        card.Contents is { } contents && contents.Transform.Parent != card.Transform;
}
