using Velmora.Engine.UI;
using Velmora.Game.App.Config;
using Velmora.Game.App.Notifications;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Whole;

/// <summary>
/// A notice that comes due while the game runs waits for the map to rest with nothing in front, shows low over it
/// and leaves the presses to the game.
/// </summary>
public sealed class NotificationToastTests
{
    [Fact]
    public void A_press_under_the_notice_reaches_what_it_covers()
    {
        using var map = MapRuns.Start();
        map.Do(() => map.Resolve<NotificationManager>().ScheduleNotification(map.Resolve<Messages>().LifeNotification, 0, true));
        map.Driver.WaitFor("NotificationToast", 10, "the notice");
        map.Driver.Draw();

        // The middle and the corners of the notice's card pass a press to what lies under it.
        var card = map.Driver.Get("NotificationToast").GetComponentsInChildren<Image>().First();
        var (bounds, matrix) = (card.LocalBounds, card.LastPixelMatrix!.Value);
        var router = PointerRouter.For(map.Runtime);
        foreach (var (x, y) in new[] { (bounds.MidX, bounds.MidY), (bounds.Left + 10, bounds.Top + 10), (bounds.Right - 10, bounds.Bottom - 10) })
        {
            var point = Vector2.Transform(new Vector2(x, y), matrix);
            Assert.True(router.Pick(point) is not { } picked || picked.GetComponentInParent<NotificationToast>() is null,
                $"the notice takes a press at {point}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_notice_words_stay_on_the_card_face_clear_of_the_icon(bool foreign)
    {
        using var map = MapRuns.Start(foreign: foreign);
        map.Do(() => map.Resolve<NotificationManager>().ScheduleNotification(map.Resolve<Messages>().LifeNotification, 0, true));
        map.Driver.WaitFor("NotificationToast", 10, "the notice");
        map.Driver.Draw();

        var toast = map.Driver.Get("NotificationToast");
        var card = App.UI.UiBoxes.Box(App.UI.UiBoxes.Find(toast, "Panel"));
        var icon = App.UI.UiBoxes.Box(App.UI.UiBoxes.Find(toast, "Icon"));
        var scale = card.Width / NotificationToast.CardSize.X;
        foreach (var name in new[] { "Title", "Body" })
        {
            var label = App.UI.UiBoxes.Find(toast, name).GetComponent<Label>()!;
            var ink = App.UI.UiBoxes.DrawnInk(label);
            var cut = false;
            map.Do(() => cut = App.UI.UiBoxes.Cut(label.Layout));
            Assert.False(cut, $"{name} is cut");
            // The face's cream ends some 60 units before the card's rim; the words stop well short of it.
            Assert.True(ink.Left >= card.Left + (80 * scale) && ink.Right <= card.Right - (80 * scale),
                $"{name} runs to the card's rim: {ink} on {card}");
            Assert.True(ink.Left >= icon.Right + (16 * scale) || ink.Right <= icon.Left - (16 * scale),
                $"{name} crowds the icon: {ink} beside {icon}");
        }
    }

    // The daily reward is up when its reminder and another come due: neither lies over it. Claiming the reward
    // withdraws its own reminder, which never shows; the other comes once the map rests, and goes when a popup opens.
    [Fact]
    public void A_notice_waits_while_a_screen_is_in_front_and_one_withdrawn_meanwhile_never_shows()
    {
        using var map = MapRuns.Start();
        var messages = map.Resolve<Messages>();
        var service = map.Resolve<LocalNotificationService>();
        map.Do(() =>
        {
            map.Map.ChangeState(MetaSceneState.DailyReward);
            var notifications = map.Resolve<NotificationManager>();
            notifications.ScheduleNotification(messages.DailyRewardNotification1, 0, true);
            notifications.ScheduleNotification(messages.LifeNotification, 0, true);
        });
        map.Driver.Run(3);
        Assert.Null(map.Driver.Find("NotificationToast"));
        Assert.Equal(2, service.Pending.Count(n => n.DeliveryTime <= map.Runtime.Clock.GetUtcNow()));

        map.Driver.ClickAndAwait("Open", "Continue", 10, "the opened box", settle: 0.5);
        map.Driver.Run(2);
        Assert.Null(map.Driver.Find("NotificationToast"));
        map.Driver.Click("Continue");
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");
        map.Driver.WaitFor("NotificationToast", 3, "the notice");
        var shown = map.Driver.Get("NotificationToast").GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        var texts = map.Resolve<Velmora.Game.App.Localization.TextLibrary>();
        Assert.Contains(texts.Text(messages.LifeNotification.Title), shown);
        Assert.DoesNotContain(service.Pending, n => n.Id == messages.DailyRewardNotification1.Id
            && n.DeliveryTime <= map.Runtime.Clock.GetUtcNow());

        map.Driver.Click("SettingsButton");
        map.Driver.Run(0.5);
        Assert.Null(map.Driver.Find("NotificationToast"));
        map.Driver.Run(5);
        Assert.Null(map.Driver.Find("NotificationToast"));
    }

    // The welcome back leaves the map in its own state once it has closed: the map is clear all the same.
    [Fact]
    public void A_notice_comes_once_a_popup_that_keeps_its_state_has_closed()
    {
        using var map = MapRuns.Start();
        map.Do(() =>
        {
            map.Resolve<Velmora.Game.Economy.WelcomeBack.WelcomeBackManager>()
                .OnServerTime(Velmora.Game.App.Utilities.Utils.LocalNow().AddDays(15));
            map.Map.ChangeState(MetaSceneState.WelcomeBack);
            map.Resolve<NotificationManager>().ScheduleNotification(map.Resolve<Messages>().LifeNotification, 0, true);
        });
        map.Driver.Run(2.5);
        Assert.Null(map.Driver.Find("NotificationToast"));

        map.Driver.Click("Action");
        map.Driver.RunUntil(() => map.Driver.Find("welcome-back") is null, 10, "the welcome back closed");
        Assert.Equal(MetaSceneState.WelcomeBack, map.MapOf().CurrentState);
        map.Driver.WaitFor("NotificationToast", 3, "the notice");
    }
}
