/*
 * Follows the loading overlay of UIEventManager through its start, its finish and its time-out,
 * and checks what the player and the caller notice of each. StartLoading puts up the overlay,
 * FinishLoading takes it away together with its time-out, and a wait that runs out replaces it
 * with a message popup. The tests tell these states apart by whether Blocker and Message can be
 * found, so the seconds run before each check decide which state is being tested.
 */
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
        // 30 and 31 make 61 seconds since the first start, just past its 60; a 60-second wait
        // begun again by the second start would still be running.
        game.Driver.Run(31);

        Assert.Null(game.Driver.Find("Blocker"));
        var message = game.Driver.Get("Message").GetComponent<Label>()!;
        // The word is Persian for "video" and belongs to the ad's message, so the first start's
        // isForAd has held against the second's false.
        Assert.Contains("ویدیو", message.Text);
    }

    [Fact]
    public void The_overlay_takes_the_back_key_and_gives_it_back_once_it_is_gone()
    {
        using var game = new UiTestGame();
        var events = game.Resolve<UIEventManager>();
        var backs = 0;
        // Set before the overlay starts, so the same action has to be held back while it is up and
        // work again afterwards without being set anew.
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
        // The wait of 0 is not taken as the length when customTimeOut is false: the overlay is
        // still up a second later.
        events.StartLoading(false, false, 0);
        game.Driver.Run(1);
        Assert.NotNull(game.Driver.Find("Blocker"));

        events.FinishLoading();
        // Time goes on after the finish so that a time-out left running could still open its
        // Message, which a missing Blocker alone would not reveal.
        game.Driver.Run(25);

        Assert.Null(game.Driver.Find("Blocker"));
        Assert.Null(game.Driver.Find("Message"));
    }

    [Fact]
    public void Only_a_caller_whose_wait_ran_out_is_told_and_only_once_the_player_has_read_it()
    {
        using var game = new UiTestGame();
        var events = game.Resolve<UIEventManager>();
        var told = new List<string>();

        // An answer in time: what was asked for a time-out never runs, not even on a later overlay's time-out.
        events.StartLoading(false, true, 5, () => told.Add("answered"));
        game.Driver.Run(1);
        events.FinishLoading();
        // This start passes no callback, so anything told after its 5 seconds could only come from
        // the answered one.
        events.StartLoading(false, true, 5);
        game.Driver.Run(6);
        game.Driver.Click(game.Driver.Get("Message").GetComponentInParent<Game.App.UI.Dialogs.MessagePopupController>()!.OkButton!.GameObject);
        game.Driver.RunUntil(() => game.Driver.Find("Message") is null, 5, "the first message's exit");
        Assert.Empty(told);

        // No answer: the message comes first, and the caller hears once it is closed; a second start while the
        // overlay is up keeps the first caller's.
        events.StartLoading(false, true, 5, () => told.Add("first"));
        events.StartLoading(false, true, 5, () => told.Add("second"));
        // The 5 seconds are over and the message is open but not yet closed, so nobody may have
        // been told.
        game.Driver.Run(6);
        Assert.Empty(told);
        game.Driver.Click(game.Driver.Get("Message").GetComponentInParent<Game.App.UI.Dialogs.MessagePopupController>()!.OkButton!.GameObject);
        game.Driver.RunUntil(() => game.Driver.Find("Message") is null, 5, "the second message's exit");
        Assert.Equal(["first"], told);
        Assert.Empty(game.Errors);
    }
}
