using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Town.World.Variations;

/// <summary>The object the player pressed and held, and the news of the variation chooser opening and closing.</summary>
public sealed class ObjectsData
{
    public ObjectFacade? SelectedObjectFacade { get; set; }

    public event Action? OnVariationPopupOpen;

    public event Action? OnVariationPopupClose;

    public void FireVariationPopupOpen() => OnVariationPopupOpen?.Invoke();

    public void FireVariationPopupClose() => OnVariationPopupClose?.Invoke();
}
