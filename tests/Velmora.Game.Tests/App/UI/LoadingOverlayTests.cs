using Velmora.Game.App.UI;

namespace Velmora.Game.Tests.App.UI;

public sealed class LoadingOverlayTests
{
    [Fact]
    public void The_overlay_takes_every_press_and_times_out_with_the_message_of_its_kind()
    {
        using var game = new UiTestGame();
        var events = game.Resolve<UIEventManager>();
        events.StartLoading(isForAd: true, customTimeOut: true, waitTimeOut: 60);
        game.Driver.Run(30);
        game.Shot("loading");

        // A second start neither restarts the time-out nor changes its kind.
        events.StartLoading(false, false, 0);
        Assert.Throws<InvalidOperationException>(() => game.Driver.Click("Message"));
        game.Driver.Run(31);

        Assert.Null(game.Driver.Find("Blocker"));
        var message = game.Driver.Get("Message").GetComponent<Label>()!;
        Assert.Contains("ویدیو", message.Text);
    }

    [Fact]
    public void The_overlay_takes_the_back_key_and_gives_it_back_once_it_is_gone()
    {
        using var game = new UiTestGame();
        var events = game.Resolve<UIEventManager>();
        var backs = 0;
        events.SetBackAction(() => backs++);
        events.StartLoading(isForAd: true, customTimeOut: true, waitTimeOut: 60);
        game.Driver.Run(1);

        game.Driver.Press(Key.Escape);
        Assert.Equal(0, backs);

        events.FinishLoading();
        game.Driver.Run(0.1);
        game.Driver.Press(Key.Escape);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Finishing_removes_the_overlay_and_its_time_out_and_is_safe_without_one()
    {
        using var game = new UiTestGame();
        var events = game.Resolve<UIEventManager>();
        events.FinishLoading();
        events.StartLoading(false, false, 0);
        game.Driver.Run(1);
        Assert.NotNull(game.Driver.Find("Blocker"));

        events.FinishLoading();
        game.Driver.Run(25);

        Assert.Null(game.Driver.Find("Blocker"));
        Assert.Null(game.Driver.Find("Message"));
    }
}
