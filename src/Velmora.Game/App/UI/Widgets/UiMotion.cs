namespace Velmora.Game.App.UI.Widgets;

/// <summary>Places at world points objects that may be boxes of a layout, whose place the layout pass sets each frame.</summary>
internal static class UiMotion
{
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
