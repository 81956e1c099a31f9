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
}
