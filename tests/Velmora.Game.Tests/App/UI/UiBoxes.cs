using System.Numerics;

namespace Velmora.Game.Tests.App.UI;

/// <summary>Where the parts of a built template stand, in the space of the canvas they are drawn on.</summary>
public static class UiBoxes
{
    private static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1280, 800), (1680, 720)];

    /// <summary>The window shapes the game suits: 16:9, 16:10 and 21:9.</summary>
    public static TheoryData<int, int> Sizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (width, height) in WindowSizes)
        {
            data.Add(width, height);
        }

        return data;
    }

    /// <summary>The window shapes the game suits, each in both builds' languages.</summary>
    public static TheoryData<int, int, string> Shapes()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in WindowSizes)
        {
            foreach (var language in new[] { "fa", "en" })
            {
                data.Add(width, height, language);
            }
        }

        return data;
    }

    /// <summary>How far apart two colours stand to the eye, from 1 (the same) to 21 (black on white).</summary>
    public static double Contrast(SKColor a, SKColor b)
    {
        static double Light(SKColor c)
        {
            static double Channel(byte v) => v / 255.0 <= 0.03928 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(c.Red) + 0.7152 * Channel(c.Green) + 0.0722 * Channel(c.Blue);
        }

        var (x, y) = (Light(a), Light(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    /// <summary>Every shade a picture's gradients run through, from its file under the art folder.</summary>
    public static List<SKColor> Shades(params string[] artPath)
    {
        var art = File.ReadAllText(Path.Combine([UiTestGame.DataRoot(), "art", .. artPath]));
        return System.Text.RegularExpressions.Regex.Matches(art, "stop-color=\"(#[0-9A-Fa-f]{6})\"")
            .Select(m => SKColor.Parse(m.Groups[1].Value)).ToList();
    }

    /// <summary>The template built on a canvas of its own and laid out by one frame.</summary>
    public static GameObject Build(UiTestGame game, string template)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template, canvas.Transform);
        game.Driver.Frame();
        return root;
    }

    /// <summary>The first part of that name under the root, active or not.</summary>
    public static GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).Select(r => r.GameObject).First(o => o.Name == name);

    /// <summary>The part at a path of names such as "Slot1/Portrait", each found under the one before.</summary>
    public static GameObject Part(GameObject root, string path) => path.Split('/').Aggregate(root, Find);

    /// <summary>
    /// Where a label's glyphs leave ink, by their own outlines, in the canvas's space. The text is drawn down from its
    /// box's top, in drawing units whose y is the box's own turned over.
    /// </summary>
    public static SKRect DrawnInk(Label label)
    {
        var rect = label.GetComponent<RectTransform>()!;
        var draw = rect.DrawRect;
        var world = rect.Transform.WorldMatrix;
        var ink = SKRect.Empty;
        foreach (var run in label.Layout.Runs)
        {
            var bounds = new SKRect[run.Glyphs.Length];
            run.Font.GetGlyphWidths(run.Glyphs, null, bounds);
            for (var i = 0; i < bounds.Length; i++)
            {
                if (bounds[i].IsEmpty)
                {
                    continue;
                }

                var glyph = bounds[i];
                glyph.Offset(run.Positions[i]);
                var a = Vector2.Transform(new Vector2(draw.Left + glyph.Left, -(draw.Top + glyph.Top)), world);
                var b = Vector2.Transform(new Vector2(draw.Left + glyph.Right, -(draw.Top + glyph.Bottom)), world);
                var box = new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
                ink = ink.IsEmpty ? box : SKRect.Union(ink, box);
            }
        }

        return ink;
    }

    /// <summary>The glyph a layout draws for the character at an index of its text.</summary>
    public static ushort GlyphAt(TextLayout layout, int index) =>
        layout.Runs.SelectMany(r => r.Clusters.Zip(r.Glyphs)).First(p => p.First == index).Second;

    /// <summary>The part's rectangle once laid out.</summary>
    public static SKRect Box(GameObject item)
    {
        var rect = item.GetComponent<RectTransform>()!;
        var local = rect.LocalRect;
        var world = rect.Transform.WorldMatrix;
        var corners = new[]
        {
            Vector2.Transform(new Vector2(local.Left, local.Top), world),
            Vector2.Transform(new Vector2(local.Right, local.Bottom), world),
        };
        return new SKRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>A skeleton's figure as drawn, where its bones reach, in the canvas's space.</summary>
    public static SKRect Drawn(GameObject figure)
    {
        var local = figure.GetComponent<Velmora.Engine.Animation.Skeletons.SkeletonGraphic>()!.DrawnBounds;
        var world = figure.Transform.WorldMatrix;
        var (a, b) = (Vector2.Transform(new Vector2(local.Left, local.Top), world),
            Vector2.Transform(new Vector2(local.Right, local.Bottom), world));
        return new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Each part of a hung icon that can be seen, its figures where their skeletons reach. The strings it hangs by are
    /// left out: they run up to the screen's top behind whatever stands there.
    /// </summary>
    public static List<SKRect> Inks(GameObject icon) =>
        icon.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.GameObject.ActiveInHierarchy && graphic.Color.Alpha > 0
                && !graphic.GameObject.Name.EndsWith("String", StringComparison.Ordinal))
            .Select(graphic => graphic is Velmora.Engine.Animation.Skeletons.SkeletonGraphic
                ? Drawn(graphic.GameObject) : Box(graphic.GameObject))
            .Where(box => !box.IsEmpty)
            .ToList();

    /// <summary>A laid-out part's rectangle in window pixels.</summary>
    public static SKRect PixelBox(GameObject part)
    {
        var rect = part.GetComponent<RectTransform>()!.LocalRect;
        var matrix = UiSpace.LocalToPixels(part.Transform)!.Value;
        var corners = new[] { new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Bottom) }
            .Select(c => Vector2.Transform(c, matrix)).ToArray();
        return new SKRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// Whether words are cut: they run past a bounded side of their box, or would have without the ellipsis that
    /// ends them. Layout measures are in the box's own units, so a pixel's rounding is allowed.
    /// </summary>
    public static bool Cut(Velmora.Engine.Text.TextLayout layout)
    {
        if (layout.Style.Ellipsis)
        {
            var game = GameRuntime.Current ?? throw new InvalidOperationException("Words are measured inside a game");
            layout = Velmora.Engine.Text.TextLayoutCache.For(game).Get(layout.Text, layout.Style with { Ellipsis = false }, layout.Box);
        }

        return (layout.Box.Width > 0 && layout.Size.Width > layout.Box.Width + 1)
            || (layout.Box.Height > 0 && layout.Size.Height > layout.Box.Height + 1);
    }

    /// <summary>Whether the inner rectangle lies wholly inside the outer one, at least the margin from each edge.</summary>
    public static bool Inside(SKRect inner, SKRect outer, float margin = 0) =>
        inner.Left >= outer.Left + margin && inner.Right <= outer.Right - margin
        && inner.Top >= outer.Top + margin && inner.Bottom <= outer.Bottom - margin;

    /// <summary>
    /// What breaks a table of rules on parts of templates: in each rule the first part lies Apart from the second (at
    /// least the gap between them) or Inside it (the gap in from its edges). Each template is built once, with the named
    /// parts and all that holds them shown.
    /// </summary>
    public static List<string> Faults(
        UiTestGame game, IEnumerable<(string Template, string First, string Second, bool Inside, float Gap)> rules)
    {
        var faults = new List<string>();
        foreach (var group in rules.GroupBy(rule => rule.Template))
        {
            var root = Shown(game, group.Key, group.SelectMany(rule => new[] { rule.First, rule.Second }));
            foreach (var (_, first, second, inside, gap) in group)
            {
                var (a, b) = (Box(Find(root, first)), Box(Find(root, second)));
                if (inside ? !Inside(a, b, gap) : SKRect.Inflate(a, gap, gap).IntersectsWith(b))
                {
                    faults.Add($"{group.Key}: {first} {a} {(inside ? "is not inside" : "lies over")} {second} {b}");
                }
            }

            using (game.Runtime.MakeCurrent())
            {
                root.Destroy();
            }
        }

        return faults;
    }

    /// <summary>The template on a canvas of its own, with the named parts and all that holds them shown, laid out.</summary>
    public static GameObject Shown(UiTestGame game, string template, IEnumerable<string> parts)
    {
        var root = Build(game, template);
        using (game.Runtime.MakeCurrent())
        {
            foreach (var part in parts)
            {
                for (var at = Find(root, part); at is not null; at = at.Parent)
                {
                    at.SetActive(true);
                }
            }
        }

        game.Driver.Frame();
        return root;
    }
}
