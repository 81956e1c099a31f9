namespace Velmora.Engine.UI;

/// <summary>
/// Places the active children of its box in the layout pass, in sibling order. It also reports the size its children
/// need, so a <see cref="ContentSizeFitter"/> or an outer group can size it.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    private RectTransform? _rect;

    public Padding Padding { get; set; } = new();

    /// <summary>Where spare room goes; by default children gather at the top right, as the game reads from the right.</summary>
    public LayoutAlignment ChildAlignment { get; set; } = LayoutAlignment.TopRight;

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public abstract Vector2 PreferredSize { get; }

    public abstract Vector2 MinSize { get; }

    private readonly List<RectTransform> _laidOut = [];

    /// <summary>The children that take part, in sibling order; the list is reused, so copy it to keep it.</summary>
    public List<RectTransform> LaidOutChildren
    {
        get
        {
            LayoutSizes.Children(GameObject, _laidOut);
            return _laidOut;
        }
    }

    public abstract void Layout();

    /// <summary>How far along an axis (0 across, 1 down from the top) the alignment puts spare room before the children.</summary>
    protected float AlignmentFraction(int axis)
    {
        var index = (int)ChildAlignment;
        return axis == 0 ? index % 3 * 0.5f : index / 3 * 0.5f;
    }

    protected float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    protected float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>
    /// Puts a child's box at a distance from this box's left edge (axis 0) or top edge (axis 1), with a size along that
    /// axis. The child is pinned to the top left corner so that later changes to this box's size keep it in place.
    /// </summary>
    protected static void Place(RectTransform child, int axis, float offset, float size)
    {
        var current = child.Size;
        if (child.AnchorMin != new Vector2(0, 1) || child.AnchorMax != new Vector2(0, 1))
        {
            var keep = child.AnchoredPosition;
            child.AnchorMin = new Vector2(0, 1);
            child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = current;
            child.AnchoredPosition = keep;
        }

        var pivot = child.Pivot;
        if (axis == 0)
        {
            child.SizeDelta = new Vector2(size, child.SizeDelta.Y);
            child.AnchoredPosition = new Vector2(offset + pivot.X * size, child.AnchoredPosition.Y);
        }
        else
        {
            child.SizeDelta = new Vector2(child.SizeDelta.X, size);
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -(offset + (1 - pivot.Y) * size));
        }
    }
}
