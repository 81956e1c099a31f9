/*
 * Tests the small interface pieces one by one: timer, resource items, lock text, rewards screen,
 * flying badge, counted number and prize templates. Nearly all of them start a fresh UiTestGame,
 * get the widget from a factory in its container or from a screen template, run frames for a known
 * time, and read the resulting objects. Times and scales in the assertions follow the widgets'
 * animations, so a change of timing there can call for a change here. Callbacks are counted rather
 * than flagged, which also catches one that runs twice.
 */
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.App.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// From one whole day upwards the timer shows the days plus the one begun: 1 day 3 hours gives
    /// "2", and exactly 48 hours gives "3". Below a day it shows the clock, and a negative span
    /// rests at 00:00:00. In each row the null marks the half that must be hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0, 0, null, "2")]
    [InlineData(1, 0, 0, 0, null, "2")]
    [InlineData(1, 1, 0, 0, null, "2")]          // 25 hours: the second day has begun
    [InlineData(1, 23, 0, 0, null, "2")]         // 47 hours
    [InlineData(2, 0, 0, 0, null, "3")]          // 48 hours
    [InlineData(0, 23, 59, 59, "23:59:59", null)]
    [InlineData(0, 23, 59, 0, "23:59:00", null)]
    [InlineData(0, 0, 0, 59, "00:00:59", null)]
    [InlineData(0, 0, 4, 5, "00:04:05", null)]
    [InlineData(0, 0, -4, -5, "00:00:00", null)]   // past its moment: rests at zero
    [InlineData(-3, -5, 0, 0, "00:00:00", null)]
    public void The_timer_shows_days_counting_the_one_begun_or_the_time_of_day(
        int days, int hours, int minutes, int seconds, string? time, string? dayCount)
    {
        using var game = new UiTestGame();
        var timer = Build(game, "screens/kit/timer").GetComponent<TimerController>()!;

        timer.Setup(new TimeSpan(days, hours, minutes, seconds));

        Assert.Equal(dayCount is not null, timer.RemainingDaysObject!.ActiveSelf);
        Assert.Equal(time is not null, timer.RemainingTime!.GameObject.ActiveSelf);
        // Where no text is expected the label is compared with itself, which passes whatever it
        // holds; only the visible half is really checked.
        Assert.Equal(time ?? timer.RemainingTime.Text, timer.RemainingTime.Text);
        Assert.Equal(dayCount ?? timer.RemainingDays!.Text, timer.RemainingDays!.Text);
    }

    [Theory]
    [InlineData(ResourceType.InfiniteRainbow, 30, true)]
    [InlineData(ResourceType.InfiniteLife, 15, true)]
    [InlineData(ResourceType.HammerBooster, 3, false)]
    [InlineData(ResourceType.Coin, 250, false)]
    public void A_resource_shows_a_count_or_for_infinite_kinds_a_ribbon_of_minutes(ResourceType type, int amount, bool infinite)
    {
        using var game = new UiTestGame();
        var item = game.Resolve<ResourceItemController.Factory>().Create(type, amount, false);
        game.Driver.Frame();

        Assert.Equal(infinite, item.InfiniteRibbon!.ActiveSelf);
        Assert.Equal(!infinite, item.XText!.GameObject.ActiveSelf);
        Assert.Equal(!infinite, item.CountText!.GameObject.ActiveSelf);
        // The minutes text carries the amount for the counted kinds as well, for example "3" for
        // the hammers, though their ribbon is hidden.
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), item.MinutesText!.Text);
        Assert.Equal(ResourceIcons.SpriteName(type), item.Image!.Sprite!.Name);
    }

    // Persian reads "×3" from the right, English from the left: the sign stands before the count in both, and the
    // count keeps to the sign's side of its box.
    [Theory]
    [InlineData("fa", true, TextAlign.End)]
    [InlineData("en", false, TextAlign.Start)]
    public void A_counted_resource_reads_times_then_count_in_the_languages_direction(string language, bool signAtRight, TextAlign countAlign)
    {
        using var game = new UiTestGame(language: language);
        var item = game.Resolve<ResourceItemController.Factory>().Create(ResourceType.HammerBooster, 3, false);
        game.Driver.Frame();

        // A larger X lies further to the right, so this tells on which side of the count the sign
        // stands.
        Assert.Equal(signAtRight, item.XText!.Transform.Position.X > item.CountText!.Transform.Position.X);
        Assert.Equal(countAlign, item.CountText.Style.Align);
    }

    [Theory]
    [InlineData("fa", "در مرحله 7\n باز می شود")]
    [InlineData("en", "Opens at\nlevel 7")]
    public void A_locked_button_names_the_level_that_opens_it_in_the_players_language(string language, string text)
    {
        using var game = new UiTestGame(language: language);
        // The whole string is compared, so the place of the line break in each language is part of
        // what is checked.
        Assert.Equal(text, Velmora.Game.App.Localization.LockText.For(7, game.Runtime));
    }

    [Theory]
    [InlineData("Offer")]
    [InlineData("SpecialOffer")]
    [InlineData("NL")]
    [InlineData("LuckyWheel")]
    [InlineData("ProgressiveDiscount")]
    [InlineData("Missions")]
    public void Each_list_of_rewards_has_its_own_resource_widget(string id)
    {
        using var game = new UiTestGame();
        // The factory bound without an id makes the general widget; the same type bound under the
        // list's id makes that list's own.
        var general = game.Resolve<ResourceItemController.Factory>().Create(ResourceType.Coin, 5, false);
        var own = game.Container.Resolve<ResourceItemController.Factory>(id).Create(ResourceType.Coin, 5, false);
        game.Driver.Frame();

        // Both show the same five coins, so a difference in size can only come from the widget. A
        // list that fell back to the general one would fail here.
        Assert.NotEqual(general.GetComponent<RectTransform>()!.SizeDelta, own.GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal("5", own.CountText!.Text);
    }

    [Fact]
    public void The_rewards_screen_waits_for_its_text_then_grants_once_as_it_goes()
    {
        using var game = new UiTestGame();
        var granted = 0;
        var items = new List<ShopItem> { new(ResourceType.Coin, 500), new(ResourceType.HammerBooster, 2), new(ResourceType.InfiniteLife, 30) };
        var screen = game.Resolve<RewardsCanvasController.Factory>().Create(items, () => granted++);
        // There is one widget for each item, and the first is read before any frame has run, which
        // is why it still has its starting scale of 1.7.
        var widgets = screen.RewardsContainer!.Children.Select(child => child.GameObject).ToList();
        Assert.Equal(3, widgets.Count);
        Assert.Equal(new Vector2(1.7f), widgets[0].Transform.LocalScale);

        game.Driver.Run(0.6);
        // At 0.6 seconds the screen does not yet accept the press: it stays open and grants
        // nothing.
        game.Driver.Click("Continue");
        Assert.False(screen.IsDestroyed);
        Assert.Equal(0, granted);

        // At 1.8 seconds in all the widgets have settled to their normal size and the same button
        // works.
        game.Driver.Run(1.2);
        Assert.Equal(Vector2.One, widgets[0].Transform.LocalScale);
        game.Shot("island-treasure-rewards");
        game.Driver.Click("Continue");
        game.Driver.Run(0.6);

        Assert.True(screen.IsDestroyed);
        // Two presses were made but only one counted, so the callback must have run exactly once.
        Assert.Equal(1, granted);
        Assert.Contains("grantRewards", game.Sounds.Played);
    }

    [Fact]
    public void A_rewards_screen_still_shown_as_the_window_closes_grants_once()
    {
        // Its creators spent the spin or the claim before showing it: closing the window must not lose the rewards.
        var game = new UiTestGame();
        var granted = 0;
        game.Resolve<RewardsCanvasController.Factory>().Create([new(ResourceType.Coin, 500)], () => granted++);
        game.Driver.Run(0.2);
        // Disposed here by hand rather than by a using, since the count has to be read after the
        // game has closed. After 0.2 seconds the screen is still open, so the grant can only come
        // from the closing.
        game.Dispose();
        Assert.Equal(1, granted);
    }

    /// <summary>
    /// Coins, boosters and lives each have a counter to fly to. The star and the extra move have
    /// none, so for them the callback comes at once.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Coin, true)]
    [InlineData(ResourceType.HammerBooster, true)]
    [InlineData(ResourceType.InfiniteLife, true)]
    [InlineData(ResourceType.Star, false)]
    [InlineData(ResourceType.ExtraMoveBooster, false)]
    public void A_badge_flies_out_of_its_box_then_to_the_counter_of_its_kind_or_finishes_at_once(ResourceType type, bool flies)
    {
        // Filled by the configure callback while the game is being constructed, because the
        // counters have to be bound before the container is initialized.
        GameObject coin = null!, life = null!, core = null!;
        using var game = new UiTestGame(configure: container =>
        {
            coin = new GameObject("CoinCounter");
            life = new GameObject("LifeCounter");
            core = new GameObject("BoosterBar");
            container.BindInstance(coin.Transform).WithId(RewardBoxBadgeController.CoinTarget);
            container.BindInstance(life.Transform).WithId(RewardBoxBadgeController.LifeTarget);
            container.BindInstance(core.Transform).WithId(RewardBoxBadgeController.CoreTarget);
        });
        var canvas = new GameObject("Map");
        canvas.AddComponent<Canvas>();
        var box = new GameObject("Box", canvas.Transform);
        box.AddComponent<RectTransform>();
        foreach (var target in new[] { coin, life, core })
        {
            // The counters were made before this canvas existed, so they are moved under it now.
            // The position is set after the parent, so that the later comparison has an exact
            // place to expect.
            target.Transform.SetParent(canvas.Transform, keepWorld: false);
            target.Transform.Position = new Vector2(-700, 400);
        }

        // The badge starts at (0, 0) and goes out to (200, 150), where it rests after one second;
        // 0.75 is the scale it has from the start.
        var badge = game.Resolve<RewardBoxBadgeController.Factory>().Create(
            new RewardBoxBadgeData(new ShopItem(type, 30), new Vector2(0, 0), new Vector2(200, 150), box.Transform, null, 0.75f));
        Assert.Same(box.Transform, badge.Transform.Parent);
        Assert.Equal(new Vector2(0.75f), badge.Transform.LocalScale);
        Assert.Equal(type == ResourceType.InfiniteLife, badge.MinutesText!.GameObject.ActiveSelf);
        game.Driver.Run(1);
        Assert.Equal(new Vector2(200, 150), badge.Transform.Position);

        var done = 0;
        badge.MoveRewardToTarget(() => done++);
        // Read before another frame runs: a badge with nowhere to fly has already called back
        // inside the call, while a flying one has not.
        Assert.Equal(flies ? 0 : 1, done);
        game.Driver.Run(1.5);

        Assert.Equal(1, done);
        if (flies)
        {
            // Arriving means both lying on the counter and having shrunk to nothing.
            Assert.Equal(new Vector2(-700, 400), badge.Transform.Position);
            Assert.Equal(Vector2.Zero, badge.Transform.LocalScale);
        }
    }

    [Fact]
    public void A_counted_number_reaches_its_target_while_its_text_and_companions_pulse_back_to_their_size()
    {
        using var game = new UiTestGame();
        var holder = new GameObject("Counter");
        holder.AddComponent<Canvas>();
        var text = new GameObject("Amount", holder.Transform).AddComponent<Label>();
        var coin = new GameObject("Coin", holder.Transform);
        var done = 0;
        // Taken from the game's own settings, so the test keeps step if the animation is made
        // longer or shorter.
        var duration = game.Resolve<Velmora.Game.App.Config.UIAnimationsConfig>().textNumberAnimation.Duration;

        game.Resolve<Velmora.Game.App.UI.UIEventManager>().UpdateTextNumber(text, 100, 250, [coin.Transform], () => done++);
        game.Driver.Run(duration / 2);
        var halfway = int.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture);
        // Makes one and a half durations in all, leaving time for the pulse to finish after the
        // number has arrived.
        game.Driver.Run(duration);

        // The bounds are inclusive, so 101 to 249 rules out a count that has not started from 100
        // and one that has already jumped to 250.
        Assert.InRange(halfway, 101, 249);
        Assert.Equal("250", text.Text);
        Assert.Equal(1, done);
        Assert.Equal(Vector2.One, text.Transform.LocalScale);
        Assert.Equal(Vector2.One, coin.Transform.LocalScale);
    }

    // A prize's amount stands under its icon, the icon's lower edge left in view, wherever a prize is drawn: the
    // shared prize widget, the cards made from it, and the season's step cards and totals.
    [Theory]
    [InlineData("screens/kit/resource-item", "Icon", "Count")]
    [InlineData("screens/app/items/missions-item", "Icon", "Count")]
    [InlineData("screens/app/items/lucky-wheel-item", "Icon", "Count")]
    [InlineData("screens/app/items/special-offer-item", "Icon", "Count")]
    [InlineData("screens/app/items/starter-offer-item", "Icon", "Count")]
    [InlineData("screens/app/items/progressive-discount-item", "Icon", "Count")]
    [InlineData("screens/map/season-pass/step-card-normal", "ResourceImage", "Amount")]
    [InlineData("screens/map/season-pass/step-card-golden", "ResourceImage", "Amount")]
    [InlineData("screens/map/season-pass/reward-card", "Icon", "Amount")]
    public void A_prize_s_amount_stands_under_its_icon(string template, string iconName, string amountName)
    {
        using var game = new UiTestGame();
        var item = Build(game, template);
        var amount = UiBoxes.Find(item, amountName).GetComponent<Label>()!;
        using (game.Runtime.MakeCurrent())
        {
            amount.Text = "100";
        }

        // The new text has to be drawn once before its ink can be measured.
        game.Driver.Frame();
        var icon = UiBoxes.Box(UiBoxes.Find(item, iconName));
        var ink = UiBoxes.DrawnInk(amount);
        // An amount that drew nothing would overlap nothing and pass the check below, so it is
        // ruled out first.
        Assert.False(ink.IsEmpty, "the amount draws nothing");
        var over = SKRect.Intersect(icon, ink);
        // A sliver is allowed: an overlap 2 high passes, one 3 high fails.
        Assert.True(over.IsEmpty || over.Height <= 2, $"{template}: the amount {ink} lies over the icon {icon} by {over.Height}");
    }

    /// <summary>
    /// Makes an object straight from a screen template, with no factory or data behind it, so a
    /// test sets whatever content it needs itself.
    /// </summary>
    private static GameObject Build(UiTestGame game, string template)
    {
        return Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
    }
}
