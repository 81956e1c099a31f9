namespace Velmora.Engine.UI;

/// <summary>
/// A scroll view: its content moves under a masked viewport by drag (with inertia, and elastic edges that spring
/// back), by the wheel, or by setting or tweening the normalized position. A drag that starts on a button inside it
/// scrolls, as the pointer sends drags to the nearest drag handler above what was pressed.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _rect;
    private RectTransform? _viewport;
    private Vector2 _velocity;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastPosition;
    private bool _dragging;

    /// <summary>The box that moves. It should be a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The masked box the content is seen through; by default the scroll view's own box.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? Rect;
        set => _viewport = value;
    }

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels moved by one step of the wheel.</summary>
    public float WheelSensitivity { get; set; } = 80f;

    public bool Interactable { get; set; } = true;

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>Glides to a normalized position along the axis it scrolls (vertical if both).</summary>
    public Tween ScrollTo(float normalized, float duration)
    {
        var axis = Vertical ? 1 : 0;
        return Tweens.To(() => GetNormalized(axis), v => SetNormalized(axis, v), normalized, duration).SetTarget(this);
    }

    /// <summary>The normalized position that brings a box of the content to the middle of the viewport, or as near as it goes.</summary>
    public float NormalizedPositionOf(RectTransform item)
    {
        var axis = Vertical ? 1 : 0;
        if (Content is null)
        {
            return 0;
        }

        var (contentMin, contentMax) = ContentBounds(Content.AnchoredPosition);
        var (viewMin, viewMax) = ViewBounds();
        var centre = LayoutSizes.At(Content.Transform.InverseTransformPoint(item.Transform.Position) + ContentShift(), axis)
            + (0.5f - LayoutSizes.At(item.Pivot, axis)) * LayoutSizes.At(item.Size, axis);
        var hidden = LayoutSizes.At(contentMax - contentMin, axis) - LayoutSizes.At(viewMax - viewMin, axis);
        if (hidden <= 0)
        {
            return GetNormalized(axis);
        }

        var wantedMin = LayoutSizes.At(contentMin, axis) + LayoutSizes.At(viewMin + viewMax, axis) / 2 - centre;
        return Math.Clamp((LayoutSizes.At(viewMin, axis) - wantedMin) / hidden, 0f, 1f);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerData pointer)
    {
        // From where the finger went down, so that the content stays under it rather than jumping by the drag threshold.
        if (!Interactable || Content is null || UiSpace.PixelToLocal(Viewport.Transform, pointer.PressPosition) is not { } local)
        {
            return;
        }

        _dragging = true;
        _velocity = Vector2.Zero;
        _pointerStart = local;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerData pointer)
    {
        if (!_dragging || Content is null || UiSpace.PixelToLocal(Viewport.Transform, pointer.Position) is not { } local)
        {
            return;
        }

        var position = _contentStart + Along(local - _pointerStart);
        var offset = Offset(position);

        // Past an edge the content follows the finger less and less, as if on a rubber band.
        var view = ViewSize();
        position += offset;
        position -= new Vector2(Rubber(offset.X, view.X), Rubber(offset.Y, view.Y));
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerData pointer) => _dragging = false;

    public void OnScroll(PointerData pointer)
    {
        if (!Interactable || Content is null)
        {
            return;
        }

        // The wheel turned away from the player shows what lies above; in a row, what lies back towards its first
        // end, which is at the right when the game reads from the right.
        var step = pointer.Wheel * WheelSensitivity;
        var along = ReadingDirection.Of(Runtime).RightToLeft ? -step : step;
        var position = Content.AnchoredPosition + (Vertical ? new Vector2(0, -step) : new Vector2(along, 0));
        _velocity = Vector2.Zero;
        position = Along(position - Content.AnchoredPosition) + Content.AnchoredPosition;
        SetContentPosition(position + Offset(position));
    }

    protected internal override void Awake()
    {
        // Something must catch the pointer between the rows, or a drag there would reach nothing.
        if (GetComponent<Graphic>() is null)
        {
            GameObject.AddComponent<Image>().Color = SKColors.Transparent;
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (Content is null || dt <= 0)
        {
            return;
        }

        // The layout pass comes after this: a window resized this frame has given the boxes their new sizes but not
        // yet their new places, and measured so the content would seem left past an edge and be moved on.
        if (Viewport != Rect)
        {
            Viewport.Apply();
        }

        Content.Apply();
        var position = Content.AnchoredPosition;
        var offset = Offset(position);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            position = Glide(position, offset, dt);
            SetContentPosition(position);
        }

        if (_dragging)
        {
            var speed = (position - _lastPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, speed, Math.Min(1f, dt * 10));
        }

        _lastPosition = Content.AnchoredPosition;
    }

    private Vector2 Glide(Vector2 position, Vector2 offset, float dt)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            var off = LayoutSizes.At(offset, axis);
            var speed = LayoutSizes.At(_velocity, axis);
            var at = LayoutSizes.At(position, axis);
            if (off != 0)
            {
                at = SmoothDamp(at, at + off, ref speed, Elasticity, dt);
                if (Math.Abs(speed) < 1 || Math.Abs(at - (LayoutSizes.At(position, axis) + off)) < 0.5f && Math.Abs(speed) < 20)
                {
                    at = LayoutSizes.At(position, axis) + off;
                    speed = 0;
                }
            }
            else
            {
                speed *= MathF.Pow(DecelerationRate, dt);
                speed = Math.Abs(speed) < 1 ? 0 : speed;
                at += speed * dt;
            }

            position = LayoutSizes.With(position, axis, at);
            _velocity = LayoutSizes.With(_velocity, axis, speed);
        }

        return position;
    }

    private Vector2 Along(Vector2 delta) => new(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null || Content.AnchoredPosition == position)
        {
            return;
        }

        Content.AnchoredPosition = position;
    }

    private (Vector2 Min, Vector2 Max) ViewBounds()
    {
        var r = Viewport.LocalRect;
        var shift = Viewport == Rect ? Vector2.Zero : Viewport.Transform.LocalPosition;
        return (new Vector2(r.Left, r.Top) + shift, new Vector2(r.Right, r.Bottom) + shift);
    }

    private Vector2 ViewSize()
    {
        var (min, max) = ViewBounds();
        return max - min;
    }

    // The content's box, in the viewport's parent units, were its anchored position the one given.
    private (Vector2 Min, Vector2 Max) ContentBounds(Vector2 anchored)
    {
        var content = Content!;
        var r = content.LocalRect;
        var shift = ContentShift() + (anchored - content.AnchoredPosition);
        return (new Vector2(r.Left, r.Top) + shift, new Vector2(r.Right, r.Bottom) + shift);
    }

    private Vector2 ContentShift() =>
        Content!.Transform.LocalPosition + (Viewport == Rect ? Vector2.Zero : Viewport.Transform.LocalPosition);

    /// <summary>How far the content must move to cover the viewport again; zero when nothing shows past an edge.</summary>
    private Vector2 Offset(Vector2 anchored)
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }

        var (min, max) = ContentBounds(anchored);
        var (viewMin, viewMax) = ViewBounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
            {
                continue;
            }

            var lo = LayoutSizes.At(min, axis);
            var hi = LayoutSizes.At(max, axis);
            var viewLo = LayoutSizes.At(viewMin, axis);
            var viewHi = LayoutSizes.At(viewMax, axis);
            var excess = viewHi - viewLo - (hi - lo);
            if (excess > 0)
            {
                // Content shorter than the view rests where its pivot puts it: a list pivoted at its top stays at the top.
                var pivot = LayoutSizes.At(Content.Pivot, axis);
                lo -= excess * pivot;
                hi += excess * (1 - pivot);
            }

            var value = lo > viewLo + 0.001f ? viewLo - lo : hi < viewHi - 0.001f ? viewHi - hi : 0f;
            offset = LayoutSizes.With(offset, axis, value);
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0;
        }

        var (min, max) = ContentBounds(Content.AnchoredPosition);
        var (viewMin, viewMax) = ViewBounds();
        var hidden = LayoutSizes.At(max - min, axis) - LayoutSizes.At(viewMax - viewMin, axis);
        if (hidden <= 0)
        {
            return LayoutSizes.At(viewMin, axis) > LayoutSizes.At(min, axis) + 0.001f ? 1 : 0;
        }

        return (LayoutSizes.At(viewMin, axis) - LayoutSizes.At(min, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var (min, max) = ContentBounds(Content.AnchoredPosition);
        var (viewMin, viewMax) = ViewBounds();
        var hidden = LayoutSizes.At(max - min, axis) - LayoutSizes.At(viewMax - viewMin, axis);
        var wantedMin = LayoutSizes.At(viewMin, axis) - Math.Clamp(value, 0f, 1f) * hidden;
        var delta = wantedMin - LayoutSizes.At(min, axis);
        if (Math.Abs(delta) < 0.001f)
        {
            return;
        }

        _velocity = LayoutSizes.With(_velocity, axis, 0);
        var position = Content.AnchoredPosition;
        SetContentPosition(LayoutSizes.With(position, axis, LayoutSizes.At(position, axis) + delta));
    }

    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (Math.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * Math.Sign(overStretch);

    // A critically damped spring that reaches the target in about `smoothTime` seconds.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }

        return result;
    }
}
