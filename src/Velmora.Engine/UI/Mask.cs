namespace Velmora.Engine.UI;

/// <summary>
/// Clips everything below it to its box, with rounded corners if asked; what the mask hides can't be pressed either,
/// as pointer hits are tested against the same shape.
/// </summary>
public sealed class Mask : Component, IClipper
{
    private readonly SKRoundRect _round = new();
    private RectTransform? _rect;

    /// <summary>The radius of the corners, in reference pixels; 0 for a plain box.</summary>
    public float CornerRadius { get; set; }

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsClipping => Enabled;

    public void ApplyClip(SKCanvas canvas)
    {
        var rect = Rect.DrawRect;
        if (CornerRadius > 0)
        {
            _round.SetRect(rect, CornerRadius, CornerRadius);
            canvas.ClipRoundRect(_round, antialias: true);
        }
        else
        {
            canvas.ClipRect(rect);
        }
    }

    protected internal override void OnDestroy() => _round.Dispose();

    public bool ContainsLocal(Vector2 local)
    {
        var rect = Rect.DrawRect;
        if (!rect.Contains(local.X, local.Y))
        {
            return false;
        }

        var r = Math.Min(CornerRadius, Math.Min(rect.Width, rect.Height) / 2);
        if (r <= 0)
        {
            return true;
        }

        // Inside the box; in a corner square the point must also lie within that corner's circle.
        var cx = Math.Clamp(local.X, rect.Left + r, rect.Right - r);
        var cy = Math.Clamp(local.Y, rect.Top + r, rect.Bottom - r);
        return Vector2.DistanceSquared(local, new Vector2(cx, cy)) <= r * r;
    }
}
