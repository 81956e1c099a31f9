namespace Velmora.Game.App.Scenes;

/// <summary>Small helpers for the loading screens, which are made in code because they show before any content.</summary>
internal static class ScreenBuilder
{
    public static GameObject Canvas(string name, int order)
    {
        var root = new GameObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.OverrideSorting = true;
        return root;
    }

    public static GameObject Box(GameObject parent, string name)
    {
        var box = new GameObject(name, parent.Transform);
        box.AddComponent<RectTransform>().Stretch();
        return box;
    }

    public static GameObject Pinned(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var box = new GameObject(name, parent.Transform);
        box.AddComponent<RectTransform>().Pin(anchor, size, position, new Vector2(0.5f, 0.5f));
        return box;
    }

    public static Image Fill(GameObject parent, string name, SKColor color)
    {
        var image = Box(parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label Text(GameObject parent, string name, string text, TextStyle style, Vector2 anchor, Vector2 size,
        Vector2 position = default)
    {
        var label = Pinned(parent, name, anchor, size, position).AddComponent<Label>();
        label.Style = style;
        label.Text = text;
        return label;
    }

    /// <summary>A picture of the art folder, or null when the file is missing (a screen must still show).</summary>
    public static Sprite? Picture(GameRuntime game, string name)
    {
        var library = SpriteLibrary.For(game);
        return library.Exists(name) ? library.Get(name) : null;
    }

    /// <summary>
    /// A full-screen picture of the art folder, drawn at the reference size and scaled by <see cref="FitBackdrop"/>
    /// from its top edge, where our backdrops carry the name of the game; a plain colour stands in when the file is
    /// missing.
    /// </summary>
    public static Image Backdrop(GameObject parent, string name, string picture, SKColor fallback)
    {
        var box = new GameObject(name, parent.Transform);
        box.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 1), ReferenceSize, Vector2.Zero, new Vector2(0.5f, 1));
        var image = box.AddComponent<Image>();
        image.Sprite = Picture(parent.Runtime, picture);
        image.Color = image.Sprite is null ? fallback : SKColors.White;
        return image;
    }

    /// <summary>
    /// The backdrop's scale for the window: enlarged, shape kept, when the screen is narrower than the picture was
    /// drawn for; and, since ours are drawn at 16:9 rather than wider, enlarged too on screens wider than that,
    /// so that no window shape shows an edge.
    /// </summary>
    public static float BackdropScale(float screenAspect, Vector2 baseRatio)
    {
        var baseAspect = baseRatio.X / baseRatio.Y;
        var pictureAspect = ReferenceSize.X / ReferenceSize.Y;
        var narrower = screenAspect < baseAspect ? baseAspect / screenAspect : 1f;
        var wider = screenAspect > pictureAspect ? screenAspect / pictureAspect : 1f;
        return MathF.Max(narrower, wider);
    }

    public static void FitBackdrop(Image backdrop, Vector2 baseRatio)
    {
        var scale = BackdropScale(backdrop.Runtime.Screen.AspectRatio, baseRatio);
        backdrop.Transform.LocalScale = new Vector2(scale);
    }

    private static readonly Vector2 ReferenceSize = new(1920, 1080);
}
