/*
 * Drives levels through clicks, drags and frames, then compares what the screens did with the
 * records resolved from the level itself. Each test starts its own level, takes its starting
 * figures before it acts, and reads the same record objects again afterwards. Work that spans
 * frames is awaited with RunUntil on a state or a shown object, so the assertions that follow
 * depend on that wait coming first.
 */
using System.Globalization;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Screens.Hud;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>The level's screens spend and grant through the project's economy, not records of their own.</summary>
public sealed class LevelServicesTests
{
    [Fact]
    public void A_booster_bought_in_the_level_is_paid_in_coins_and_armed()
    {
        using var level = BoardPreview.StartSettled(15, 1, drawn: true);
        var resources = level.Level.Resolve<PlayerPrefsManager>().ResourcesData;
        // The price comes from the shop's own package, so the coin check holds whatever the hammer
        // costs.
        var price = level.Level.Resolve<ShopPackages>()
            .GetPurchasableItem(Game.Economy.Resources.ResourceType.HammerBooster).Price;
        // With none in stock the click leads to the buy popup instead of arming a hammer. The
        // coins are the price plus 5: at a price of 100, 105 coins must end as exactly 5, which
        // shows one payment of the full price.
        resources.HammerBoosterCount = 0;
        resources.Coins = price + 5;
        level.Driver.Frame();

        level.Driver.ClickAndAwait("HammerBooster", "Action", 30, "the buy-item popup", settle: 0.6);
        level.Driver.Click("Action");
        level.Driver.RunUntil(() => level.Level.Resolve<BoosterData>().IsBoosterActive, 30, "the bought booster armed");

        Assert.Equal(5, resources.Coins);
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void The_goal_counters_follow_the_board_and_bonus_time_shows_its_banner_then_a_skip_that_wins()
    {
        using var level = BoardPreview.StartSettled(1, 1);
        var targets = level.Level.Resolve<TargetData>();
        var bonus = level.Level.Resolve<BonusTimeData>();
        var counters = level.Level.Resolve<LevelHudStarter>().Hud!.Goals;
        // The comparison is of sequences, so the counters must stand in the same order as the
        // record's goals, not merely cover them.
        Assert.Equal(targets.LevelRemainedTargetItems.Keys, counters.Select(c => c.TargetItem));
        var before = targets.LevelRemainedTargetItems.Values.Sum();
        var bot = LevelBot.For(level.Level, new Random(1));
        // A followed lesson step uses up one of the 60 passes too. A loop that runs out of them is
        // caught by the bonus time assertion after it.
        for (var moves = 0; !bonus.IsInBonusTime && moves < 60; moves++)
        {
            if (level.ShownStep is not null)
            {
                Assert.Null(level.FollowTutorialStep());
                continue;
            }

            // The move's end above does not wait for the analysis of the board at rest, whose hints the bot reads.
            level.RunUntilSettled();
            var move = bot.Choose() ?? throw new InvalidOperationException("no move");
            level.Drag(move.Cell, move.Toward);
            // The winning move may lead into bonus time instead of back to a waiting board, so
            // either ends the wait.
            level.Driver.RunUntil(() => level.IsWaiting || bonus.IsInBonusTime || level.IsOver, 300, "the move");
            // What the record says is left is what the counters beside the board show, once the beads of the last
            // match have flown to them: the move's end does not wait for those flights.
            var open = counters.Where(c => targets.LevelRemainedTargetItems[c.TargetItem] > 0).ToList();
            string Left(TargetItemController c) => targets.LevelRemainedTargetItems[c.TargetItem].ToString(CultureInfo.InvariantCulture);
            level.Driver.RunUntil(() => bonus.IsInBonusTime || open.All(c => c.CountText!.Text == Left(c)), 3, "the flights to the goal counters");
            // Goals already at zero were left out of the list, so a finished counter is not held
            // to the text "0"; its tick is checked after the win. With no goal open the list is
            // empty and this passes.
            Assert.All(open, c => Assert.Equal(Left(c), c.CountText!.Text));
        }

        Assert.True(bonus.IsInBonusTime && before > 0);
        var show = level.Level.Resolve<BonusSystem>();
        level.Driver.RunUntil(() => show.IsLevelCompleteShown, 60, "bonus time's start");
        level.Driver.RunUntil(() => level.Driver.Find("Banner") is { ActiveInHierarchy: true }, 5, "the level-complete banner");
        // The banner fades in to its strength, then out again by the time the skip button shows.
        var fade = level.Driver.Find("Banner")!.GetComponent<CanvasGroup>()!;
        var seen = new List<float>();
        // The condition doubles as a sampler: it records the banner's alpha at each check, before
        // it looks for the skip button, so the last sample belongs to the check that found the
        // button.
        level.Driver.RunUntil(() =>
        {
            seen.Add(fade.Alpha);
            return level.Driver.Find("Skip") is { ActiveInHierarchy: true };
        }, 60, "the skip button");
        // Samples such as 0.1, 1.0, 0.1, 0.0 pass: a faint start, a full peak, and a faint value
        // just before the button was found. A single sample cannot be both under 0.5 and over
        // 0.95, so the test fails there before seen[^2] could index out of range.
        Assert.True(seen[0] < 0.5f && seen.Max() > 0.95f && seen[^2] < 0.2f, string.Join(" ", seen));
        level.Driver.Draws = true;
        level.Driver.Frame();
        level.Driver.Click("Skip");
        level.Driver.RunUntil(() => level.States.CurrentState == GameState.Win, 30, "the win after the skip");
        Assert.All(counters, c => Assert.True(c.Tick!.GameObject.ActiveSelf));
        // The skip left hits and falls under way; their late reports change nothing behind the win.
        level.Driver.Run(5);
        Assert.Equal(GameState.Win, level.States.CurrentState);
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void A_win_fills_the_piggy_bank_whose_view_drops_the_coins_in_before_the_win_popup()
    {
        using var level = LevelDriver.Start(BoardPreview.DataRoot, 12, 1);
        level.Driver.Draws = false;
        var piggy = level.Level.Resolve<PlayerPrefsManager>().MonetizationEventsData;
        var before = piggy.PiggyBankCoin;

        var outcome = level.Play(1);

        Assert.True(outcome.Won, string.Join("; ", outcome.Faults));
        var screens = level.Level.Resolve<CoreSceneStateManager>();
        level.Driver.WaitFor("PiggyPig", 30, "the piggy bank's view");
        // The screen state and the coins are read while the pig is on screen, before the wait for
        // the win popup moves past that state.
        Assert.Equal(CoreSceneState.PiggyBank, screens.CurrentState);
        var multiply = level.Level.Resolve<Game.Economy.PiggyBank.PiggyBankManager>().GetActivePackData().multiplyFactor;
        // The bank gains the win's reward times the active pack's factor: from 10 coins, a reward
        // of 20 at a factor of 2 gives 50.
        Assert.Equal(before + (level.Level.Resolve<WinData>().Reward * multiply), piggy.PiggyBankCoin);
        level.Driver.RunUntil(() => screens.CurrentState == CoreSceneState.WinPopup, 30, "the win popup");
        Assert.Null(level.Driver.Find("PiggyPig"));
        Assert.Empty(level.Errors.Errors);
    }
}
