using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// What the popup layout tests share: a template opened with every part shown, the ink of a label, two parts kept
/// apart at every shape, and two parts read in each language's order.
/// </summary>
internal static class PopupParts
{
    internal static SKRect InkOrBox(GameObject part) =>
        part.GetComponent<Label>() is { } label ? Ink(label) : Box(part);

    // Where a label's text is drawn, from the left of its first line's ink to its right, and as high as the text.
    internal static SKRect Ink(Label label)
    {
        var line = label.Layout.Lines[0];
        var rect = label.GetComponent<RectTransform>()!;
        var draw = rect.DrawRect;
        var world = rect.Transform.WorldMatrix;
        var left = Vector2.Transform(new Vector2(draw.Left + line.Left, 0), world);
        var right = Vector2.Transform(new Vector2(draw.Left + line.Left + line.Width, label.Layout.FontSize), world);
        return new SKRect(Math.Min(left.X, right.X), Math.Min(left.Y, right.Y), Math.Max(left.X, right.X),
            Math.Max(left.Y, right.Y));
    }

    // Two parts of a screen that must not overlap, at the three window shapes and in both languages.
    internal static void ApartAtEveryShape(string template, string first, string second, float room = 0)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            foreach (var language in new[] { "fa", "en" })
            {
                using var game = new UiTestGame(width, height, language);
                var root = Open(game, template);
                var (a, b) = (Box(Part(root, first)), Box(Part(root, second)));
                // The boxes are in the canvas's units, the ones the room is given in.
                a.Inflate(room / 2, room / 2);
                b.Inflate(room / 2, room / 2);
                Assert.False(a.IntersectsWith(b), $"{template} {language} {width}x{height}: {first} {a} lies over {second} {b}");
            }
        }
    }

    // Two parts side by side read as each language does: the first where reading begins, the second after it, to the
    // left of it at home and to the right of it in English. The template is opened by the given step: every part
    // shown, or only the ones it shows itself.
    internal static void ReadsFirstInEachLanguage(
        string template, string first, string second, Func<UiTestGame, string, GameObject> open)
    {
        foreach (var language in new[] { "fa", "en" })
        {
            using var game = new UiTestGame(language: language);
            var root = open(game, template);
            var (a, b) = (Box(Part(root, first)), Box(Part(root, second)));
            Assert.True(language == "en" ? a.MidX < b.MidX : a.MidX > b.MidX,
                $"{template} in {language}: {first} {a} and {second} {b} read the wrong way round");
        }
    }

    // The template as Open builds it, with its controller of that kind switched off before it starts.
    internal static GameObject OpenHeld<T>(UiTestGame game, string template)
        where T : Component
    {
        GameObject root;
        using (game.Runtime.MakeCurrent())
        {
            root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
            root.GetComponent<T>()!.Enabled = false;
        }

        game.Driver.Frame();
        return root;
    }

    // The template built with every one of its parts shown, and laid out by one frame.
    internal static GameObject Open(UiTestGame game, string template)
    {
        GameObject root;
        using (game.Runtime.MakeCurrent())
        {
            root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template);
            foreach (var part in root.GetComponentsInChildren<RectTransform>(true))
            {
                part.GameObject.SetActive(true);
            }
        }

        game.Driver.Frame();
        return root;
    }
}
