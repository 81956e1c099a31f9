/*
 * Drives the seven-day installment offer through a running map: its sale, its daily payments and
 * its button outside the sale. The first test passes one preferences store through successive
 * runs, so the purchase and the paid days outlive each restart while every run gets a server clock
 * of its own. The second skips the store and calls the manager directly, to check how days are
 * counted and what is owed; the third clicks the button when nothing can be bought. Helpers open a
 * popup from the map's button and then wait for it, and a payment has to be followed by dismissing
 * the rewards before coins are compared.
 */
using System.Globalization;
using R3;
using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Installment;
using Velmora.Game.MapScreen.Offers.Installment;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy.Offers;

/// <summary>
/// Missed days are lost, not paid later: the first test collects on days 1, 2, 4, 5 and 7, so it
/// ends 5 × 2000 = 10000 coins up, not 14000.
/// </summary>
public sealed class InstallmentOfferTests
{
    // The cheaper tier's 14000 coins over seven days.
    private const int Installment = 2000;

    [Fact]
    public void A_bought_pack_pays_its_installments_day_by_day_on_the_servers_clock_across_restarts()
    {
        // Shared by the visits below. Only the first visit schedules the offer and buys; the later
        // ones find the event and its payments in here.
        var preferences = new InMemoryPreferences();
        var billing = new DialogStoreBilling();
        int coins;
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1, new ScriptedServerClock(), billing))
        {
            var manager = OfferRuns.Schedule<InstallmentOfferManager>(run);
            var data = run.Resolve<PlayerPrefsManager>();
            coins = data.ResourcesData.Coins;

            // A failed and a cancelled purchase grant nothing, and the sale can be opened and bought again.
            foreach (var answer in new[] { "BillingFail", "BillingCancel" })
            {
                // Opening the sale anew in each round also proves that the answer before it left
                // the button and the popup usable.
                OpenSale(run);
                OfferRuns.Answer(run, answer);
                Assert.Equal(coins, data.ResourcesData.Coins);
                // Null means that nothing has been bought; a purchase creates the array of seven
                // flags, one for each day.
                Assert.Null(data.MonetizationEventsData.ReceivedPayments);
                Assert.True(manager.LiveEventClientData.isActive);
            }

            // The purchase pays the first installment at once: its rewards show over the shop's message.
            OpenSale(run);
            OfferRuns.Click(run, "BillingBuy", "the store's dialog");
            Continue(run);
            OfferRuns.Click(run, "Action", "the purchase's message");
            Assert.Equal(coins + Installment, data.ResourcesData.Coins);
            Assert.Equal([true, false, false, false, false, false, false], data.MonetizationEventsData.ReceivedPayments!);
            // The purchase itself moves the event from its sale to its late phase, in which the
            // installments are collected.
            Assert.True(manager.LiveEventClientData.isPostActive);
            // Bought on 21 March, the plan finishes at the start of the 28th, seven calendar days
            // on; the later days are counted against this moment.
            Assert.Equal(new DateTime(2026, 3, 28), Utils.ToDateTime(data.MonetizationEventsData.InstallmentsFinishTime));
            OfferRuns.AssertNoErrors(run);
        }

        // The next day: found due at start-up, the map opens the small popup by itself.
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1.AddDays(1).AddHours(-5), new ScriptedServerClock()))
        {
            var manager = run.Resolve<InstallmentOfferManager>();
            // The check has to finish before the map is reloaded, as the reload is what lets the
            // map find the pending payment and open the popup.
            run.Driver.RunUntil(() => manager.IsPaymentPending, 10, "the start-up check");
            run.ReloadMap();
            run.Driver.RunUntil(() => Find<InstallmentGivingSmallPopup>(run) is not null, 10, "the small popup");
            OfferRuns.Click(run, "Action", "the collect button");
            Continue(run);
            Assert.Equal(coins + 2 * Installment, run.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            OfferRuns.AssertNoErrors(run);
        }

        // Day 3 is missed. On day 4 the clock is slow: a second collect and a close while it answers pay nothing more.
        var slow = new ScriptedServerClock();
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1.AddDays(3), slow))
        {
            OpenCollection(run);
            // Held only once the popup is open, so that the collect's own request is the one left
            // waiting.
            slow.Holding = true;
            run.Driver.Click("Action");
            run.Driver.Run(1);
            run.Driver.Click("Action");
            run.Driver.Run(1);
            run.Driver.Click(CloseButton(run));
            run.Driver.Run(1);
            run.Do(slow.Release);
            Continue(run);
            run.Driver.Run(2);
            // A second payment would bring up a second rewards screen after the first was
            // dismissed.
            Assert.Null(run.Driver.Find("Continue"));
            // Days 1, 2 and 4 make three installments; day 3 adds nothing.
            Assert.Equal(coins + 3 * Installment, run.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            OfferRuns.AssertNoErrors(run);
        }

        // Day 5: closed without collecting, the installment is paid on the way out; opened again, the next day waits.
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1.AddDays(4), new ScriptedServerClock()))
        {
            OpenCollection(run);
            run.Driver.Click(CloseButton(run));
            Continue(run);
            var data = run.Resolve<PlayerPrefsManager>();
            Assert.Equal(coins + 4 * Installment, data.ResourcesData.Coins);
            Assert.Equal([true, true, false, true, true, false, false], data.MonetizationEventsData.ReceivedPayments!);
            // The next opening clicks the map's button, so the closed popup's state has to be left
            // first.
            run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");

            OpenCollection(run);
            Assert.Null(run.Driver.Find("Action"));
            Assert.NotNull(run.Driver.Find("TimerPill"));

            // The time to the server's midnight, when the next installment comes, ticks while the popup is open.
            var waiting = Find<InstallmentGivingBigPopup>(run)!;
            var first = TimeSpan.Parse(waiting.TimerText!.Text, CultureInfo.InvariantCulture);
            // Nine hours to midnight put this visit at 15:00 on the server's clock; the lower
            // bound leaves six minutes for the time spent in the popups.
            Assert.InRange(first, TimeSpan.FromHours(8.9), TimeSpan.FromHours(9));
            run.Driver.Run(2);
            Assert.InRange(first - TimeSpan.Parse(waiting.TimerText.Text, CultureInfo.InvariantCulture),
                TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3));
            OfferRuns.AssertNoErrors(run);
        }

        // The seventh day's installment is the last: it ends the event.
        using (var run = OfferRuns.Start(preferences, OfferRuns.Day1.AddDays(6), new ScriptedServerClock()))
        {
            OpenCollection(run);
            OfferRuns.Click(run, "Action", "the collect button");
            Continue(run);
            var data = run.Resolve<PlayerPrefsManager>();
            Assert.Equal(coins + 5 * Installment, data.ResourcesData.Coins);
            // The last day ends the event even though days 3 and 6 were never collected, and
            // clears the flags back to null.
            Assert.False(run.Resolve<InstallmentOfferManager>().LiveEventClientData.IsInAnyPhase());
            Assert.Null(data.MonetizationEventsData.ReceivedPayments);
            OfferRuns.AssertNoErrors(run);
        }
    }

    [Fact]
    public void Without_the_servers_clock_at_the_purchase_the_days_count_from_the_device_and_no_other_day_is_owed()
    {
        var clock = new ScriptedServerClock();
        using var run = OfferRuns.Start(new InMemoryPreferences(), OfferRuns.Day1, clock);
        var manager = OfferRuns.Schedule<InstallmentOfferManager>(run);
        var data = run.Resolve<PlayerPrefsManager>();
        var coins = data.ResourcesData.Coins;

        // The button follows the sale's clock; another listener follows it too, and keeps it after the sale.
        run.Driver.Run(InstallmentOfferButtonController.FirstRefreshDelay + 1);
        // The wait above lets the button begin following the clock first, so two listeners share
        // it when the purchase ends the sale.
        var seen = 0;
        using var listener = manager.RemainingTime.Subscribe(_ => seen++);

        // One failure is enough to make the purchase fall back to the device's time; the finish
        // date below comes out the same as with the server's.
        clock.FailNext = 1;
        run.Do(() => manager.OnPurchaseSuccessful(manager.GetInstallmentOfferActivePack().offerShopPack));
        Continue(run);
        Assert.Equal(coins + Installment, data.ResourcesData.Coins);
        Assert.Equal(new DateTime(2026, 3, 28), Utils.ToDateTime(data.MonetizationEventsData.InstallmentsFinishTime));
        Assert.True(manager.LiveEventClientData.isPostActive);
        var before = seen;
        run.Driver.Run(2);
        Assert.True(seen > before, "the event's clock went quiet for every listener");

        // Day 1 is paid; days 2..7 are owed until collected; a moment outside the seven days owes nothing.
        var start = new DateTime(2026, 3, 21, 15, 0, 0);
        // The expected days fit seven minus the whole days left until 28 March, cut toward zero.
        // From 21 March 15:00 there are 6.4 days left, so 7 - 6 = 1; at noon on the 28th it is
        // half a day past, which cuts to 0 and still gives day 7.
        var cases = new (DateTime At, int Day, bool Owed)[]
        {
            (start, 1, false), (start.AddDays(1), 2, true), (new DateTime(2026, 3, 27, 23, 59, 0), 7, true),
            (new DateTime(2026, 3, 28, 12, 0, 0), 7, true), (start.AddDays(8), 8, false), (start.AddDays(-2), -1, false),
        };
        foreach (var (at, day, owed) in cases)
        {
            Assert.Equal((day, owed), (manager.GiveInstallmentDayth(at), manager.CheckIfHasPayment(at)));
        }

        // A stored purchase without its finish time (as an older build could leave) owes nothing and breaks nothing:
        // no rewards are shown for a day that pays nothing.
        data.MonetizationEventsData.InstallmentsFinishTime = 0;
        // Moves to day 2, which would be owed if the finish time were still stored.
        run.Do(() => run.Runtime.Clock.Jump(TimeSpan.FromDays(1)));
        Assert.False(manager.CheckIfHasPayment(start.AddDays(1)));
        var ended = false;
        // Both callbacks set the flag, so the wait ends whichever way the payment reports back.
        run.Do(() => manager.PayOneInstallment(_ => ended = true, false, () => ended = true));
        run.Driver.RunUntil(() => ended, 10, "the payment's end");
        run.Driver.Run(1);
        Assert.Null(run.Driver.Find("Continue"));
        // The payment that paid nothing must also release this mark.
        Assert.False(manager.IsPaying);
        Assert.Equal(coins + Installment, data.ResourcesData.Coins);
        Assert.Equal([true, false, false, false, false, false, false], data.MonetizationEventsData.ReceivedPayments!);
        OfferRuns.AssertNoErrors(run);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_button_ignores_a_click_before_the_sale_and_after_a_sale_with_nothing_bought(bool beforeSale)
    {
        using var run = OfferRuns.Start(new InMemoryPreferences(), OfferRuns.Day1, new ScriptedServerClock());
        // Before the sale, the start lies five hours ahead; after it, a two-hour sale is passed by
        // the three-hour jump below, with nothing bought.
        var manager = beforeSale
            ? OfferRuns.Schedule<InstallmentOfferManager>(run, startInHours: 5)
            : OfferRuns.Schedule<InstallmentOfferManager>(run, hours: 2);
        if (!beforeSale)
        {
            run.Do(() => run.Runtime.Clock.Jump(TimeSpan.FromHours(3)));
            run.Driver.RunUntil(() => manager.LiveEventClientData.isPostActive, 10, "the end of the sale");
        }

        Assert.Equal(beforeSale, manager.LiveEventClientData.isPreActive);
        // Inactive objects are included because after the sale the button is already hidden.
        var button = run.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<InstallmentOfferButtonController>(includeInactive: true)).Single();
        Assert.Equal(beforeSale, button.GameObject.ActiveSelf);

        // Shown from before the sale ended, a click on it hides it.
        run.Do(() => button.GameObject.SetActive(true));
        run.Driver.Run(0.5);
        run.Driver.Click("InstallmentOfferButton");
        run.Driver.Run(1);
        // A click that opened a popup would have taken the map out of its resting state.
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        Assert.Equal(beforeSale, button.GameObject.ActiveSelf);
        OfferRuns.AssertNoErrors(run);
    }

    /// <summary>
    /// Leaves the purchase waiting at the store's dialog, which the caller must answer.
    /// </summary>
    private static void OpenSale(MapRun run)
    {
        OfferRuns.Open(run, "InstallmentOfferButton", () => Find<InstallmentOfferPopUpController>(run) is not null, "the sale");
        OfferRuns.Click(run, "Buy", "the sale's button");
    }

    private static void OpenCollection(MapRun run)
    {
        OfferRuns.Open(run, "InstallmentOfferButton", () => Find<InstallmentGivingBigPopup>(run) is not null, "the big popup");
    }

    /// <summary>Dismisses the rewards' screen, which grants them.</summary>
    private static void Continue(MapRun run)
    {
        // The button can be present before it takes presses, so the wait is for it to become
        // interactable.
        run.Driver.RunUntil(() => run.Driver.Find("Continue")?.GetComponent<Button>() is { Interactable: true }, 10,
            "the rewards");
        OfferRuns.Click(run, "Continue", "the rewards");
        // Waiting for it to go keeps a later search for the same name from finding this screen.
        run.Driver.RunUntil(() => run.Driver.Find("Continue") is null, 10, "the rewards to go");
        run.Driver.Run(1);
    }

    /// <summary>
    /// Needs the big popup open; the button is taken from that popup's own controller, not looked
    /// up by name.
    /// </summary>
    private static GameObject CloseButton(MapRun run) =>
        Find<InstallmentGivingBigPopup>(run)!.GetComponent<Game.App.UI.PopupController>()!.CloseButton!.GameObject;

    /// <summary>
    /// Destroyed components are skipped, so null also means that a popup has closed.
    /// </summary>
    private static T? Find<T>(MapRun run)
        where T : Component => run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<T>())
        .FirstOrDefault(c => !c.IsDestroyed);
}
