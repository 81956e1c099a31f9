/*
 * Checks the special offer manager's decisions without a map, on an economy rig whose clock the
 * tests move by hand. Rig loads the game's offer configs, replaces just the rest time, and sets
 * the player's level and paid flag. Tests then prepare the data a trigger looks at, call
 * ActiveOffer, and read the outcome from its result, the current offer type and the saved game
 * data. A running offer stands against later triggers, so cases that need a fresh decision use a
 * rig of their own.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers;
using Utils = Velmora.Game.App.Utilities.Utils;

namespace Velmora.Game.Tests.Economy.Offers;

/// <summary>When a trigger may start a special offer, and which: the rest after the last one, the starter window, the triggers.</summary>
public sealed class SpecialOfferRulesTests
{
    // The shipped timing and triggers, with a double offer resting 2 hours, for a player at level 20 who has paid.
    private static EconomyRig Rig(TimeStruct? rest = null, bool paid = true, int level = 20) => new(
        before: data =>
        {
            // Level and paid flag together choose the kind of offer. The defaults, level 20 and
            // paid, keep the starter offer out of the way, so tests that don't set them deal with
            // double offers.
            data.CoreGameData.CurrentLevel = level;
            data.AnalyticsData.IsFirstPurchaseDone = paid;
        },
        bind: c =>
        {
            var store = ContentStore.For(GameRuntime.Current!);
            // The copy changes the rest time alone; trigger limits and durations stay as loaded,
            // so expectations here such as 100 coins being few depend on that config.
            c.BindInstance(store.Load<SpecialOffersConfig>("config/offers/special-offers") with
            {
                specialOfferRestTime = rest ?? new TimeStruct { Hour = 2 },
            });
            c.BindInstance(store.Load<StarterOffersContainer>("config/offers/starter-offers"));
            c.BindInstance(store.Load<DoubleSpecialOffersContainer>("config/offers/double-offers"));
            c.BindInstance(new ShopData());
            // Must be one shared instance: the trigger test sets the shop count on the session it
            // resolves, and the manager has to see that same count.
            c.BindInterfacesAndSelfTo<SessionData>().AsSingle();
            c.BindInterfacesAndSelfTo<SpecialOfferManager>().AsSingle();
        });

    /// <summary>
    /// The time passed is the rest's hours plus the extra seconds, and the days are never added.
    /// For two hours that means 7199 seconds refuse and 7200 start. With a rest of one day and no
    /// hours, a single second is enough.
    /// </summary>
    [Theory]
    [InlineData(2, 0, -1, false)] // one second short of the rest
    [InlineData(2, 0, 0, true)]   // the rest has passed exactly
    [InlineData(0, 0, 0, false)]  // no rest at all still refuses at the very moment of the revoke
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 1, 1, true)]   // a rest of one day counts as none: the day is not read
    public void A_double_offer_starts_only_once_the_rest_after_the_last_one_has_passed(
        int restHours, int restDays, int afterRestSeconds, bool starts)
    {
        using var rig = Rig(new TimeStruct { Day = restDays, Hour = restHours });
        var offers = rig.Container.Resolve<SpecialOfferManager>();
        // No offer is running here; the call is made for the moment it records, from which the
        // rest is counted.
        offers.RevokeOffer();
        rig.Pass(TimeSpan.FromHours(restHours) + TimeSpan.FromSeconds(afterRestSeconds));

        Assert.Equal(starts, offers.ActiveOffer(isBundle: true));
        Assert.Equal(starts ? OfferType.DoubleOffer : OfferType.None, offers.GetCurrentOfferType());
    }

    [Fact]
    public void A_running_offer_stands_whatever_trigger_asks_and_none_changes_it()
    {
        using var rig = Rig();
        var offers = rig.Container.Resolve<SpecialOfferManager>();
        Assert.True(offers.ActiveOffer(OfferOrigin.OnPurchase));
        var game = rig.Data.GameData;
        // The deadline is part of the snapshot, and five minutes pass before the triggers ask. An
        // offer that was restarted with the same type and content would therefore still show up
        // through its later deadline.
        var before = (game.OfferDeadline, game.ActiveOfferType, game.ActiveOfferContent, game.ActiveOfferIndex);
        rig.Pass(TimeSpan.FromMinutes(5));

        // Going through the enum's values brings a newly added origin under the rule as well. The
        // conditions of these triggers are not set up, so true here means that an offer is
        // running, not that the trigger started one.
        foreach (var origin in Enum.GetValues<OfferOrigin>().Where(o => o != OfferOrigin.None))
        {
            Assert.True(offers.ActiveOffer(origin));
        }

        Assert.Equal(before, (game.OfferDeadline, game.ActiveOfferType, game.ActiveOfferContent, game.ActiveOfferIndex));
    }

    /// <summary>
    /// Covers both ways an offer ends. Running out takes a move of the clock beyond the offer's
    /// time and then a Tick, while RevokeOffer ends it at once; either way the pending notification
    /// has to go too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reminder_of_a_running_offer_goes_with_the_offer_whether_bought_or_run_out(bool runsOut)
    {
        using var rig = Rig();
        var offers = rig.Container.Resolve<SpecialOfferManager>();
        var reminder = rig.Messages.SpecialOfferNotification.Id;
        Assert.True(offers.ActiveOffer(isBundle: true));
        // Without this check the final one could pass simply because no reminder had ever been
        // scheduled.
        Assert.Contains(rig.Notifications.Pending, n => n.Id == reminder);

        if (runsOut)
        {
            rig.Pass(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(1));
            offers.Tick();
        }
        else
        {
            offers.RevokeOffer();
        }

        Assert.Equal(OfferType.None, offers.GetCurrentOfferType());
        Assert.DoesNotContain(rig.Notifications.Pending, n => n.Id == reminder);
    }

    /// <summary>
    /// Names the one thing that differs from a common base of 100 coins, ten hammers, no lost
    /// levels, no shop visits and a last purchase of coins. FewCoins and LastBoughtCoins are that
    /// base itself, named for what their trigger looks at.
    /// </summary>
    public enum Setting
    {
        FewCoins,
        ManyCoins,
        FewCoinsNoBoosters,
        LostFourTimes,
        LostOnce,
        ShopSeenTwice,
        LastBoughtBundle,
        LastBoughtCoins,
    }

    /// <summary>
    /// A content of None stands for a refusal. Two cases set up a state that does not satisfy their
    /// trigger: a single loss for the loses trigger, and four losses for the shop trigger.
    /// </summary>
    [Theory]
    [InlineData(OfferOrigin.OnResourcesAmount, Setting.FewCoins, OfferContent.Coin)]
    [InlineData(OfferOrigin.OnResourcesAmount, Setting.FewCoinsNoBoosters, OfferContent.Bundle)]
    [InlineData(OfferOrigin.OnResourcesAmount, Setting.ManyCoins, OfferContent.None)]
    [InlineData(OfferOrigin.OnNumberOfLoses, Setting.LostFourTimes, OfferContent.Bundle)]
    [InlineData(OfferOrigin.OnNumberOfLoses, Setting.LostOnce, OfferContent.None)]
    [InlineData(OfferOrigin.OnNumberOfShopAppearance, Setting.ShopSeenTwice, OfferContent.Coin)]
    [InlineData(OfferOrigin.OnNumberOfShopAppearance, Setting.LostFourTimes, OfferContent.None)]
    [InlineData(OfferOrigin.OnPurchase, Setting.LastBoughtBundle, OfferContent.Bundle)]
    [InlineData(OfferOrigin.OnPurchase, Setting.LastBoughtCoins, OfferContent.Coin)]
    public void Each_trigger_starts_a_double_offer_on_its_own_condition_and_of_its_own_content(
        OfferOrigin origin, Setting setting, OfferContent content)
    {
        using var rig = Rig();
        var data = rig.Data;
        // Comes before the hammers and coins are set, as emptying the inventory afterwards would
        // undo them.
        EconomyRig.EmptyInventory(data);
        // Decides the content for a player short of coins: with ten hammers the offer is coins,
        // with no boosters at all it is a bundle.
        data.ResourcesData.HammerBoosterCount = setting == Setting.FewCoinsNoBoosters ? 0 : 10;
        // Coins stay low in the loses, shop and purchase cases too. LostOnce is still refused,
        // which shows that a trigger does not start an offer on another trigger's condition.
        data.ResourcesData.Coins = setting == Setting.ManyCoins ? 100000 : 100;
        data.CoreGameData.LoseCountInCurrentLevel = setting switch
        {
            Setting.LostFourTimes => 4,
            Setting.LostOnce => 1,
            _ => 0,
        };
        rig.Container.Resolve<SessionData>().NumberOfShopAppearance = setting == Setting.ShopSeenTwice ? 2 : 0;
        data.AnalyticsData.UserLastPurchaseType =
            setting == Setting.LastBoughtBundle ? PackageType.Bundle : PackageType.Coin;
        var offers = rig.Container.Resolve<SpecialOfferManager>();

        Assert.Equal(content != OfferContent.None, offers.ActiveOffer(origin));
        var game = data.GameData;
        Assert.Equal(content == OfferContent.None ? OfferType.None : OfferType.DoubleOffer, offers.GetCurrentOfferType());
        if (content != OfferContent.None)
        {
            Assert.Equal(content, game.ActiveOfferContent);
            Assert.True(Utils.ToDateTime(game.OfferDeadline) > rig.Now);
        }
    }

    /// <summary>
    /// Uses three separate rigs, because an offer started in one case would stand and hide the
    /// decision of the next.
    /// </summary>
    [Fact]
    public void A_player_who_never_paid_gets_the_starter_offer_from_any_trigger_and_one_who_paid_a_double_offer_early()
    {
        // Level 5: inside the starter window, below the double offer's own level.
        using (var rig = Rig(paid: false, level: 5))
        {
            rig.Data.ResourcesData.Coins = 100;
            var offers = rig.Container.Resolve<SpecialOfferManager>();
            Assert.True(offers.ActiveOffer(OfferOrigin.OnNumberOfLoses)); // no level was lost
            Assert.Equal((OfferType.StarterOffer, 1), (offers.GetCurrentOfferType(), rig.Data.GameData.StarterOfferAppearanceCount));
        }

        // Same level and coins as the case above with the paid flag turned, so a player who has
        // paid gets a double offer where the other got the starter.
        using (var rig = Rig(paid: true, level: 5))
        {
            rig.Data.ResourcesData.Coins = 100;
            var offers = rig.Container.Resolve<SpecialOfferManager>();
            Assert.True(offers.ActiveOffer(OfferOrigin.OnPurchase));
            Assert.Equal(OfferType.DoubleOffer, offers.GetCurrentOfferType());
        }

        // At level 2 a player who never paid is still before the starter window, and no double
        // offer takes its place, so the trigger returns false.
        using (var rig = Rig(paid: false, level: 2))
        {
            Assert.False(rig.Container.Resolve<SpecialOfferManager>().ActiveOffer(OfferOrigin.OnPurchase));
        }
    }
}
