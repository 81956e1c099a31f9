using Velmora.Engine.Drawing;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// Sends the pointer to what the player sees under it: the front-most drawn graphic that catches the pointer, or a
/// world collider under it. A press goes to the nearest handler at or above that object; drags and the release go
/// to what was pressed; a click needs the release over the same object and no drag between. The keys and typed text
/// go, in the same pass and so in the order they came, to what holds the keyboard when each of them came: a letter
/// typed just before a click that moves the focus stays with the field it was typed into.
/// </summary>
public sealed class PointerRouter : IFrameSystem
{
    private readonly GameRuntime _game;
    private readonly PointerData _pointer = new();
    private GameObject? _pressed;
    private GameObject? _dragTarget;
    private bool _exited;

    private PointerRouter(GameRuntime game) => _game = game;

    public FramePhase Phase => FramePhase.EarlyUpdate;

    /// <summary>How far, in pixels at density 1, the pointer may move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>While true, nothing receives the pointer: a global click lock during transitions.</summary>
    public bool IsLocked { get; set; }

    public static PointerRouter For(GameRuntime game) => game.Feature(g =>
    {
        var router = new PointerRouter(g);
        g.Loop.AddSystem(router);
        return router;
    });

    public void Tick(GameTime time)
    {
        var events = _game.Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            switch (events[i])
            {
                case PointerEvent { Phase: PointerPhase.Down } down:
                    // The field being typed into hears of the press first, so that one elsewhere ends the editing
                    // before what was pressed may take the keyboard.
                    ToKeyboard(down);
                    Down(down);
                    break;
                case PointerEvent { Phase: PointerPhase.Move } move:
                    Move(move.Position);
                    break;
                case PointerEvent { Phase: PointerPhase.Up } up:
                    Up(up.Position);
                    break;
                case WheelEvent wheel:
                    Scroll(wheel);
                    break;
                case KeyEvent or TextInputEvent:
                    ToKeyboard(events[i]);
                    break;
            }
        }
    }

    private void ToKeyboard(InputEvent input)
    {
        if (_game.Input.KeyboardFocus is IKeyboardTarget target and Component { IsActiveAndEnabled: true })
        {
            _game.Safely(() => target.OnKeyboardInput(input), nameof(IKeyboardTarget));
        }
    }

    /// <summary>The object that would catch the pointer at this point, as the player sees the last frame.</summary>
    public GameObject? Pick(Vector2 pixel)
    {
        var drawn = _game.Renderer.Drawn;
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            var renderer = drawn[i];
            if (renderer.IsDestroyed || !renderer.IsActiveAndEnabled || !Catches(renderer))
            {
                continue;
            }

            var target = renderer.GetComponent<IPointerTarget>();
            var hit = target is not null ? target.HitTest(pixel) : renderer.HitTest(pixel);
            if (hit && !PassesThrough(renderer.GameObject))
            {
                return renderer.GameObject;
            }
        }

        return null;
    }

    private static bool Catches(Renderer renderer) =>
        renderer is Graphic { RaycastTarget: true } || renderer.GetComponent<IPointerTarget>() is not null;

    private static bool PassesThrough(GameObject gameObject)
    {
        for (var current = gameObject; current is not null; current = current.Parent)
        {
            if (current.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether handlers on this object may answer: no group above it has turned interaction off.</summary>
    public static bool IsInteractable(GameObject gameObject)
    {
        for (var current = gameObject; current is not null; current = current.Parent)
        {
            if (current.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    private void Down(PointerEvent down)
    {
        _pointer.Position = down.Position;
        _pointer.PressPosition = down.Position;
        _pointer.Delta = Vector2.Zero;
        _pointer.Button = down.Button;
        _pointer.IsDragging = false;
        _exited = false;
        _dragTarget = null;
        _pressed = IsLocked ? null : Pick(down.Position);
        _pointer.PressTarget = _pressed;
        if (_pressed is not null)
        {
            Send<IPointerDownHandler>(_pressed, h => h.OnPointerDown(_pointer));
        }
    }

    private void Move(Vector2 position)
    {
        if (_pressed is null)
        {
            _pointer.Position = position;
            return;
        }

        _pointer.Delta = position - _pointer.Position;
        _pointer.Position = position;
        var threshold = DragThreshold * Math.Max(1f, _game.Screen.Density);
        if (!_pointer.IsDragging && Vector2.Distance(position, _pointer.PressPosition) > threshold)
        {
            _pointer.IsDragging = true;
            _dragTarget = FindUp<IDragHandler>(_pressed) ?? FindUp<IBeginDragHandler>(_pressed);
            if (_dragTarget is not null)
            {
                Send<IBeginDragHandler>(_dragTarget, h => h.OnBeginDrag(_pointer));
            }
        }

        if (_pointer.IsDragging && _dragTarget is not null)
        {
            Send<IDragHandler>(_dragTarget, h => h.OnDrag(_pointer));
        }

        if (!_exited && !IsOver(_pressed, position))
        {
            _exited = true;
            Send<IPointerExitHandler>(_pressed, h => h.OnPointerExit(_pointer));
        }
    }

    private void Up(Vector2 position)
    {
        if (_pressed is null)
        {
            return;
        }

        _pointer.Delta = position - _pointer.Position;
        _pointer.Position = position;
        var pressed = _pressed;
        _pressed = null;
        Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(_pointer));
        if (_pointer.IsDragging)
        {
            if (_dragTarget is not null)
            {
                Send<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(_pointer));
            }
        }
        else if (!IsLocked && IsOver(pressed, position))
        {
            Send<IPointerClickHandler>(pressed, h => h.OnPointerClick(_pointer));
        }

        _pointer.IsDragging = false;
        _dragTarget = null;
    }

    private void Scroll(WheelEvent wheel)
    {
        if (IsLocked || Pick(wheel.Position) is not { } target)
        {
            return;
        }

        _pointer.Position = wheel.Position;
        _pointer.Wheel = wheel.Delta;
        Send<IScrollHandler>(target, h => h.OnScroll(_pointer));
        _pointer.Wheel = 0;
    }

    private bool IsOver(GameObject pressed, Vector2 position)
    {
        var picked = Pick(position);
        for (var current = picked; current is not null; current = current.Parent)
        {
            if (current == pressed)
            {
                return true;
            }
        }

        return false;
    }

    private static GameObject? FindUp<T>(GameObject start)
        where T : class
    {
        for (var current = start; current is not null; current = current.Parent)
        {
            if (current.GetComponent<T>() is Component { IsActiveAndEnabled: true })
            {
                return current;
            }
        }

        return null;
    }

    /// <summary>Calls the nearest handler of this kind at or above the object, if interaction there is allowed.</summary>
    private void Send<T>(GameObject start, Action<T> call)
        where T : class
    {
        if (start.IsDestroyed || FindUp<T>(start) is not { } owner || !IsInteractable(owner))
        {
            return;
        }

        foreach (var handler in owner.GetComponents<T>())
        {
            if (handler is Component { IsActiveAndEnabled: true })
            {
                _game.Safely(() => call(handler), typeof(T).Name);
            }
        }
    }
}
