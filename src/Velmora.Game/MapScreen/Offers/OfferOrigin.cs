namespace Velmora.Game.MapScreen.Offers;

/// <summary>What gave the special-offer engine its chance to show an offer.</summary>
public enum OfferOrigin
{
    None = 0,
    OnResourcesAmount = 1,
    OnPurchase = 2,
    OnNumberOfLoses = 3,
    OnNumberOfLivesPopupAppearance = 4,
    OnNumberOfBoosterPurchasePopupAppearance = 5,
    OnNumberOfShopAppearance = 6,
}
