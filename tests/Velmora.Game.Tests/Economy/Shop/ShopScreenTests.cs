/*
 * Checks what the shop screen shows: the number of cards, their names, prices and badges, the
 * direction of the row and what the more-offers card opens. Most tests go through ShopRun in
 * Persian, where the row starts at scroll position 1 and ends at 0; the English one builds its own
 * MapRun, where the start is 0. Tests that change the packs edit the ShopPackages lists before
 * opening the shop, then compare the cards with the edited lists. The last test starts no game and
 * reads the config files and the English strings directly.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;

namespace Velmora.Game.Tests.Economy.Shop;

public sealed class ShopScreenTests
{
    [Fact]
    public void In_english_the_packs_and_prices_read_in_english_and_the_row_starts_with_the_first_pack()
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true);
        run.Driver.Click("CoinButton");
        run.Driver.Run(1);
        // Single also fails when two live shop screens exist, so a doubled screen cannot pass
        // unnoticed.
        var screen = run.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<ShopCanvasController>())
            .Single(shop => !shop.IsDestroyed);

        Assert.Equal("Newcomer's Pack", screen.OfferPackages[0].NameText!.Text);
        Assert.Equal("59,000 Toman", screen.OfferPackages[0].Price!.Text);
        Assert.Equal("2,500", screen.OfferPackages[0].GemsCount!.Text);
        // The row reads from the left: its first pack stands left of the second, and the view opens at its start.
        Assert.True(screen.OfferPackages[0].Transform.Position.X < screen.OfferPackages[1].Transform.Position.X);
        Assert.True(screen.ScrollRect!.HorizontalNormalizedPosition < 0.01f);

        // More, at the row's far end, opens every pack and goes back to the row's start.
        screen.ScrollRect.HorizontalNormalizedPosition = 1;
        // Frames must run after the position is set, so that the card at the far end has moved
        // into view before it is clicked.
        run.Driver.Run(0.2);
        run.Driver.Click(screen.MoreOffersCard!.Button!.GameObject);
        run.Driver.Run(1.5);
        Assert.Equal(6, screen.OfferPackages.Count);
        Assert.True(screen.ScrollRect.HorizontalNormalizedPosition < 0.01f);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_coin_bar_opens_two_bundles_and_three_coin_packs_and_more_shows_six_of_each(int width, int height)
    {
        using var shop = new ShopRun(width: width, height: height);
        shop.Open();
        shop.Run.Shot($"shop-{width}x{height}");
        var screen = shop.Screen;
        // The closed-up shop shows two bundles and three coin packs; after the more-offers card is
        // used both counts are six.
        Assert.Equal((2, 3), (screen.OfferPackages.Count, screen.GemPackages.Count));
        Assert.Equal(["QV_A_Bundle_1", "QV_A_Bundle_2"], screen.OfferPackages.Select(c => c.Package.SKU));
        Assert.Equal("2,500", screen.OfferPackages[0].GemsCount!.Text);
        Assert.Equal("59,000 " + ShopPrice.Currency, screen.OfferPackages[0].Price!.Text);
        Assert.Equal(1, shop.Run.Resolve<PlayerPrefsManager>().AnalyticsData.UserShopOpenFrequency);

        // The more-offers card ends the row, at its far end: the player drags the row to reach it.
        shop.ScrollToTheEnd();
        shop.Run.Driver.Click(screen.MoreOffersCard!.Button!.GameObject);
        shop.Run.Driver.Run(1.5);
        shop.Run.Shot($"shop-expanded-{width}x{height}");
        Assert.Equal((6, 6), (screen.OfferPackages.Count, screen.GemPackages.Count));
        // The card is gone once the row is expanded, so it has to be read from the screen before
        // the click and not after.
        Assert.Null(screen.MoreOffersCard);
        Assert.True(shop.Run.Resolve<ShopData>().IsShopPageExpanded);

        // The discounted pack shows what is charged; the badge counts minutes up to an hour, hours above.
        Assert.Equal("119,000 " + ShopPrice.Currency, screen.GemPackages[2].NormalPriceText!.Text);
        // The two badges sit on either side of the switch in units: 60 is still written in
        // minutes, while the next pack's 3 is in hours. The first coin pack has no infinite life,
        // so its badge is hidden.
        AssertBadge(screen.GemPackages[3], "60", hours: false);
        AssertBadge(screen.GemPackages[4], "3", hours: true);
        Assert.False(screen.GemPackages[0].InfiniteLife!.ActiveSelf);

        // The cards scroll sideways: the last one is reached by dragging the row.
        Assert.True(screen.ScrollRect!.HorizontalNormalizedPosition > 0.99f);
        shop.ScrollToTheEnd();
        Assert.True(screen.ScrollRect.HorizontalNormalizedPosition < 0.01f);
        shop.Run.Shot($"shop-scrolled-{width}x{height}");
        // Index 5 is the sixth and last coin pack. The SKU in the store's dialog proves that the
        // click reached this card and not a neighbour.
        shop.Run.Driver.Click(screen.GemPackages[5].BuyButton!.GameObject);
        shop.Run.Driver.Run(0.5);
        Assert.Equal("QV_A_Coin_6", shop.Billing.Showing!.Product.Sku);
        // The dialog and then the result message have to be cleared before the shop's close button
        // is used.
        shop.Run.Driver.Click("BillingCancel");
        shop.Run.Driver.Run(1);
        shop.Run.Driver.Click("Action");
        shop.Run.Driver.Run(1);

        shop.Close();
        Assert.True(screen.IsDestroyed);
        Assert.False(shop.Run.Resolve<ShopData>().IsShopShowing);
        // Reopening starts closed up again, since the expanded flag does not survive a close. The
        // appearance count goes on to 2, because it belongs to the session and not to the screen.
        shop.Open();
        Assert.Equal((2, 3), (shop.Screen.OfferPackages.Count, shop.Screen.GemPackages.Count));
        Assert.False(shop.Run.Resolve<ShopData>().IsShopPageExpanded);
        Assert.Equal(2, shop.Run.Resolve<SessionData>().NumberOfShopAppearance);
        shop.AssertNoErrors();
    }

    [Fact]
    public void Fewer_packs_than_places_show_as_many_cards_as_there_are_packs()
    {
        using var shop = new ShopRun();
        var packages = shop.Run.Resolve<ShopPackages>();
        shop.Run.Do(() =>
        {
            // Keeps the first bundle alone, and the line below keeps the first five coin packs.
            // Both lists then hold fewer than the six places of the expanded row.
            packages.ShopOfferPackagesB.RemoveRange(1, packages.ShopOfferPackagesB.Count - 1);
            packages.ShopGemPackagesB.RemoveRange(5, packages.ShopGemPackagesB.Count - 5);
        });
        shop.Open();
        // The smaller of packs and places wins: one bundle for two places, and three of the five
        // coin packs.
        Assert.Equal((1, 3), (shop.Screen.OfferPackages.Count, shop.Screen.GemPackages.Count));
        shop.ScrollToTheEnd();
        shop.Run.Driver.Click(shop.Screen.MoreOffersCard!.Button!.GameObject);
        shop.Run.Driver.Run(1.5);
        // Expanded, there are six places of each kind, but the lists run out at one bundle and
        // five coin packs, and no empty cards are added.
        Assert.Equal((1, 5), (shop.Screen.OfferPackages.Count, shop.Screen.GemPackages.Count));
        shop.AssertNoErrors();
    }

    [Fact]
    public void A_discounted_pack_shows_and_is_charged_its_discounted_price_on_either_kind_of_card()
    {
        using var shop = new ShopRun();
        var packages = shop.Run.Resolve<ShopPackages>();
        shop.Run.Do(() =>
        {
            // The pack is replaced in the list by a changed copy, so the edit has to be made
            // before the shop is opened and its cards are filled.
            packages.ShopOfferPackagesB[0] = packages.ShopOfferPackagesB[0] with { HasDiscount = true, DiscountedPrice = 39000 };
            packages.ShopGemPackagesB[0] = packages.ShopGemPackagesB[0] with { HasDiscount = true, DiscountedPrice = 19000 };
        });
        shop.Open();
        Assert.Equal("39,000 تومان", shop.Screen.OfferPackages[0].Price!.Text);
        Assert.Equal("19,000 تومان", shop.Screen.GemPackages[0].NormalPriceText!.Text);

        shop.Run.Driver.Click(shop.Screen.OfferPackages[0].BuyButton!.GameObject);
        shop.Run.Driver.Run(0.5);
        // The same 39000 is followed from the card to the store's product and on to the recorded
        // amount, so a full price slipping in at any of these steps fails the test.
        Assert.Equal(39000, shop.Billing.Showing!.Product.Price);
        shop.Run.Driver.Click("BillingBuy");
        shop.Run.Driver.Run(1);
        Assert.Equal(39000, shop.Run.Resolve<PlayerPrefsManager>().AnalyticsData.UserPurchaseAmount);
        shop.AssertNoErrors();
    }

    [Fact]
    public void Every_pack_the_store_sells_has_an_english_name()
    {
        // The store's sheet and the offer cards show the pack by its name; without an English one, the English
        // build would show the Persian name it is stored with.
        var root = App.UI.UiTestGame.DataRoot();
        var english = new ContentStore(root).LoadStrings("en");
        // Takes the word after "SKU:" in the YAML files under config, including subfolders, so a
        // pack added there is covered without touching this test. A SKU listed in several places
        // is checked once.
        var skus = Directory.EnumerateFiles(Path.Combine(root, "config"), "*.yaml", SearchOption.AllDirectories)
            .SelectMany(file => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), @"\bSKU:\s*(\w+)"))
            .Select(match => match.Groups[1].Value)
            .Distinct()
            .ToList();

        // Without this, a scan that found no SKU would leave nothing unnamed and the test would
        // pass without checking anything.
        Assert.NotEmpty(skus);
        var unnamed = skus.Where(sku => !english.Contains("shop.packages." + sku)).ToList();
        Assert.True(unnamed.Count == 0, "No English name for " + string.Join(", ", unnamed));
    }

    /// <summary>
    /// Exactly one of the two unit marks may be active: with hours true the minutes mark must be
    /// hidden, and the other way round.
    /// </summary>
    private static void AssertBadge(GemPackageController card, string amount, bool hours)
    {
        Assert.True(card.InfiniteLife!.ActiveSelf);
        Assert.Equal(amount, card.InfiniteLifeAmount!.Text);
        Assert.Equal((hours, !hours), (card.InfiniteLifeHours!.ActiveSelf, card.InfiniteLifeMinutes!.ActiveSelf));
    }
}
