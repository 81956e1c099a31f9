using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.MapScreen.States.OfferStates;

/// <summary>
/// The map showing one of the special offers from its icon: the run marks an offer as shown, the shop hears where it
/// was opened from, and the state opens its popup.
/// </summary>
public abstract class SpecialOfferState(CoreMetaData coreMetaData, ShopData shopData) : IStateEntity
{
    public void Initialize()
    {
        coreMetaData.IsOfferShown = true;
        shopData.OpenSource = ShopOpenSource.MetaSpecialIcon;
        OpenPopup();
    }

    protected abstract void OpenPopup();
}
