using Velmora.Game.App.Localization;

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
    /// A full-screen picture of the art folder, drawn at the reference height and scaled by <see cref="FitBackdrop"/>
    /// from its top edge, where our backdrops carry the name of the game; a plain colour stands in when the file is
    /// missing. Our backdrops are drawn wider than 16:9, their scene going on at each side for the widest windows,
    /// and a narrower window shows the middle of them. On a screen wider still, its whole height shows and each side
    /// is carried on by the picture mirrored at its edge, so that nothing of it is cut.
    /// </summary>
    public static Image Backdrop(GameObject parent, string name, string picture, SKColor fallback)
    {
        var sprite = Picture(parent.Runtime, LocalePictures.Name(parent.Runtime, picture));
        var size = BackdropSize(sprite);
        var box = new GameObject(name, parent.Transform);
        box.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 1), size, Vector2.Zero, new Vector2(0.5f, 1));
        var image = box.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = sprite is null ? fallback : SKColors.White;
        if (sprite is not null)
        {
            MirroredSide(box, sprite, size, 0);
            MirroredSide(box, sprite, size, 1);
        }

        return image;
    }

    /// <summary>
    /// A backdrop's size on the canvas: the reference height, and the width its picture has at that height, never
    /// less than the reference width.
    /// </summary>
    public static Vector2 BackdropSize(Sprite? picture)
    {
        if (picture is null || picture.Size.Height <= 0)
        {
            return ReferenceSize;
        }

        var width = ReferenceSize.Y * picture.Size.Width / picture.Size.Height;
        return new Vector2(MathF.Max(ReferenceSize.X, width), ReferenceSize.Y);
    }

    // A copy of the picture flipped about the backdrop's left (0) or right (1) edge, lying outside it. A raster of
    // the picture may end in a column that is only partly drawn, and the copy, flipped, brings that column to the
    // seam too: so it starts far enough inside the edge that both such columns lie over solid picture, and no line
    // shows there. The columns it hides are too few to show a step in the scene.
    private static void MirroredSide(GameObject backdrop, Sprite picture, Vector2 size, float edge)
    {
        const float Overlap = 4;
        var side = new GameObject(edge == 0 ? "MirrorLeft" : "MirrorRight", backdrop.Transform);
        side.AddComponent<RectTransform>().Pin(new Vector2(edge, 0.5f), size,
            new Vector2(edge == 0 ? Overlap : -Overlap, 0));
        side.Transform.LocalScale = new Vector2(-1, 1);
        var image = side.AddComponent<Image>();
        image.Sprite = picture;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// The backdrop's scale for the window: enlarged, shape kept, when the screen is narrower than the picture was
    /// drawn for. On a wider screen it keeps its size, whole from top to bottom: enlarging it to the width would cut
    /// its foot (the splash's taxi and road), and its mirrored sides fill the width instead.
    /// </summary>
    public static float BackdropScale(float screenAspect, Vector2 baseRatio)
    {
        var baseAspect = baseRatio.X / baseRatio.Y;
        return screenAspect < baseAspect ? baseAspect / screenAspect : 1f;
    }

    public static void FitBackdrop(Image backdrop, Vector2 baseRatio)
    {
        var scale = BackdropScale(backdrop.Runtime.Screen.AspectRatio, baseRatio);
        backdrop.Transform.LocalScale = new Vector2(scale);
    }

    private static readonly Vector2 ReferenceSize = new(1920, 1080);
}
