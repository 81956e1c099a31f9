namespace Velmora.Engine.UI;

/// <summary>Converts between window pixels (y down) and an object's own units (y up), as widgets that follow the pointer need.</summary>
public static class UiSpace
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);

    /// <summary>The object's own units to window pixels, as it was last laid out and drawn; null if it can't be known.</summary>
    public static Matrix3x2? LocalToPixels(Transform transform)
    {
        var canvas = RootCanvas(transform.GameObject);
        if (canvas is { IsOverlay: true })
        {
            return transform.WorldMatrix * canvas.CanvasToPixels();
        }

        // In the world the camera is not known here; the object's own drawing says where it was.
        return transform.GameObject.GetComponent<Renderer>() is { LastPixelMatrix: { } drawn } ? FlipY * drawn : null;
    }

    public static Vector2? PixelToLocal(Transform transform, Vector2 pixel) =>
        LocalToPixels(transform) is { } matrix && Matrix3x2.Invert(matrix, out var inverse)
            ? Vector2.Transform(pixel, inverse)
            : null;

    private static Canvas? RootCanvas(GameObject gameObject)
    {
        Canvas? root = null;
        for (var current = gameObject; current is not null; current = current.Parent)
        {
            if (current.GetComponent<Canvas>() is { } canvas)
            {
                root = canvas;
            }
        }

        return root;
    }
}
