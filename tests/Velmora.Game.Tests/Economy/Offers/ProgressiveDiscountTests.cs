/*
 * Plays the progressive discount through three game runs that share one preferences store, so
 * stars, purchase state and event state reach a later run only by being saved. The first run
 * schedules the event and collects seven stars. The second waits for the popup, tries to buy too
 * early, is refused twice by the store, then buys. The third starts two hours later and expects
 * neither popup nor button. Run them in this order, since each builds on what the one before it
 * left in the preferences.
 */
using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.MapScreen.Offers.Discount;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy.Offers;

public sealed class ProgressiveDiscountTests
{
    [Fact]
    public void Stars_won_one_day_open_the_discount_the_next_which_is_bought_once_and_only_when_it_shows()
    {
        var preferences = new InMemoryPreferences();
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1))
        {
            var manager = OfferRuns.Schedule<ProgressiveDiscountManager>(run);
            run.Do(() => manager.IncreaseCollectedStars(7));
        }

        var billing = new DialogStoreBilling();
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1.AddDays(1), billing: billing))
        {
            var manager = run.Resolve<ProgressiveDiscountManager>();
            var data = run.Resolve<PlayerPrefsManager>();
            // Read before the popup opens, so the grant is checked as a difference: 3000 coins and
            // one rainbow on top of whatever the player already held.
            var (coins, rainbows) = (data.ResourcesData.Coins, data.ResourcesData.RainbowPowerUpCount);
            var third = manager.GetUserActiveBundle().packages[2];
            Assert.Equal(third, manager.GetCurrentProgressiveDiscountedPackage());

            // The ladder opens the newly reached discount; the bar counts up from the first rung.
            run.Driver.RunUntil(() => Popup(run) is not null, 30, "the discount");
            var popup = Popup(run)!;
            // This click lands while the bar still shows an earlier package. The half second
            // afterwards gives a store dialog time to appear, so the null proves the early click
            // asked for nothing.
            OfferRuns.Click(run, "Buy", "the purchase button");
            Assert.NotEqual(third, popup.ShownPackage);
            run.Driver.Run(0.5);
            Assert.Null(billing.Showing);

            run.Driver.RunUntil(() => popup.ShownPackage == third, 30, "the count-up");
            run.Driver.Run(1);
            Assert.Equal(7, data.LiveOpsData.ProgressiveDiscountPresentationLastShownTotalCollectedStars);
            foreach (var answer in new[] { "BillingFail", "BillingCancel" })
            {
                OfferRuns.Click(run, "Buy", "the purchase button");
                OfferRuns.Answer(run, answer);
                Assert.Equal((coins, rainbows), (data.ResourcesData.Coins, data.ResourcesData.RainbowPowerUpCount));
                Assert.False(popup.IsDestroyed);
                Assert.True(manager.LiveEventClientData.isActive);
            }

            OfferRuns.Click(run, "Buy", "the purchase button");
            OfferRuns.Answer(run, "BillingBuy");
            run.Driver.RunUntil(() => popup.IsDestroyed, 10, "the popup to close");
            Assert.Equal((coins + 3000, rainbows + 1), (data.ResourcesData.Coins, data.ResourcesData.RainbowPowerUpCount));
            Assert.False(manager.LiveEventClientData.IsInAnyPhase());
            Assert.Equal(0, data.LiveOpsData.ProgressiveDiscountTotalCollectedStars);
            OfferRuns.AssertNoErrors(run);
        }

        // Bought, the event is over for this turn: nothing opens and its button stays away.
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1.AddDays(1).AddHours(2)))
        {
            run.Driver.Run(3);
            Assert.Null(Popup(run));
            Assert.Null(run.Driver.Find("ProgressiveDiscountButton"));
            OfferRuns.AssertNoErrors(run);
        }
    }

    /// <summary>
    /// Skips destroyed controllers, so null means either not yet opened or already closed. Each
    /// call searches the scenes again, which lets it serve as a wait condition.
    /// </summary>
    private static ProgressiveDiscountPopupController? Popup(MapRun run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<ProgressiveDiscountPopupController>()).FirstOrDefault(c => !c.IsDestroyed);
}
