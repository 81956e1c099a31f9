using Velmora.Game.App.Config;
using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Tests.Economy.Offers;

/// <summary>Which pack of cards the progressive offer sells: by the sum paid until the first card, then kept.</summary>
public sealed class ProgressiveOfferPackTests
{
    // Two packs: for players who paid below 1000, and for the rest; the score is the sum paid.
    private static ProgressiveOfferConfigs Configs() => new()
    {
        formulaFactors = new MonetizationFormula { e = 1 },
        packsConfigs = [Pack("low", 1000), Pack("high", 100000)],
    };

    private static ProgressiveOfferCardsPackConfig Pack(string name, int limit) => new()
    {
        purchasedConditionMaxLimit = limit,
        cardsConfigs = [.. Enum.GetValues<ProgressiveOfferCardType>().Select(type => new ProgressiveOfferCardConfig
        {
            cardType = type,
            shopPackage = new ShopPackage { SKU = $"{name}_{type}", PackageType = PackageType.ProgressiveOffer },
        })],
    };

    [Theory]
    [InlineData(0, 0, 0, 0)]       // a free bronze keeps a player who never paid in the low pack
    [InlineData(900, 500, 0, 1)]   // bought from the low pack, pinned to the high one: the card is counted first
    [InlineData(1000, 0, 1, 1)]    // the limit itself is above the pack: strictly below it fits
    [InlineData(1500, 500, 1, 1)]
    [InlineData(200000, 0, 0, 0)]  // beyond every limit: the first pack
    public void The_pack_follows_the_sum_paid_until_the_first_card_which_pins_it_with_that_card_counted(
        int paidBefore, int price, int shownPack, int pinnedPack)
    {
        using var rig = new EconomyRig();
        var configs = Configs();
        var offer = new ProgressiveOfferManager(rig.Container.Resolve<ProjectConfig>(), rig.Data, configs, null!);
        offer.Initialize();
        offer.SetActivationData();
        var history = rig.Data.AnalyticsData;
        history.UserPurchaseAmount = paidBefore;
        history.UserPurchaseFrequency = paidBefore > 0 ? 1 : 0;
        var shown = offer.GetProgressiveOfferActivePack();
        Assert.Same(configs.packsConfigs[shownPack], shown);

        // The shop counts the purchase in the history before it tells the offer.
        var bronze = shown.cardsConfigs[0];
        history.UserPurchaseAmount += price;
        history.UserPurchaseFrequency++;
        offer.OnPurchaseProgressiveOffer(bronze.shopPackage);

        Assert.Equal([ProgressiveOfferCardType.Bronze], rig.Data.LiveOpsData.PurchasedProgressiveOfferCardsTypes);
        Assert.Equal(pinnedPack, rig.Data.LiveOpsData.ProgressiveOfferCurrentPack);

        // Pinned: no later purchase moves it within the event, and the next card bought keeps it.
        history.UserPurchaseAmount = paidBefore + price >= 1000 ? 0 : 5000;
        Assert.Same(configs.packsConfigs[pinnedPack], offer.GetProgressiveOfferActivePack());
        var silver = offer.GetProgressiveOfferActivePack().cardsConfigs[1];
        Assert.True(offer.CanPurchaseCard(silver));
        offer.OnPurchaseProgressiveOffer(silver.shopPackage);
        Assert.Equal(pinnedPack, rig.Data.LiveOpsData.ProgressiveOfferCurrentPack);
        Assert.False(offer.CanPurchaseCard(silver));

        // A new turn of the event starts with nothing bought and the pack unchosen.
        offer.SetActivationData();
        Assert.Equal((0, -1), (rig.Data.LiveOpsData.PurchasedProgressiveOfferCardsTypes.Count,
            rig.Data.LiveOpsData.ProgressiveOfferCurrentPack));
    }

    [Fact]
    public void Cards_are_bought_in_order_and_an_unknown_card_kind_is_refused()
    {
        using var rig = new EconomyRig();
        var configs = Configs();
        var offer = new ProgressiveOfferManager(rig.Container.Resolve<ProjectConfig>(), rig.Data, configs, null!);
        offer.Initialize();
        offer.SetActivationData();
        var cards = configs.packsConfigs[0].cardsConfigs;

        Assert.Equal([true, false, false], cards.Select(offer.CanPurchaseCard));
        offer.OnPurchaseProgressiveOffer(cards[0].shopPackage);
        Assert.Equal([false, true, false], cards.Select(offer.CanPurchaseCard));
        Assert.True(offer.IsOnlyFirstCardPurchased());
        offer.OnPurchaseProgressiveOffer(cards[1].shopPackage);
        Assert.Equal([false, false, true], cards.Select(offer.CanPurchaseCard));
        offer.OnPurchaseProgressiveOffer(cards[2].shopPackage);
        Assert.True(offer.AreAllCardsPurchased());

        var odd = new ProgressiveOfferCardConfig { cardType = (ProgressiveOfferCardType)7 };
        Assert.Throws<ArgumentOutOfRangeException>(() => offer.ArePrerequisiteCardsPurchased(odd));
    }
}
