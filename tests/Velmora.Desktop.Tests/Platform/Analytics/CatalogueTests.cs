/*
 * Compares what single reports send with a written-out expectation. Events pairs a report's name
 * with the key and value text it should add, and Report turns that name into one call on the
 * facade. The theory then reads the attribution file, drops the shared keys and compares the rest
 * as one string, so a changed order fails as well as a changed value. The two facts below drive
 * the season pass and the economy service directly, because they look at several lines from one
 * run.
 */
using Velmora.Game.Analytics;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Platform;
using Velmora.Game.Town.Days;
using Velmora.Game.Town.Tasks;

namespace Velmora.Desktop.Tests.Platform.Analytics;

/// <summary>
/// The attribution events of the town, the shop's design, the season pass and the bonuses, one report each: the
/// keys each adds after the shared default keys, in the order sent, with their values; and the economy service's
/// side of the same reports.
/// </summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// Must equal the number of shared keys that open each event. A new shared key shifts all the
    /// expected texts until this is raised.
    /// </summary>
    private const int DefaultKeyCount = 9;
    /// <summary>
    /// Also the number at the end of the economy item ids, as in startMatch-40.
    /// </summary>
    private const int Level = 40;

    /// <summary>
    /// The first text must match a case in Report. The second lists key=value pairs in sending
    /// order, parted by single spaces.
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "task ready", "feature_name=meta_progress page_number=12 activity_name=task_ready" },
        { "task done", "feature_name=meta_progress page_number=12 activity_name=task_done amount2=-3 transaction_id=1" },
        { "variation", "feature_name=meta_progress activity_step=3 page_number=7 page_name=door_a activity_type=3-var " +
            "activity_name=task_variation" },
        { "dialogue skip", "feature_name=story page_type=skip_all page_number=1001210305 page_name=heroine " +
            "activity_step=1001210305 activity_name=story_daialogue_skip" },
        { "shop open", "feature_name=shop page_type=on_demand page_number=2 page_name=heart_popup page_source=store " +
            "activity_step=4 activity_type=conversion_persuasive activity_name=shop_open" },
        { "rate us", "feature_name=social page_type=on_demand page_name=map activity_type=feedback activity_step=1 " +
            "activity_name=rate_us_close" },
        { "instagram", "feature_name=social activity_name=social_flow activity_type=feedback" },
        { "tutorial finish", "feature_name=flag flag_type=onboarding flag_name=tutorial_finish" },
        { "extra move", "feature_name=move_efficiency page_source=hard page_name=end_match page_number=2 " +
            "activity_type=end_match activity_step=5 activity_name=extra_move amount1=-1200 transaction_id=1" },
        { "lives bought", "feature_name=move_efficiency page_source=normal page_name=match item_type=heart " +
            "activity_type=meta_heart activity_name=powerup_purchase amount1=-700 amount4=3 transaction_id=10" },
        { "lives charged", "feature_name=economy activity_name=bonus activity_type=meta page_number=charging_heart " +
            "item_type=charging_heart activity_step=5 amount4=2 transaction_id=0" },
        { "day box", "feature_name=economy activity_name=bonus activity_type=meta page_number=4 item_type=meta_reward " +
            "activity_step=6 amount1=100 item_name=hammer transaction_id=0 amount=1" },
        { "treasure", "feature_name=economy activity_name=bonus activity_type=core page_name=infinity_heart " +
            "page_number=chest_2 item_type=core_reward activity_step=1 amount4=2 transaction_id=0" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_report_adds_its_own_keys_after_the_shared_ones(string report, string expected)
    {
        using var rig = new AnalyticsRig();
        rig.Data.CoreGameData.CurrentLevel = Level;
        // Two lives short of the maximum of 5, which shows in the treasure row as amount4=2.
        rig.Lives.Current = 3;

        Report(rig, report);

        // Single also proves that the report sends exactly one attribution event, neither none nor
        // two.
        var sent = rig.Read(AnalyticsService.Adjust).Single();
        Assert.Equal(expected, string.Join(' ', sent.Fields.Skip(DefaultKeyCount).Select(f => f.Key + "=" + f.Value)));
    }

    [Fact]
    public void Season_pass_rewards_go_out_as_their_kind_with_the_event_and_the_step()
    {
        using var rig = new AnalyticsRig();
        var season = rig.Data.SeasonPassData;
        // Comes back as activity_step=6 in all three events, though no call below passes it.
        season.SeasonPassStep = 6;
        var seasonPass = rig.Analytics.LiveOps.SeasonPass;

        // This reward kind goes out as the item 8heart with an amount of 8. The false shows as
        // activity_type=normal.
        seasonPass.OnClaimReward(false, new SeasonPassStepReward { rewardType = RewardType.LifeLimitIncrease });
        // Two items make one event: the coins go to amount1=50, while the power-up takes item_name
        // and amount=1.
        seasonPass.OnClaimFinalChestReward(
            [new ShopItem(ResourceType.Coin, 50), new ShopItem(ResourceType.RainbowPowerUp, 1)]);
        // Upper case on purpose: the event must carry golden_a.
        seasonPass.OnPurchaseGoldenTicket("Golden_A");

        // Lines stand in the order of the calls, so index 0 is the step reward, 1 the chest and 2
        // the ticket.
        var sent = rig.Read(AnalyticsService.Adjust);
        // Cuts off everything before activity_name, shared keys included. That also hides
        // feature_name, which is why it has an assert of its own at the end.
        string Tail(int i) => string.Join(' ', sent[i].Fields.SkipWhile(f => f.Key != "activity_name")
            .Select(f => f.Key + "=" + f.Value));
        Assert.Equal("activity_name=seasonpass liveops_name=seasonpass activity_step=6 item_type=8heart " +
            "activity_type=normal item_name=8heart amount=8 transaction_id=0", Tail(0));
        Assert.Equal("activity_name=seasonpass liveops_name=seasonpass activity_step=6 item_type=chest " +
            "activity_type=gold amount1=50 item_name=rainbow transaction_id=0 amount=1", Tail(1));
        Assert.Equal("activity_name=seasonpass liveops_name=seasonpass activity_step=6 item_type=purchase " +
            "item_name=golden_a activity_type=gold", Tail(2));
        Assert.Equal("liveops", sent[0]["feature_name"]);
    }

    [Fact]
    public void The_economy_service_hears_each_coin_and_life_spent_with_the_current_level()
    {
        using var rig = new AnalyticsRig();
        // The calls below pass no level. The -40 in the item ids comes from this saved value.
        rig.Data.CoreGameData.CurrentLevel = Level;
        var resource = rig.Analytics.Resource;

        resource.SinkHeart(1);
        resource.SinkGemForRefillLife(700);
        resource.SinkGemForExtraMove(900);
        resource.SourceCoin(35);
        resource.SinkBoosterOrPowerUp(ResourceType.RainbowPowerUp, 1, true);
        // Gives two lines, one for each item in the box, so six calls make seven lines. The day
        // number leads the id: 4-40.
        resource.SourceResourcesFromDayComplete(new Day { number = 4 }, DayBox());

        // Only lines of kind resource count, and only their values are compared: flow, currency,
        // amount, item type, item id. Most coin amounts are named gem here, but SourceCoin sends
        // coin.
        Assert.Equal(
        [
            "Sink heart 1 continuity startMatch-40", "Sink gem 700 refillLife refillLife-40",
            "Sink gem 900 additionalMoves movepurchase-40", "Source coin 35 continuity endMatch-40",
            "Sink rainbow 1 boost startMatch-40", "Source gem 100 day_complete 4-40", "Source hammer 1 day_complete 4-40",
        ], rig.Read(AnalyticsService.GameAnalytics).Where(r => r.Kind == "resource")
            .Select(r => string.Join(' ', r.Fields.Select(f => f.Value))));
    }

    /// <summary>
    /// Shared by the theory's day box and the economy test. One coin item and one booster cover
    /// both ways of reporting: coins as an amount, the booster by name with its count.
    /// </summary>
    private static DayReward DayBox() => new()
    {
        rewardItems = [new ShopItem(ResourceType.Coin, 100), new ShopItem(ResourceType.HammerBooster, 1)],
    };

    /// <summary>
    /// Makes the one call that belongs to the name, after setting what that call reads from shared
    /// objects. A new row in Events needs a case here.
    /// </summary>
    private static void Report(AnalyticsRig rig, string report)
    {
        var analytics = rig.Analytics;
        var task = new TaskModel { number = 12 };
        switch (report)
        {
            case "task ready":
                analytics.MetaProgress.TaskReady(task);
                break;
            case "task done":
                // Stars are spent, so 3 goes out as amount2=-3.
                analytics.MetaProgress.TaskDone(task, new TaskPart { stars = 3 });
                break;
            case "variation":
                // The second argument counts from zero: 2 is sent as step 3 and as 3-var. The 7
                // becomes page_number unchanged.
                analytics.MetaProgress.ObjectVariation("Door_A", 2, 7);
                break;
            case "dialogue skip":
                analytics.MetaDesign.DialogueSkip(5, "Heroine", 12, true, 3, true, false);
                break;
            case "shop open":
                // ShopOpen takes no arguments. It reads this shared object and the saved open
                // count, so both must be set before the call.
                var shop = rig.Container.Resolve<ShopData>();
                shop.OpenMethod = EventTriggerMethod.OnDemand;
                shop.OpenSource = ShopOpenSource.HeartPopup;
                shop.IsShopPageExpanded = true;
                rig.Data.AnalyticsData.UserShopOpenFrequency = 4;
                analytics.Design.ShopOpen();
                break;
            case "rate us":
                analytics.Design.RateUsClose();
                break;
            case "instagram":
                analytics.Design.OnFollowInstagram();
                break;
            case "tutorial finish":
                analytics.Tutorial.EmitTutorialFinish();
                break;
            case "extra move":
                // The 2 marks the second purchase, which picks the second offer of the rig:
                // amount1=-1200. The level's difficulty gives page_source=hard.
                analytics.CoreLevelDesign.MovePurchased(
                    new LevelModel { LevelNumber = 7, LevelDifficulty = LevelDifficulty.Hard }, false, 2);
                break;
            case "lives bought":
                // Gain and price travel in one event: 3 lives as amount4=3 and 700 coins as
                // amount1=-700.
                analytics.Resource.SourceLifeOnBuy(3, 700);
                break;
            case "lives charged":
                analytics.Resource.SourceLifeOnCharge(2);
                break;
            case "day box":
                analytics.Resource.SourceResourcesFromDayComplete(new Day { number = 4 }, DayBox());
                break;
            case "treasure":
                // Infinite life is reported as the lives it fills up, not as its 30: 5 at most
                // less the 3 held gives amount4=2.
                analytics.Resource.SourceResourcesFromIslandTreasure(new IslandTreasureData
                {
                    Id = "chest_2",
                    RewardItems = [new ShopItem(ResourceType.InfiniteLife, 30)],
                });
                break;
            default:
                // A misspelt row fails with its name rather than as an empty file.
                throw new ArgumentOutOfRangeException(nameof(report), report, null);
        }
    }
}
