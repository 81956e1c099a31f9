/*
 * Checks the piggy bank's rules and its popup. The tier and filling tests build a PiggyBankManager
 * on the small Tiers table over a run's saved data, while the purchase and popup tests use the
 * game's own manager and tiers through the map's PiggyBank state. The first opening is an
 * introduction that only closes and is remembered in the saved data, so a purchase needs a second
 * opening. The layout test builds the screens alone, in a right-to-left and a left-to-right
 * language.
 */
using Velmora.Game.App.Data;
using Velmora.Game.Economy.PiggyBank;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.Economy.Shop;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Economy.PiggyBank;

public sealed class PiggyBankTests
{
    /// <summary>
    /// Each frequency is the number of purchases its tier lasts: the second tier begins after 2,
    /// the third after 2 + 3 = 5. A tier sells from coinMin and fills up to coinMax.
    /// </summary>
    private static readonly PiggyBankConfigs Tiers = new()
    {
        activationMinimumLevel = 5,
        packs =
        [
            new() { frequency = 2, coinMin = 100, coinMax = 200, multiplyFactor = 2, price = 10, sku = "p0" },
            new() { frequency = 3, coinMin = 300, coinMax = 600, multiplyFactor = 3, price = 20, sku = "p1" },
            new() { frequency = 5, coinMin = 500, coinMax = 1000, multiplyFactor = 4, price = 30, sku = "p2" },
        ],
    };

    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void The_pig_stands_where_reading_starts_and_its_words_come_before_their_numbers(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        var popup = Build(game, "screens/map/piggy-bank");
        foreach (var picture in new[] { "IntroPicture", "ZeroPicture", "MinPicture", "MaxPicture" })
        {
            // Both directions are covered by one comparison: in Persian each picture must lie to
            // the right of the bar, in English it must not.
            Assert.True(fromRight == X(popup, picture) > X(popup, "Bar"), picture);
        }

        Assert.Equal(fromRight, X(popup, "MaxCount") < X(popup, "MinCount"));

        var info = Build(game, "screens/map/piggy-bank-info");
        Assert.Equal(fromRight, X(info, "Pig") > X(info, "MinLine"));
        Assert.Equal(fromRight, X(info, "MinLine") > X(info, "InfoMin"));
        Assert.Equal(TextAlign.Start, Find(info, "MinLine").GetComponent<Label>()!.Style.Align);
    }

    private static float X(GameObject root, string name) => Find(root, name).Transform.Position.X;

    /// <summary>
    /// Four purchases use up the first tier's 2 and only 2 of the second's 3, so the tier is 1; a
    /// fifth completes the second and gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 49000, 1)]   // a player who paid for anything skips the first tier
    [InlineData(2, 0, 1)]
    [InlineData(4, 0, 1)]
    [InlineData(5, 0, 2)]
    [InlineData(9, 0, 2)]
    [InlineData(12, 0, 2)]      // past the last tier it stays there
    public void The_tier_follows_the_purchases(int bought, int paid, int tier)
    {
        using var run = MapRuns.Start();
        var data = run.Resolve<PlayerPrefsManager>();
        // Built by hand so that the tiers are the table above, yet on the run's own saved data and
        // shop state, which the test can set and read.
        var piggy = new PiggyBankManager(Tiers, data, run.Resolve<ShopStateManager>());
        run.Do(() =>
        {
            data.MonetizationEventsData.PiggyBankTotalPurchasedCount = bought;
            data.AnalyticsData.UserPurchaseAmount = paid;
        });

        Assert.Equal(tier, piggy.ActivePackIndex());
        // With a single tier the index must stay 0 for every row, so neither the purchase count
        // nor the skip for a paying player may lead past the end of the list.
        var single = new PiggyBankManager(Tiers with { packs = [Tiers.packs[0]] }, data, run.Resolve<ShopStateManager>());
        Assert.Equal(0, single.ActivePackIndex());
    }

    [Fact]
    public void Won_levels_fill_it_to_the_cap_and_below_the_minimum_nothing_is_for_sale()
    {
        using var run = MapRuns.Start();
        var data = run.Resolve<PlayerPrefsManager>();
        var piggy = new PiggyBankManager(Tiers, data, run.Resolve<ShopStateManager>());
        run.Do(() =>
        {
            // 190 + 20 would be 210; the first tier's cap of 200 holds and the surplus is dropped.
            data.MonetizationEventsData.PiggyBankCoin = 190;
            piggy.IncreasePiggyBankCoin(20);
        });
        Assert.Equal((200, true), (data.MonetizationEventsData.PiggyBankCoin, piggy.IsPiggyBankFull()));

        run.Do(() =>
        {
            // One coin short of the first tier's minimum of 100: the purchase must end before the
            // shop's state changes or the store's dialog opens.
            data.MonetizationEventsData.PiggyBankCoin = 99;
            piggy.StartPurchase();
        });
        Assert.Equal(ShopStateEntity.Null, run.Resolve<ShopStateManager>().CurrentState.Value);
        Assert.Null(run.Driver.Find("BillingBuy"));
    }

    [Fact]
    public void The_first_opening_introduces_it_and_a_purchase_pays_the_coins_once_and_empties_it()
    {
        using var shop = new ShopRun();
        var run = shop.Run;
        var data = run.Resolve<PlayerPrefsManager>();
        var piggy = run.Resolve<PiggyBankManager>();
        run.Do(() =>
        {
            // 2000 coins lie between the real first tier's minimum of 1500 and its cap of 3000, so
            // the pig can be sold without being full.
            data.CoreGameData.CurrentLevel = 20;
            data.MonetizationEventsData.PiggyBankCoin = 2000;
        });

        // The introduction: its button only closes.
        run.Do(() => run.Map.ChangeState(MetaSceneState.PiggyBank));
        run.Driver.Run(1);
        Assert.NotNull(run.Driver.Find("MinPicture"));
        // "Action" names a different button at each stage: here it closes the introduction, later
        // it carries the price, and at the end it dismisses the success message.
        run.Driver.Click("Action");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 5, "the map at rest");
        Assert.Null(run.Driver.Find("BillingBuy"));

        // Taken after the introduction, so the totals at the end show the purchase alone.
        var coins = data.ResourcesData.Coins;
        var bought = data.MonetizationEventsData.PiggyBankTotalPurchasedCount;
        run.Do(() => run.Map.ChangeState(MetaSceneState.PiggyBank));
        run.Driver.Run(1);

        // The price reads as the shop's do: in groups of three, then the currency.
        Assert.Equal("49,000 تومان", run.Driver.Get("Action").Find("Label")!.GetComponent<Label>()!.Text);

        // A failed and a cancelled purchase pay nothing, keep the coins in the pig, and leave the popup to buy again.
        foreach (var answer in new[] { "BillingFail", "BillingCancel" })
        {
            Offers.OfferRuns.Click(run, "Action", "the piggy bank's price");
            // The failure's message opens over the popup: its button is the one in front.
            Offers.OfferRuns.Answer(run, answer);
            // Each round must end with the popup open and the pig still holding its 2000, since
            // the next round, and then the real purchase, press the same price button.
            Assert.Equal((coins, 2000), (data.ResourcesData.Coins, data.MonetizationEventsData.PiggyBankCoin));
            Assert.Equal(MetaSceneState.PiggyBank, run.MapOf().CurrentState);
        }

        run.Driver.ClickAndAwait("Action", "BillingBuy", 5, "the store");
        Assert.Equal("QV_A_PiggyBank_0", shop.Billing.Showing!.Product.Sku); // a player who never paid
        run.Driver.Click("BillingBuy");
        run.Driver.Run(1);
        run.Driver.Click("Action"); // the success message
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 5, "the map at rest");

        // The payout is what the pig held, 2000, and not the tier's cap. The pig drops to 0 and
        // the purchase count, which decides the tier, grows by one.
        Assert.Equal(coins + 2000, data.ResourcesData.Coins);
        Assert.Equal((0, bought + 1), (data.MonetizationEventsData.PiggyBankCoin,
            data.MonetizationEventsData.PiggyBankTotalPurchasedCount));
        Assert.Null(run.Driver.Find("MinPicture"));
        shop.AssertNoErrors();
    }

    // The real tiers: a player who never paid is on the first, with 1500 to buy and 3000 at the cap.
    [Theory]
    [InlineData(false, 0, "IntroPicture", "", true, false)]
    [InlineData(false, 2000, "MinPicture", "", true, false)] // an introduction with coins already shows them
    [InlineData(true, 0, "ZeroPicture", "Zero", false, true)]
    [InlineData(true, 1500, "MinPicture", "Zero", true, true)] // at the minimum it sells, the minimum's mark still off
    [InlineData(true, 1501, "MinPicture", "Zero Min", true, true)]
    [InlineData(true, 3000, "MaxPicture", "Zero Min Max", true, true)]
    public void The_popup_shows_how_full_it_is_and_sells_only_from_the_minimum_after_the_introduction(
        bool introShown, int coins, string picture, string marks, bool enabled, bool priced)
    {
        using var run = MapRuns.Start();
        var data = run.Resolve<PlayerPrefsManager>();
        run.Do(() =>
        {
            // The saved values are set before the state changes, so the popup opens on them.
            data.CoreGameData.CurrentLevel = 20;
            data.MonetizationEventsData.PiggyBankCoin = coins;
            data.MonetizationEventsData.IsPiggyBankIntroShown = introShown;
            run.Map.ChangeState(MetaSceneState.PiggyBank);
        });
        run.Driver.Run(1);

        var shown = new[] { "IntroPicture", "ZeroPicture", "MinPicture", "MaxPicture" }
            .Where(name => run.Driver.Find(name) is not null);
        // Compared as a whole list, so a second picture left visible fails as surely as a missing
        // one.
        Assert.Equal([picture], shown);
        // The marks are joined in order: 1501 coins give "Zero Min" but 1500 only "Zero", because
        // a mark lights above its amount, while selling already starts at it.
        var lit = string.Join(" ", new[] { "Zero", "Min", "Max" }.Where(mark => run.Driver.Find(mark + "Mark") is not null));
        Assert.Equal(marks, lit);
        Assert.Equal(introShown, run.Driver.Find("CoinsNow") is not null);
        var action = run.Driver.Get("Action");
        Assert.Equal(enabled, action.GetComponent<Button>()!.Interactable);
        Assert.Equal(enabled, action.GetComponent<Image>()!.Color != PiggyBankPopupController.OffTint);
        // The price depends on the introduction alone: an empty pig seen after it still shows the
        // price, on a button that is tinted and cannot be pressed.
        Assert.Equal(priced ? "49,000 تومان" : "عالیه!", action.Find("Label")!.GetComponent<Label>()!.Text);
        // The bar measures against the cap from zero, not from the minimum: 1500 of 3000 fills
        // half. The comparison is to three decimals.
        Assert.Equal(coins / 3000f, run.Driver.Get("BarFill").GetComponent<Image>()!.FillAmount, 3);
        // Opening the popup is enough to mark the introduction as shown; its button need not be
        // pressed.
        Assert.True(data.MonetizationEventsData.IsPiggyBankIntroShown);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
