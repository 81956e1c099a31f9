using System.Globalization;
using Velmora.Desktop.Platform.Billing;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.Economy.Offers;
using Velmora.Game.Tests.Economy.SeasonPass;
using Velmora.Game.Tests.Hits;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Whole;

/// <summary>The season pass as a player uses it: from the map, a free prize, the golden ticket, a golden one.</summary>
public sealed class SeasonPassFlowTests
{
    [Fact]
    public void A_free_prize_the_golden_ticket_and_a_golden_prize_each_pay_once_and_are_reported_in_turn()
    {
        var platform = new RecordingPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), billing: new DialogStoreBilling(),
            platform: platform, draws: false);
        SeasonPassMapTests.Season(run, step: 0, collected: 0);
        run.Do(() =>
        {
            run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
            // The map's ladder would open the season's popup by itself; the test opens it by its button.
            run.Resolve<Game.App.RunData.CoreMetaData>().IsSeasonPassShown = true;
        });
        run.ReloadMap();
        var prefs = run.Resolve<PlayerPrefsManager>();
        var resources = prefs.ResourcesData;
        var season = run.Resolve<SeasonPassManager>();
        var first = season.Configs.steps[0];
        var from = platform.Records.Count;
        var sounds = CoreSounds.Plays(run.Project.Container);
        var (coins, extraMoves) = (resources.Coins, resources.ExtraMoveBoosterCount);

        run.Driver.Click("SeasonPassButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.SeasonPass
            && run.Driver.Find("Track") is not null, 10, "the season's popup");
        run.Driver.Run(2);
        Claim(run, "NormalCard0");
        Assert.Equal(coins + first.normalReward.amount, resources.Coins);
        Assert.Equal([0], prefs.SeasonPassData.SeasonPassClaimedNormalRewards);

        // The store's sheet cancelled first: nothing is bought, and the failure is told; the second try buys.
        OfferRuns.Click(run, "Action", "the golden ticket's button");
        OfferRuns.Click(run, "Action", "the golden ticket's purchase");
        OfferRuns.Answer(run, "BillingCancel");
        Assert.False(prefs.SeasonPassData.IsSeasonPassGoldenTicketPurchased);
        Assert.Equal(extraMoves, resources.ExtraMoveBoosterCount);
        Assert.Equal(1, prefs.AnalyticsData.UserPurchaseFailedFrequency);
        OfferRuns.Click(run, "Action", "the golden ticket's purchase, again");
        OfferRuns.Answer(run, "BillingBuy");
        Assert.True(prefs.SeasonPassData.IsSeasonPassGoldenTicketPurchased);
        Assert.Equal(extraMoves + 1, resources.ExtraMoveBoosterCount);
        Assert.Equal(MetaSceneState.SeasonPass, run.MapOf().CurrentState);

        run.Driver.Run(2);
        var golden = first.GetCurrentPackReward(season.GetCurrentPackNumber());
        Assert.Equal((RewardType.Resource, ResourceType.Coin), (golden.rewardType, golden.type));
        Claim(run, "GoldenCard0");
        Assert.Equal(coins + first.normalReward.amount + golden.amount, resources.Coins);
        Assert.Equal([0], prefs.SeasonPassData.SeasonPassClaimedGoldenRewards);
        Assert.Equal(resources.Coins.ToString(CultureInfo.InvariantCulture),
            run.Driver.Get("CoinAmount").GetComponent<Label>()!.Text);

        // A second press on a claimed card pays nothing more.
        run.Driver.ClickAt(run.Driver.ScreenPoint(run.Driver.Get("GoldenCard0"))!.Value);
        run.Driver.Run(3);
        Assert.Null(run.Driver.Find("Continue"));
        Assert.Equal(coins + first.normalReward.amount + golden.amount, resources.Coins);

        // Adjust hears the free claim, the cancelled purchase, the store's purchase (as every purchase is told), the
        // ticket, and the golden claim, in that order; the ticket's buyer counts as a golden holder from then on.
        var sku = season.GetUserPack(season.GetCurrentPackNumber())!.sku;
        var told = platform.Records.Skip(from).Where(r => r.Service == AnalyticsService.Adjust)
            .Select(r => (Field(r.Record, "activity_name") ?? Field(r.Record, "flag_name"),
                Field(r.Record, "item_type"), Field(r.Record, "activity_type"),
                Field(r.Record, "item_name") ?? Field(r.Record, "amount1")));
        Assert.Equal(
            [
                ("seasonpass", "currency", "normal", first.normalReward.amount.ToString(CultureInfo.InvariantCulture)),
                ("purchase_failed", null, "purchase_failed", sku.ToLowerInvariant()),
                ("purchase_success", null, "", sku),
                ("first_purcahse", null, null, null),
                ("seasonpass", "purchase", "gold", sku.ToLowerInvariant()),
                ("seasonpass", "currency", "gold", golden.amount.ToString(CultureInfo.InvariantCulture)),
            ],
            told);
        Assert.DoesNotContain(platform.Records.Skip(from), r => r.Service == AnalyticsService.GameAnalytics
            && r.Record.Kind == "business");

        // Each claim's press sounds the prize, and its rewards screen the grant.
        var heard = CoreSounds.Since(sounds, run.Project.Container);
        Assert.Equal((2, 2), (heard.GetValueOrDefault("ui/reward"), heard.GetValueOrDefault("ui/grantReward")));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_last_step_filled_opens_the_final_chest_to_a_ticket_holder_which_pays_its_tier_once_and_is_reported()
    {
        var platform = new RecordingPlatform();
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: platform, draws: false);
        var season = run.Resolve<SeasonPassManager>();
        var last = season.Configs.steps.Count - 1;
        // The last step's bells are all gathered, and four more that count for nothing; the bar has yet to show them.
        SeasonPassMapTests.Season(run, step: last, collected: season.GetThreshold(last) + 4);
        var prefs = run.Resolve<PlayerPrefsManager>();
        var data = prefs.SeasonPassData;
        run.Do(() =>
        {
            run.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
            run.Resolve<Game.App.RunData.CoreMetaData>().IsSeasonPassShown = true;
            // The ticket of the second tier, whose chest is the larger.
            data.IsSeasonPassGoldenTicketPurchased = true;
            data.SeasPassPackNumber = 2;
        });
        run.ReloadMap();
        var resources = prefs.ResourcesData;
        var (coins, rainbows) = (resources.Coins, resources.RainbowPowerUpCount);
        var items = season.Configs.packs[1].finalChestItems;
        int Held(ResourceType type) => items.Where(i => i.ResourceType == type).Sum(i => i.Count);

        run.Driver.Click("SeasonPassButton");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.SeasonPass
            && run.Driver.Find("Track") is not null, 10, "the season's popup");
        var chest = run.Driver.Get("FinalChest").GetComponent<SeasonPassFinalChestController>()!;
        Assert.Equal(SeasonPassStepCardState.Locked, chest.GetCardState());

        // The bar fills the last step: the track is complete, its lock goes, and the step stays the last.
        run.Driver.RunUntil(() => data.IsAllSeasonPassItemsCollected && run.Driver.Find("Blocker") is null, 30,
            "the bar to fill the last step");
        run.Driver.Run(1);
        Assert.Equal(last, data.SeasonPassStep);
        Assert.Equal(SeasonPassStepCardState.ReadyToClaim, chest.GetCardState());
        Assert.True(run.Driver.Get("ChestCollect").ActiveInHierarchy);
        var from = platform.Records.Count;
        var sounds = CoreSounds.Plays(run.Project.Container);

        Claim(run, "ChestCollect");
        var claimed = CoreSounds.Since(sounds, run.Project.Container);
        Assert.True(data.IsSeasonPassFinalChestClaimed);
        Assert.Equal((coins + Held(ResourceType.Coin), rainbows + Held(ResourceType.RainbowPowerUp)),
            (resources.Coins, resources.RainbowPowerUpCount));
        Assert.True(resources.InfiniteLifeEndTime > resources.InfiniteLifeStartTime);
        Assert.Equal(resources.Coins.ToString(CultureInfo.InvariantCulture),
            run.Driver.Get("CoinAmount").GetComponent<Label>()!.Text);

        // Claimed, the chest shows its tick and no collect button; the popup stands, and nothing more is paid.
        Assert.Equal(SeasonPassStepCardState.Claimed, chest.GetCardState());
        Assert.Equal((false, true), (run.Driver.Find("ChestCollect")?.ActiveInHierarchy ?? false,
            chest.CheckMark!.ActiveInHierarchy));
        Assert.Equal(MetaSceneState.SeasonPass, run.MapOf().CurrentState);
        run.Driver.ClickAt(run.Driver.ScreenPoint(run.Driver.Get("FinalChest"))!.Value);
        run.Driver.Run(3);
        Assert.Null(run.Driver.Find("Continue"));
        Assert.Equal(coins + Held(ResourceType.Coin), resources.Coins);

        // Adjust hears one golden claim of a chest, each item a source of its own, in the chest's order.
        var told = platform.Records.Skip(from).Where(r => r.Service == AnalyticsService.Adjust).ToList();
        var claim = Assert.Single(told).Record;
        Assert.Equal(("seasonpass", "chest", "gold"), (Field(claim, "activity_name"), Field(claim, "item_type"),
            Field(claim, "activity_type")));
        Assert.Equal(Held(ResourceType.Coin).ToString(CultureInfo.InvariantCulture), Field(claim, "amount1"));

        // The collect button and the rewards screen's Continue click (the chest is no card, whose press sounds the
        // prize), and the rewards screen sounds the grant; the claimed chest's later press is not taken at all.
        Assert.Equal(new Dictionary<string, int> { ["ui/click"] = 2, ["ui/grantReward"] = 1 }, claimed);
        Assert.Equal(claimed, CoreSounds.Since(sounds, run.Project.Container));
        Assert.Empty(run.Errors);
    }

    private static void Claim(MapDriver run, string card)
    {
        run.Driver.ClickAt(run.Driver.ScreenPoint(run.Driver.Get(card)) ?? throw new InvalidOperationException(card));
        run.Driver.WaitFor("Continue", 10, "the rewards screen");
        run.Driver.Run(2);
        run.Driver.Click("Continue");
        run.Driver.Run(2);
    }
}
