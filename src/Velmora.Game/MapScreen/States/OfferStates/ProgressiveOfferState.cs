using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers.Progressive;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>The map showing the progressive offer, once marked as shown for this run.</summary>
public sealed class ProgressiveOfferState(
    CoreMetaData coreMetaData,
    ShopData shopData,
    ProgressiveOfferPopupController.Factory popupFactory) : IStateEntity
{
    public void Initialize()
    {
        coreMetaData.IsProgressiveOfferShown = true;
        shopData.OpenSource = ShopOpenSource.MetaSpecialIcon;
        popupFactory.Create();
    }
}
