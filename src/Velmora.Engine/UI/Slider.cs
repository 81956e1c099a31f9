namespace Velmora.Engine.UI;

/// <summary>
/// A value between a least and a greatest, set by pressing or dragging along the track. A fill and a handle show it;
/// like progress in this game it grows from the right unless told otherwise.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private RectTransform? _rect;
    private float _min;
    private float _max = 1;
    private float _value;
    private float _grabOffset;

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Shows the value: a filled image's amount, or otherwise its box stretched across part of its parent.</summary>
    public Image? Fill { get; set; }

    /// <summary>Stands at the value along its parent's box, which is the track the pointer is read against.</summary>
    public RectTransform? Handle { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.RightToLeft;

    public bool Interactable { get; set; } = true;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    /// <summary>Raised with the new value when it changes, by the player or by code.</summary>
    public event Action<float>? ValueChanged;

    public void OnPointerDown(PointerData pointer)
    {
        if (!Interactable)
        {
            return;
        }

        // A press on the handle keeps it under the finger; a press on the track brings it there.
        _grabOffset = 0;
        if (Handle is not null && pointer.PressTarget is { } pressed
            && (pressed == Handle.GameObject || pressed.Transform.IsChildOf(Handle.Transform)))
        {
            _grabOffset = NormalizedValue - NormalizedAt(pointer.Position);
        }
        else
        {
            Follow(pointer);
        }
    }

    public void OnDrag(PointerData pointer)
    {
        if (Interactable)
        {
            Follow(pointer);
        }
    }

    protected internal override void Start() => Refresh();

    private void Follow(PointerData pointer)
    {
        var at = NormalizedAt(pointer.Position);
        if (!float.IsNaN(at))
        {
            NormalizedValue = at + _grabOffset;
        }
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private RectTransform Track => Handle?.GameObject.Parent?.GetComponent<RectTransform>() ?? Rect;

    private float NormalizedAt(Vector2 pixel)
    {
        var track = Track;
        if (UiSpace.PixelToLocal(track.Transform, pixel) is not { } local)
        {
            return float.NaN;
        }

        var box = track.LocalRect;
        var t = Vertical
            ? box.Height <= 0 ? 0 : (local.Y - box.Top) / box.Height
            : box.Width <= 0 ? 0 : (local.X - box.Left) / box.Width;
        return Reversed ? 1 - t : t;
    }

    private void Set(float value)
    {
        var (low, high) = _min <= _max ? (_min, _max) : (_max, _min);
        value = Math.Clamp(value, low, high);
        var changed = value != _value;
        _value = value;
        Refresh();
        if (changed && ValueChanged is { } handler)
        {
            Runtime.Safely(() => handler(value), $"slider {Name}");
        }
    }

    private void Refresh()
    {
        if (!IsAttached)
        {
            return;
        }

        var n = NormalizedValue;
        var along = Reversed ? 1 - n : n;
        if (Handle is not null)
        {
            Handle.AnchorMin = Vertical ? new Vector2(Handle.AnchorMin.X, along) : new Vector2(along, Handle.AnchorMin.Y);
            Handle.AnchorMax = Vertical ? new Vector2(Handle.AnchorMax.X, along) : new Vector2(along, Handle.AnchorMax.Y);
        }

        if (Fill is null)
        {
            return;
        }

        if (Fill.Mode == ImageMode.Filled)
        {
            Fill.Fill = Vertical ? FillMethod.Vertical : FillMethod.Horizontal;
            Fill.FillFromRight = Reversed;
            Fill.FillAmount = n;
            return;
        }

        var rect = Fill.Rect;
        var (from, to) = Reversed ? (1 - n, 1f) : (0f, n);
        rect.AnchorMin = Vertical ? new Vector2(rect.AnchorMin.X, from) : new Vector2(from, rect.AnchorMin.Y);
        rect.AnchorMax = Vertical ? new Vector2(rect.AnchorMax.X, to) : new Vector2(to, rect.AnchorMax.Y);
    }
}

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
