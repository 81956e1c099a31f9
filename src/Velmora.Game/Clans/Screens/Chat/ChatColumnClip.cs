namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>
/// Cuts the top off the chat column while the help banner lies over it, so that cards scrolled up end at the banner's
/// lower edge instead of showing, and taking presses, beneath it.
/// </summary>
public sealed class ChatColumnClip : Component, IClipper
{
    private RectTransform? _rect;

    /// <summary>How much of the column's top is covered, in reference pixels; 0 clips nothing.</summary>
    public float TopInset { get; set; }

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsClipping => Enabled && TopInset > 0;

    public void ApplyClip(SKCanvas canvas) => canvas.ClipRect(Visible());

    public bool ContainsLocal(Vector2 local) => Visible().Contains(local.X, local.Y);

    private SKRect Visible()
    {
        var rect = Rect.DrawRect;
        return new SKRect(rect.Left, Math.Min(rect.Bottom, rect.Top + TopInset), rect.Right, rect.Bottom);
    }
}
