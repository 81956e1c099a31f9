using System.Collections;
using Microsoft.Extensions.Logging;

namespace Velmora.Game.Town.World.MapInput;

/// <summary>
/// The town's touch surface: turns the pointer on the ground (and drags handed on by objects) into plain map
/// notifications: click, the three phases of a drag, pointer up, and a hold after a fixed time.
/// </summary>
public sealed class InputHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Routine? _waitingCR;
    private bool _isDragging;
    private Vector2 _startDragPos;
    private TouchArea? _collider;

    public float pointerHoldThreshod { get; set; } = 1;

    public DebugMode dbgMode { get; set; }

    /// <summary>Turns window pixels into town points; the town sets it to its camera.</summary>
    public Camera? WorldCamera { get; set; }

    public event Action<MapPointerEvent>? OnPointerClicked;
    public event Action<MapPointerEvent>? OnDragStart;
    public event Action<MapPointerEvent>? OnDragging;
    public event Action<MapPointerEvent>? OnDragEnd;
    public event Action<MapPointerEvent>? OnPointerHold;
    public event Action<MapPointerEvent>? OnPointerUpEv;

    /// <summary>Whether a drag is going on now.</summary>
    public bool IsDragging => _isDragging;

    public Vector2 StartDragPosition => _startDragPos;

    public TouchArea? InputCollider => _collider ??= GetComponent<TouchArea>();

    public MapPointerEvent EventOf(PointerData pointer) => new(
        pointer.Position,
        pointer.Delta,
        pointer.PressTarget,
        WorldCamera is { } cam ? cam.ScreenToWorld(pointer.Position) : pointer.Position);

    public void OnPointerDown(PointerData pointer) => PointerDown(EventOf(pointer));

    public void OnPointerUp(PointerData pointer) => PointerUp(EventOf(pointer));

    public void OnPointerClick(PointerData pointer) => PointerClick(EventOf(pointer));

    public void OnBeginDrag(PointerData pointer) => BeginDrag(EventOf(pointer));

    public void OnDrag(PointerData pointer) => Drag(EventOf(pointer));

    public void OnEndDrag(PointerData pointer) => EndDrag(EventOf(pointer));

    public void PointerDown(MapPointerEvent e)
    {
        Log("PDown");
        StopWaiting();
        _waitingCR = StartRoutine(WaitForHold(e));
    }

    public void PointerUp(MapPointerEvent e)
    {
        Log("PUp");
        StopWaiting();
        OnPointerUpEv?.Invoke(e);
    }

    public void PointerClick(MapPointerEvent e)
    {
        Log("PClick");
        StopWaiting();
        if (!_isDragging)
        {
            OnPointerClicked?.Invoke(e);
        }
    }

    public void BeginDrag(MapPointerEvent e)
    {
        Log("Begin drag");
        _isDragging = true;
        _startDragPos = e.Position;
        OnDragStart?.Invoke(e);
    }

    public void Drag(MapPointerEvent e)
    {
        if (dbgMode == DebugMode.HardDebug)
        {
            Log("Dragging");
        }

        StopWaiting();
        OnDragging?.Invoke(e);
    }

    public void EndDrag(MapPointerEvent e)
    {
        Log("End drag");
        _isDragging = false;
        OnDragEnd?.Invoke(e);
    }

    public void StopWaiting()
    {
        _waitingCR?.Stop();
        _waitingCR = null;
    }

    private IEnumerator WaitForHold(MapPointerEvent e)
    {
        // Summed frame times, so the hold fires on the first frame that reaches the threshold.
        var t = 0f;
        while (t < pointerHoldThreshod)
        {
            yield return null;
            t += Runtime.Time.DeltaTime;
        }

        Log("PHold");
        _waitingCR = null;
        OnPointerHold?.Invoke(e);
    }

    private void Log(string word)
    {
        if (dbgMode > DebugMode.Off)
        {
            Runtime.CreateLogger(nameof(InputHandler)).LogInformation("{Word}", word);
        }
    }
}
