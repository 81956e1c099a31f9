namespace Velmora.Engine.UI;

/// <summary>A pressable button: it dips while held, and its listeners run, in the order added, on a click.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    private readonly List<Action> _listeners = [];
    private Vector2 _restScale = Vector2.One;
    private bool _held;

    public bool Interactable { get; set; } = true;

    /// <summary>How far the button shrinks while held.</summary>
    public float PressScale { get; set; } = 0.94f;

    /// <summary>Raised on a press that counts, before the listeners: for the click sound.</summary>
    public event Action<Button>? Clicked;

    public IDisposable AddListener(Action listener)
    {
        _listeners.Add(listener);
        return new Removal(() => _listeners.Remove(listener));
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the listeners as a click would; a tool or a test that has no pointer uses this.</summary>
    public void Invoke()
    {
        if (!Interactable)
        {
            return;
        }

        Runtime.NotePress(Name);
        Clicked?.Invoke(this);
        foreach (var listener in _listeners.ToArray())
        {
            Runtime.Safely(listener, $"button {Name}");
        }
    }

    public void OnPointerDown(PointerData pointer)
    {
        if (!Interactable)
        {
            return;
        }

        _held = true;
        _restScale = Transform.LocalScale;
        Transform.LocalScale = _restScale * PressScale;
    }

    public void OnPointerUp(PointerData pointer) => Release();

    public void OnPointerExit(PointerData pointer) => Release();

    public void OnPointerClick(PointerData pointer) => Invoke();

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        if (_held)
        {
            _held = false;
            Transform.LocalScale = _restScale;
        }
    }

    private sealed class Removal(Action remove) : IDisposable
    {
        public void Dispose() => remove();
    }
}
