namespace Velmora.Engine.UI;

/// <summary>
/// A catcher that covers its parent (a whole canvas, usually) and runs its listeners on a press anywhere on it, as
/// "tap to go on" screens and click-outside-to-close popups need. It also keeps the press from what lies behind.
/// </summary>
public sealed class PressAnywhere : Component, IPointerClickHandler
{
    private readonly List<Action> _listeners = [];

    public bool Interactable { get; set; } = true;

    public IDisposable AddListener(Action listener)
    {
        _listeners.Add(listener);
        return new Removal(() => _listeners.Remove(listener));
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void OnPointerClick(PointerData pointer)
    {
        if (!Interactable)
        {
            return;
        }

        foreach (var listener in _listeners.ToArray())
        {
            Runtime.Safely(listener, $"press anywhere {Name}");
        }
    }

    protected internal override void Awake()
    {
        var rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rect.Stretch();
        if (GetComponent<Graphic>() is null)
        {
            GameObject.AddComponent<Image>().Color = SKColors.Transparent;
        }
    }

    private sealed class Removal(Action remove) : IDisposable
    {
        public void Dispose() => remove();
    }
}
