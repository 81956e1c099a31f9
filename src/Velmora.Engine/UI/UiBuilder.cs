using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>Builds boxes of user interface in code, a line each, for screens that code makes and for tests.</summary>
public static class UiBuilder
{
    /// <summary>A new overlay canvas at the root of the active scene.</summary>
    public static GameObject NewCanvas(string name = "Canvas")
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A child box of a fixed size, centred on a point of its parent (by default its middle).</summary>
    public static GameObject AddBox(this GameObject parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var box = new GameObject(name, parent.Transform);
        box.AddComponent<RectTransform>().Pin(anchor ?? new Vector2(0.5f), size, position, new Vector2(0.5f));
        return box;
    }

    /// <summary>A child box that fills its parent less a margin on every side.</summary>
    public static GameObject AddFill(this GameObject parent, string name, float margin = 0)
    {
        var box = new GameObject(name, parent.Transform);
        box.AddComponent<RectTransform>().Stretch(margin, margin, margin, margin);
        return box;
    }

    public static RectTransform Rect(this GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Puts a picture (or, with none, a box of colour) on the object; a sprite with slice insets is nine-sliced.</summary>
    public static Image AddImage(this GameObject gameObject, Sprite? sprite, SKColor? color = null)
    {
        var image = gameObject.GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Mode = sprite is { Slice.IsEmpty: false } ? ImageMode.Sliced : ImageMode.Simple;
        image.Color = color ?? SKColors.White;
        return image;
    }

    public static Button AddButton(this GameObject parent, string name, Vector2 size, Sprite? sprite, Action? onClick = null)
    {
        var box = parent.AddBox(name, size);
        box.AddImage(sprite, sprite is null ? new SKColor(0x2E, 0x9B, 0xEA) : null);
        var button = box.AddComponent<Button>();
        if (onClick is not null)
        {
            button.AddListener(onClick);
        }

        return button;
    }
}
