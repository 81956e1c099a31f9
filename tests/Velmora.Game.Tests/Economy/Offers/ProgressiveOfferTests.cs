/*
 * Drives the progressive offer's popup through the real map, with a store dialog that the test
 * answers by clicking. One test buys the three cards over two runs that share preferences, one
 * refuses the free card, and one steps through the frames between popup and scenario. They share
 * the same path: WaitForPopup finds the live popup, Buy clicks a card and answers the store, and
 * PlayScenario taps the dialog away. After a scenario the popup has to be looked up again, because
 * the earlier instance may be destroyed.
 */
using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.MapScreen.Offers.Progressive;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy.Offers;

public sealed class ProgressiveOfferTests
{
    [Fact]
    public void The_three_cards_are_bought_in_order_across_a_restart_each_granted_once_with_their_scenarios()
    {
        var preferences = new InMemoryPreferences();
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1, billing: new DialogStoreBilling()))
        {
            var manager = OfferRuns.Schedule<ProgressiveOfferManager>(run);
            var data = run.Resolve<PlayerPrefsManager>();
            // The baseline for this run's coin checks. It is taken before bronze, so the later
            // coins + 300 also proves that the refused silver purchases granted nothing.
            var (coins, hammers) = (data.ResourcesData.Coins, data.ResourcesData.HammerBoosterCount);
            run.Driver.Click("ProgressiveOfferButton");
            var popup = WaitForPopup(run);

            // Silver and gold wait for bronze; the free bronze still goes through the store.
            Assert.Equal([true, false, false], popup.ProgressiveOfferCards.Select(c => c.PurchaseButtonObject!.ActiveSelf));
            Buy(run, popup, ProgressiveOfferCardType.Bronze, "BillingBuy");
            Assert.Equal((coins + 300, hammers + 1), (data.ResourcesData.Coins, data.ResourcesData.HammerBoosterCount));

            // The first scenario plays on the town, then the popup comes back with silver on sale.
            PlayScenario(run);
            // The popup that sold bronze is destroyed before the scenario's talk, so the variable
            // must take the new instance before any card is read or clicked.
            popup = WaitForPopup(run);
            Assert.Equal([ProgressiveOfferCardType.Bronze], data.LiveOpsData.PurchasedProgressiveOfferCardsTypes);
            // The first card fixes the pack. With nothing paid before and a free bronze, that is
            // the pack at index 0.
            Assert.Equal(0, data.LiveOpsData.ProgressiveOfferCurrentPack);
            Assert.Equal([false, true, false], popup.ProgressiveOfferCards.Select(c => c.PurchaseButtonObject!.ActiveSelf));

            // Both refusals run against the same popup instance: silver must still be on sale
            // after the first one, or the second pass would have no button to click.
            foreach (var answer in new[] { "BillingFail", "BillingCancel" })
            {
                Buy(run, popup, ProgressiveOfferCardType.Silver, answer);
                Assert.Equal(coins + 300, data.ResourcesData.Coins);
                Assert.False(popup.IsDestroyed);
                Assert.Equal([false, true, false], popup.ProgressiveOfferCards.Select(c => c.PurchaseButtonObject!.ActiveSelf));
            }

            OfferRuns.AssertNoErrors(run);
        }

        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1.AddDays(1), billing: new DialogStoreBilling()))
        {
            // Once a run the ladder opens it by itself; silver keeps the popup open and puts gold on sale.
            var manager = run.Resolve<ProgressiveOfferManager>();
            var data = run.Resolve<PlayerPrefsManager>();
            var popup = WaitForPopup(run);
            // Read again after the restart, so it already holds bronze's 300. Silver then gives
            // coins + 2500 and gold coins + 10500; a repeated bronze grant during these purchases
            // would break both sums.
            var coins = data.ResourcesData.Coins;
            Buy(run, popup, ProgressiveOfferCardType.Silver, "BillingBuy");
            run.Driver.Run(1);
            Assert.False(popup.IsDestroyed);
            Assert.Equal(coins + 2500, data.ResourcesData.Coins);
            Assert.Equal([false, false, true], popup.ProgressiveOfferCards.Select(c => c.PurchaseButtonObject!.ActiveSelf));

            Buy(run, popup, ProgressiveOfferCardType.Gold, "BillingBuy");
            Assert.Equal(coins + 2500 + 8000, data.ResourcesData.Coins);
            PlayScenario(run);
            Assert.False(manager.LiveEventClientData.IsInAnyPhase());
            // Gold ends the event, yet the popup still returns once after the scenario to show its
            // final card, while the map's button is already gone.
            popup = WaitForPopup(run);
            Assert.True(popup.FinalCard!.GoldTick!.ActiveSelf);
            Assert.Null(run.Driver.Find("ProgressiveOfferButton"));
            OfferRuns.AssertNoErrors(run);
        }
    }

    /// <summary>
    /// Bronze is free but is still sold through the store, so a refusal must leave it unbought and
    /// must not make the popup ask again by itself.
    /// </summary>
    [Theory]
    [InlineData("BillingCancel")]
    [InlineData("BillingFail")]
    public void A_free_card_the_store_did_not_sell_asks_the_store_once(string answer)
    {
        using var run = OfferRuns.Start(new InMemoryPreferences(), OfferRuns.Day1, billing: new DialogStoreBilling());
        OfferRuns.Schedule<ProgressiveOfferManager>(run);
        run.Driver.Click("ProgressiveOfferButton");
        var popup = WaitForPopup(run);
        Buy(run, popup, ProgressiveOfferCardType.Bronze, answer);
        // Three seconds leave room for a repeated request to bring its dialog up. Finding no
        // answer button after them shows that the store was asked just once.
        run.Driver.Run(3);
        Assert.Null(run.Driver.Find(answer));
        Assert.Empty(run.Resolve<PlayerPrefsManager>().LiveOpsData.PurchasedProgressiveOfferCardsTypes);
        OfferRuns.AssertNoErrors(run);
    }

    [Fact]
    public void The_first_scenario_s_talk_begins_only_once_the_popup_has_faded_out()
    {
        using var run = OfferRuns.Start(new InMemoryPreferences(), OfferRuns.Day1, billing: new DialogStoreBilling());
        OfferRuns.Schedule<ProgressiveOfferManager>(run);
        run.Driver.Click("ProgressiveOfferButton");
        var popup = WaitForPopup(run);
        // The purchase is clicked through by hand instead of through Buy, so that frame counting
        // starts right after the click that dismisses the purchase's message.
        run.Driver.Click(popup.ProgressiveOfferCards.Single(c => c.Card.cardType == ProgressiveOfferCardType.Bronze)
            .PurchaseButton!.GameObject);
        run.Driver.WaitFor("BillingBuy", 10, "the store's dialog");
        run.Driver.Click("BillingBuy");
        run.Driver.WaitFor("Action", 10, "the purchase's message");
        run.Driver.Run(0.5);
        run.Driver.Click("Action");

        // Frame by frame: the popup fades out over the town first, and the talk comes after it, never beside it.
        var fadedFrames = 0;
        // Stops at the first frame that has the talk's overlay, or after 600 frames. The popup is
        // checked before the frame is advanced, so a popup that survives the click for 20 frames
        // counts 20, and one destroyed within the click counts 0.
        for (var frame = 0; frame < 600 && run.Driver.Find("Overlay") is null; frame++)
        {
            fadedFrames += popup.IsDestroyed ? 0 : 1;
            run.Driver.Frame();
        }

        // Needed because the loop can also end at its 600 frame limit; without this check a talk
        // that never began could pass for a correct order.
        Assert.NotNull(run.Driver.Find("Overlay"));
        Assert.True(popup.IsDestroyed);
        Assert.DoesNotContain(run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<ProgressiveOfferPopupController>()),
            c => !c.IsDestroyed);
        // Rules out a popup that vanishes at once: it must have outlived the click by at least one
        // frame.
        Assert.True(fadedFrames > 0);

        PlayScenario(run);
        WaitForPopup(run);
        OfferRuns.AssertNoErrors(run);
    }

    private static ProgressiveOfferPopupController WaitForPopup(MapRun run)
    {
        ProgressiveOfferPopupController? popup = null;
        // The condition stores what it finds, so the popup returned is the one that ended the
        // wait. The extra second afterwards lets it settle before a test reads its buttons.
        run.Driver.RunUntil(() => (popup = run.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<ProgressiveOfferPopupController>())
            .FirstOrDefault(c => !c.IsDestroyed)) is not null, 30, "the progressive offer");
        run.Driver.Run(1);
        return popup!;
    }

    /// <summary>
    /// Takes the popup from the caller, which must pass a live one. Single throws if the card type
    /// is missing or doubled, and answer is the name of the button to click in the store's dialog.
    /// </summary>
    private static void Buy(MapRun run, ProgressiveOfferPopupController popup, ProgressiveOfferCardType type, string answer)
    {
        run.Driver.Click(popup.ProgressiveOfferCards.Single(c => c.Card.cardType == type).PurchaseButton!.GameObject);
        OfferRuns.Answer(run, answer);
    }

    /// <summary>Taps through the scenario's dialog until the map has it done.</summary>
    private static void PlayScenario(MapRun run)
    {
        run.Driver.WaitFor("Overlay", 30, "the scenario's dialog");
        // Taps at most ten times, one second apart. If three taps finish the talk, the fourth pass
        // finds no overlay and leaves the loop; if the overlay is still there after the tenth tap,
        // the wait below covers its closing.
        for (var i = 0; i < 10; i++)
        {
            run.Driver.Run(1);
            if (run.Driver.Find("Overlay") is not { } overlay)
            {
                break;
            }

            run.Driver.Click(overlay);
        }

        run.Driver.RunUntil(() => run.Driver.Find("Overlay") is null, 30, "the scenario's end");
    }
}
