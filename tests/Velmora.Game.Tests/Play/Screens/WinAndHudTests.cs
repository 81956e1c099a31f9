/*
 * Plays the win popup and the heads-up display as a player would, and checks the texts, states and
 * service calls that result. Most tests set level data first, then open a screen or click, run the
 * driver for a stated time and read labels by object name. The run times are part of the checks,
 * because the popup answers and counts in stages. Two groups at the end skip the screens and call
 * WinSystem directly to see what a win records.
 */
using Velmora.Game.App.Config;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Tests.Play.Screens;

public sealed class WinAndHudTests
{
    [Fact]
    public void Every_goal_kind_has_a_picture_on_the_heads_up_display_and_before_the_level()
    {
        using var level = new LevelScreensGame();
        // None stands for no goal, so it is left out; a kind added to the enum is covered here
        // without further change.
        var kinds = Enum.GetValues<TargetItem>().Where(kind => kind != TargetItem.None).ToList();
        // Both read the icon table alone: a listed picture that is missing fails the level's start and its popup.
        Assert.All(kinds, kind => Assert.NotNull(level.Resolve<UIHelper>().GetTargetIconSprite(kind)));
    }

    [Fact]
    public void Every_goal_icon_fills_the_middle_of_its_box()
    {
        // The count is set under the box: a picture drawn small in a corner of it (the butterfly of a bead's corner
        // once stood for its goal) leaves the count hanging apart from its icon.
        using var level = new LevelScreensGame();
        // Faults are gathered over all kinds and reported together, so one run names each bad
        // icon.
        var faults = new List<string>();
        foreach (var kind in Enum.GetValues<TargetItem>().Where(kind => kind != TargetItem.None))
        {
            using var surface = SKSurface.Create(new SKImageInfo(100, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
            surface.Canvas.Clear(SKColors.Transparent);
            var sprite = level.Resolve<UIHelper>().GetTargetIconSprite(kind);
            // Scales the sprite to fit the 100 by 100 box with its proportions kept. A 50 by 200
            // sprite gets min(2, 0.5) = 0.5, becomes 25 by 100 and is drawn from x = 37.5.
            var fit = Math.Min(100 / sprite.Size.Width, 100 / sprite.Size.Height);
            var (w, h) = (sprite.Size.Width * fit, sprite.Size.Height * fit);
            sprite.Draw(surface.Canvas, SKRect.Create((100 - w) / 2, (100 - h) / 2, w, h), 1, null);
            using var pixels = SKBitmap.FromImage(surface.Snapshot());
            // The solid body alone: a contact shadow is faint and sits low.
            var solid = (from y in Enumerable.Range(0, 100)
                         from x in Enumerable.Range(0, 100)
                         where pixels.GetPixel(x, y).Alpha > 128
                         select (x, y)).ToList();
            // The added 1 turns the last solid pixel into an outer edge: pixels 10 to 89 give 10
            // to 90, width 80 and middle 50. With no solid pixel the box is empty and fails the
            // check below.
            var box = solid.Count == 0 ? SKRect.Empty
                : new SKRect(solid.Min(p => p.x), solid.Min(p => p.y), solid.Max(p => p.x) + 1, solid.Max(p => p.y) + 1);
            // An icon is at fault when both its sides are under 45, or when its middle is more
            // than 15 off the centre on either axis. A centred 20 by 90 icon passes, since one
            // long side is enough.
            if (box.Width < 45 && box.Height < 45 || Math.Abs(box.MidX - 50) > 15 || Math.Abs(box.MidY - 50) > 15)
            {
                faults.Add($"{kind}: drawn at {box}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_win_counts_the_coins_and_the_star_into_their_counters_and_then_ends_the_level()
    {
        using var level = new LevelScreensGame();
        level.Resolve<WinData>().Reward = 70;
        level.Show(CoreSceneState.WinPopup, 0.6);
        // The counters open at the balance without this win, and the flight brings the rest: 930 +
        // 70 = 1000 coins and 40 + 1 = 41 stars at the end.
        Assert.Equal("70", Text(level, "CoinAmount"));
        Assert.Equal("930", Text(level, "CoinBarAmount"));
        Assert.Equal("40", Text(level, "StarBarAmount"));
        level.Driver.Run(1.4);
        level.Shot("win");

        level.Driver.Click("Continue");
        // Long enough for coins to be in the air, too short for them all to have landed.
        level.Driver.Run(0.45);
        level.Shot("win-flight");
        Assert.NotNull(level.Driver.Find("FlyingCoinIcon"));

        // The last coin lands on the counter's coin, not short of it.
        var landed = Vector2.Zero;
        // Steps frame by frame until no flying coin is found, so landed keeps the position of the
        // last coin in its last visible frame. A longer run would skip past that frame.
        while (level.Driver.Find("FlyingCoinIcon") is { } coin)
        {
            landed = coin.Transform.Position;
            level.Driver.Frame();
        }

        // A distance under 8 is accepted, because the coin is removed on arrival and its last seen
        // position may be a step before the goal.
        var goal = level.Driver.Get("CoinBarIcon").Transform.Position;
        Assert.True(Vector2.Distance(landed, goal) < 8, $"the last coin stopped at {landed}, the counter's at {goal}");
        level.Driver.Run(2);
        Assert.Equal("1000", Text(level, "CoinBarAmount"));
        Assert.Equal("41", Text(level, "StarBarAmount"));

        // The counters are the map's own, which count up with their sounds.
        Assert.Equal(["coin", "star"], level.Sounds.Where(s => s is "coin" or "star"));
        Assert.Equal(CoreSceneState.Exit, level.Screens.CurrentState);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void The_win_waits_for_its_delay_before_continue_answers_and_may_offer_coins_for_an_ad()
    {
        using var level = new LevelScreensGame();
        level.Services.ExtraCoinAd = true;
        level.Show(CoreSceneState.WinPopup, 0.3);
        // This click comes too early and must be lost, not remembered: after a run of 3 the popup
        // still stands, and the same click then works.
        level.Driver.Click("Continue");
        level.Driver.Run(3);
        Assert.Equal(CoreSceneState.WinPopup, level.Screens.CurrentState);

        level.Driver.Click("Continue");
        level.Driver.Run(3);
        Assert.Equal(CoreSceneState.ExtraGemAdPopup, level.Screens.CurrentState);
        level.Shot("ad-extra-coins");
        level.Driver.Click("Action");
        Assert.Equal(CoreSceneState.Exit, level.Screens.CurrentState);
        // The order counts: readiness is asked before the ad is shown, and the grant comes last.
        Assert.Equal(["ad ready ExtraGem", "ad ExtraGem", "grant 40"], level.Services.Calls);
    }

    [Fact]
    public void Escape_on_the_win_popup_leaves_at_once()
    {
        using var level = new LevelScreensGame();
        level.Show(CoreSceneState.WinPopup, 0.3);
        // Pressed at 0.3, when Continue doesn't answer yet, so Escape doesn't wait for that delay.
        level.Driver.Press(Key.Escape);
        Assert.Equal(CoreSceneState.Exit, level.Screens.CurrentState);
    }

    [Fact]
    public void The_moves_start_their_warning_at_five_and_keep_it_when_moves_are_bought()
    {
        // Six is one above the limit, so the warning must still be off at the start.
        using var level = new LevelScreensGame(moves: 6);
        var moves = level.Driver.Get("Moves").GetComponent<RemainedMovesController>()!;
        Assert.False(moves.IsShowingLowMoveAnimation);
        Assert.Equal("6", moves.MovesText!.Text);

        level.Data.Moves.Value = 5;
        level.Driver.Run(0.2);
        Assert.True(moves.IsShowingLowMoveAnimation);
        // Ten is well above the limit, yet the warning stays on; just the number changes.
        level.Data.Moves.Value = 10;
        level.Driver.Run(0.2);
        Assert.True(moves.IsShowingLowMoveAnimation);
        Assert.Equal("10", moves.MovesText.Text);
    }

    [Fact]
    public void A_goal_counter_shows_what_is_left_and_a_tick_when_done()
    {
        using var level = new LevelScreensGame();
        var cherry = level.Hud!.Goals.Single(g => g.TargetItem == TargetItem.Cherry);
        Assert.Equal("6", cherry.CountText!.Text);
        Assert.False(cherry.Tick!.GameObject.ActiveSelf);

        level.Goals.Set(TargetItem.Cherry, 0);
        level.Driver.Run(0.5);
        Assert.False(cherry.CountText.GameObject.ActiveSelf);
        Assert.True(cherry.Tick.GameObject.ActiveSelf);
        // The finished cherry goal keeps its place in the list; its count gives way to the tick.
        Assert.Equal([TargetItem.RedBead, TargetItem.Cherry, TargetItem.Box], level.Hud.Goals.Select(g => g.TargetItem));
    }

    [Fact]
    public void A_locked_booster_toggles_its_note_and_an_open_one_arms_or_disarms()
    {
        using var level = new LevelScreensGame();
        // In this level the hammer is locked and the hand is open, which gives the test both kinds
        // of slot.
        Assert.True(level.Driver.Get("HammerLockMask").ActiveSelf);
        Assert.Null(level.Driver.Find("HandLockMask"));
        level.Driver.Click("HammerSlot");
        Assert.NotNull(level.Driver.Find("HammerLockDescription"));
        Assert.Contains("20", level.Driver.Get("HammerLockText").GetComponent<Label>()!.Text);
        level.Shot("hud-locked-note");
        level.Driver.Click("HammerSlot");
        Assert.Null(level.Driver.Find("HammerLockDescription"));

        // Not waiting for a move: a press does nothing.
        level.Driver.Click("HandSlot");
        Assert.Empty(level.Services.Calls);
        // A booster can be armed from the waiting state, so the machine is put there by hand
        // before the same press is tried again.
        level.Resolve<Velmora.Game.Play.States.CoreGameStateManager>().ChangeState(
            Velmora.Game.Play.States.GameState.Waiting);
        level.Driver.Click("HandSlot");
        Assert.Equal(Booster.Hand, level.Resolve<BoosterData>().ActiveBooster);
        // With a booster marked active, pressing even a different slot disarms, so the log ends
        // with "disarm" and not a second "arm".
        level.Resolve<BoosterData>().IsBoosterActive = true;
        level.Driver.Click("LineBlastSlot");
        Assert.Equal(["arm", "disarm"], level.Services.Calls);
    }

    [Theory]
    [InlineData(0, "+7", "40")]  // the moves' bonus shows apart and is counted into the medals
    [InlineData(1, "+0", "40")]  // a bought move cancelled the bonus: nothing is taken off or shown
    public void A_league_win_counts_the_moves_bonus_into_the_medals_unless_moves_were_bought(
        int bought, string bonus, string medals)
    {
        using var level = new LevelScreensGame(context: Velmora.Game.App.RunData.CoreLevelContext.NL);
        level.Data.FinalRemainedMoves = 7;
        level.Resolve<LoseData>().LastBoughtExtraMove = bought;
        level.Resolve<WinData>().NLMedalReward = 40;
        level.Screens.ChangeState(CoreSceneState.WinPopup);
        // One frame sets the texts up but is too short for the counting, so the opening values can
        // be read.
        level.Driver.Frame();
        Assert.Equal(bonus, Text(level, "MedalBonusText"));
        // No bet runs: its "x2" is never drawn while the bonus counts in.
        Assert.Equal(0, level.Driver.Get("MedalX2").GetComponent<CanvasGroup>()!.Alpha);
        // The reward of 40 already contains the bonus, so the popup opens at 40 - 7 = 33 and
        // counts up to 40. With a bought move the bonus is 0 and 40 stands from the start.
        Assert.Equal(bought == 0 ? "33" : "40", Text(level, "MedalAmount"));

        level.Driver.Run(2.5);
        level.Shot($"win-nl-{bought}");
        Assert.Equal(medals, Text(level, "MedalAmount"));
        Assert.Null(level.Driver.Find("MedalX2"));
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void The_win_reports_the_moves_the_player_had_left_less_the_bought_ones()
    {
        using var level = new LevelScreensGame(withBackdrop: false);
        level.Data.FinalRemainedMoves = 7;
        level.Resolve<Velmora.Game.App.RunData.CoreLevelAnalyticsData>().PurchasedExtraMoves = 1;
        level.Resolve<LoseData>().LastBoughtExtraMove = 1;
        // The live count is emptied so that it can't be the source of the result: the reported 4
        // is 3 below the final 7, with one purchase recorded.
        level.Data.Moves.Value = 0;
        level.Resolve<WinSystem>().Operate(null);
        Assert.Equal(4, level.Resolve<Velmora.Game.App.RunData.CoreLevelAnalyticsData>().RemainedMoves);
    }

    [Theory]
    [InlineData(Velmora.Game.App.RunData.CoreLevelContext.HelpTeamMate, 1)]
    [InlineData(Velmora.Game.App.RunData.CoreLevelContext.Main, 0)]
    public void A_won_teammate_level_adds_one_won_attempt_to_the_request(
        Velmora.Game.App.RunData.CoreLevelContext context, int attempts)
    {
        using var level = new LevelScreensGame(context: context, withBackdrop: false);
        level.Data.FinalRemainedMoves = 3;
        level.Resolve<WinSystem>().Operate(null);
        // Counting the calls, not just looking for one, also catches a win that is reported twice.
        Assert.Equal(attempts, level.Outcome.Calls.Count(call => call == "help won"));
        Assert.DoesNotContain("help lost", level.Outcome.Calls);
    }

    /// <summary>
    /// For labels that must exist; an object without a Label ends in a null reference here, not in
    /// a text mismatch. Absence is tested with Find instead.
    /// </summary>
    private static string Text(LevelScreensGame level, string name) => level.Driver.Get(name).GetComponent<Label>()!.Text;
}
