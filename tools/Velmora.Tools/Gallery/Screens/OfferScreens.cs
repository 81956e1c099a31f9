using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.MapScreen.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The shop and the special offers, each reached from the map as a player reaches it.</summary>
public sealed class OfferScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("offers/shop", map => map.Driver.Click("CoinButton"));
        yield return new ScreenShot("offers/starter-offer", map => Offer(map, starter: true));
        yield return new ScreenShot("offers/double-offer", map => Offer(map, starter: false));
    }

    /// <summary>A player in the starter window, or one past it who has paid once, gets the offer from the ladder.</summary>
    private static void Offer(Velmora.Driver.MapDriver map, bool starter) => map.Do(() =>
    {
        var data = map.Resolve<PlayerPrefsManager>();
        data.CoreGameData.CurrentLevel = starter ? 5 : 14;
        data.AnalyticsData.IsFirstPurchaseDone = !starter;
        var offers = map.Resolve<SpecialOfferManager>();
        offers.ActiveOffer(isBundle: true);
        offers.ShowOffer(false);
    });
}
