using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Ads;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map paying the coins of a watched video; the popup returns the map to rest.</summary>
public sealed class FreeGemAdPopupState(FreeGemAdPopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize() => popupFactory.Create();
}
