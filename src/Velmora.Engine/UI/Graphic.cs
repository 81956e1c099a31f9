namespace Velmora.Engine.UI;

/// <summary>Something drawn in a box of user interface. Unless told not to, it catches the pointer over its box.</summary>
public abstract class Graphic : Drawing.Renderer
{
    private RectTransform? _rect;
    private SKColor _color = SKColors.White;

    public SKColor Color
    {
        get => _color;
        set => Look(ref _color, value);
    }

    /// <summary>Whether the pointer stops here (and reaches the handlers on this object and above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public override SKRect LocalBounds => Rect.DrawRect;
}
