namespace Velmora.Game.App.UI.Widgets;

/// <summary>
/// Places and flies, to world points or to things on the screen, objects that may be boxes of a layout, whose place the
/// layout pass sets each frame.
/// </summary>
internal static class UiMotion
{
    /// <summary>
    /// Flies to a thing on the screen where there is one, read at every step, so that it lands there though the window
    /// changes shape; otherwise to a point.
    /// </summary>
    public static Tween FlyTo(Transform transform, Transform? target, Vector2 otherwise, float duration) =>
        target is null ? transform.MoveTo(otherwise, duration) : transform.MoveTo(target, duration);

    public static void PlaceAt(Transform transform, Vector2 world)
    {
        if (transform.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.PlacePivotAt(world);
        }
        else
        {
            transform.Position = world;
        }
    }
}
