using static Velmora.Game.Tests.App.UI.PopupParts;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// A popup's close and a panel's corner buttons: on the panel, inside its rim, off the brass of its corners and
/// its ribbon, and over none of the popup's own parts.
/// </summary>
public sealed class PopupCloseLayoutTests
{
    // A button in a panel's corner stands off the brass that the panel's picture draws in each of them.
    [Theory]
    [InlineData("screens/league/main-screen", "Info")]
    [InlineData("screens/league/main-screen", "Close")]
    [InlineData("screens/level/lose", "GiveUpClose")]
    [InlineData("screens/level/lose-cat-event", "GiveUpClose")]
    [InlineData("screens/level/lose-help-teammate", "GiveUpClose")]
    [InlineData("screens/app/credit", "Close")]
    public void A_corner_button_keeps_off_the_panel_s_brass(string template, string button)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            foreach (var language in new[] { "fa", "en" })
            {
                using var game = new UiTestGame(width, height, language);
                var root = Open(game, template);
                var panel = Box(Find(root, "Panel"));
                var reach = BrassReach * panel.Width / Find(root, "Panel").GetComponent<RectTransform>()!.LocalRect.Width;
                var part = Box(Find(root, button));
                foreach (var corner in new[]
                {
                    new SKRect(panel.Left, panel.Top, panel.Left + reach, panel.Top + reach),
                    new SKRect(panel.Right - reach, panel.Top, panel.Right, panel.Top + reach),
                    new SKRect(panel.Left, panel.Bottom - reach, panel.Left + reach, panel.Bottom),
                    new SKRect(panel.Right - reach, panel.Bottom - reach, panel.Right, panel.Bottom),
                })
                {
                    Assert.False(part.IntersectsWith(corner),
                        $"{template} {language} {width}x{height}: {button} {part} lies on the brass {corner}");
                }
            }
        }
    }

    // A live event's warning card beside the lose or exit popup: its close stands on the card, inside the rim and off
    // the brass of its corners, and covers neither the inset of what is at stake nor the words under it.
    [Theory]
    [InlineData("screens/level/warnings/lucky-bet-warning")]
    [InlineData("screens/level/warnings/cat-event-warning")]
    [InlineData("screens/level/warnings/clan-help-teammate-warning")]
    [InlineData("screens/level/warnings/parrot-warning")]
    [InlineData("screens/level/warnings/rocket-cannon-warning")]
    [InlineData("screens/level/warnings/season-pass-warning")]
    public void A_warning_card_s_close_stands_in_its_corner_inside_the_rim(string template)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Open(game, template);
            var card = Find(root, "WarningPanel");
            var panel = Box(card);
            var reach = BrassReach * panel.Width / card.GetComponent<RectTransform>()!.LocalRect.Width;
            var close = Box(Find(root, "WarningClose"));
            var shape = $"{language} {width}x{height}: the close {close}";
            if (!Inside(close, panel, reach / 4))
            {
                faults.Add($"{shape} hangs over the rim of {panel}");
            }

            if (new[] { (panel.Left, panel.Top), (panel.Right - reach, panel.Top), (panel.Left, panel.Bottom - reach),
                    (panel.Right - reach, panel.Bottom - reach) }
                .Any(corner => close.IntersectsWith(new SKRect(corner.Item1, corner.Item2, corner.Item1 + reach, corner.Item2 + reach))))
            {
                faults.Add($"{shape} lies on the brass of {panel}");
            }

            foreach (var part in new[] { "WarningInset", "WarningText" }.Select(name => (name, box: Box(Find(root, name)))))
            {
                if (close.IntersectsWith(part.box))
                {
                    faults.Add($"{shape} covers {part.name} {part.box}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // Every popup drawn in the shared frame, whether made from it or from a popup that is: its close stands on the
    // panel, off the brass of the panel's corners.
    public static TheoryData<string> FramedPopups()
    {
        var screens = Path.Combine(UiTestGame.DataRoot(), "screens");
        var bases = Directory.GetFiles(screens, "*.yaml", SearchOption.AllDirectories).ToDictionary(
            file => Path.ChangeExtension(Path.GetRelativePath(screens, file), null).Replace('\\', '/'),
            file => File.ReadLines(file).FirstOrDefault(line => line.StartsWith("extends:", StringComparison.Ordinal))
                ?["extends:".Length..].Trim());
        bool Framed(string? name) => name is not null
            && (name.StartsWith("kit/popup", StringComparison.Ordinal) || Framed(bases.GetValueOrDefault(name)));
        var data = new TheoryData<string>();
        foreach (var name in bases.Keys.Where(name => !name.StartsWith("kit/", StringComparison.Ordinal)
            && Framed(bases[name])).Order(StringComparer.Ordinal))
        {
            data.Add("screens/" + name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FramedPopups))]
    public void A_popup_s_close_keeps_off_the_panel_s_brass(string template) =>
        A_corner_button_keeps_off_the_panel_s_brass(template, "Close");

    // And it stands wholly on the panel, never hanging over its rim into the dim around it.
    [Theory]
    [MemberData(nameof(FramedPopups))]
    public void A_popup_s_close_stands_inside_its_panel(string template)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Build(game, template);
            var close = Find(root, "Close");
            var (box, panel) = (Box(close), Box(Find(root, "Panel")));
            if (close.ActiveInHierarchy && !Inside(box, panel))
            {
                faults.Add($"{language} {width}x{height}: Close {box} hangs over the panel's rim {panel}");
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // Nor does it cover any of the popup's own buttons, tabs or words, as the popup first shows them, nor a row that
    // the popup fills with them once open.
    [Theory]
    [MemberData(nameof(FramedPopups))]
    public void A_popup_s_close_covers_none_of_its_buttons_tabs_or_words(string template)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Build(game, template);
            var close = Find(root, "Close");
            if (!close.ActiveInHierarchy)
            {
                continue;
            }

            var box = Box(close);
            var others = root.GetComponentsInChildren<Button>().Select(button => button.GameObject)
                .Concat(root.GetComponentsInChildren<Label>().Where(label => label.Text.Length > 0)
                    .Select(label => label.GameObject))
                .Concat(root.GetComponentsInChildren<HorizontalLayoutGroup>().Select(row => row.GameObject))
                .Concat(root.GetComponentsInChildren<VerticalLayoutGroup>().Select(column => column.GameObject))
                .Where(other => other.ActiveInHierarchy && other != close && other.Name != "Background"
                    && !other.Transform.IsChildOf(close.Transform));
            faults.AddRange(others.Where(other => Box(other).IntersectsWith(box)).Select(other =>
                $"{language} {width}x{height}: Close {box} covers {other.Name} {Box(other)}"));
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // The close stands at the panel's top right in both languages, where the player finds it on every popup: the
    // popups that turn round in English keep it there.
    [Theory]
    [MemberData(nameof(FramedPopups))]
    public void A_popup_s_close_stands_at_the_panel_s_top_right_in_both_languages(string template) =>
        StandsAtTopRight(template, "Close", "Panel");

    // So do the closes that a popup or a card beside it places in a corner of its own.
    [Theory]
    [InlineData("screens/level/lose", "GiveUpClose", "Panel")]
    [InlineData("screens/level/lose-cat-event", "GiveUpClose", "Panel")]
    [InlineData("screens/level/lose-help-teammate", "GiveUpClose", "Panel")]
    [InlineData("screens/app/credit", "Close", "Panel")]
    [InlineData("screens/level/warnings/lucky-bet-warning", "WarningClose", "WarningPanel")]
    [InlineData("screens/level/warnings/cat-event-warning", "WarningClose", "WarningPanel")]
    [InlineData("screens/level/warnings/clan-help-teammate-warning", "WarningClose", "WarningPanel")]
    [InlineData("screens/level/warnings/parrot-warning", "WarningClose", "WarningPanel")]
    [InlineData("screens/level/warnings/rocket-cannon-warning", "WarningClose", "WarningPanel")]
    [InlineData("screens/level/warnings/season-pass-warning", "WarningClose", "WarningPanel")]
    public void A_corner_close_stands_at_its_panel_s_top_right_in_both_languages(string template, string button, string panel) =>
        StandsAtTopRight(template, button, panel);

    private static void StandsAtTopRight(string template, string button, string panelName)
    {
        var faults = new List<string>();
        foreach (var language in new[] { "fa", "en" })
        {
            using var game = new UiTestGame(1280, 720, language);
            var root = Build(game, template);
            var close = Find(root, button);
            // Wholly in the panel's top right quarter. The canvas's y runs up: a box's Top is its lower edge.
            var (box, panel) = (Box(close), Box(Find(root, panelName)));
            if (close.ActiveInHierarchy && (box.Left < panel.MidX || box.Top < panel.MidY))
            {
                faults.Add($"{language}: {button} {box} is not in the top right corner of {panel}");
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // A close raised above the frame's usual place keeps off the ribbon's tails, which reach out past the title.
    [Theory]
    [InlineData("screens/map/lucky-bet/lucky-bet-popup")]
    [InlineData("screens/map/lucky-wheel/lucky-wheel-popup")]
    [InlineData("screens/map/lives-popup")]
    public void A_popup_s_close_keeps_off_its_ribbon(string template)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Build(game, template);
            var (close, ribbon) = (Find(root, "Close"), Find(root, "Ribbon"));
            if (close.ActiveInHierarchy && ribbon.ActiveInHierarchy && Box(close).IntersectsWith(Box(ribbon)))
            {
                faults.Add($"{language} {width}x{height}: Close {Box(close)} lies on the ribbon {Box(ribbon)}");
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // An offer's round discount seal leans out under the close, and the two rounds stand a few pixels apart rather
    // than touching, so that the seal is read as the pack's and the close as the popup's. Both are round pictures in
    // square boxes: their rims are measured, not the corners of their boxes. The lucky bet's doubled-prize seal, under
    // its raised close, keeps the same distance; its star's points reach nearly to its box.
    [Theory]
    [InlineData("screens/offers/starter-offer", "Seal", SealRing)]
    [InlineData("screens/offers/installment-offer", "Seal", SealRing)]
    [InlineData("screens/offers/progressive-discount", "Seal", SealRing)]
    [InlineData("screens/map/lucky-bet/lucky-bet-popup", "DoubleSeal", StarSealRing)]
    public void An_offer_s_seal_stands_apart_from_the_close(string template, string name, float ring)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Open(game, template);
            var (close, seal) = (Box(Find(root, "Close")), Box(Find(root, name)));
            var apart = Vector2.Distance(new Vector2(close.MidX, close.MidY), new Vector2(seal.MidX, seal.MidY))
                - (close.Width * CloseRing + seal.Width * ring) / 2;
            // The gap is in window pixels, so that it reads the same at every shape.
            var reference = game.Runtime.Screen.ReferenceResolution;
            var gap = apart * Math.Min(width / (float)reference.Width, height / (float)reference.Height);
            if (gap < 6)
            {
                faults.Add($"{language} {width}x{height}: the seal {seal} is {gap:0.#} px from the close {close}");
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // How much of its box each round picture's rim fills across.
    private const float CloseRing = 0.91f;
    private const float SealRing = 0.91f;
    private const float StarSealRing = 0.96f;

    // How far from a corner the brass of the popup panel's picture reaches, in the panel's own units.
    private const float BrassReach = 48;
}
