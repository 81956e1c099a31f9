namespace Velmora.Engine.UI;

/// <summary>
/// A box of user interface laid out in its parent's box: anchors (0 to 1, from the bottom left) pin its corners to the
/// parent, a pivot (0 to 1) is the point that stands at the anchored position, and the size adds to the anchors' span.
/// Units are reference pixels of the canvas, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _lastParentSize = new(float.NaN);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Where the pivot stands, from the point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the anchors' span: with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Raised when the box's size changes, as layout groups and fitters need to know.</summary>
    public event Action<RectTransform>? SizeChanged;

    /// <summary>The box's size as laid out now.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentSize();
            return (_anchorMax - _anchorMin) * parent + _sizeDelta;
        }
    }

    /// <summary>The box in its own units, y up, around the pivot: (left, bottom, width, height).</summary>
    public SKRect LocalRect
    {
        get
        {
            var size = Size;
            var left = -_pivot.X * size.X;
            var bottom = -_pivot.Y * size.Y;
            return new SKRect(left, bottom, left + size.X, bottom + size.Y);
        }
    }

    /// <summary>The same box in the y-down units that renderers draw in.</summary>
    public SKRect DrawRect
    {
        get
        {
            var r = LocalRect;
            return new SKRect(r.Left, -r.Bottom, r.Right, -r.Top);
        }
    }

    /// <summary>Sets the anchors and size so that the box fills its parent less the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>Pins the box at one point of its parent, such as (1, 1) for the top right corner.</summary>
    public void Pin(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Sets the size along one axis whatever the anchors (0 for width, 1 for height).</summary>
    public void SetSize(int axis, float size)
    {
        var parent = ParentSize();
        var span = (_anchorMax - _anchorMin) * parent;
        var delta = _sizeDelta;
        if (axis == 0)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }

        SizeDelta = delta;
    }

    /// <summary>The anchors, size and place that a box has in its parent, to be given back later.</summary>
    public RectLayout Layout => new(_anchorMin, _anchorMax, _sizeDelta, _anchoredPosition);

    /// <summary>
    /// Moves the box under another parent where it stands on screen now, at the size it has now: a box that stretches
    /// with its parent is pinned at one point, and its anchored position is worked out for the new parent's box, so the
    /// layout pass does not move it back. <see cref="ReturnTo"/> takes it home with the layout it had.
    /// </summary>
    public RectLayout MoveKeepingPlace(Transform parent)
    {
        var layout = Layout;
        var world = Transform.Position;
        var size = Size * Transform.LossyScale;
        Transform.SetParent(parent);
        if (_anchorMin != _anchorMax)
        {
            var centre = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            var scale = Transform.LossyScale;
            _anchorMin = centre;
            _anchorMax = centre;
            _sizeDelta = new Vector2(size.X / Math.Max(scale.X, 1e-4f), size.Y / Math.Max(scale.Y, 1e-4f));
        }

        PlacePivotAt(world);
        return layout;
    }

    /// <summary>
    /// Moves the box under another parent that fills the screen, as a lesson lifts it above its shade, where it stands
    /// now, and pins it there at <see cref="PointFollowed"/>: as the window changes shape it stays on what it belongs
    /// to, where the anchors it had in its row would keep its place from a corner of the whole screen instead.
    /// <see cref="ReturnTo"/> takes it home with the layout it had.
    /// </summary>
    public RectLayout LiftKeepingPlace(Transform parent)
    {
        var follows = PointFollowed();
        var layout = MoveKeepingPlace(parent);
        var world = Transform.Position;
        AnchorMin = follows;
        AnchorMax = follows;
        PlacePivotAt(world);
        return layout;
    }

    /// <summary>
    /// The point of the screen the box keeps its place from as the window changes shape, along each side: the anchor of
    /// the outermost box above it (or its own) that stands at one point of its parent rather than stretching with it,
    /// as the centre of a popup's panel or the corner of a side panel. Where everything above stretches, the box's own
    /// share of the screen is kept.
    /// </summary>
    public Vector2 PointFollowed()
    {
        float? x = null, y = null;
        for (var box = this; box is not null; box = box.GameObject.Parent?.GetComponent<RectTransform>())
        {
            if (box.AnchorMin.X == box.AnchorMax.X)
            {
                x = box.AnchorMin.X;
            }

            if (box.AnchorMin.Y == box.AnchorMax.Y)
            {
                y = box.AnchorMin.Y;
            }
        }

        // A screen canvas's own space has its origin at the centre of the screen.
        var share = GameObject.GetComponentInParent<Drawing.Canvas>() is { Size: { X: > 0, Y: > 0 } size }
            ? Transform.Position / size + new Vector2(0.5f, 0.5f)
            : new Vector2(0.5f, 0.5f);
        return new Vector2(x ?? share.X, y ?? share.Y);
    }

    /// <summary>Puts a box moved by <see cref="MoveKeepingPlace"/> back under its parent, with the layout it had there.</summary>
    public void ReturnTo(Transform parent, RectLayout layout)
    {
        Transform.SetParent(parent);
        (_anchorMin, _anchorMax, _sizeDelta, _anchoredPosition) = layout;
        Apply();
        SizeChanged?.Invoke(this);
    }

    /// <summary>Places the box so that its pivot stands at a world point, whatever its anchors.</summary>
    public void PlacePivotAt(Vector2 world) => AnchoredPosition = AnchoredPositionAt(world);

    /// <summary>The anchored position that stands the pivot at a world point, in the parent's box as it is now.</summary>
    public Vector2 AnchoredPositionAt(Vector2 world)
    {
        var parent = Transform.Parent;
        return AnchoredPositionAtLocal(parent is null ? world : parent.InverseTransformPoint(world));
    }

    /// <summary>The anchored position that stands the pivot at a point of the parent's own space.</summary>
    public Vector2 AnchoredPositionAtLocal(Vector2 local)
    {
        Apply();
        return _anchoredPosition + (local - Transform.LocalPosition);
    }

    /// <summary>Places the object's transform where the anchors say; called by the layout pass and after changes.</summary>
    public void Apply()
    {
        var parentSize = ParentSize();
        var parentPivot = ParentPivot();
        var anchorCentre = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var local = (anchorCentre - parentPivot) * parentSize + _anchoredPosition;
        Transform.LocalPosition = local;
        if (parentSize != _lastParentSize)
        {
            var hadSize = !float.IsNaN(_lastParentSize.X);
            _lastParentSize = parentSize;
            if (hadSize && _anchorMin != _anchorMax)
            {
                SizeChanged?.Invoke(this);
            }
        }
    }

    protected internal override void Awake()
    {
        UiLayout.For(Runtime);
        Apply();
    }

    // The layout pass skips what is hidden, so a box shown again takes its place in its parent as it is now: a window
    // resized while it was hidden would otherwise leave it, until the frame's pass, where the old shape put it, and
    // whatever reads its place in between (a lesson lifting it onto its overlay) would take that stale one.
    protected internal override void OnEnable() => Apply();

    private Vector2 ParentSize()
    {
        var parent = GameObject.Parent;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        if (parent.GetComponent<RectTransform>() is { } rect)
        {
            return rect.Size;
        }

        return parent.GetComponent<Drawing.Canvas>() is { } canvas ? canvas.Size : Vector2.Zero;
    }

    private Vector2 ParentPivot() =>
        GameObject.Parent?.GetComponent<RectTransform>() is { } rect ? rect.Pivot : new Vector2(0.5f, 0.5f);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        var before = Size;
        field = value;
        if (IsAttached)
        {
            Apply();
            if (Size != before)
            {
                SizeChanged?.Invoke(this);
            }
        }
    }
}

/// <summary>A box's anchors, size beyond them and anchored position: all that places it in its parent.</summary>
public readonly record struct RectLayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 SizeDelta, Vector2 AnchoredPosition);
