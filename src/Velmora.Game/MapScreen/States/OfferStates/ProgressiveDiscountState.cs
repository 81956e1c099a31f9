/*
 * Entering this map state has the injected factory create the discount popup.
 */
using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Offers.Discount;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map showing the progressive discount.</summary>
public sealed class ProgressiveDiscountState(ProgressiveDiscountPopupController.Factory popupFactory) : IStateEntity
{
    /// <summary>
    /// The result is dropped, so this state holds no popup to close.
    /// </summary>
    public void Initialize() => popupFactory.Create();
}
