using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// Both popup frames, the short and the full-size one, at every window shape the game suits and in both languages: each
/// push button with a lip stands inside its panel, on the cream, with room to spare above the wood of the bottom rim.
/// </summary>
public sealed class PopupFrameLayoutTests
{
    // The panel's wood and its shadow take its bottom 28 units; a button wants cream under it besides.
    private const float BottomMargin = 48;

    /// <summary>Each frame with the fewest popups made from it that the game is known to have, at every shape.</summary>
    public static TheoryData<string, int, int, int, string> FramesAndShapes()
    {
        var data = new TheoryData<string, int, int, int, string>();
        foreach (var (frame, least) in new[] { ("kit/popup-small", 20), ("kit/popup", 30) })
        {
            foreach (var shape in Shapes())
            {
                data.Add(frame, least, (int)shape[0], (int)shape[1], (string)shape[2]);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FramesAndShapes))]
    public void Every_popup_s_buttons_stand_clear_of_the_bottom_rim(
        string frame, int least, int width, int height, string language) =>
        EachPopup(frame, least, width, height, language, (template, root, faults) =>
        {
            var panel = Box(Find(root, "Panel"));
            foreach (var button in LipButtons(root))
            {
                var box = Box(button.GameObject);
                if (!Inside(box, panel) || box.Top < panel.Top + BottomMargin)
                {
                    faults.Add($"{template}: {button.GameObject.Name} {box} stands on the rim of {panel}");
                }
            }
        });

    // The close in the panel's corner keeps off the tails of the ribbon, which reach out past the title on both sides.
    [Theory]
    [MemberData(nameof(FramesAndShapes))]
    public void Every_popup_s_close_keeps_off_its_ribbon(string frame, int least, int width, int height, string language) =>
        EachPopup(frame, least, width, height, language, (template, root, faults) =>
        {
            var (close, ribbon) = (Find(root, "Close"), Find(root, "Ribbon"));
            if (close.ActiveInHierarchy && ribbon.ActiveInHierarchy && Box(close).IntersectsWith(Box(ribbon)))
            {
                faults.Add($"{template}: Close {Box(close)} lies on the ribbon {Box(ribbon)}");
            }
        });

    /// <summary>
    /// Popups whose titles are longer than a line of the frame's ribbon or whose ribbons differ from it, with the frame
    /// each is made from (or the plain popup of its kind) and the title it is given once open where that is not its own, at
    /// every shape.
    /// </summary>
    public static TheoryData<string, string, string?, int, int, string> LongTitles()
    {
        var data = new TheoryData<string, string, string?, int, int, string>();
        var popups = new (string Template, string Frame, string? Text)[]
        {
            ("map/piggy-bank-info", "kit/popup-small", null),
            ("level/level-target-nl", "kit/popup-small", null),
            ("level/level-target-cat-event", "kit/popup-small", null),
            ("town/object-variations", "kit/popup-small", null),
            ("map/name-input", "kit/popup-small", null),
            ("map/name-input", "kit/popup-small", "nameInput.catTitle"),
            ("clans/clan-popup", "kit/popup", null),
            ("map/season-pass/season-pass-popup", "kit/popup", null),
            ("map/season-pass/hint-page", "kit/popup", null),
            ("level/win-super-hard", "level/win", null),
        };
        foreach (var shape in Shapes())
        {
            foreach (var (template, frame, text) in popups)
            {
                data.Add(template, frame, text, (int)shape[0], (int)shape[1], (string)shape[2]);
            }
        }

        return data;
    }

    // A title too long for a line of the ribbon takes two at the size a short title has on the frame, never smaller.
    [Theory]
    [MemberData(nameof(LongTitles))]
    public void A_long_title_keeps_the_frame_s_title_size(
        string template, string frame, string? text, int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        GameObject popup, plain;
        using (game.Runtime.MakeCurrent())
        {
            var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
            popup = screens.Instantiate("screens/" + template);
            plain = screens.Instantiate("screens/" + frame);
            TitleOf(plain).Text = "OK";
            if (text is not null)
            {
                TitleOf(popup).Text = Velmora.Game.App.Localization.TextLibrary.For(game.Runtime).Text(text);
            }
        }

        game.Driver.Frame();
        var (title, common) = (TitleOf(popup), TitleOf(plain));
        Assert.True(title.Layout.FontSize >= common.Layout.FontSize - 0.5f,
            $"\"{title.Text}\" shrinks to {title.Layout.FontSize:0.#} of {common.Layout.FontSize:0.#}");
        Assert.True(Inside(Box(title.GameObject), Box(Find(popup, "Ribbon"))), "the title reaches past its ribbon");
    }

    /// <summary>The text of a popup's title: the title itself, or the text on the ribbon it holds.</summary>
    private static Label TitleOf(GameObject root) => Find(root, "Title").GetComponentInChildren<Label>(true)!;

    /// <summary>
    /// Lays out every popup made from the frame, one at a time, in a game of the given shape and language, hands each to
    /// the check with the list it adds its faults to, and fails with every fault found once all have been looked at.
    /// </summary>
    private static void EachPopup(
        string frame, int least, int width, int height, string language, Action<string, GameObject, List<string>> check)
    {
        using var game = new UiTestGame(width, height, language);
        var faults = new List<string>();
        var templates = MadeFrom(frame);
        Assert.True(templates.Count > least, $"only {templates.Count} popups found made from {frame}");
        foreach (var template in templates)
        {
            GameObject root;
            using (game.Runtime.MakeCurrent())
            {
                root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/" + template);
            }

            game.Driver.Frame();
            check(template, root, faults);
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

    /// <summary>
    /// Every screen template made from the given frame, as paths under the screens folder; the short frame is made from
    /// the full-size one, so the popups made from the short frame are left to it.
    /// </summary>
    private static List<string> MadeFrom(string template)
    {
        var screens = Path.Combine(UiTestGame.DataRoot(), "screens");
        var bases = Directory.GetFiles(screens, "*.yaml", SearchOption.AllDirectories).ToDictionary(
            file => Path.GetRelativePath(screens, file)[..^5].Replace('\\', '/'),
            file => File.ReadLines(file).FirstOrDefault(line => line.StartsWith("extends:", StringComparison.Ordinal))
                ?["extends:".Length..].Trim());
        var shortFrame = template == "kit/popup-small" ? null : "kit/popup-small";
        bool IsMadeFrom(string? name) => name is not null && name != shortFrame
            && (name == template || IsMadeFrom(bases.GetValueOrDefault(name)));
        return [.. bases.Keys.Where(name => name != template && IsMadeFrom(name)).Order(StringComparer.Ordinal)];
    }
}
