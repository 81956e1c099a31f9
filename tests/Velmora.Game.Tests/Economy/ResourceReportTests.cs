using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Platform;
using Velmora.Game.Tests.MapScreen;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// What the inventory, the lives and the level reward report as they pay and give, in the game as it is put
/// together: each step sends its own records at that moment, with the amounts it moved.
/// </summary>
public sealed class ResourceReportTests
{
    [Fact]
    public void Each_spending_and_giving_of_the_economy_reports_its_own_amounts_as_it_happens()
    {
        var sink = new RecordingSink();
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new RecordedAnalytics(sink));
        var wallet = run.Resolve<PlayerPrefsManager>().ResourcesData;
        var resources = run.Resolve<ResourceManager>();
        var lives = run.Resolve<LifeManager>();
        var packages = run.Resolve<ShopPackages>();
        var price = packages.LifeOffer.EffectivePrice;
        run.Do(() => wallet.Coins = 10_000);

        // Full lives still cost the refill, and both of its reports say no life was added.
        var full = Step(run, sink, () => resources.BuyHeart(packages.LifeOffer));
        Assert.Equal(("Sink", "gem", Text(price)), Flow(full));
        Assert.Equal("0", Lives(full, "heart"));

        var refill = Step(run, sink, () =>
        {
            wallet.Lives = 2;
            resources.BuyHeart(packages.LifeOffer);
        });
        Assert.Equal("3", Lives(refill, "heart"));

        Assert.Equal(("Sink", "heart", "1"), Flow(Step(run, sink, () => lives.ConsumeLife(false))));

        // Lives come back by the clock: one cooldown gone, one life, and its report.
        var charge = Step(run, sink, () =>
        {
            wallet.LivesLastChargeTime = Utils.ToLocalSerial(Utils.UtcNow() - lives.Cooldown - TimeSpan.FromSeconds(1));
            lives.CheckBackgroundCharge();
        });
        Assert.Equal("1", Lives(charge, "charging_heart"));

        var booster = Step(run, sink, () => resources.BuyBooster(packages.HammerBoosterOffer));
        Assert.Equal([("Sink", "gem", Text(packages.HammerBoosterOffer.Price)),
            ("Source", "hammer", Text(packages.HammerBoosterOffer.Items[0].Count))], Flows(booster));
        Assert.Equal([("Sink", "hammer", "1")], Flows(Step(run, sink, () => resources.ConsumeBooster(Booster.Hammer))));
        Assert.Equal([("Sink", "rainbow", "1")],
            Flows(Step(run, sink, () => resources.ConsumePowerUp(PowerUpType.Rainbow))));

        var reward = run.Resolve<RewardManager>();
        Assert.Equal([("Source", "coin", Text(reward.GetLevelRewardAmount(50)))],
            Flows(Step(run, sink, () => reward.GrantLevelRewards(CoreLevelContext.Main, 50))));

        // A bought pack reports each coin item under its product id; its other items report nothing here.
        var pack = packages.ShopOfferPackagesB[0];
        var coins = pack.Items.Single(i => i.ResourceType == ResourceType.Coin).Count;
        var bought = Step(run, sink, () => resources.PurchasePackage(pack));
        Assert.Equal([("Source", "gem", Text(coins))], Flows(bought));
        Assert.StartsWith(pack.SKU, Assert.Single(bought).Name, StringComparison.Ordinal);
    }

    private static List<AnalyticsRecord> Step(MapRun run, RecordingSink sink, Action act)
    {
        var before = sink.Records.Count;
        run.Do(act);
        return [.. sink.Records.Skip(before)];
    }

    private static (string, string, string) Flow(List<AnalyticsRecord> records) =>
        Assert.Single(Flows(records));

    private static List<(string, string, string)> Flows(List<AnalyticsRecord> records) =>
        [.. records.Where(r => r.Kind == "resource")
            .Select(r => (Field(r, "flowType") ?? "", Field(r, "currency") ?? "", Field(r, "amount") ?? ""))];

    // The lives added, as the attribution report of a refill or of a charge carries them.
    private static string Lives(List<AnalyticsRecord> records, string itemType) =>
        Field(Assert.Single(records, r => r.Kind == "event" && Field(r, "item_type") == itemType), "amount4") ?? "";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
