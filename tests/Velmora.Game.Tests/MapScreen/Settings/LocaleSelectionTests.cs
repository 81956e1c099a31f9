using Velmora.Game.App.Localization;

namespace Velmora.Game.Tests.MapScreen.Settings;

public sealed class LocaleSelectionTests
{
    [Fact]
    public void In_the_foreign_build_choosing_another_language_restarts_the_game_in_it()
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true);
        Assert.False(LevelDigitsArePersian(run));
        OpenSettings(run);
        Assert.True(Shows(run, "Settings"), string.Join(" | ", Texts(run)));
        Assert.False(Shows(run, "تنظیمات"));

        run.Driver.Click("Language");

        // The button clicks as every button of the settings does, holding the shared lock a moment.
        Assert.True(run.Resolve<Velmora.Game.App.UI.UIEventManager>().IsClickLocked);
        run.Driver.WaitFor("Locale-fa", 10, "the list of languages");
        run.Driver.Run(1);

        // The language in use is marked and cannot be chosen again.
        var current = run.Driver.Get("Locale-en");
        Assert.True(current.Find("Selected")!.ActiveSelf);
        Assert.False(current.Find("Choose")!.ActiveSelf);
        run.Driver.Click(run.Driver.Get("Locale-fa").Find("Choose")!);
        run.WaitForMap();

        Assert.Equal("fa", run.Resolve<TextLibrary>().SelectedLocale);
        Assert.True(LevelDigitsArePersian(run));
        OpenSettings(run);
        Assert.True(Shows(run, "تنظیمات"));
        Assert.False(Shows(run, "Settings"));

        // And back: the map's numbers are written as English writes them again.
        run.Driver.ClickAndAwait("Language", "Locale-en", 10, "the list of languages", settle: 1);
        run.Driver.Click(run.Driver.Get("Locale-en").Find("Choose")!);
        run.WaitForMap();
        Assert.False(LevelDigitsArePersian(run));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // The reminders made in English (the start's retention pair, the full-lives notice of a life spent) are still
    // pending when the player switches to Persian: they come in Persian, at the times they had, beside the new start's
    // pair. A notice of the same id whose words are none of its record's is left as it is.
    [Fact]
    public void Reminders_pending_when_the_language_changes_come_in_the_new_one()
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true);
        var messages = run.Resolve<Velmora.Game.App.Config.Messages>();
        var service = run.Resolve<Velmora.Game.App.Notifications.LocalNotificationService>();
        var stranger = new Velmora.Game.App.Notifications.LocalNotification
        {
            Id = messages.LifeNotification.Id,
            Channel = "lumbrisa-life",
            Title = "x",
            Body = "y",
            DeliveryTime = run.Runtime.Clock.GetUtcNow().AddDays(9),
        };
        run.Do(() =>
        {
            run.Resolve<Velmora.Game.Economy.Lives.LifeManager>().ChangeLivesCount(-1, false);
            service.Schedule(stranger);
        });
        var before = service.Pending.ToList();
        var english = run.Resolve<TextLibrary>();
        Assert.Contains(before, n => n.Title == english.Text(messages.LifeNotification.Title));
        Assert.Equal(2, before.Count(n => n.Channel == "lumbrisa-retention"));

        OpenSettings(run);
        run.Driver.ClickAndAwait("Language", "Locale-fa", 10, "the list of languages", settle: 1);
        run.Driver.Click(run.Driver.Get("Locale-fa").Find("Choose")!);
        run.WaitForMap();

        var texts = run.Resolve<TextLibrary>();
        var after = service.Pending;
        Assert.Equal(before.Count + 2, after.Count);
        foreach (var (old, now) in before.Zip(after))
        {
            Assert.Equal((old.Id, old.Channel, old.DeliveryTime), (now.Id, now.Channel, now.DeliveryTime));
        }

        Assert.Equal(stranger, after.Single(n => n.Title == "x"));
        var ours = after.Where(n => n.Title != "x").ToList();
        Assert.Equal(after.Count - 1, ours.Count);
        var persian = new[] { messages.LifeNotification, messages.RetentionNotification3, messages.RetentionNotification7 }
            .ToDictionary(record => texts.Text(record.Title), record => texts.Text(record.Body));
        Assert.All(persian.Keys, title => Assert.Contains(title, c => c is >= '\u0600' and <= '\u06FF'));
        Assert.All(ours, n => Assert.Equal(persian.GetValueOrDefault(n.Title), n.Body));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void In_English_the_fixed_messages_and_the_gift_codes_refusal_are_English()
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true);
        run.Do(() => run.Resolve<Velmora.Game.App.UI.Dialogs.UIMessageManager>().ShowSuccessfulPurchase(null));
        run.Driver.RunUntil(() => Shows(run, "The purchase went through."), 10, "the purchase's message");
        run.Driver.Run(0.6);
        run.Driver.Click("Action");
        run.Driver.RunUntil(() => !Shows(run, "The purchase went through."), 10, "the message to close");

        run.Driver.Run(0.6);
        OpenSettings(run);
        run.Driver.Click("TabGift");
        run.Driver.Run(0.6);
        run.Driver.Click("GiftConfirm");
        run.Driver.RunUntil(() => Shows(run, "Please type your gift code first."), 10, "the refusal");

        // Nothing on the screen is left in Persian.
        Assert.DoesNotContain(Texts(run), text => text.Any(c => c is >= '\u0600' and <= '\u06FF'));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // The level button's number, as it is drawn: Persian digits at home only.
    private static bool LevelDigitsArePersian(MapRun run) =>
        run.Driver.Get("LevelNumber").GetComponent<Label>()!.Style.PersianDigits;

    private static void OpenSettings(MapRun run)
    {
        Economy.Offers.OfferRuns.Open(run, "SettingsButton", () => run.Driver.Find("TabMain") is not null, "the settings");
        run.Driver.Run(0.6);
    }

    private static bool Shows(MapRun run, string text) => Texts(run).Contains(text);

    private static List<string> Texts(MapRun run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<Label>()).Where(label => label.GameObject.ActiveInHierarchy)
        .Select(label => label.Text).ToList();
}
