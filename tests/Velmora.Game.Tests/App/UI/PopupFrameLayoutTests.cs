using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// The short popups' frame at every window shape the game suits and in both languages: each push button with a lip
/// stands inside its panel, on the cream, with room to spare above the wood of the bottom rim.
/// </summary>
public sealed class PopupFrameLayoutTests
{
    // The panel's wood and its shadow take its bottom 28 units; a button wants cream under it besides.
    private const float BottomMargin = 48;

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Every_short_popup_s_buttons_stand_clear_of_the_bottom_rim(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var faults = new List<string>();
        var templates = Extending("kit/popup-small");
        Assert.True(templates.Count > 20, $"only {templates.Count} short popups found");
        foreach (var template in templates)
        {
            GameObject root;
            using (game.Runtime.MakeCurrent())
            {
                root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/" + template);
            }

            game.Driver.Frame();
            var panel = Box(Find(root, "Panel"));
            foreach (var button in LipButtons(root))
            {
                var box = Box(button.GameObject);
                if (!Inside(box, panel) || box.Top < panel.Top + BottomMargin)
                {
                    faults.Add($"{template}: {button.GameObject.Name} {box} stands on the rim of {panel}");
                }
            }

            using (game.Runtime.MakeCurrent())
            {
                root.Destroy();
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    /// <summary>The shown push buttons that wear one of the kit's lipped faces.</summary>
    private static IEnumerable<Button> LipButtons(GameObject root) => root.GetComponentsInChildren<Button>()
        .Where(b => b.GameObject.ActiveInHierarchy
            && b.GetComponent<Image>()?.Sprite?.Name.StartsWith("kit/button-", StringComparison.Ordinal) == true);

    /// <summary>Every screen template that is, or is made from, the given one, as paths under the screens folder.</summary>
    private static List<string> Extending(string template)
    {
        var screens = Path.Combine(UiTestGame.DataRoot(), "screens");
        var bases = Directory.GetFiles(screens, "*.yaml", SearchOption.AllDirectories).ToDictionary(
            file => Path.GetRelativePath(screens, file)[..^5].Replace('\\', '/'),
            file => File.ReadLines(file).FirstOrDefault(line => line.StartsWith("extends:", StringComparison.Ordinal))
                ?["extends:".Length..].Trim());
        bool IsMadeFrom(string? name) => name is not null && (name == template || IsMadeFrom(bases.GetValueOrDefault(name)));
        return [.. bases.Keys.Where(name => name != template && IsMadeFrom(name)).Order(StringComparer.Ordinal)];
    }
}
