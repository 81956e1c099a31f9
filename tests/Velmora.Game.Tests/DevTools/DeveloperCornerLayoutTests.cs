/*
 * Checks that the developer's corner button overlaps nothing the player needs to see or tap. Both
 * tests build a UiTestGame for each window size, instantiate the corner button and a screen
 * template, run a frame, and then compare their boxes. The first test takes a fixed list of
 * screens and switches on even their hidden buttons. The second finds the popup templates on disk
 * and checks their visible buttons, titles and ribbons. Overlaps are collected and reported
 * together at the end.
 */
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.DevTools;

/// <summary>
/// The developer's button stands where it hides none of the player's buttons and no popup's title, at every window shape.
/// </summary>
public sealed class DeveloperCornerLayoutTests
{
    /// <summary>
    /// Aspect ratios of 16:9, 16:10 and 7:3. The wide and the tall shapes move edge-anchored items
    /// differently, so one size would not be enough.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1280, 800), (1680, 720)];

    // The level with its bonus time's Skip, the map's own buttons, the town's talks with theirs, and the popups that
    // reach the window's edges.
    [Theory]
    [InlineData("screens/level/hud", "fa")]
    [InlineData("screens/level/hud", "en")]
    [InlineData("screens/map/hud", "fa")]
    [InlineData("screens/map/hud", "en")]
    [InlineData("screens/clans/clan-popup", "en")]
    [InlineData("screens/town/domestic-dialog-panel", "fa")]
    [InlineData("screens/town/foreign-dialog-panel", "en")]
    [InlineData("screens/shop/shop-canvas", "en")]
    [InlineData("screens/league/main-screen", "fa")]
    [InlineData("screens/league/main-screen", "en")]
    public void The_developer_button_covers_no_button_of_the_game(string template, string language)
    {
        // Collected over all windows before the single assertion, so one run names each clash with
        // its window size and boxes.
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            using var game = new UiTestGame(width, height, language);
            GameObject screen, corner;
            using (game.Runtime.MakeCurrent())
            {
                var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
                screen = screens.Instantiate(template);
                corner = screens.Instantiate("screens/developer/corner-button");

                // Buttons shown only at some moments, the bonus time's Skip among them, are laid out where they appear.
                foreach (var button in screen.GetComponentsInChildren<Button>(includeInactive: true).ToList())
                {
                    // Walks from the button up to the screen's root, which is left as it is.
                    // Switching on the button alone would not show it while one of its parents is
                    // inactive.
                    for (var item = button.GameObject; item is not null && item != screen; item = item.Parent)
                    {
                        item.SetActive(true);
                    }
                }
            }

            // The boxes are read only after a frame has run with the new objects in place.
            game.Driver.Frame();
            var dev = Box(Find(corner, "DevPanelButton"));
            // The canvas size, not the pixel size of the window, is the measure for the full-width
            // test below.
            var window = corner.GetComponent<Canvas>()!.Size;
            foreach (var button in screen.GetComponentsInChildren<Button>(includeInactive: true))
            {
                // A dimming that takes every tap over the whole window is no button the player aims at.
                if (Box(button.GameObject) is var box && box.Width > 0 && box.Width < window.X && box.IntersectsWith(dev))
                {
                    faults.Add($"{width}x{height}: Dev {dev} covers {button.Name} {box}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{template} in {language}:\n" + string.Join("\n", faults));
    }

    /// <summary>Every popup of the game in the language, its buttons and its title with its ribbon.</summary>
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_developer_button_covers_no_title_or_button_of_any_popup(string language)
    {
        // A popup is recognised by the text of its file, so a new one is covered without being
        // listed here. The path is then made into a template name: screens\shop\a.yaml becomes
        // screens/shop/a. The sort keeps the order of the report stable.
        var popups = Directory.EnumerateFiles(Path.Combine(UiTestGame.DataRoot(), "screens"), "*.yaml", SearchOption.AllDirectories)
            .Where(file => File.ReadAllText(file).Contains("extends: kit/popup"))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(UiTestGame.DataRoot(), file), null).Replace('\\', '/'))
            .Order()
            .ToList();
        // With no popups found the loops below would run over nothing and the test would pass, for
        // example after a change of folder or of the base template's name.
        Assert.True(popups.Count > 40, $"only {popups.Count} popups found");
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            // One game serves all popups of a window size, and the corner button is created once
            // and stays while they come and go.
            using var game = new UiTestGame(width, height, language);
            GameObject corner;
            using (game.Runtime.MakeCurrent())
            {
                corner = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/developer/corner-button");
            }

            foreach (var template in popups)
            {
                GameObject screen;
                using (game.Runtime.MakeCurrent())
                {
                    screen = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
                }

                game.Driver.Frame();
                var dev = Box(Find(corner, "DevPanelButton"));
                var window = corner.GetComponent<Canvas>()!.Size;
                // Titles and ribbons are found by object name, so a popup whose title is named
                // otherwise is not checked. Distinct is needed because an object turns up once for
                // each of its components.
                var aimed = screen.GetComponentsInChildren<Button>().Select(button => button.GameObject)
                    .Concat(screen.GetComponentsInChildren<Component>().Select(c => c.GameObject).Distinct()
                        .Where(item => item.Name.Contains("Title") || item.Name.Contains("Ribbon")));
                foreach (var item in aimed.Where(item => item.ActiveInHierarchy))
                {
                    // Items without width and items as wide as the canvas are passed over, as in
                    // the test above.
                    if (Box(item) is var box && box.Width > 0 && box.Width < window.X && box.IntersectsWith(dev))
                    {
                        faults.Add($"{width}x{height} {template}: Dev {dev} covers {item.Name} {box}");
                    }
                }

                // The popup is removed and a frame run before the next is created, so that popups
                // do not pile up in the shared game.
                using (game.Runtime.MakeCurrent())
                {
                    screen.Destroy();
                }

                game.Driver.Frame();
            }
        }

        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }
}
