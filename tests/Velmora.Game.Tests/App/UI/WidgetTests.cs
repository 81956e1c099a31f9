using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.App.UI;

public sealed class WidgetTests
{
    [Theory]
    [InlineData(1, 3, 0, 0, null, "2")]
    [InlineData(1, 0, 0, 0, null, "2")]
    [InlineData(0, 23, 59, 59, "23:59:59", null)]
    [InlineData(0, 0, 4, 5, "00:04:05", null)]
    [InlineData(0, 0, -4, -5, "00:04:05", null)]
    public void The_timer_shows_days_counting_the_one_begun_or_the_time_of_day(
        int days, int hours, int minutes, int seconds, string? time, string? dayCount)
    {
        using var game = new UiTestGame();
        var timer = Build(game, "screens/kit/timer").GetComponent<TimerController>()!;

        timer.Setup(new TimeSpan(days, hours, minutes, seconds));

        Assert.Equal(dayCount is not null, timer.RemainingDaysObject!.ActiveSelf);
        Assert.Equal(time is not null, timer.RemainingTime!.GameObject.ActiveSelf);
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
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), item.MinutesText!.Text);
        Assert.Equal(ResourceIcons.SpriteName(type), item.Image!.Sprite!.Name);
    }

    [Fact]
    public void The_rewards_screen_waits_for_its_text_then_grants_once_as_it_goes()
    {
        using var game = new UiTestGame();
        var granted = 0;
        var items = new List<ShopItem> { new(ResourceType.Coin, 500), new(ResourceType.HammerBooster, 2), new(ResourceType.InfiniteLife, 30) };
        var screen = game.Resolve<RewardsCanvasController.Factory>().Create(items, () => granted++);
        var widgets = screen.RewardsContainer!.Children.Select(child => child.GameObject).ToList();
        Assert.Equal(3, widgets.Count);
        Assert.Equal(new Vector2(1.7f), widgets[0].Transform.LocalScale);

        game.Driver.Run(0.6);
        game.Driver.Click("Continue");
        Assert.False(screen.IsDestroyed);
        Assert.Equal(0, granted);

        game.Driver.Run(1.2);
        Assert.Equal(Vector2.One, widgets[0].Transform.LocalScale);
        game.Shot("island-treasure-rewards");
        game.Driver.Click("Continue");
        game.Driver.Run(0.6);

        Assert.True(screen.IsDestroyed);
        Assert.Equal(1, granted);
        Assert.Contains("grantRewards", game.Sounds.Played);
    }

    private static GameObject Build(UiTestGame game, string template)
    {
        return Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
    }
}
