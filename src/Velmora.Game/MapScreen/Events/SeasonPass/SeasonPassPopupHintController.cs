namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>Keeps the one card hint open in the popup, and closes it at the next touch anywhere in the popup.</summary>
public sealed class SeasonPassPopupHintController : Component, IPointerDownHandler
{
    public SeasonPassCardHintController? Current { get; private set; }

    public void Remember(SeasonPassCardHintController hint) => Current = hint;

    public void CloseCurrent()
    {
        var current = Current;
        Current = null;
        current?.CloseHint();
    }

    // A press on a card goes to the card's own button instead, which closes the hint itself.
    public void OnPointerDown(PointerData pointer) => CloseCurrent();
}
