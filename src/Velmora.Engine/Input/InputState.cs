namespace Velmora.Engine.Input;

/// <summary>The input of the current frame: its events in order, and the pointer as it stands.</summary>
public sealed class InputState
{
    private readonly List<InputEvent> _pending = [];
    private readonly List<InputEvent> _frame = [];
    private readonly object _lock = new();

    /// <summary>The events of this frame, in the order they came.</summary>
    public IReadOnlyList<InputEvent> Events => _frame;

    /// <summary>Window pixels, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    public IPlatformInput Platform { get; set; } = new HeadlessInput();

    /// <summary>
    /// What has the keyboard, a focused text field, or nothing. While something held it when the frame began, the keys
    /// of that frame are its own: Escape that cancels an edit is not also the back key.
    /// </summary>
    public object? KeyboardFocus { get; set; }

    /// <summary>Whether the keys of this frame belong to a focused text field.</summary>
    public bool AreKeysCaptured { get; private set; }

    public bool WasPressed(Key key)
    {
        if (AreKeysCaptured)
        {
            return false;
        }

        foreach (var e in _frame)
        {
            if (e is KeyEvent { Down: true } down && down.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes this frame's presses of a key for the one who asks: what runs after it in the frame no longer sees them.
    /// An overlay in front of the game uses it so that its key does not also act on what lies behind.
    /// </summary>
    public void Consume(Key key) => _frame.RemoveAll(e => e is KeyEvent { Down: true } down && down.Key == key);

    /// <summary>Safe from any thread; the event takes effect in the next frame.</summary>
    public void Feed(InputEvent inputEvent)
    {
        lock (_lock)
        {
            _pending.Add(inputEvent);
        }
    }

    internal void BeginFrame()
    {
        AreKeysCaptured = KeyboardFocus is not null;
        _frame.Clear();
        lock (_lock)
        {
            _frame.AddRange(_pending);
            _pending.Clear();
        }

        foreach (var e in _frame)
        {
            if (e is PointerEvent pointer)
            {
                PointerPosition = pointer.Position;
            }
        }
    }
}
