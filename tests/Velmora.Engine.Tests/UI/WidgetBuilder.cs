namespace Velmora.Engine.Tests.UI;

/// <summary>Builds the widgets that the tests try by hand in code, as a screen's template would make them.</summary>
public static class WidgetBuilder
{
    /// <summary>Lays the children out in a row, from the right.</summary>
    public static HorizontalLayoutGroup AddRow(this GameObject gameObject, float spacing = 0, float padding = 0)
    {
        var row = gameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.Padding = new Padding(padding, padding, padding, padding);
        row.ChildAlignment = LayoutAlignment.Right;
        return row;
    }

    /// <summary>Lays the children out in a column from the top, each as wide as the column.</summary>
    public static VerticalLayoutGroup AddColumn(this GameObject gameObject, float spacing = 0, float padding = 0)
    {
        var column = gameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.Padding = new Padding(padding, padding, padding, padding);
        column.ChildAlignment = LayoutAlignment.Top;
        column.ControlChildWidth = true;
        column.ExpandChildWidth = true;
        return column;
    }

    /// <summary>
    /// A scroll view of the given size: a masked viewport, and in it a content box that grows with its children, laid
    /// out as a column (or, for a horizontal list, a row from the right). Add the rows to <see cref="ScrollRect.Content"/>.
    /// </summary>
    public static ScrollRect AddScrollList(
        this GameObject parent, string name, Vector2 size, bool vertical = true, float spacing = 0, float padding = 0, float cornerRadius = 0)
    {
        var box = parent.AddBox(name, size);
        var scroll = box.AddComponent<ScrollRect>();
        var viewport = box.AddFill("Viewport");
        viewport.AddComponent<Mask>().CornerRadius = cornerRadius;
        var content = new GameObject("Content", viewport.Transform);
        var rect = content.AddComponent<RectTransform>();
        var fitter = content.AddComponent<ContentSizeFitter>();
        if (vertical)
        {
            // Pinned along the top, as wide as the view, growing downwards.
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = Vector2.Zero;
            content.AddColumn(spacing, padding);
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            // Pinned along the right end, as tall as the view, growing leftwards: rows read from the right.
            rect.AnchorMin = new Vector2(1, 0);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(1, 0.5f);
            rect.SizeDelta = Vector2.Zero;
            var row = content.AddRow(spacing, padding);
            row.ControlChildHeight = true;
            row.ExpandChildHeight = true;
            fitter.HorizontalFit = FitMode.PreferredSize;
        }

        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        scroll.Viewport = viewport.Rect();
        scroll.Content = rect;
        return scroll;
    }

    /// <summary>A blurred, dimmed backdrop over the whole parent, as the first child of a popup.</summary>
    public static PopupBackdrop AddBackdrop(this GameObject parent, bool blur = true)
    {
        var box = new GameObject("Backdrop", parent.Transform);
        box.AddComponent<RectTransform>();
        var backdrop = box.AddComponent<PopupBackdrop>();
        backdrop.Blur = blur;
        return backdrop;
    }
}
