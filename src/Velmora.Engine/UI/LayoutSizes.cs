namespace Velmora.Engine.UI;

/// <summary>Reads the least, preferred and flexible sizes of a box along one axis (0 across, 1 up), as groups lay it out.</summary>
public static class LayoutSizes
{
    /// <summary>Fills the list with the active children that have a box and take part in layout, in sibling order.</summary>
    public static void Children(GameObject parent, List<RectTransform> into)
    {
        into.Clear();
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroying && child.GetComponent<RectTransform>() is { } rect
                && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
            {
                into.Add(rect);
            }
        }
    }

    /// <summary>Whether something on the object reports its own preferred size (a label, a group).</summary>
    public static bool HasContentSize(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    public static float Min(RectTransform rect, int axis)
    {
        if (rect.GetComponent<LayoutElement>() is { } element && At(element.MinSize, axis) >= 0)
        {
            return At(element.MinSize, axis);
        }

        return rect.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group ? At(group.MinSize, axis) : 0f;
    }

    /// <summary>The override, else what its content asks for (a label, a group), else the size it has now.</summary>
    public static float Preferred(RectTransform rect, int axis)
    {
        if (rect.GetComponent<LayoutElement>() is { } element && At(element.PreferredSize, axis) >= 0)
        {
            return Math.Max(At(element.PreferredSize, axis), Min(rect, axis));
        }

        // Walked by index, not through an enumerator: the layout pass runs every frame and must not allocate.
        var found = false;
        var preferred = 0f;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement source && components[i].IsActiveAndEnabled)
            {
                found = true;
                preferred = Math.Max(preferred, At(source.PreferredSize, axis));
            }
        }

        return found ? Math.Max(preferred, Min(rect, axis)) : At(rect.Size, axis);
    }

    public static float Flexible(RectTransform rect, int axis) =>
        rect.GetComponent<LayoutElement>() is { } element && At(element.FlexibleSize, axis) >= 0
            ? At(element.FlexibleSize, axis)
            : 0f;

    internal static float At(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
