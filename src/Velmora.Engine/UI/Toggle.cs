namespace Velmora.Engine.UI;

/// <summary>A switch that is on or off: a click flips it, its picture shows which, and listeners hear of the change.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>The image whose picture shows the state.</summary>
    public Image? Target { get; set; }

    public Sprite? OnSprite { get; set; }

    public Sprite? OffSprite { get; set; }

    /// <summary>A knob that slides between two places; the switch art may draw its own knob instead.</summary>
    public RectTransform? Knob { get; set; }

    public Vector2 KnobOnPosition { get; set; }

    public Vector2 KnobOffPosition { get; set; }

    /// <summary>Seconds the knob takes to cross.</summary>
    public float KnobTime { get; set; } = 0.12f;

    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value);
    }

    /// <summary>Raised with the new state when it changes, by the player or by code.</summary>
    public event Action<bool>? Changed;

    public void OnPointerClick(PointerData pointer)
    {
        if (Interactable)
        {
            IsOn = !IsOn;
        }
    }

    protected internal override void Start() => Show(animate: false);

    private void Set(bool on)
    {
        if (on == _isOn)
        {
            return;
        }

        _isOn = on;
        if (IsAttached)
        {
            Show(animate: IsStarted);
        }

        if (Changed is { } handler)
        {
            Runtime.Safely(() => handler(on), $"toggle {Name}");
        }
    }

    private void Show(bool animate)
    {
        if (Target is not null && (_isOn ? OnSprite : OffSprite) is { } sprite)
        {
            Target.Sprite = sprite;
        }

        if (Knob is null)
        {
            return;
        }

        var place = _isOn ? KnobOnPosition : KnobOffPosition;
        Knob.KillTweens();
        if (animate && KnobTime > 0)
        {
            Knob.AnchorTo(place, KnobTime);
        }
        else
        {
            Knob.AnchoredPosition = place;
        }
    }
}
