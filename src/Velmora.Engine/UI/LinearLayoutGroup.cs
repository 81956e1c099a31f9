/*
 * Arranges a box's active children in a line along one axis and sizes or aligns them across the
 * other. Measuring sums the children along the main axis and takes the largest across it, which
 * lets outer groups size this one. A layout pass first gathers the children in order, then settles
 * every main-axis slot before placing anything, then handles the cross axis. Both passes read
 * child sizes through the same helpers, so a size the group doesn't control counts as it stands.
 */
namespace Velmora.Engine.UI;

/// <summary>The shared work of a row and a column: children one after another along one axis, sized or left as they are.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// A separate copy, since reading LaidOutChildren refills the inherited list and reversing must
    /// not disturb it.
    /// </summary>
    private readonly List<RectTransform> _children = [];
    /// <summary>
    /// Slot lengths by child index; the array may be longer than the child list, so only the first
    /// entries count.
    /// </summary>
    private float[] _sizes = [];

    /// <summary>Room between two children, in reference pixels.</summary>
    public float Spacing { get; set; }

    /// <summary>Whether the group sets its children's width (from their preferred sizes) or leaves it as it is.</summary>
    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>Whether children share the spare width, as if each were flexible.</summary>
    public bool ExpandChildWidth { get; set; }

    public bool ExpandChildHeight { get; set; }

    /// <summary>Lays the children out from the last sibling to the first.</summary>
    public virtual bool Reverse { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override Vector2 PreferredSize => Measure(preferred: true);

    public override Vector2 MinSize => Measure(preferred: false);

    public override void Layout()
    {
        Gather();
        if (_children.Count == 0)
        {
            return;
        }

        var size = Rect.Size;
        LayoutMain(LayoutSizes.At(size, MainAxis));
        LayoutCross(LayoutSizes.At(size, 1 - MainAxis));
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expands(int axis) => axis == 0 ? ExpandChildWidth : ExpandChildHeight;

    /// <summary>
    /// An uncontrolled child has the same least and preferred size, so it can't shrink.
    /// </summary>
    private float ChildMin(RectTransform child, int axis) =>
        Controls(axis) ? LayoutSizes.Min(child, axis) : LayoutSizes.At(child.Size, axis);

    private float ChildPreferred(RectTransform child, int axis) =>
        Controls(axis) ? LayoutSizes.Preferred(child, axis) : LayoutSizes.At(child.Size, axis);

    /// <summary>
    /// Expanding raises a share to at least 1 but keeps a larger one: 0 becomes 1, 3 stays 3.
    /// </summary>
    private float ChildFlexible(RectTransform child, int axis)
    {
        var flexible = LayoutSizes.Flexible(child, axis);
        return Expands(axis) ? Math.Max(flexible, 1f) : flexible;
    }

    private void Gather()
    {
        _children.Clear();
        _children.AddRange(LaidOutChildren);
        if (Reverse)
        {
            _children.Reverse();
        }

        if (_sizes.Length < _children.Count)
        {
            _sizes = new float[_children.Count * 2];
        }
    }

    /// <summary>
    /// Nested groups are measured through their own sizes in turn. With no children the result is
    /// just the padding, as the spacing count is held at 0.
    /// </summary>
    private Vector2 Measure(bool preferred)
    {
        var children = LaidOutChildren;
        float main = 0, cross = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            main += preferred ? ChildPreferred(child, MainAxis) : ChildMin(child, MainAxis);
            cross = Math.Max(cross, preferred ? ChildPreferred(child, 1 - MainAxis) : ChildMin(child, 1 - MainAxis));
        }

        main += PaddingTotal(MainAxis) + Spacing * Math.Max(0, children.Count - 1);
        cross += PaddingTotal(1 - MainAxis);
        return MainAxis == 0 ? new Vector2(main, cross) : new Vector2(cross, main);
    }

    private void LayoutMain(float boxSize)
    {
        var axis = MainAxis;
        var n = _children.Count;
        var available = boxSize - PaddingTotal(axis) - Spacing * (n - 1);
        float sumMin = 0, sumPreferred = 0, sumFlexible = 0;
        for (var i = 0; i < n; i++)
        {
            var child = _children[i];
            sumMin += ChildMin(child, axis);
            sumPreferred += ChildPreferred(child, axis);
            sumFlexible += ChildFlexible(child, axis);
        }

        for (var i = 0; i < n; i++)
        {
            var child = _children[i];
            var min = ChildMin(child, axis);
            var preferred = ChildPreferred(child, axis);
            if (sumPreferred >= available)
            {
                // Too little room: every child gives up the same share of what it has beyond its least size.
                var t = sumPreferred > sumMin ? Math.Clamp((available - sumMin) / (sumPreferred - sumMin), 0f, 1f) : 1f;
                // With least sizes totalling 60, preferred 160 and 110 available, t is 0.5. Below
                // 60, t stops at 0 and the children overflow.
                _sizes[i] = min + (preferred - min) * t;
            }
            else
            {
                // With 100 spare and shares of 1 and 3, the slots gain 25 and 75. Without shares,
                // the spare room is left to the alignment.
                _sizes[i] = sumFlexible > 0
                    ? preferred + (available - sumPreferred) * ChildFlexible(child, axis) / sumFlexible
                    : preferred;
            }
        }

        var used = Spacing * (n - 1);
        for (var i = 0; i < n; i++)
        {
            used += _sizes[i];
        }

        // On overflow the leftover is negative: a box of 100 holding 140, aligned right without
        // padding, starts at -40.
        var position = PaddingStart(axis) + (boxSize - PaddingTotal(axis) - used) * AlignmentFraction(axis);
        for (var i = 0; i < n; i++)
        {
            var child = _children[i];
            var own = Controls(axis) ? _sizes[i] : LayoutSizes.At(child.Size, axis);
            // An uncontrolled child keeps its size inside a wider slot: 50 centred in 80 sits 15
            // in.
            Place(child, axis, position + (_sizes[i] - own) * AlignmentFraction(axis), own);
            position += _sizes[i] + Spacing;
        }
    }

    private void LayoutCross(float boxSize)
    {
        var axis = 1 - MainAxis;
        var inner = boxSize - PaddingTotal(axis);
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var size = LayoutSizes.At(child.Size, axis);
            if (Controls(axis))
            {
                var limit = ChildFlexible(child, axis) > 0 ? inner : ChildPreferred(child, axis);
                // The least size wins over the box: with 100 inside and 140 preferred, a minimum
                // of 30 gives 100, but 120 gives 120.
                size = Math.Max(ChildMin(child, axis), Math.Min(inner, limit));
            }

            Place(child, axis, PaddingStart(axis) + (inner - size) * AlignmentFraction(axis), size);
        }
    }
}
