using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.MapScreen.Offers.Progressive;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;

namespace Velmora.Game.Tests.Economy.Offers;

/// <summary>
/// A turn of the progressive offer as a player lives it, with the real services and their calendar on a stepped
/// clock. Its chain moves on by purchases alone: levels won or lost leave it as it is.
/// </summary>
public sealed class ProgressiveOfferLivedThroughTests
{
    /// <summary>A Monday morning of the shipped calendar: the offer's turn begins at noon, unannounced.</summary>
    private static readonly DateTimeOffset MondayMorning = new(2026, 3, 23, 11, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Started_by_the_calendar_bought_in_order_across_a_restart_ended_with_its_turn_and_begun_clean_next_turn()
    {
        using var life = new PlayerLife(MondayMorning);
        int coins;
        using (var map = life.FirstVisit(new DialogStoreBilling()))
        {
            var offer = map.Resolve<ProgressiveOfferManager>();
            var data = map.Resolve<PlayerPrefsManager>();
            Assert.False(offer.LiveEventClientData.IsInAnyPhase());
            Assert.Null(map.Driver.Find("ProgressiveOfferButton"));

            // At noon the map's pass starts it and opens its popup: the free bronze card is bought, its scenario
            // plays on the town, and the popup comes back with silver on sale.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(2)));
            map.ReloadMap();
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            Assert.True(offer.LiveEventClientData.isActive);
            coins = data.ResourcesData.Coins;
            Buy(map, ProgressiveOfferCardType.Bronze);
            LivedThrough.PlayScenario(map);
            var popup = WaitForPopup(map);
            Assert.Equal(coins + 300, data.ResourcesData.Coins);
            Assert.Equal([false, true, false], popup.ProgressiveOfferCards.Select(c => c.PurchaseButtonObject!.ActiveSelf));
            coins = data.ResourcesData.Coins;
            Assert.Empty(map.Errors);
        }

        // That evening, after a restart: bronze stays bought and paid once; the ladder opens the popup once in this
        // run, and silver is bought. Gold is left on the shelf.
        using (var map = life.Visit(MondayMorning.AddHours(9), new DialogStoreBilling()))
        {
            var offer = map.Resolve<ProgressiveOfferManager>();
            var data = map.Resolve<PlayerPrefsManager>();
            map.ReloadMap();
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            Assert.Equal(coins, data.ResourcesData.Coins);
            Assert.Equal([ProgressiveOfferCardType.Bronze], data.LiveOpsData.PurchasedProgressiveOfferCardsTypes);
            Buy(map, ProgressiveOfferCardType.Silver);
            Assert.Equal(coins + 2500, data.ResourcesData.Coins);
            coins = data.ResourcesData.Coins;
            OfferRuns.Click(map, "Close", "the popup's close");
            map.Driver.RunUntil(() => Popup(map) is null, 10, "the popup to close");
            LivedThrough.Rest(map);
            Assert.NotNull(map.Driver.Find("ProgressiveOfferButton"));

            // Past noon the next day the turn ends while the map is shown, and its button goes.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(17)));
            map.Driver.RunUntil(() => !offer.LiveEventClientData.IsInAnyPhase(), 10, "the turn to end");
            map.Driver.Run(0.5);
            Assert.Null(map.Driver.Find("ProgressiveOfferButton"));
            Assert.Equal(coins, data.ResourcesData.Coins);
            Assert.Empty(map.Errors);
        }

        // Four days on the game asks the calendar again at its start, and the next turn begins with nothing bought.
        using (var map = life.Visit(MondayMorning.AddHours(2 + 96)))
        {
            var offer = map.Resolve<ProgressiveOfferManager>();
            var data = map.Resolve<PlayerPrefsManager>();
            map.ReloadMap();
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            Assert.True(offer.LiveEventClientData.isActive);
            Assert.Equal((0, -1), (data.LiveOpsData.PurchasedProgressiveOfferCardsTypes.Count,
                data.LiveOpsData.ProgressiveOfferCurrentPack));
            Assert.Equal([true, false, false], WaitForPopup(map).ProgressiveOfferCards
                .Select(c => c.PurchaseButtonObject!.ActiveSelf));
            Assert.Empty(map.Errors);
        }
    }

    private static ProgressiveOfferPopupController? Popup(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<ProgressiveOfferPopupController>()).FirstOrDefault(c => !c.IsDestroyed);

    private static ProgressiveOfferPopupController WaitForPopup(MapRun map)
    {
        map.Driver.RunUntil(() => Popup(map) is not null, 30, "the progressive offer");
        map.Driver.Run(1);
        return Popup(map)!;
    }

    private static void Buy(MapRun map, ProgressiveOfferCardType type)
    {
        var card = WaitForPopup(map).ProgressiveOfferCards.Single(c => c.Card.cardType == type);
        map.Driver.Click(card.PurchaseButton!.GameObject);
        OfferRuns.Answer(map, "BillingBuy");
    }
}
