namespace Velmora.Engine.UI;

/// <summary>One press of the pointer as it goes: where it went down, where it is, and what it pressed.</summary>
public sealed class PointerData
{
    /// <summary>Window pixels, y down.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event of this press, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public int Button { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object that caught the press.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>For the wheel: how far it turned, positive away from the player.</summary>
    public float Wheel { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerData pointer);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerData pointer);
}

/// <summary>A press and release on the same object, without a drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerData pointer);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerData pointer);
}

public interface IDragHandler
{
    void OnDrag(PointerData pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerData pointer);
}

/// <summary>The pointer left the object it pressed while still down.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerData pointer);
}

public interface IScrollHandler
{
    void OnScroll(PointerData pointer);
}

/// <summary>A component that decides for itself whether a point is on it (a collider in the world).</summary>
public interface IPointerTarget
{
    bool HitTest(Vector2 pixel);
}

/// <summary>
/// What can hold the keyboard: it is given the keys and typed text of a frame that come while it holds it, in their
/// place among the pointer's events, and each press before the press is routed, so that it can let go.
/// </summary>
public interface IKeyboardTarget
{
    void OnKeyboardInput(InputEvent input);
}
