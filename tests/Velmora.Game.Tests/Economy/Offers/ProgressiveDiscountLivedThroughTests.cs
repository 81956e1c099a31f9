using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.Offers.Discount;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;

namespace Velmora.Game.Tests.Economy.Offers;

/// <summary>A turn of the progressive discount as a player lives it, with the real services and their calendar.</summary>
public sealed class ProgressiveDiscountLivedThroughTests
{
    /// <summary>A Tuesday night of the shipped calendar: the discount's turn begins at midnight, unannounced.</summary>
    private static readonly DateTimeOffset TuesdayNight = new(2026, 3, 24, 22, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Started_by_the_calendar_climbed_by_won_levels_kept_across_a_restart_bought_once_and_begun_clean_next_turn()
    {
        using var life = new PlayerLife(TuesdayNight);
        using (var map = life.FirstVisit())
        {
            // The discount has no announcement: before its turn there is nothing of it on the map.
            var discount = map.Resolve<ProgressiveDiscountManager>();
            Assert.False(discount.LiveEventClientData.IsInAnyPhase());
            Assert.Null(map.Driver.Find("ProgressiveDiscountButton"));

            // After midnight the map's pass starts it, on the first rung, with its button.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(3)));
            map.ReloadMap();
            LivedThrough.Rest(map);
            Assert.True(discount.LiveEventClientData.isActive);
            Assert.NotNull(map.Driver.Find("ProgressiveDiscountButton"));

            // Each won main level brings a star: three reach the second rung. A level given up brings none.
            for (var won = 1; won <= 3; won++)
            {
                LivedThrough.Win(map, LivedThrough.EnterFromMap(map));
                Assert.Equal(won, discount.Data.ProgressiveDiscountTotalCollectedStars);
            }

            // Back on the map the ladder shows the newly reached rung, counting the stars up to it.
            var second = discount.GetUserActiveBundle().packages[1];
            Assert.Equal(second, discount.GetCurrentProgressiveDiscountedPackage());
            LivedThrough.CloseOthersUntil(map, () => Popup(map) is not null);
            var shown = Popup(map)!;
            map.Driver.RunUntil(() => shown.ShownPackage == second, 30, "the count-up to the second rung");
            map.Driver.Run(1);
            Assert.Equal(3, discount.Data.ProgressiveDiscountPresentationLastShownTotalCollectedStars);
            map.Driver.Press(Key.Escape);
            map.Driver.RunUntil(() => Popup(map) is null, 10, "the popup to close");
            Assert.Empty(map.Errors);
        }

        // Later that day, after a restart: the stars are kept, and the rung seen before is not offered again by the
        // ladder; its pack is bought from the button's popup, and the purchase ends the turn.
        int coins;
        var billing = new DialogStoreBilling();
        using (var map = life.Visit(TuesdayNight.AddHours(14), billing))
        {
            var discount = map.Resolve<ProgressiveDiscountManager>();
            var resources = map.Resolve<PlayerPrefsManager>().ResourcesData;
            map.ReloadMap();
            LivedThrough.Rest(map);
            Assert.Null(Popup(map));
            Assert.Equal(3, discount.Data.ProgressiveDiscountTotalCollectedStars);
            map.Driver.Click("ProgressiveDiscountButton");
            map.Driver.RunUntil(() => Popup(map) is not null, 10, "the button's popup");
            var popup = Popup(map)!;
            var second = discount.GetUserActiveBundle().packages[1];
            map.Driver.RunUntil(() => popup.ShownPackage == second, 30, "the second rung");
            map.Driver.Run(1);

            coins = resources.Coins;
            OfferRuns.Click(map, "Buy", "the purchase button");
            OfferRuns.Answer(map, "BillingBuy");
            map.Driver.RunUntil(() => popup.IsDestroyed, 10, "the popup to close");
            coins += second.Package.Items.Where(i => i.ResourceType == ResourceType.Coin).Sum(i => i.Count);
            Assert.Equal(coins, resources.Coins);
            Assert.False(discount.LiveEventClientData.IsInAnyPhase());
            Assert.Equal(0, discount.Data.ProgressiveDiscountTotalCollectedStars);
            Assert.Empty(map.Errors);
        }

        // Bought, the turn is over: a restart in it opens nothing and pays nothing again.
        using (var map = life.Visit(TuesdayNight.AddHours(16)))
        {
            map.ReloadMap();
            LivedThrough.Rest(map);
            Assert.Null(Popup(map));
            Assert.Null(map.Driver.Find("ProgressiveDiscountButton"));
            Assert.Equal(coins, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            Assert.Empty(map.Errors);
        }

        // Six days on the game asks the calendar again at its start, and the next turn begins clean when the map's
        // pass reaches the discount's rung, past the clan's invitation of this run.
        using (var map = life.Visit(TuesdayNight.AddHours(3 + 144)))
        {
            var discount = map.Resolve<ProgressiveDiscountManager>();
            map.ReloadMap();
            LivedThrough.Rest(map);
            LivedThrough.PassOn(map);
            Assert.True(discount.LiveEventClientData.isActive);
            Assert.Equal((0, 0), (discount.Data.ProgressiveDiscountTotalCollectedStars,
                discount.Data.ProgressiveDiscountPresentationLastShownTotalCollectedStars));
            Assert.NotNull(map.Driver.Find("ProgressiveDiscountButton"));
            Assert.Empty(map.Errors);
        }
    }

    private static ProgressiveDiscountPopupController? Popup(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<ProgressiveDiscountPopupController>()).FirstOrDefault(c => !c.IsDestroyed);
}
