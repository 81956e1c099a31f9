/*
 * Drives a level's popups as a player would, by clicks on named objects and key presses, and
 * checks which screen state the level ends in and what was charged on the way. A test typically
 * builds its own LevelScreensGame, arranges the level's data, calls Show to bring up a state,
 * acts, and runs the driver for a while before it asserts. The evidence comes from the screens'
 * CurrentState and History and from the call lists of Outcome and Services. Losses are reached
 * either through the popups' buttons or straight through LoseSystem.Operate. No field is shared
 * between tests, but order within one matters: data such as HasAnyMoveDone is set before the state
 * that depends on it is shown.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Screens.Hud;
using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Tests.Play.Screens;

public sealed class PopupFlowTests
{
    /// <summary>
    /// CurrentState alone would also pass if settings had opened and closed again within the two
    /// seconds, so the history is searched as well. Finding GiveUp shows that the lose popup itself
    /// still stands, not only its state.
    /// </summary>
    [Fact]
    public void The_settings_button_opens_settings_only_over_the_plain_board()
    {
        using var level = new LevelScreensGame();
        level.Show(CoreSceneState.LosePopup, 0.5);
        level.Driver.Click("Settings");
        level.Driver.Run(2);
        Assert.Equal(CoreSceneState.LosePopup, level.Screens.CurrentState);
        Assert.NotNull(level.Driver.Find("GiveUp"));
        Assert.DoesNotContain(CoreSceneState.Settings, level.Screens.History);
    }

    /// <summary>
    /// The history is compared whole because the route is the point: settings hands back to the
    /// board first, and only then does the exit question open. A direct change from Settings to
    /// ExitConfirmation would end in the same state and still fail here.
    /// </summary>
    [Fact]
    public void Leaving_through_settings_goes_by_the_board_to_the_exit_question()
    {
        using var level = new LevelScreensGame();
        // With a move done the level counts as played, so leaving has something at stake. The
        // tests that bring up the exit question set this before they show the board.
        level.Data.HasAnyMoveDone = true;
        level.Show(CoreSceneState.Board);
        level.Driver.Click("Settings");
        level.Driver.Run(1);
        level.Shot("settings");
        level.Driver.Click("Action");
        level.Driver.Run(1);

        Assert.Equal([CoreSceneState.Board, CoreSceneState.Settings, CoreSceneState.Board, CoreSceneState.ExitConfirmation],
            level.Screens.History);
        Assert.NotNull(level.Driver.Find("Leave"));
        // The state can move on while the old popup's objects are still standing, so the settings'
        // own switch is looked for too.
        Assert.Null(level.Driver.Find("MusicSwitch"));
    }

    [Fact]
    public void Escape_in_settings_closes_them_and_does_not_also_ask_to_leave()
    {
        using var level = new LevelScreensGame();
        level.Data.HasAnyMoveDone = true;
        level.Show(CoreSceneState.Board);
        level.Show(CoreSceneState.Settings);
        // One key press could be handled twice, once by the settings and once by the board
        // beneath. A move is already done, so that second handling would show up as
        // ExitConfirmation in the history that the helper searches.
        EscapeStaysOnTheBoard(level);
        Assert.Null(level.Driver.Find("MusicSwitch"));
    }

    [Fact]
    public void The_music_switch_flips_the_stored_setting_and_its_picture()
    {
        using var level = new LevelScreensGame();
        level.Show(CoreSceneState.Board);
        level.Show(CoreSceneState.Settings);
        level.Driver.Click("Music");
        Assert.False(level.Player.SettingsData.IsMusicOn);
        // Music and sound are stored apart. A click that switched both off would satisfy the line
        // above and fail only here.
        Assert.True(level.Player.SettingsData.IsSoundOn);
        // The expected picture is looked up in the sprite library of the same runtime, so a
        // setting that is stored without the switch being redrawn fails here.
        Assert.Equal(level.Driver.Get("MusicSwitch").GetComponent<Image>()!.Sprite,
            SpriteLibrary.For(level.Driver.Runtime).Get("kit/switch-off"));
    }

    /// <summary>
    /// Each case pairs a popup's state with the name of an object inside that popup; the object's
    /// absence at the end shows that the popup really closed.
    /// </summary>
    [Theory]
    [InlineData(CoreSceneState.Settings, "MusicSwitch")]
    [InlineData(CoreSceneState.ExitConfirmation, "Leave")]
    public void A_loss_that_comes_over_a_popup_closes_it_and_keeps_its_own_screen(CoreSceneState popup, string part)
    {
        using var level = new LevelScreensGame();
        level.Data.HasAnyMoveDone = true;
        level.Show(CoreSceneState.Board);
        level.Show(popup);
        level.Screens.ChangeState(CoreSceneState.LosePopup);
        // Closing either popup normally leads back to the board. The wait lets the covered popup
        // finish closing, so a late return to Board that replaced the lose screen would be seen.
        level.Driver.Run(3);

        Assert.Null(level.Driver.Find(part));
        Assert.Equal(CoreSceneState.LosePopup, level.Screens.CurrentState);
        Assert.NotNull(level.Driver.Find("GiveUp"));
    }

    [Fact]
    public void Escape_over_a_popup_on_the_board_closes_it_and_does_not_also_ask_to_leave()
    {
        using var level = new LevelScreensGame();
        level.Data.HasAnyMoveDone = true;
        level.Show(CoreSceneState.Board);
        // This popup is opened through UIMessageManager and not by a change of screen state, so
        // CurrentState cannot tell whether it closed. Its controller is kept to ask that directly
        // through IsDestroyed.
        var offer = level.Resolve<UIMessageManager>().ShowCustomMessage("offer", null).GetComponent<PopupController>()!;
        level.Driver.Run(0.5);
        EscapeStaysOnTheBoard(level);
        Assert.True(offer.IsDestroyed);

        // With nothing left over the board the same key does ask to leave. This shows that the
        // first press was held back by the popup, and not because Escape does nothing on this
        // board.
        level.Driver.Press(Key.Escape);
        level.Driver.Run(1);
        Assert.Equal(CoreSceneState.ExitConfirmation, level.Screens.CurrentState);
    }

    [Fact]
    public void Escape_during_bonus_time_does_not_ask_to_give_up_a_level_already_won()
    {
        using var level = new LevelScreensGame();
        level.Data.HasAnyMoveDone = true;
        // A move is done and the plain board is showing, which is otherwise enough for Escape to
        // ask about leaving, so bonus time is the one thing that holds the question back here.
        level.Resolve<BonusTimeData>().IsInBonusTime = true;
        level.Show(CoreSceneState.Board);
        EscapeStaysOnTheBoard(level);
        Assert.Null(level.Driver.Find("Leave"));
    }

    [Fact]
    public void Confirming_the_exit_during_bonus_time_leaves_without_charging_a_loss()
    {
        using var level = new LevelScreensGame();
        level.Data.HasAnyMoveDone = true;
        level.Resolve<BonusTimeData>().IsInBonusTime = true;
        level.Show(CoreSceneState.Board);
        // Escape does not reach the question during bonus time, so the state is shown directly.
        level.Show(CoreSceneState.ExitConfirmation);
        level.Driver.Click("Leave");

        Assert.Equal(CoreSceneState.Exit, level.Screens.CurrentState);
        Assert.DoesNotContain("life", level.Outcome.Calls);
        // The entry is matched by its first words, so an exit event is caught whatever details
        // follow them.
        Assert.DoesNotContain(level.Services.Calls, call => call.StartsWith("exit event", StringComparison.Ordinal));
    }

    [Fact]
    public void Confirming_the_exit_charges_the_loss_and_asks_to_play_again()
    {
        using var level = new LevelScreensGame();
        level.Data.HasAnyMoveDone = true;
        level.Goals.Set(TargetItem.RedBead, 4);
        // A goal with nothing left gets no row. This level has three goals, and with Cherry at 0
        // the exit popup lists the other two.
        level.Goals.Set(TargetItem.Cherry, 0);
        level.Show(CoreSceneState.Board);
        level.Show(CoreSceneState.ExitConfirmation);
        level.Shot("exit");
        var goals = level.Driver.Get("ExitGoals").GetComponentsInChildren<RemainedTargetItemController>();
        Assert.Equal(2, goals.Count());

        level.Driver.Click("Leave");
        level.Driver.Run(1);
        // The list is compared whole and in order, so a repeated charge, a missing one or a
        // changed sequence fails.
        Assert.Equal(["life", "parrot down", "streak cut"], level.Outcome.Calls);
        Assert.Equal(CoreSceneState.PreRetryPopup, level.Screens.CurrentState);
        Assert.Null(level.Driver.Find("Leave"));
        level.Shot("pre-retry");
    }

    // A spreading goal grows past what the level first asked for; the exit row then shows the grown goal, never
    // more left than asked ("9/6"), while a goal below its target keeps the level's own total.
    [Fact]
    public void An_exit_goal_never_reads_more_left_than_its_total()
    {
        using var level = new LevelScreensGame();
        level.Data.HasAnyMoveDone = true;
        level.Goals.Set(TargetItem.Cherry, 9);
        level.Goals.Set(TargetItem.RedBead, 4);
        level.Show(CoreSceneState.Board);
        level.Show(CoreSceneState.ExitConfirmation);
        level.Driver.Frame();

        var rows = level.Driver.Get("ExitGoals").GetComponentsInChildren<RemainedTargetItemController>()
            .Select(row => $"{row.RemainedText!.Text}/{row.TotalText!.Text}").ToList();
        // RedBead has 4 left of the 30 first asked for, so its total stays 30. Cherry was set to
        // 9, above its own total, so both numbers read 9. The third goal was not touched and still
        // has 12 of 12.
        Assert.Equal(["4/30", "9/9", "12/12"], rows);
    }

    // The question says what leaving costs: a main level warns of a life unless the lives are infinite, when it
    // costs none; the other kinds keep their own stake whatever the lives.
    [Theory]
    [InlineData(CoreLevelContext.Main, false, "level.exit.question")]
    [InlineData(CoreLevelContext.Main, true, "level.exit.infiniteQuestion")]
    [InlineData(CoreLevelContext.NL, true, "level.exit.leagueQuestion")]
    [InlineData(CoreLevelContext.CatEvent, true, "level.exit.catQuestion")]
    [InlineData(CoreLevelContext.Main, false, "level.exit.wonQuestion", true)]
    [InlineData(CoreLevelContext.NL, false, "level.exit.wonQuestion", true)]
    public void The_exit_question_warns_of_a_life_only_when_leaving_costs_one(
        CoreLevelContext context, bool infinite, string question, bool won = false)
    {
        using var level = new LevelScreensGame(context: context);
        level.Outcome.InfiniteLife = infinite;
        level.Data.HasAnyMoveDone = true;
        // Reached from the settings' way out while the bonus show runs: the level is won and leaving takes nothing.
        level.Resolve<BonusTimeData>().IsInBonusTime = won;
        // A won level has no goal left, so each kind is taken down to 0 before the popup is built.
        // The keys are copied into a list first, so that setting a goal inside the loop cannot
        // disturb the enumeration.
        foreach (var kind in won ? level.Resolve<Game.Hits.Goals.TargetData>().LevelRemainedTargetItems.Keys.ToList() : [])
        {
            level.Goals.Set(kind, 0);
        }

        level.Show(CoreSceneState.Board);
        level.Show(CoreSceneState.ExitConfirmation);
        var texts = Game.App.Localization.TextLibrary.For(Velmora.Engine.GameRuntime.Current!);
        // The expected words are fetched by key, so the test pins which question is chosen and not
        // how it is worded.
        Assert.Equal(texts.Text(question), level.Driver.Get("Question").GetComponent<Label>()!.Text);
        // This checks both ways: Left must be there while the level is undecided and must be
        // missing once it is won.
        Assert.Equal(!won, level.Driver.Find("Left") is not null);
        if (infinite && context == CoreLevelContext.Main)
        {
            level.Shot("exit-infinite");
        }

        // The won question is tested for both Main and NL, but the picture's name carries no
        // context, so one case alone takes it.
        if (won && context == CoreLevelContext.Main)
        {
            level.Shot("exit-won");
        }
    }

    // Each kind of level charges its own stake; the last one spent leaves the level, with the popup that sells more.
    [Theory]
    [InlineData(CoreLevelContext.Main, 2, "life,parrot down,streak cut", CoreSceneState.PreRetryPopup)]
    [InlineData(CoreLevelContext.Main, 1, "life,parrot down,streak cut", CoreSceneState.Exit)]
    [InlineData(CoreLevelContext.CatEvent, 2, "flower", CoreSceneState.PreRetryPopup)]
    [InlineData(CoreLevelContext.CatEvent, 1, "flower,saga reset", CoreSceneState.Exit)]
    [InlineData(CoreLevelContext.NL, 2, "ticket", CoreSceneState.PreRetryPopup)]
    [InlineData(CoreLevelContext.NL, 1, "ticket", CoreSceneState.Exit)]
    [InlineData(CoreLevelContext.HelpTeamMate, 2, "help lost", CoreSceneState.Exit)]
    public void A_loss_charges_the_stake_of_its_kind_and_the_last_one_leaves_the_level(
        CoreLevelContext context, int stake, string charged, CoreSceneState then)
    {
        // Lives, flowers and tickets all get the same count, so the case's number applies to
        // whichever of them its kind of level spends.
        using var level = new LevelScreensGame(context: context);
        (level.Outcome.Lives, level.Outcome.Flowers, level.Outcome.Tickets) = (stake, stake, stake);
        level.Show(CoreSceneState.Board);

        // With ignoreWarning set, a single call goes through to the charge and no popup has to be
        // clicked on the way.
        level.Resolve<LoseSystem>().Operate(ignoreWarning: true, isExitFromLevel: true, callback: null);
        level.Driver.Run(1);

        Assert.Equal(charged, string.Join(",", level.Outcome.Calls));
        Assert.Equal(then, level.Screens.CurrentState);
        var meta = level.Resolve<CoreMetaData>();
        // Main with 1 life expects (true, false) and NL with 1 ticket expects (false, true). A
        // CatEvent level on its last flower also exits but raises neither flag, and so does
        // HelpTeamMate, which exits even with 2. Comparing the pair catches a flag raised for the
        // wrong kind.
        Assert.Equal((context == CoreLevelContext.Main && stake == 1, context == CoreLevelContext.NL && stake == 1),
            (meta.ShowLivesPopup, meta.ShowNLTicketsPopup));
    }

    [Fact]
    public void With_a_live_event_the_first_exit_shows_its_warning_and_cancelling_rearms_it()
    {
        using var level = new LevelScreensGame();
        level.Outcome.LiveEventActive = true;
        level.Data.HasAnyMoveDone = true;
        level.Show(CoreSceneState.Board);
        level.Show(CoreSceneState.ExitConfirmation);
        level.Driver.Click("Leave");
        // The first Leave is used up by the warning: nothing is charged yet and the question stays
        // open.
        Assert.Equal(["warning"], level.Outcome.Calls);
        Assert.Equal(CoreSceneState.ExitConfirmation, level.Screens.CurrentState);

        level.Driver.Run(0.6);
        level.Driver.Click("Stay");
        level.Driver.Run(1);
        Assert.Equal(CoreSceneState.Board, level.Screens.CurrentState);
        // With the flag down again, a later attempt to leave starts from the warning instead of
        // going straight to the charge.
        Assert.False(level.Resolve<LoseData>().IsExitWarningShown);
    }

    [Fact]
    public void The_offer_reads_its_moves_then_each_item_with_its_count()
    {
        // Called without a text library, the description comes out in Persian. Equal items are
        // merged into one count, so Rocket, Rocket, Bomb reads as 2 and 1. In the stored string
        // each count stands before its plus sign, unlike in the English form, so keep that order
        // when editing it.
        Assert.Equal("3 حرکت اضافه 2 + موشک 1 + بمب", LosePopupView.OfferDescription(3,
            [ExplosiveItemType.Rocket, ExplosiveItemType.Rocket,
                ExplosiveItemType.Bomb]));
        // The block disposes the English game before the level's own game is built, so the two do
        // not overlap.
        using (var english = new App.UI.UiTestGame(language: "en"))
        {
            var texts = Velmora.Game.App.Localization.TextLibrary.For(english.Runtime);
            Assert.Equal("3 extra moves + 2 rockets + 1 line blaster", LosePopupView.OfferDescription(3,
                [ExplosiveItemType.Rocket, ExplosiveItemType.Rocket, ExplosiveItemType.VerticalLineBlaster], texts));
            // The noun follows its count, "1 rocket" against "2 rockets" above, and an empty list
            // leaves the moves alone with no trailing plus sign.
            Assert.Equal("5 extra moves + 1 rocket", LosePopupView.OfferDescription(5, [ExplosiveItemType.Rocket], texts));
            Assert.Equal("5 extra moves", LosePopupView.OfferDescription(5, [], texts));
        }

        using var level = new LevelScreensGame();
        level.Show(CoreSceneState.LosePopup, 3);
        level.Shot("lose");
        var badges = level.Driver.Get("Badges").GetComponentsInChildren<ItemBadgeController>();
        Assert.Equal(["+1", "+2"], badges.Select(b => b.AmountText!.Text));
        // The count at each badge's corner keeps its full size: a box too low for the face shrinks it to a speck.
        Assert.All(badges, b => Assert.Equal(b.AmountText!.Style.Size, b.AmountText.Layout.FontSize));
        // The row has four children but just two item badges with amounts, so both numbers are
        // pinned.
        Assert.Equal(4, level.Driver.Get("Badges").Transform.ChildCount);
        // The purchase test leans on this price too: 500 coins against 900 is what makes it 400
        // short.
        Assert.Equal("900", level.Driver.Get("Price").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Buying_the_offer_goes_back_to_the_board_and_too_few_coins_open_the_shop()
    {
        using var level = new LevelScreensGame();
        level.Services.Coins = 500;
        // Coins are held both by the service and in the player's data. The two are set to the same
        // amount here and again below, so the popup and the shop cannot disagree about what the
        // player has.
        level.Player.ResourcesData.Coins = 500;
        level.Show(CoreSceneState.LosePopup, 3);
        level.Driver.Click("Action");
        Assert.Contains("shop PostMatch", level.Services.Calls);
        // The price of 900 less the 500 held leaves 400. The popup must stay open after this,
        // because the same button is clicked again once there are coins enough.
        Assert.Contains("short 400", level.Services.Calls);
        Assert.Equal(CoreSceneState.LosePopup, level.Screens.CurrentState);

        level.Services.Coins = 1000;
        level.Player.ResourcesData.Coins = 1000;
        level.Driver.Run(0.6);
        level.Driver.Click("Action");
        level.Driver.Run(1);
        Assert.Contains("take 3", level.Services.Calls);
        Assert.Equal(CoreSceneState.Board, level.Screens.CurrentState);
        // Only the last entry is pinned: whatever was logged before it, play must end up waiting
        // for the player again.
        Assert.Equal("init Waiting", level.GameplayLog[^1]);
        Assert.Null(level.Driver.Find("GiveUp"));
        // Neither the failed attempt nor the purchase may touch a life, the parrot or the streak.
        Assert.Empty(level.Outcome.Calls);
    }

    [Theory]
    [InlineData(false)]  // closed while the warning is still due
    [InlineData(true)]   // closed after a give-up that only showed the warning
    public void Closing_the_lose_popup_without_a_button_goes_on_with_the_loss(bool gaveUpFirst)
    {
        using var level = new LevelScreensGame();
        level.Outcome.LiveEventActive = true;
        level.Show(CoreSceneState.LosePopup, 3);
        if (gaveUpFirst)
        {
            level.Driver.Click("GiveUp");
            Assert.Equal(["warning"], level.Outcome.Calls);
            level.Driver.Run(0.6);
        }

        // Escape closes the popup without any button. Closed this way, the loss is charged even if
        // the warning was never shown, so the two cases differ only by the "warning" entry that
        // the earlier click left, and the charge appears once in both.
        level.Driver.Press(Key.Escape);
        level.Driver.Run(1);
        Assert.Equal(gaveUpFirst ? ["warning", "life", "parrot down", "streak cut"] : ["life", "parrot down", "streak cut"],
            level.Outcome.Calls);
        Assert.Equal(CoreSceneState.PreRetryPopup, level.Screens.CurrentState);
    }

    // A game killed between the win's level up (or the loss's life) and the end of the level's started mark would be
    // charged a life again at its next start: the mark goes first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_decided_level_stops_counting_as_started_before_its_win_or_its_charge_is_stored(bool won)
    {
        using var level = new LevelScreensGame();
        var progress = level.Player.CoreGameData;
        progress.HasStartedLevel = true;
        progress.StartedLevelContext = CoreLevelContext.Main;
        // Outcome is given a delegate and not a copy of the value, so it sees the mark as it
        // stands at the moment it asks. A "still started" entry in its calls would mean the mark
        // had not yet been cleared.
        level.Outcome.IsLevelStarted = () => progress.HasStartedLevel;
        if (won)
        {
            level.Resolve<WinSystem>().Operate(null);
        }
        else
        {
            level.Resolve<LoseSystem>().Operate(ignoreWarning: true, isExitFromLevel: false, callback: null);
        }

        // This keeps the next check honest: an empty call list would contain no "still started"
        // either.
        Assert.Contains(won ? "level up" : "life", level.Outcome.Calls);
        Assert.DoesNotContain("still started", level.Outcome.Calls);
        // The flag and its context are cleared together, so no context is left behind for a level
        // that is no longer started.
        Assert.Equal((false, CoreLevelContext.None), (progress.HasStartedLevel, progress.StartedLevelContext));
    }

    // A level lost to a board that no shuffle could give a move sells no moves: neither for coins, nor for the booster
    // the player holds, nor for an ad. After a move, giving up charges the loss at once, as after every other offer;
    // before the first one the level was never played, and the way out costs nothing and leads straight to the map.
    [Theory]
    [InlineData(CoreLevelContext.Main, true, "life,parrot down,streak cut")]
    [InlineData(CoreLevelContext.CatEvent, true, "flower")]
    [InlineData(CoreLevelContext.Main, false, "")]
    [InlineData(CoreLevelContext.CatEvent, false, "")]
    [InlineData(CoreLevelContext.NL, false, "")]
    [InlineData(CoreLevelContext.HelpTeamMate, false, "")]
    public void A_board_that_no_shuffle_could_free_is_lost_without_an_offer_of_moves(
        CoreLevelContext context, bool moved, string charged)
    {
        using var level = new LevelScreensGame(context: context);
        // An ad, a live event and a booster are all made available, so when no moves are offered
        // below, the stuck board is the reason and not a lack of means.
        level.Outcome.ExtraMoveAd = true;
        level.Outcome.LiveEventActive = true;
        level.Player.ResourcesData.ExtraMoveBoosterCount = 1;
        level.Data.HasAnyMoveDone = moved;
        level.Resolve<LoseData>().IsBoardStuck = true;
        level.Show(CoreSceneState.LosePopup, 3);
        if (context == CoreLevelContext.Main)
        {
            level.Shot($"lose-stuck-{context}-{(moved ? "moved" : "unplayed")}");
            Assert.Equal("صفحه گیر کرد!", level.Driver.Get("Title").GetComponent<Label>()!.Text);
            Assert.Equal("چند بار مهره‌ها را به‌هم ریختیم و باز حرکتی پیدا نشد.",
                level.Driver.Get("Offer").GetComponent<Label>()!.Text);
            Assert.Null(level.Driver.Find("Action"));
            Assert.Null(level.Driver.Find("SeasonPass"));
            Assert.Equal(0, level.Driver.Get("Badges").Transform.ChildCount);
            Assert.Equal(0, level.Driver.Get("GiveUp").GetComponent<RectTransform>()!.AnchoredPosition.X);
            // No button leads to the purchase any more, so its handler is called directly. It has
            // to refuse by itself: the popup stays and the one booster is not spent.
            level.Driver.Get("GiveUp").GetComponentInParent<LosePopupController>()!.OnBuyMoveClick();
            Assert.Equal(CoreSceneState.LosePopup, level.Screens.CurrentState);
            Assert.Equal(1, level.Player.ResourcesData.ExtraMoveBoosterCount);
        }

        // A live event is at stake after a move: its warning comes first, and the next give-up goes on with the loss.
        level.Driver.Click("GiveUp");
        level.Driver.Run(1);
        if (moved)
        {
            Assert.Equal(CoreSceneState.LosePopup, level.Screens.CurrentState);
            level.Driver.Click("GiveUp");
            level.Driver.Run(1);
        }

        // A warning costs nothing and is filtered out. For an unplayed level nothing remains, and
        // the joined text is empty, as its case expects.
        Assert.Equal(charged, string.Join(",", level.Outcome.Calls.Where(call => call != "warning")));
        Assert.Equal(moved ? CoreSceneState.PreRetryPopup : CoreSceneState.Exit, level.Screens.CurrentState);
        // The lose count grows only for a played Main level: a played CatEvent loss leaves it at
        // 0.
        Assert.Equal(moved && context == CoreLevelContext.Main ? 1 : 0, level.Player.CoreGameData.LoseCountInCurrentLevel);
        // Analytics does not follow the lose count: a defeat is logged once for a played loss of
        // either kind tested, and not at all for an unplayed one.
        Assert.Equal(moved ? 1 : 0, ((LoggedLevelAnalytics)level.Resolve<ILevelAnalytics>()).Events.Count(e => e.StartsWith("Defeat", StringComparison.Ordinal)));
        // The prefix "ad" also covers the "ad ready" entry, so even asking whether an ad is
        // available fails the test.
        Assert.DoesNotContain(level.Services.Calls, call => call.StartsWith("take", StringComparison.Ordinal)
            || call.StartsWith("ad", StringComparison.Ordinal));
    }

    [Fact]
    public void The_watched_extra_move_ad_adds_moves_and_returns_to_the_board()
    {
        // The level starts with no moves, so the 5 read at the end is exactly what the ad gave.
        using var level = new LevelScreensGame(moves: 0);
        level.Outcome.ExtraMoveAd = true;
        level.Show(CoreSceneState.LosePopup, 3);
        level.Driver.Click("GiveUp");
        level.Driver.Run(1);
        Assert.Empty(level.Errors);
        Assert.Equal(CoreSceneState.ExtraMoveAdPopup, level.Screens.CurrentState);
        level.Shot("ad-extra-moves");

        // This game's config gives five: the offer's picture says so, not the three the shipped config gives.
        Assert.Equal("+5", level.Driver.Find("AdMovesCount")?.GetComponent<Label>()?.Text);
        level.Driver.Click("Action");
        level.Driver.Run(1);
        Assert.Equal(5, level.Data.Moves.Value);
        Assert.True(level.Resolve<LoseData>().HasReceivedAdRewardedExtraMove);
        Assert.Equal(CoreSceneState.Board, level.Screens.CurrentState);
        // The whole list is compared: one question whether the ad is ready, one showing, and no
        // coins taken.
        Assert.Equal(["ad ready ExtraMove", "ad ExtraMove"], level.Services.Calls);
    }

    // A leave confirmed while a move still falls opens the extra-move ad over the board; that move may then lose the
    // level (its lose popup comes over the ad) or win it. The ad's popup, closed last, must charge nothing more.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_extra_move_ad_left_over_from_a_leave_never_charges_a_level_twice_or_a_won_one(bool wonMeanwhile)
    {
        using var level = new LevelScreensGame();
        level.Outcome.ExtraMoveAd = true;
        level.Data.HasAnyMoveDone = true;
        level.Show(CoreSceneState.Board);
        level.Show(CoreSceneState.ExitConfirmation);
        level.Driver.Click("Leave");
        level.Driver.Run(1);
        Assert.Equal(CoreSceneState.ExtraMoveAdPopup, level.Screens.CurrentState);
        // The controller is picked up while the ad is the current screen and is held for later,
        // when another popup may stand over it. Single also fails if more than one ad popup was
        // opened.
        var ad = level.Driver.Runtime.Scenes.LoadedScenes
            .SelectMany(scene => scene.FindComponents<ExtraMoveAdPopupController>()).Single();

        if (wonMeanwhile)
        {
            level.Resolve<BonusTimeData>().IsInBonusTime = true;
        }
        else
        {
            level.Data.Moves.Value = 0;
            level.Show(CoreSceneState.LosePopup, 3);
            level.Driver.Click("GiveUp");
            level.Driver.Run(1);
            // An extra-move ad is still available, yet this give-up goes on to the charge and does
            // not open the ad a second time.
            Assert.Equal(CoreSceneState.PreRetryPopup, level.Screens.CurrentState);
        }

        // In the lost case the retry popup is the current screen by now, so the ad is closed
        // through its own controller and not by a click or Escape, which could reach the popup
        // above it.
        ad.GetComponent<PopupController>()!.OnClose();
        level.Driver.Run(1);
        // The lost case has already paid its life through GiveUp, so a count of 1 means that
        // closing the ad added nothing. In the won case Leave only opened the ad, so the count
        // must still be 0.
        Assert.Equal(wonMeanwhile ? 0 : 1, level.Outcome.Calls.Count(call => call == "life"));
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void The_rainbow_ad_is_offered_once_before_the_pre_level_popup()
    {
        using var level = new LevelScreensGame();
        // Lost this level twice, short of coins, never bought: a rainbow is offered.
        level.Player.CoreGameData.LoseCountInCurrentLevel = 2;
        level.Player.ResourcesData.Coins = 100;
        level.Show(CoreSceneState.PreRetryPopup);
        level.Driver.Click("Action");
        level.Driver.Run(2);
        Assert.Equal(CoreSceneState.RainbowAdPopup, level.Screens.CurrentState);
        level.Shot("ad-rainbow");

        level.Driver.Click("Close");
        level.Driver.Run(1);
        // Declining the ad does not end the retry: closing it leads on to the popup that the
        // player was heading for.
        Assert.Equal(CoreSceneState.RetryLevelPopup, level.Screens.CurrentState);
        Assert.Equal(["pre-level Normal"], level.Services.Calls);
        Assert.True(level.Resolve<CoreSceneData>().IsRainbowAdPopupShown);
    }

    [Fact]
    public void No_rainbow_is_offered_within_a_day_of_the_last_one()
    {
        using var level = new LevelScreensGame(withBackdrop: false);
        // The losses and coins match the test in which the rainbow is offered, so the time of the
        // last one is what makes the difference.
        level.Player.CoreGameData.LoseCountInCurrentLevel = 2;
        level.Player.ResourcesData.Coins = 100;
        // Twenty hours back from the game's own local clock falls inside the day, with four hours
        // to spare.
        level.Player.AdNetworkData.RainbowForAdLastUsedTime =
            Velmora.Game.App.Utilities.Utils.ToDateTime(Velmora.Game.App.Utilities.Utils.LocalNow().AddHours(-20));
        level.Screens.ChangeState(CoreSceneState.RetryLevelPopup);
        // The state is asked for directly and the whole history is compared, so a rainbow popup
        // that was entered even in passing would be seen.
        Assert.Equal([CoreSceneState.RetryLevelPopup], level.Screens.History);
        Assert.Equal(["pre-level Normal"], level.Services.Calls);
    }
    /// <summary>Escape on the level: the board stands after it, and no question of leaving was asked on the way.</summary>
    private static void EscapeStaysOnTheBoard(LevelScreensGame level)
    {
        level.Driver.Press(Key.Escape);
        level.Driver.Run(1);
        Assert.Equal(CoreSceneState.Board, level.Screens.CurrentState);
        // The search covers the whole history of the level, so call this helper only before a test
        // has itself opened the exit question.
        Assert.DoesNotContain(CoreSceneState.ExitConfirmation, level.Screens.History);
    }
}
