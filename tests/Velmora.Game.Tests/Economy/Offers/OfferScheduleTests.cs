/*
 * Runs the game against a local fixture server and checks that three offer managers each end up
 * with a schedule of the expected length.
 */
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Economy.Offers;

public sealed class OfferScheduleTests
{
    [Fact]
    public void The_backends_answer_gives_each_event_offer_its_own_schedule()
    {
        using var services = OnlineFixture.Create();
        // Declared after the services, so it is disposed first, while the server it talks to is
        // still up.
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{services.Port}");
        var offers = new BaseLiveEventManager[]
        {
            run.Resolve<ProgressiveOfferManager>(), run.Resolve<InstallmentOfferManager>(),
            run.Resolve<ProgressiveDiscountManager>(),
        };
        // A start time above zero marks a schedule as arrived; the lengths below mean nothing
        // before that.
        run.Driver.RunUntil(() => offers.All(o => o.LiveEventServerData.startTime > 0), 60, "the backend's schedules");

        // Each took the record of its own key: the calendar gives the three events turns of their own lengths.
        var lengths = offers.Select(o => (o.LiveEventServerData.endTime - o.LiveEventServerData.startTime) / 3600);
        // Seconds divided by 3600 give hours, in the order of the array above.
        Assert.Equal([24, 48, 48], lengths);
        Assert.All(offers, o => Assert.True(o.LiveEventServerData.number > 0));
        OfferRuns.AssertNoErrors(run);
    }
}
