using Velmora.Game.App.Localization;
using Velmora.Game.App.Notifications;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Hud;

/// <summary>
/// The map's controls with every one of them live at once: each on the screen, and none over another, at every window
/// shape and in both languages.
/// </summary>
public sealed class MapHudLayoutTests
{
    // Everything a player far on can see at once: the three counters, the settings, the left column of events and the
    // clan, Play, the full row of the shop's friends, the event offers, the update and the task list.
    private static readonly string[] Controls =
    [
        "LifeBar", "CoinBar", "StarBar", "SettingsButton", "UpdateHolder", "SeasonPassButton", "CatEventButton",
        "NLMapButton", "MissionsButton", "ClanButton", "PlayButton", "OfferButton", "LuckyWheelButton",
        "PiggyBankButton", "VideoButton", "WelcomeBackButton", "ProgressiveOfferButton", "ProgressiveDiscountButton",
        "InstallmentOfferButton", "TaskListHolder",
    ];

    // What hangs under or beside a control and is read with it: its countdown pill or its caption.
    private static readonly string[] Captions =
    [
        "SeasonPassTimer", "CatEventTimer", "NLTimer", "MissionsTimer", "ClanLabel", "OfferTime", "LuckyWheelLabel",
        "PiggyCoins", "VideoCharged", "UpdateLabel", "ProgressiveOfferTimer", "DiscountTimer", "InstallmentTimer", "TaskListLabel",
    ];

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Every_control_shows_whole_and_clear_of_the_others(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Shown(game, "screens/map/hud", Controls.Concat(Captions));
        // The piggy bank's count at its longest, four figures.
        using (game.Runtime.MakeCurrent())
        {
            Find(root, "PiggyCoins").GetComponent<Label>()!.Text = language == "fa" ? "۳۰۰۰" : "3000";
        }

        game.Driver.Frame();
        var screen = Screen(game);
        var faults = new List<string>();
        // A caption is measured by the ink of its words, the rest by their boxes.
        var parts = Controls.Concat(Captions).Select(name => (name, box: Find(root, name).GetComponent<Label>() is { } label
            ? DrawnInk(label) : Box(Find(root, name)))).ToList();
        foreach (var (name, box) in parts)
        {
            if (!Find(root, name).ActiveInHierarchy)
            {
                faults.Add($"{name} is not shown");
            }
            else if (!Inside(box, screen))
            {
                faults.Add($"{name} {box} leaves the screen {screen}");
            }
        }

        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                if (a.box.IntersectsWith(b.box) && !Holds(root, a.name, b.name))
                {
                    faults.Add($"{a.name} {a.box} lies over {b.name} {b.box}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{language} {width}x{height}: " + string.Join("; ", faults));
    }

    // A notice that comes due while the map rests stands in the band of town under the top bar, whichever of the
    // game's notices it is: clear of every control and caption, its words on its card.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void A_notice_stands_clear_of_every_control(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Shown(game, "screens/map/hud", Controls.Concat(Captions));
        var screen = Screen(game);
        var parts = Controls.Concat(Captions).Select(name => (name, box: Find(root, name).GetComponent<Label>() is { } label
            ? DrawnInk(label) : Box(Find(root, name)))).ToList();
        var texts = game.Resolve<TextLibrary>();
        var faults = new List<string>();
        foreach (var kind in Notices)
        {
            GameObject card;
            using (game.Runtime.MakeCurrent())
            {
                card = NotificationToast.Card(game.Runtime, new LocalNotification
                {
                    Title = texts.Text($"notification.{kind}.title"),
                    Body = texts.Text($"notification.{kind}.body"),
                });
            }

            game.Driver.Frame();
            var panel = Find(card, "Panel");
            var box = Box(panel);
            if (!Inside(box, screen, 20))
            {
                faults.Add($"{kind}'s card {box} leaves the screen {screen}");
            }

            faults.AddRange(parts.Where(part => part.box.IntersectsWith(box)).Select(part => $"{kind}'s card {box} lies over {part.name} {part.box}"));
            foreach (var line in panel.GetComponentsInChildren<Label>())
            {
                if (!Inside(DrawnInk(line), box, 8) || line.Text.EndsWith('…'))
                {
                    faults.Add($"{kind}'s {line.GameObject.Name} \"{line.Text}\" does not fit on its card {box}");
                }
            }

            using (game.Runtime.MakeCurrent())
            {
                card.Destroy();
            }
        }

        Assert.True(faults.Count == 0, $"{language} {width}x{height}: " + string.Join("; ", faults));
    }

    private static readonly string[] Notices =
    [
        "LifeNotification", "RetentionNotification3", "RetentionNotification7", "DailyRewardNotification1",
        "DailyRewardNotification2", "SpecialOfferNotification", "LuckyWheelNotification",
    ];

    // The window in the canvas's units, centred on the canvas's origin as the boxes are.
    private static SKRect Screen(UiTestGame game)
    {
        var reference = game.Runtime.Screen.ReferenceResolution;
        var pixels = game.Runtime.Screen.PixelSize;
        var scale = Math.Min(pixels.Width / (float)reference.Width, pixels.Height / (float)reference.Height);
        var (halfWidth, halfHeight) = (pixels.Width / scale / 2, pixels.Height / scale / 2);
        return new SKRect(-halfWidth, -halfHeight, halfWidth, halfHeight);
    }

    // A control and its own caption overlap by design.
    private static bool Holds(GameObject root, string first, string second)
    {
        var (a, b) = (Find(root, first).Transform, Find(root, second).Transform);
        return a.IsChildOf(b) || b.IsChildOf(a);
    }
}
