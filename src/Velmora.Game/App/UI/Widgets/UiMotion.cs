namespace Velmora.Game.App.UI.Widgets;

/// <summary>Moves to world points objects that may be boxes of a layout, whose place the layout pass sets each frame.</summary>
internal static class UiMotion
{
    public static void PlaceAt(Transform transform, Vector2 world)
    {
        if (transform.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = AnchoredFor(transform, rect, world);
        }
        else
        {
            transform.Position = world;
        }
    }

    public static Tween MoveTo(Transform transform, Vector2 world, float duration) =>
        transform.GameObject.GetComponent<RectTransform>() is { } rect
            ? rect.AnchorTo(AnchoredFor(transform, rect, world), duration)
            : transform.MoveTo(world, duration);

    private static Vector2 AnchoredFor(Transform transform, RectTransform rect, Vector2 world)
    {
        rect.Apply();
        var local = transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        return rect.AnchoredPosition + (local - transform.LocalPosition);
    }
}
