using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map showing the starter offer; the popup goes back to Default when it closes.</summary>
public sealed class StarterOfferState(
    CoreMetaData coreMetaData,
    ShopData shopData,
    SpecialOfferManager specialOfferManager,
    StarterOfferController.Factory popupFactory) : SpecialOfferState(coreMetaData, shopData)
{
    protected override void OpenPopup() => popupFactory.Create(specialOfferManager.GetStarterOfferPackage());
}
