namespace Velmora.Engine.UI;

/// <summary>
/// Sizes its own box to what its content asks for: a layout group's children, or a graphic's own preferred size such
/// as a text label's. A scroll view's content uses one to grow with its rows.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private RectTransform? _rect;

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public void Layout()
    {
        Fit(0, HorizontalFit);
        Fit(1, VerticalFit);
    }

    private void Fit(int axis, FitMode mode)
    {
        var size = mode switch
        {
            FitMode.MinSize => LayoutSizes.Min(Rect, axis),
            FitMode.PreferredSize => PreferredOfContent(axis),
            _ => float.NaN,
        };
        if (!float.IsNaN(size) && Math.Abs(size - LayoutSizes.At(Rect.Size, axis)) > 0.001f)
        {
            Rect.SetSize(axis, size);
        }
    }

    // A layout element override on this object counts too, but the box's own size is no answer: it would fit to itself.
    private float PreferredOfContent(int axis)
    {
        var element = GetComponent<LayoutElement>();
        return LayoutSizes.HasContentSize(GameObject) || element is not null && LayoutSizes.At(element.PreferredSize, axis) >= 0
            ? LayoutSizes.Preferred(Rect, axis)
            : float.NaN;
    }
}

/// <summary>What a <see cref="ContentSizeFitter"/> sizes a box to along one axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
