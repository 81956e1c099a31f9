using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map showing the double special offer; the popup picks the next state when it closes.</summary>
public sealed class DoubleSpecialOfferState(
    CoreMetaData coreMetaData,
    ShopData shopData,
    SpecialOfferManager specialOfferManager,
    DoubleSpecialOfferPopupController.Factory popupFactory) : SpecialOfferState(coreMetaData, shopData)
{
    protected override void OpenPopup() => popupFactory.Create(specialOfferManager.GetCurrentDoubleOffer());
}
