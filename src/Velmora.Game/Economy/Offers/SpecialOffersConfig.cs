/*
 * Holds the limits and durations of the starter and double offers, loaded from the config as one
 * instance that OffersInstaller binds. The two methods pick a duration by offer type and turn it
 * into a TimeSpan. The other values are plain settings that nothing here checks against each
 * other.
 */
using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.Economy.Offers;

/// <summary>When the starter and double offers may start, how long they last and rest, and what triggers each.</summary>
public sealed record SpecialOffersConfig
{
    /// <summary>
    /// Left out of the config, its coefficients are all 0, so any history scores 0 / 1 = 0.
    /// </summary>
    public MonetizationFormula formula { get; init; } = new();
    public int starterOfferMinLevel { get; init; }
    public int starterOfferMaxLevel { get; init; }
    /// <summary>
    /// Write longer rests in hours: Hour = 36 gives a day and a half, while Day = 1 alone gives
    /// zero.
    /// </summary>
    public TimeStruct starterOfferRestTime { get; init; } = new();
    public TimeStruct starterOfferCountdownTime { get; init; } = new();
    public int starterOfferMaxCoinAmount { get; init; }
    public int specialOfferMinLevel { get; init; }
    public TimeStruct specialOfferRestTime { get; init; } = new();
    public TimeStruct specialOfferCountdownTime { get; init; } = new();
    public int onResourcesMaxNumberOfCoins { get; init; }
    public int onResourcesMaxNumberOfBoostersAndPowerUps { get; init; }
    public int minNumberOfLosesInALevel { get; init; }
    public bool isBundleOfferOnNumberOfLoses { get; init; }
    public int minNumberOfLivesPopupAppearance { get; init; }
    public bool isBundleOfferOnLivesPopupAppearance { get; init; }
    public int minNumberOfBoosterPurchasePopupAppearance { get; init; }
    public bool isBundleOfferOnBoosterPurchasePopupAppearance { get; init; }
    public int minNumberOfShopAppearance { get; init; }
    public bool isBundleOfferOnShopAppearance { get; init; }

    /// <summary>
    /// Any type other than StarterOffer takes the special offer's time.
    /// </summary>
    public TimeSpan GetRestTime(OfferType offerType) =>
        (offerType == OfferType.StarterOffer ? starterOfferRestTime : specialOfferRestTime).ToSpan();

    public TimeSpan GetCountdownTime(OfferType offerType) =>
        (offerType == OfferType.StarterOffer ? starterOfferCountdownTime : specialOfferCountdownTime).ToSpan();
}
