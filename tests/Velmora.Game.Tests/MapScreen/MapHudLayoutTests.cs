using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen;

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
