using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Scenes;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.League.Map;
using Velmora.Game.Economy.League.Screens;
using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>The league's screens in the whole game, offline, on the sample board.</summary>
public sealed class LeagueScreenTests
{
    [Fact]
    public void The_board_merges_lines_near_the_top_and_shows_a_far_player_apart()
    {
        using var map = MapRuns.Start();
        LeagueStage.OpenWithSampleBoard(map);

        // The player is 15th: 10 top lines and 5 around him meet, so one list of 20 lines without repeats.
        var screen = Screen(map);
        Assert.Equal(20, screen.TopPlayerRecordsContainer!.ChildCount);
        Assert.False(screen.AroundOwnerRecordsContainer!.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal(15, screen.OwnLine!.Data!.Ranking);
        Assert.Equal(1, screen.FirstRankLine!.Data!.Ranking);
        Assert.True(ReadsFromTheRight(screen.OwnLine));

        map.Driver.Click("Close");
        map.Driver.RunUntil(() => map.Driver.Find("TopRecords") is null, 10, "the screen to close");
        map.Do(() =>
        {
            var board = map.Resolve<TournamentsData>();
            board.NLLeaderboardRecordsAroundOwner = [.. board.NLLeaderboardRecordsAroundOwner.Select(l =>
                new LeaderboardUserData(l.IsOwnerRecord, (l.Ranking + 30).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    l.MedalAmount, l.UserName, l.Metadata, l.Id))];
            board.NLLeaderboardUserRecord = board.NLLeaderboardRecordsAroundOwner.First(l => l.IsOwnerRecord);
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.Run(1);
        screen = Screen(map);
        Assert.Equal(10, screen.TopPlayerRecordsContainer!.ChildCount);
        Assert.Equal(11, screen.AroundOwnerRecordsContainer!.ChildCount);
        Assert.True(screen.AroundOwnerRecordsContainer.GameObject.ActiveInHierarchy);
        Assert.Empty(map.Errors);
    }

    // The player comes to the board to see where he stands: near the top (15th, one merged list) or far below it
    // (45th, in the area around him), the board opens with his own line in view.
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void The_board_opens_at_the_players_own_line(int ranksLower)
    {
        using var map = MapRuns.Start();
        LeagueStage.OpenWithSampleBoard(map);
        if (ranksLower > 0)
        {
            map.Driver.Click("Close");
            map.Driver.RunUntil(() => map.Driver.Find("TopRecords") is null, 10, "the screen to close");
            map.Do(() =>
            {
                var board = map.Resolve<TournamentsData>();
                board.NLLeaderboardRecordsAroundOwner = [.. board.NLLeaderboardRecordsAroundOwner.Select(l =>
                    new LeaderboardUserData(l.IsOwnerRecord, (l.Ranking + ranksLower).ToString(System.Globalization.CultureInfo.InvariantCulture),
                        l.MedalAmount, l.UserName, l.Metadata, l.Id))];
                board.NLLeaderboardUserRecord = board.NLLeaderboardRecordsAroundOwner.First(l => l.IsOwnerRecord);
                map.Map.ChangeState(MetaSceneState.NL);
            });
        }

        map.Driver.Run(1);
        var screen = Screen(map);
        Assert.Equal(15 + ranksLower, screen.OwnLine!.Data!.Ranking);
        var viewport = App.UI.UiBoxes.Box(map.Driver.Get("Viewport"));
        var own = App.UI.UiBoxes.Box(screen.OwnLine.GameObject);
        Assert.True(App.UI.UiBoxes.Inside(own, viewport), $"the own line {own} is outside the board's window {viewport}");
        Assert.False(App.UI.UiBoxes.Inside(App.UI.UiBoxes.Box(screen.FirstRankLine!.GameObject), viewport));
        Assert.Empty(map.Errors);
    }

    // A line's medal count stands level with the medal's disc, which hangs in the lower part of its picture, below
    // the ribbon, in both builds.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_lines_medal_count_stands_level_with_its_disc(string language)
    {
        using var game = new App.UI.UiTestGame(language: language);
        var root = App.UI.UiBoxes.Build(game, "screens/league/leaderboard-line");
        var count = App.UI.UiBoxes.Find(root, "MedalAmount").GetComponent<Label>()!;
        count.Text = "990";
        game.Driver.Frame();
        var icon = App.UI.UiBoxes.Box(App.UI.UiBoxes.Find(root, "MedalIcon"));

        // The canvas's y runs up: the picture's top is its box's greatest y, and the disc's centre stands 62
        // hundredths of the picture down from there.
        var disc = icon.Bottom - (0.62f * icon.Height);
        var ink = App.UI.UiBoxes.DrawnInk(count);
        Assert.True(Math.Abs(ink.MidY - disc) <= 3, $"the count's ink {ink} and the disc's centre {disc} stand apart");
    }

    // Below the ceiling the bar shows the time to the next ticket between the plus and the count: the plus must
    // not cover its first figures ("9:42" for "29:42"), and the time and the count must read apart, not as one
    // figure ("29:424").
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ticket_bar_below_the_ceiling_keeps_its_time_clear_of_the_plus_and_the_count(bool foreign)
    {
        using var map = foreign ? new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true) : MapRuns.Start();
        LeagueStage.OpenWithSampleBoard(map);
        map.Do(() => map.Resolve<PlayerPrefsManager>().NLData.Tickets = 4);
        map.Driver.Run(1.5);

        var time = map.Driver.Get("TicketTime").GetComponent<Label>()!;
        var count = map.Driver.Get("TicketCount").GetComponent<Label>()!;
        Assert.True(time.GameObject.ActiveInHierarchy);
        Assert.Matches(@"^\S\S:\S\S$", time.Text);
        var (timeInk, countInk) = (App.UI.UiBoxes.DrawnInk(time), App.UI.UiBoxes.DrawnInk(count));
        var gap = Math.Max(countInk.Left - timeInk.Right, timeInk.Left - countInk.Right);
        Assert.True(gap >= 20, $"the time {timeInk} and the count {countInk} stand {gap} apart");
        var plus = App.UI.UiBoxes.Box(map.Driver.Get("TicketPlus"));
        Assert.True(timeInk.Left >= plus.Right, $"the plus {plus} covers the time {timeInk}");
        Assert.Empty(map.Errors);
    }

    // The board's coins read grouped, as every price and reward beside them does, and stay inside their counter as
    // the wallet grows; the Persian build draws the same text in its own figures and separator.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boards_coins_read_grouped_inside_their_counter(bool foreign)
    {
        using var map = foreign ? new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true) : MapRuns.Start();
        LeagueStage.OpenWithSampleBoard(map);
        var coins = map.Driver.Get("LeagueCoins").GetComponent<Label>()!;
        var counter = App.UI.UiBoxes.Box(Screen(map).CoinBar!);
        Assert.Equal(!foreign, coins.Style.PersianDigits);
        foreach (var (wallet, shown) in new[] { (1000, "1,000"), (987654, "987,654"), (950, "950") })
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Coins = wallet);
            map.Driver.Frame();
            Assert.Equal(shown, coins.Text);
            var ink = App.UI.UiBoxes.DrawnInk(coins);
            Assert.True(App.UI.UiBoxes.Inside(ink, counter), $"{shown} draws at {ink}, out of its counter {counter}");
        }

        Assert.Empty(map.Errors);
    }

    // The first place's prize holds thousands of coins: its bubble writes them grouped, whole inside their box.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_places_prize_reads_its_coins_grouped_and_whole(bool foreign)
    {
        using var map = foreign ? new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true) : MapRuns.Start();
        LeagueStage.OpenWithSampleBoard(map);
        var line = Screen(map).FirstRankLine!;
        map.Do(() => Screen(map).HandlePresentBubbleOpeningRequest(line));
        map.Driver.Run(0.5);

        var coins = line.RewardsContainer!.Children
            .Select(c => c.GameObject.GetComponent<Game.App.UI.Widgets.ResourceItemController>()!)
            .Single(i => i.ResourceType == Game.Economy.Resources.ResourceType.Coin);
        var count = map.Resolve<NLConfigs>().Rewards.First(r => r.MinPosition <= 1 && 1 <= r.MaxPosition)
            .RewardItems!.First(i => i.ResourceType == Game.Economy.Resources.ResourceType.Coin).Count;
        Assert.True(count >= 1000, $"the first prize's {count} coins need no grouping");
        Assert.Equal(count.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), coins.CountText!.Text);
        Assert.False(App.UI.UiBoxes.Cut(coins.CountText.Layout), $"{coins.CountText.Text} is cut");
        Assert.Empty(map.Errors);
    }

    // An open prize bubble leaves a long name whole beside it, and the name has its room back once it closes.
    [Theory]
    [InlineData(false, "ناخدای بزرگ بندرگاه شمالی دریای آرام")]
    [InlineData(true, "The Great Captain of the Northern Harbour")]
    public void An_open_prize_bubble_leaves_a_long_name_whole(bool foreign, string name)
    {
        using var map = foreign ? new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true) : MapRuns.Start();
        LeagueStage.OpenWithSampleBoard(map);
        var screen = Screen(map);
        var line = screen.OwnLine!;
        var width = 0f;
        map.Do(() =>
        {
            line.Setup(new LeaderboardUserData(false, "15", "120", "", $$"""{"nickname":"{{name}}"}""", "x"),
                screen.HandlePresentBubbleOpeningRequest, "");
            width = App.UI.UiBoxes.Box(line.UserName!.GameObject).Width;
            screen.HandlePresentBubbleOpeningRequest(line);
        });
        map.Driver.Run(0.5);

        var ink = App.UI.UiBoxes.DrawnInk(line.UserName!);
        var bubble = App.UI.UiBoxes.Box(line.PresentBubble!);
        Assert.Equal(Bidi.Isolate(name), line.UserName!.Text);
        Assert.True(ink.Left >= bubble.Right || ink.Right <= bubble.Left, $"the name {ink} runs under the bubble {bubble}");

        map.Do(screen.CloseCurrentRewardBubble);
        map.Driver.Run(0.2);
        Assert.Equal(width, App.UI.UiBoxes.Box(line.UserName.GameObject).Width, 0.01f);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_loss_without_tickets_shows_the_ticket_popup_once_and_a_change_with_no_normal_level_left_is_free()
    {
        using var map = MapRuns.Start();
        // The board is played on at the league's unlock level, where the map owes other screens of its own.
        map.SeenTheRungsBelowTheWheelLesson();
        map.Do(() =>
        {
            // As the loss of the last ticket leaves it.
            map.Resolve<PlayerPrefsManager>().NLData.Tickets = 0;
            map.Resolve<CoreMetaData>().ShowNLTicketsPopup = true;
        });
        LeagueStage.OpenWithSampleBoard(map);
        Assert.NotNull(map.Driver.Find("BigTicket"));
        Assert.False(map.Resolve<CoreMetaData>().ShowNLTicketsPopup);

        map.ReloadMap();
        map.Do(() => map.Map.ChangeState(MetaSceneState.NL));
        map.Driver.Run(1);
        Assert.NotNull(map.Driver.Find("TopRecords"));
        Assert.Null(map.Driver.Find("BigTicket"));

        var data = map.Resolve<PlayerPrefsManager>();
        map.Do(() => data.NLData.LevelsIndexPlayedByUser =
            [.. map.Resolve<NLLevelSelectionManager>().Levels.Select(l => l.LevelNumber)]);
        var coins = data.ResourcesData.Coins;
        map.Driver.Click("ChangeLevel");
        map.Driver.Run(1);
        map.Driver.Click("ConfirmChange");
        map.Driver.RunUntil(() => map.Driver.Find("ChangeText") is null, 10, "the change popup to close");
        Assert.Equal(coins, data.ResourcesData.Coins);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_ticket_popup_closes_back_onto_the_open_screen_and_the_screen_brings_the_map_to_rest()
    {
        using var map = MapRuns.Start();
        map.SeenTheRungsBelowTheWheelLesson();
        LeagueStage.OpenWithSampleBoard(map);
        map.Do(() => map.Resolve<PlayerPrefsManager>().NLData.Tickets = 2);
        map.Driver.ClickAndAwait("BuyTicket", "BigTicket", 10, "the ticket popup");

        // The screen is still in use: the map stays in the league's state, so its ladder does not open over it.
        map.Driver.Run(1);
        map.Driver.Press(Velmora.Engine.Input.Key.Escape);
        map.Driver.RunUntil(() => map.Driver.Find("BigTicket") is null, 10, "the ticket popup to close");
        map.Driver.Run(0.5);
        Assert.Equal(MetaSceneState.NL, map.MapOf().CurrentState);
        Assert.NotNull(map.Driver.Find("TopRecords"));

        map.Driver.Click(Screen(map).GameObject.GetComponentsInChildren<Button>(true).First(b => b.Name == "Close").GameObject);
        map.Driver.RunUntil(() => map.Driver.Find("TopRecords") is null, 10, "the screen to close");
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_map_button_of_a_gone_visit_is_no_longer_told_to_clear_its_badge()
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map, popupSeen: false);
        map.ReloadMap();
        Assert.Equal(1, league.ClearNotifBadgeListenerCount);
        Assert.NotNull(map.Driver.Find("NLBadge"));

        map.Do(league.HandleClearNotifBadge);
        map.Driver.Run(0.2);
        Assert.Null(map.Driver.Find("NLBadge"));
        Assert.Empty(map.Errors);
    }

    // The button carries the rank of the run's board; a run that ends and a new one that starts on the same map
    // must not show the last run's rank until the new board has come.
    [Fact]
    public void The_map_button_drops_the_last_runs_rank_when_a_new_run_starts()
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map);
        map.Do(() => league.SetupMockData(league.InvokeOnLeaderboardDataFetched));
        map.Driver.Run(0.3);
        Assert.NotNull(map.Driver.Find("NLRank"));

        map.Do(() =>
        {
            league.FinishEvent();
            league.SaveLiveEventData(LeagueStage.Schedule(number: 2));
            league.ActiveEvent(true);
        });
        map.Driver.Run(0.3);
        Assert.True(league.LiveEventClientData.isActive);
        Assert.NotNull(map.Driver.Find("NLMapButton"));
        Assert.Null(map.Driver.Find("NLRank"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void Far_on_in_the_game_the_map_button_stands_clear_of_its_neighbours_and_opens_the_league()
    {
        using var map = MapRuns.Start();
        LeagueStage.Activate(map, popupSeen: false);

        // Far enough on that the clan's and the other events' buttons show in the same column.
        map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 61);
        map.ReloadMap();

        // The map's ladder opens its popups (the run's first popup among them); closed, the button opens it again.
        CannonWheelBet.CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
        map.Driver.Run(1);
        Assert.NotNull(map.Driver.Find("ClanButton"));
        map.Driver.Click("NLMapButton");
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.NL, 60, "the league to open");
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void Play_on_the_screen_opens_the_pre_level_popup_in_front_of_it_and_starts_a_league_level()
    {
        using var map = MapRuns.Start();
        LeagueStage.OpenWithSampleBoard(map);
        map.Driver.Click(Screen(map).PlayButton!.PlayButton!.GameObject);
        map.Driver.Run(2);

        // The popup's Play is in reach: the league's screen, still open, lies behind it.
        var play = map.PreLevelPlay() ?? throw new InvalidOperationException("No pre-level popup is shown");
        map.Driver.Click(play);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null), 60, "the league's level");
        Assert.Equal(CoreLevelContext.NL, map.Resolve<CoreMetaData>().CoreLevelContext);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void Before_its_run_the_league_plays_its_opening_scenario_once_and_the_map_comes_back_to_rest()
    {
        using var map = MapRuns.Start();
        var data = map.Resolve<PlayerPrefsManager>();
        var league = map.Resolve<NLManager>();
        map.Do(() =>
        {
            // The run starts in an hour; the player is just below the league's level, then reaches it.
            var schedule = LeagueStage.Schedule();
            schedule.startTime += 7200;
            data.CoreGameData.CurrentLevel = map.Resolve<NLConfigs>().NLUnlockLevelNumber - 1;
            league.SaveLiveEventData(schedule);
            Assert.False(league.IsEventActive());
            Assert.True(league.LiveEventClientData.isPreActive);
            data.CoreGameData.CurrentLevel = map.Resolve<NLConfigs>().NLUnlockLevelNumber;
        });
        map.ReloadMap();
        CannonWheelBet.CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
        map.Driver.ClickAndAwait("NLMapButton", "Skip", 60, "the opening scenario");
        map.Driver.RunUntil(() =>
        {
            if (map.Driver.Find("Skip") is { } skip)
            {
                map.Driver.Click(skip);
            }

            map.Driver.Run(0.5);
            return data.NLData.IsActivationScenarioShown && map.MapOf().CurrentState != MetaSceneState.Task;
        }, 120, "the scenario's end");

        // Out of the task's state: the map's ladder ran again and may show what is due; closed, the map is at rest and
        // its camera free again.
        CannonWheelBet.CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
        Assert.False(map.MapMetaSceneData().IsCameraLocked);

        // Seen once: the next tap only says from which level the league opens.
        map.Driver.Click("NLMapButton");
        map.Driver.Run(1);
        Assert.Contains(map.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<
            Game.App.UI.Dialogs.MessagePopupController>()), popup => !popup.IsDestroyed);
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_first_visit_plays_the_scenario_asks_the_name_once_and_opens_the_run_without_more_questions()
    {
        using var map = MapRuns.Start();
        var data = map.Resolve<PlayerPrefsManager>();
        LeagueStage.Activate(map, playerName: "", popupSeen: false);
        map.Do(() => data.NLData.IsActivationScenarioShown = data.NLData.IsNameInputShown = false);
        map.ReloadMap();

        // The ladder starts the league's scenario; its end asks for the name.
        map.Driver.RunUntil(() =>
        {
            if (map.Driver.Find("Skip") is { } skip)
            {
                map.Driver.Click(skip);
            }

            map.Driver.Run(0.5);
            return map.Driver.Find("Field") is not null;
        }, 120, "the name popup");
        map.Driver.Run(1);
        map.Driver.Click("Field");
        map.Driver.Type("Lumbrisa");
        map.Driver.Run(0.5);
        map.Driver.Click(Shown<Game.MapScreen.Popups.NameInput.NameInputPopupController>(map).Single().ConfirmButton!.GameObject);
        map.Driver.RunUntil(() => Shown<NLActivationPopupController>(map).Count > 0, 20, "the run's first popup");
        Assert.Equal("Lumbrisa", data.SettingsData.PlayerName);
        map.Driver.Run(1);
        map.Driver.Click(Shown<NLActivationPopupController>(map).Single().StartButton!.GameObject);

        // Offline the board cannot be read; what is asked is not the name again.
        map.Driver.Run(3);
        Assert.Empty(Shown<Game.MapScreen.Popups.NameInput.NameInputPopupController>(map));
        Assert.DoesNotContain(Shown<Game.App.UI.Dialogs.MessagePopupController>(map), m => m.GameObject.GetComponentsInChildren<Label>(true)
            .Any(l => l.Text.Contains("نام", StringComparison.Ordinal)));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void Started_offline_the_league_gives_the_map_back_once_its_wait_is_over()
    {
        using var map = MapRuns.Start();
        LeagueStage.Activate(map, popupSeen: false);
        map.Do(() => map.Map.ChangeState(MetaSceneState.NL));
        map.Driver.RunUntil(() => Shown<NLActivationPopupController>(map).Count > 0, 20, "the run's first popup");
        map.Driver.Run(1);
        map.Driver.Click(Shown<NLActivationPopupController>(map).Single().StartButton!.GameObject);

        // Offline the board never comes: while the overlay waits the map is held for the league.
        map.Driver.RunUntil(() => Shown<Game.App.UI.Dialogs.MessagePopupController>(map).Count > 0, 60, "the end of the wait");
        Assert.Equal(MetaSceneState.NL, map.MapOf().CurrentState);

        // Once its word is read, the map is at rest again.
        map.Driver.Run(1);
        map.Driver.Click(Shown<Game.App.UI.Dialogs.MessagePopupController>(map).Single().OkButton!.GameObject);
        map.Driver.RunUntil(() => map.MapOf().CurrentState != MetaSceneState.NL, 10, "the map to come back to rest");
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    // A new league's board is empty until the first win: its lesson comes on the first visit all the same, before
    // the level it asks for, and lifts the board where a line to point at is missing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lesson_comes_on_the_first_visit_and_greets_the_player_by_name(bool emptyBoard)
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map, lessonDone: false);
        map.Do(() =>
        {
            if (emptyBoard)
            {
                league.InvokeOnLeaderboardDataFetched();
            }
            else
            {
                league.SetupMockData(null);
            }

            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.Run(1);
        Assert.True(map.MapMetaSceneData().IsInTutorial);
        Assert.Equal(emptyBoard, map.Driver.Find("EmptyBoard")?.ActiveInHierarchy == true);
        Assert.StartsWith(Bidi.Isolate("لومبریسا") + " ", map.Driver.Get("PanelText").GetComponent<Label>()!.Text);

        // Three taps reach the medals, then the ranks: a line's own boxes, or the board while it has none.
        var screen = Screen(map);
        var overlay = Town.Lessons.LessonSteps.Overlay(map)!;
        for (var i = 0; i < 3; i++)
        {
            map.Driver.Click("ScreenButton");
            map.Driver.Run(0.2);
        }

        var medals = emptyBoard ? screen.RecordsViewport! : screen.FirstRankLine!.GetNumberOfMedalsContainer()!;
        Assert.Contains(medals.Name, overlay.LiftedNames);
        Assert.Equal(!emptyBoard, overlay.GetArrow(1).GameObject.ActiveInHierarchy);
        map.Driver.Click("ScreenButton");
        map.Driver.Run(0.2);
        var ranks = emptyBoard ? screen.RecordsViewport! : screen.FirstRankLine!.GetRankingContainer()!;
        Assert.Contains(ranks.Name, overlay.LiftedNames);
        Assert.Single(overlay.LiftedNames);

        for (var i = 0; i < 3; i++)
        {
            map.Driver.Click("ScreenButton");
            map.Driver.Run(0.2);
        }

        // The league's own play button ends the lesson: another popup waiting below may have a button of that name.
        map.Driver.Click(screen.PlayButton!.PlayButton!.GameObject);
        map.Driver.Run(1);
        Assert.False(map.MapMetaSceneData().IsInTutorial);
        Assert.True(map.Resolve<PlayerPrefsManager>().NLData.IsTutorialDone);

        // Shown once: the league's next opening has no lesson.
        map.ReloadMap();
        map.Do(() => map.Map.ChangeState(MetaSceneState.NL));
        map.Driver.Run(1);
        Assert.NotNull(map.Driver.Find("TopRecords"));
        Assert.False(map.MapMetaSceneData().IsInTutorial);
        Assert.Null(map.Driver.Find("ScreenButton"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_town_stage_shows_through_a_run_opens_the_league_on_a_tap_and_hides_between_runs()
    {
        using var map = MapRuns.Start();
        var stage = map.MapContainer().Resolve<NLMapItemPlacement>().Item!;
        map.Driver.Run(0.2);
        Assert.False(stage.IsShown);
        Assert.All(stage.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));

        // Before its first popup, so the tap opens the league without asking the server for the board.
        var league = LeagueStage.Activate(map, popupSeen: false);
        Assert.True(stage.IsShown);
        map.Do(() => map.MapContainer().Resolve<NLMetaManager>().MoveCameraToNLStage());
        map.Driver.Run(2);
        map.Shot("league-town-stage");
        map.Driver.Click(stage.GameObject);
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.NL && map.Driver.Find("Timer") is not null, 10,
            "the league to open");

        map.Do(league.FinishEvent);
        Assert.False(stage.IsShown);
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(250, true, 50, 5)]  // the discounted price is what is charged: 200 of 250, tickets filled
    [InlineData(150, false, 150, 1)] // enough for nothing but the full price would refuse too: nothing changes
    public void A_ticket_refill_charges_the_discounted_price_it_shows(int coins, bool bought, int coinsAfter, int ticketsAfter)
    {
        using var map = MapRuns.Start();
        var data = map.Resolve<PlayerPrefsManager>();
        var offer = new Game.Economy.Shop.ShopPackage { Price = 300, HasDiscount = true, DiscountedPrice = 200 };
        map.Do(() =>
        {
            data.ResourcesData.Coins = coins;
            data.NLData.Tickets = 1;
            Assert.Equal(bought, map.Resolve<Game.Economy.Resources.ResourceManager>().BuyNLTicket(offer));
        });
        Assert.Equal((coinsAfter, ticketsAfter), (data.ResourcesData.Coins, data.NLData.Tickets));
    }

    [Theory]
    [InlineData(2, "cup", 2)]    // a cup in place of the number, and the silver prize
    [InlineData(15, "15", 1)]    // a number in its frame, and the prize of ranks 11 to 25
    [InlineData(40, "40", 0)]    // past every prize
    [InlineData(0, "-", 0)]      // no line of his own: nothing to collect
    public void The_finished_run_shows_the_final_rank_the_medals_and_the_prize_the_collect_button_pays(
        int rank, string shown, int prizeItems)
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map);
        map.Do(() =>
        {
            league.SetupMockData(league.InvokeOnLeaderboardDataFetched);
            var board = map.Resolve<TournamentsData>();
            board.NLLeaderboardUserRecord = rank == 0 ? null : new LeaderboardUserData(true,
                rank.ToString(System.Globalization.CultureInfo.InvariantCulture), "640", "me", "", "me");
            league.PostActiveEvent();
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.Run(1);

        var standing = Screen(map).FinalStanding!;
        Assert.True(standing.GameObject.ActiveInHierarchy);
        Assert.Null(map.Driver.Find("Timer"));
        Assert.NotNull(map.Driver.Find("Collect"));
        var cup = standing.Cup!.GameObject.ActiveInHierarchy;
        Assert.Equal(shown, cup ? "cup" : standing.RankText!.Text);
        Assert.Equal(!cup, standing.RankFrame!.ActiveInHierarchy);
        Assert.Equal(rank == 0 ? "0" : "640", standing.Medals!.Text);
        Assert.Equal(prizeItems, standing.PrizeContainer!.ChildCount);
        Assert.Equal(prizeItems > 0, standing.Prize!.ActiveInHierarchy);
        Assert.Equal(prizeItems == 0, standing.NoPrize!.ActiveInHierarchy);
        // The collect button promises a prize only when there is one to collect.
        var word = map.Resolve<Game.App.Localization.TextLibrary>()
            .Text(prizeItems > 0 ? "league.collect" : "league.continue");
        Assert.Equal(word, map.Driver.Get("CollectLabel").GetComponent<Label>()!.Text);

        // The rules button, still shown after the run, still opens the rules.
        map.Driver.Click("Info");
        map.Driver.RunUntil(() => Shown<NLInfoPopupController>(map).Count == 1, 10, "the rules");
        Assert.Empty(map.Errors);
    }

    // A player who first opens the league after its run is told that it is over, not that it has begun; so is one
    // whose run runs out while the popup is open, into its after-run hours or out of them too.
    [Theory]
    [InlineData("on", "league.intro", "league.start")]
    [InlineData("over", "league.introFinished", "league.continue")]
    [InlineData("over under the popup", "league.introFinished", "league.continue")]
    [InlineData("ended under the popup", "league.introFinished", "league.continue")]
    public void The_first_popup_of_a_run_says_whether_the_run_is_on_or_over(string run, string intro, string word)
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map, popupSeen: false);
        map.Do(() =>
        {
            if (run == "over")
            {
                league.PostActiveEvent();
            }

            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.Run(1);
        if (run.EndsWith("under the popup", StringComparison.Ordinal))
        {
            map.Do(() =>
            {
                league.PostActiveEvent();
                if (run.StartsWith("ended", StringComparison.Ordinal))
                {
                    league.FinishEvent();
                }
            });
            map.Driver.Run(0.2);
        }

        var texts = map.Resolve<Game.App.Localization.TextLibrary>();
        var popup = Assert.Single(Shown<NLActivationPopupController>(map));
        Assert.Equal(texts.Text(intro), popup.Intro!.Text);
        Assert.Equal(texts.Text(word), popup.StartButton!.GetComponentInChildren<Label>()!.Text);
        Assert.Empty(map.Errors);
    }

    // An empty board invites the player to win a league level only while he still can: after the run it says that
    // nobody won a medal. Either word stands under a medal, the two clear of each other on the board.
    [Theory]
    [InlineData(false, "league.emptyBoard")]
    [InlineData(true, "league.emptyBoardFinished")]
    public void An_empty_board_invites_to_play_only_while_the_run_lasts(bool finished, string key)
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map);
        map.Do(() =>
        {
            league.InvokeOnLeaderboardDataFetched();
            if (finished)
            {
                league.PostActiveEvent();
            }

            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.Run(1);

        var words = map.Resolve<Game.App.Localization.TextLibrary>().Text(key);
        var shown = new[] { "EmptyBoard", "EmptyBoardFinished" }.Select(map.Driver.Find).OfType<GameObject>().ToList();
        var only = Assert.Single(shown);
        Assert.Equal(words, only.GetComponent<Label>()!.Text);
        var medal = Tests.App.UI.UiBoxes.Box(Assert.Single(only.Children, c => c.ActiveInHierarchy));
        var ink = Tests.App.UI.UiBoxes.DrawnInk(only.GetComponent<Label>()!);
        // The canvas's y runs upwards: the medal's lowest edge stands higher than the words' highest ink.
        Assert.True(medal.Top > ink.Bottom, $"the medal {medal} does not stand above the words {ink}");
        Assert.True(Tests.App.UI.UiBoxes.Inside(medal, Tests.App.UI.UiBoxes.Box(map.Driver.Find("Records")!)),
            $"the medal {medal} leaves the board");
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_loss_without_tickets_offers_no_tickets_once_the_run_is_over()
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map);
        map.Do(() =>
        {
            // The last ticket was lost in a level that ended after the run had run out.
            map.Resolve<PlayerPrefsManager>().NLData.Tickets = 0;
            map.Resolve<CoreMetaData>().ShowNLTicketsPopup = true;
            league.SetupMockData(league.InvokeOnLeaderboardDataFetched);
            league.PostActiveEvent();
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.Run(1);

        Assert.NotNull(map.Driver.Find("Collect"));
        Assert.Null(map.Driver.Find("BigTicket"));
        Assert.Empty(Shown<NLTicketPopupController>(map));
        Assert.False(map.Resolve<CoreMetaData>().ShowNLTicketsPopup);
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(2)] // a ranked line with a prize
    [InlineData(0)] // no line of his own
    public void A_collect_press_after_the_finished_run_ran_out_pays_nothing_and_ends_nothing_again(int rank)
    {
        using var map = MapRuns.Start();
        var league = LeagueStage.Activate(map);
        map.Do(() =>
        {
            league.SetupMockData(league.InvokeOnLeaderboardDataFetched);
            map.Resolve<TournamentsData>().NLLeaderboardUserRecord = rank == 0 ? null : new LeaderboardUserData(true,
                rank.ToString(System.Globalization.CultureInfo.InvariantCulture), "640", "me", "", "me");
            league.PostActiveEvent();
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.Run(1);
        Assert.NotNull(map.Driver.Find("Collect"));

        // The prize phase runs out with the screen still open; then the player presses its button, twice.
        var data = map.Resolve<PlayerPrefsManager>();
        var phaseChanges = 0;
        map.Do(() =>
        {
            league.OnActivationStateChange += () => phaseChanges++;
            league.FinishEvent();
        });
        var coins = data.ResourcesData.Coins;
        var screen = Screen(map);
        map.Driver.Click("Collect");
        map.Do(screen.OnStartNextMatchButtonClick);
        map.Driver.RunUntil(() => map.Driver.Find("Collect") is null, 10, "the screen to close");
        map.Driver.Run(1);

        Assert.Empty(Shown<Velmora.Game.App.UI.Widgets.RewardsCanvasController>(map));
        Assert.Equal(coins, data.ResourcesData.Coins);
        Assert.Equal(1, phaseChanges);
        Assert.False(data.NLData.IsOnNextNLMatchButtonClick);
        Assert.Empty(map.Errors);
    }

    private static List<T> Shown<T>(MapRun map)
        where T : Component => [.. map.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<T>())
            .Where(c => !c.IsDestroyed && !c.GameObject.IsDestroying)];

    [Fact]
    public void In_English_the_leagues_own_title_and_a_player_without_a_name_are_English()
    {
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true);
        var league = LeagueStage.Activate(map, playerName: "");
        map.Do(() =>
        {
            // Our services hand back the title they are set to run the league with, which is Persian.
            map.Resolve<PlayerPrefsManager>().NLData.Title = ShippedServerTitle();
            league.SetupMockData(league.InvokeOnLeaderboardDataFetched);
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.WaitFor("TopRecords", 10, "the league's screen");
        map.Driver.Run(1);

        var screen = Screen(map);
        Assert.Equal("Port League", screen.Title!.Text);
        Assert.Equal("You", screen.OwnLine!.UserName!.Text);
        Assert.False(ReadsFromTheRight(screen.OwnLine));
        Assert.Equal(TextAlign.Start, screen.OwnLine.UserName.Style.Align);

        // The sample board's names are English too, and a full ticket bar reads its word before the count.
        var names = Shown<NLLeaderboardLineController>(map).Select(line => line.UserName!.Text).ToList();
        Assert.Contains(Bidi.Isolate("Player 1"), names);
        Assert.DoesNotContain(names, name => name.Any(c => c is >= '\u0600' and <= '\u06FF'));
        Assert.Equal("Full:", map.Driver.Get("TicketsFull").GetComponent<Label>()!.Text);
        Assert.True(map.Driver.Get("TicketsFull").Transform.Position.X < map.Driver.Get("TicketCount").Transform.Position.X);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    // The league's title as the shipped services send it with the league's schedule.
    private static string ShippedServerTitle()
    {
        var settings = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "backend-settings.json"));
        var match = System.Text.RegularExpressions.Regex.Match(settings, "\"nlServerData\":\\s*\\{[^}]*\"title\":\\s*\"([^\"]*)\"");
        Assert.True(match.Success, "the services' settings give the league a title");
        return match.Groups[1].Value;
    }

    // A line runs rank, name, medals and present in the order it is read.
    private static bool ReadsFromTheRight(NLLeaderboardLineController line)
    {
        float[] xs = [line.UserRankingFrame!.Transform.Position.X, line.UserName!.Transform.Position.X,
            line.MedalAmount!.Transform.Position.X, line.PresentButton!.Transform.Position.X];
        Assert.True(xs.Order().SequenceEqual(xs) || xs.OrderDescending().SequenceEqual(xs), string.Join(", ", xs));
        return xs[0] > xs[^1];
    }

    private static NLMainScreenController Screen(MapRun map) =>
        map.Driver.Get("TopRecords").GetComponentInParent<NLMainScreenController>()
        ?? throw new InvalidOperationException("The league's screen is not shown");
}
