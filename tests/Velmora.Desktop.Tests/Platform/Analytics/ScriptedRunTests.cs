/*
 * Drives the analytics facade through scripted play and checks the lines each of the four services
 * receives. A call goes to an emitter, which builds records and hands them to the bound sink, and
 * the sink appends them to one file per service for rig.Read. Emitters take part of their values
 * from shared objects (the level data, the meta data, the lives, the saved player data), so tests
 * fill these before the call. Most asserts pick lines by index, so an added or dropped event
 * shifts those after it. The last test exercises the line file on its own.
 */
using System.Globalization;
using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Platform.Analytics;

public sealed class ScriptedRunTests
{
    /// <summary>
    /// Opens plain attribution events, in this order. Tests skip this many keys to reach what an
    /// event adds itself.
    /// </summary>
    private static readonly string[] DefaultKeys =
    [
        "package_name", "state_level", "player_level", "activity_source", "currency1_0", "currency2_0", "currency5_0",
        "cohort_version", "market_id",
    ];

    /// <summary>
    /// The shorter set, used by app_open. It has no currency keys, and activity_source stands
    /// second rather than fourth.
    /// </summary>
    private static readonly string[] GeneralKeys =
        ["package_name", "activity_source", "state_level", "player_level", "cohort_version", "market_id"];

    [Fact]
    public void A_first_session_writes_each_service_its_own_events_with_their_keys_in_order()
    {
        using var rig = new AnalyticsRig();
        var analytics = rig.Analytics;
        var level = new LevelModel { LevelNumber = 1, MovesCount = 20, LevelDifficulty = LevelDifficulty.Hard };
        var levelData = rig.Container.Resolve<CoreLevelAnalyticsData>();

        analytics.Technical.AppOpenEvent();
        // The second call shows that only the first opening adds first_load: two calls give three
        // events.
        analytics.Technical.AppOpenEvent();
        analytics.Tutorial.EmitTutorialStart();
        analytics.Tutorial.EmitCoreTutorial(1, 1);
        rig.States.CurrentState.Value = GameState.CoreGame;
        levelData.LevelModel = level;
        // The result events read the shared level data as well as the arguments of Win, so both
        // are given the same 4 moves left.
        levelData.RemainedMoves = 4;
        levelData.IsWin = true;
        levelData.RemainedTargets = new Dictionary<TargetItem, int> { [TargetItem.BlueBead] = 0 };
        analytics.CoreProgress.Start(level);
        analytics.CoreProgress.Win(level, 4, 40);

        var adjust = rig.Read(AnalyticsService.Adjust);
        // Flags carry flag_name and the rest activity_name, so the first of either names the
        // event. Win accounts for the last two, result_win and result_choices.
        Assert.Equal(["first_load", "app_open", "app_open", "tutorial_start", "tutorial", "load_match", "result_win",
            "result_choices"], adjust.Select(r => r.Fields.First(f => f.Key is "flag_name" or "activity_name").Value));
        Assert.Equal([.. GeneralKeys, "feature_name", "activity_name", "general_type", "general_name"], adjust[1].Keys);
        Assert.Equal("1", adjust[1]["market_id"]);
        Assert.Equal("4", adjust[0]["market_id"]); // the flag set is built on the default set: the Dev store is 4
        Assert.Equal([.. DefaultKeys, "feature_name", "page_name", "activity_type", "activity_step", "activity_name"],
            adjust[4].Keys);
        Assert.Equal(("core_level1_tutorial1", "1"), (adjust[4]["page_name"], adjust[4]["activity_step"]));
        Assert.Equal([.. DefaultKeys, "feature_name", "page_source", "page_number", "page_name", "activity_type",
            "activity_step", "activity_name", "amount2", "amount1", "transaction_id"], adjust[6].Keys);
        // From the arguments of Win: 4 moves left becomes page_number and the 40 becomes amount1.
        Assert.Equal(("hard", "4", "1", "40", "0"), (adjust[6]["page_source"], adjust[6]["page_number"],
            adjust[6]["amount2"], adjust[6]["amount1"], adjust[6]["transaction_id"]));
        // 16 is the moves used: 20 given less 4 left.
        Assert.Equal(("16", "10"), (adjust[7]["page_number"], adjust[7]["activity_step"]));

        // This service gets fewer events: no load_match, no single tutorial step and no
        // result_choices. The win arrives as a level flag with the same keys as result_win.
        var firebase = rig.Read(AnalyticsService.Firebase);
        Assert.Equal(["first_app_open", "app_open", "app_open", "flag_tutorial_start", "flag_complete_lvl_1"],
            firebase.Select(r => r.Name));
        Assert.Equal(adjust[6].Keys, firebase[4].Keys);

        var metrix = rig.Read(AnalyticsService.Metrix);
        Assert.Equal(5, metrix.Count);
        // Names are opaque tokens here, so the events are matched with the service above by their
        // keys, line for line.
        Assert.All(metrix, r => Assert.Matches("^[a-z]{5}$", r.Name));
        Assert.Equal(firebase.Select(r => r.Keys.ToList()), metrix.Select(r => r.Keys.ToList()));

        var economy = rig.Read(AnalyticsService.GameAnalytics);
        // The tutorial step is a design event, while start and win share one progression name and
        // differ in status. The score is the 4 moves left.
        Assert.Equal(
            [("design", "Tutorial:1:core_level1_tutorial1"), ("progression", "Level 1"), ("progression", "Level 1")],
            economy.Select(r => (r.Kind, r.Name)));
        Assert.Equal(["status", "progression01", "score"], economy[2].Keys);
        Assert.Equal(("Complete", "4"), (economy[2]["status"], economy[2]["score"]));
        Assert.True(rig.Data.AnalyticsData.IsFirstAppOpenDone);
    }

    [Fact]
    public void The_first_purchase_is_marked_once_and_prices_go_out_in_dollars_cents_and_shop_units()
    {
        using var rig = new AnalyticsRig();
        // The price and the discounted price differ, so the asserts show which is reported: 29000,
        // the discounted one.
        var pack = new ShopPackage
        {
            PackageType = PackageType.Coin,
            SKU = "Coins_Big",
            Price = 49000,
            HasDiscount = true,
            DiscountedPrice = 29000,
            Items = [new ShopItem(ResourceType.Coin, 500), new ShopItem(ResourceType.InfiniteLife, 60)],
        };
        // With 2 of 5 lives, the infinite-life item counts as the 3 lives it fills up, which is
        // sku_currency8_amount.
        rig.Lives.Current = 2;
        rig.Data.AnalyticsData.UserPurchaseFrequency = 1;

        rig.Analytics.Business.Purchase(pack, "tok-A1");
        // Adds nothing to the attribution file, where the two purchases and the failure account
        // for all four lines.
        rig.Analytics.Business.PurchaseGem(pack);
        rig.Analytics.Business.Purchase(pack, "tok-A2");
        rig.Analytics.Business.PurchaseFailed(pack);

        var adjust = rig.Read(AnalyticsService.Adjust);
        Assert.Equal(4, adjust.Count); // purchase, first purchase, purchase, failure
        // 29000 shop units go out as 2.9 dollars, a rate of 10000 to one. The product name keeps
        // its capitals in a purchase.
        Assert.Equal(("Coins_Big", "true", "2.9", "29000", "tok-A1"), (adjust[0]["item_name"], adjust[0]["is_first"],
            adjust[0]["sku_price"], adjust[0]["revenue"], adjust[0]["detail"]));
        // Rounded because the amount is a double that has been through a division.
        Assert.Equal((2.9, "USD"), (Math.Round(adjust[0].Revenue!.Value, 5), adjust[0].Currency));
        // Compares everything from the exchange rate to the end, so an extra key after the item
        // amounts would fail too.
        Assert.Equal(["sku_exchange_rate", "sku_currency1_amount", "sku_currency_item1", "sku_currency8_amount",
            "sku_currency_item8"], adjust[0].Keys.Skip(adjust[0].Keys.ToList().IndexOf("sku_exchange_rate")));
        Assert.Equal(("500", "3"), (adjust[0]["sku_currency1_amount"], adjust[0]["sku_currency8_amount"]));
        Assert.Equal(("first_purcahse", "false"), (adjust[1]["flag_name"], adjust[1]["is_first"]));
        Assert.Equal("false", adjust[2]["is_first"]);
        Assert.Equal("coins_big", adjust[3]["item_name"]); // plain events are lower-cased

        var metrix = rig.Read(AnalyticsService.Metrix);
        // This service is sent the undivided price in IRR, not dollars.
        Assert.Equal(("revenue", 29000d, "IRR"),
            (metrix[0].Kind, Math.Round(metrix[0].Revenue!.Value), metrix[0].Currency));
        var economy = rig.Read(AnalyticsService.GameAnalytics).Single();
        // Here the amount is in cents: 2.9 dollars is 290.
        Assert.Equal(("USD", "290", "Gem", "Coins_Big", "Shop"), (economy["currency"], economy["amount"],
            economy["itemType"], economy["itemId"], economy["cartType"]));
        Assert.True(rig.Data.AnalyticsData.IsFirstPurchaseDone);
    }

    [Fact]
    public void Numbers_go_out_in_invariant_form_whatever_the_players_culture()
    {
        // Cloned because the invariant culture itself is read-only. With these two signs, a number
        // formatted by the player's culture would read differently from 2.5 and -3.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        culture.NumberFormat.NumberDecimalSeparator = "\u066B";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            // Built after the culture is switched, so the setup runs under it as well.
            using var rig = new AnalyticsRig();
            rig.Container.Resolve<CoreLevelAnalyticsData>().AverageRemainedTargetOnHammerBooster = 2.5f;
            rig.Analytics.CoreLevelDesign.ConsumedHammerBoosters(9, 3, true);

            var power = rig.Read(AnalyticsService.Adjust).Single();
            // One value for each risk: 2.5 has a decimal separator and -3 a negative sign.
            Assert.Equal(("2.5", "-3", "1"), (power["page_number"], power["amount"], power["transaction_id"]));
            var design = rig.Read(AnalyticsService.GameAnalytics).Single();
            Assert.Equal(("Levels:9:Win:ConsumedHammerBooster", "3"), (design.Name, design["value"]));
        }
        finally
        {
            // Restored even when an assert fails, so that later code on this thread does not
            // inherit the odd signs.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_failing_service_never_reaches_the_game_nor_stops_the_others()
    {
        // The sink is needed to build the rig, but the files it forwards to exist only afterwards,
        // so Inner is set in a second step.
        var failing = new FailingSink(AnalyticsService.Adjust);
        using var rig = new AnalyticsRig(failing);
        failing.Inner = rig.Files;
        var pack = new ShopPackage { PackageType = PackageType.Bundle, SKU = "B1", Price = 10000 };

        rig.Analytics.Business.Purchase(pack, "t");
        rig.Analytics.LiveOps.NL.OnNLStart(); // no tournament id yet
        rig.Analytics.Resource.InventoryFailed(InventoryFailedOrigin.ExtraMove, 300, 2);
        rig.Analytics.CoreLevelDesign.ConsumedRainbowPowerUps(0, 1, false); // before any level

        // The purchase is marked as done although its attribution event threw.
        Assert.True(rig.Data.AnalyticsData.IsFirstPurchaseDone);
        // The counter for turn 2 goes up even though the report about it could not be sent in
        // full.
        Assert.Equal(1, rig.Data.ResourcesData.GetExtraMoveTurnToInventoryFailedFrequency(2));
        Assert.Equal(["purchase", "purchase_success", "flag_first_purchase"],
            rig.Read(AnalyticsService.Firebase).Select(r => r.Name));
        Assert.Empty(rig.Read(AnalyticsService.Adjust));
        // Failures must leave a trace as warnings. They may not count as errors, because the rig's
        // Dispose would then fail the test.
        Assert.NotEmpty(rig.Warnings);
    }

    [Fact]
    public void Reports_with_odd_inputs_send_what_they_can()
    {
        using var rig = new AnalyticsRig();
        var analytics = rig.Analytics;

        // Sent without a tournament id, so the event goes out and only leaves out page_number.
        analytics.LiveOps.NL.OnNLStart();
        // The id is split at its underscores: nl is the source, 12 the page number and gold the
        // page source.
        rig.Data.NLData.TournamentId = "nl_12_gold";
        analytics.LiveOps.NL.OnNLFinish(3);
        // Without a level the event still goes out, with the difficulty given as normal.
        analytics.CoreProgress.Start(null);
        // These three calls give a single event, level21_tutorial2 at step 43. The others send
        // nothing.
        analytics.Tutorial.EmitCoreTutorial(21, 1);
        analytics.Tutorial.EmitCoreTutorial(21, 3);
        analytics.Tutorial.EmitCoreTutorial(7, 1);
        // A reward of no kind adds no attribution event.
        analytics.AdNetwork.OnAdComplete(AdZone.ExtraMove, new ShopItem(ResourceType.None, 0));
        // Items of one kind are summed: 100 and 20 coins make amount1=120, and the stars go to
        // amount2.
        analytics.Resource.SourceResourcesFromDailyReward(3,
        [
            new ShopItem(ResourceType.Coin, 100), new ShopItem(ResourceType.Coin, 20),
            new ShopItem(ResourceType.Star, 2),
        ]);

        var adjust = rig.Read(AnalyticsService.Adjust);
        Assert.DoesNotContain("page_number", adjust[0].Keys);
        Assert.Equal(("nl", "12", "gold", "3"), (adjust[1]["activity_source"], adjust[1]["page_number"],
            adjust[1]["page_source"], adjust[1]["activity_step"]));
        Assert.Equal("normal", adjust[2]["page_source"]);
        Assert.Equal(("level21_tutorial2", "43"), (adjust[3]["page_name"], adjust[3]["activity_step"]));
        // Two from the tournament, one level start, one tutorial step and one daily reward.
        Assert.Equal(5, adjust.Count);
        Assert.Equal(("120", "2", "0"), (adjust[4]["amount1"], adjust[4]["amount2"], adjust[4]["transaction_id"]));
        var economy = rig.Read(AnalyticsService.GameAnalytics);
        // The three reward items leave two lines, as the coins are merged here too.
        Assert.Equal(["Tutorial:43:level21_tutorial2", "3-1", "3-1"], economy.Select(r => r.Name));
    }

    [Fact]
    public void Each_tutorial_step_operation_reports_the_step_it_is_named_after()
    {
        using var rig = new AnalyticsRig();
        // Sorted so that the order of sending is known and the files can be compared with the
        // table directly.
        var steps = AdjustEventConstants.TutorialStepAnalyticData.Values.OrderBy(s => s.Step).ToList();

        foreach (var step in steps)
        {
            // Each table entry must have a public method of the same name without parameters. If
            // one is missing, GetMethod returns null and the test stops here.
            typeof(TutorialEventEmitter).GetMethod(step.Name, Type.EmptyTypes)!.Invoke(rig.Analytics.Tutorial, null);
        }

        // Catches a method that reports a neighbour's step: name, number and source must all match
        // the entry it was called for.
        Assert.Equal(steps.Select(s => (s.Name, s.Step.ToString(CultureInfo.InvariantCulture), s.Source)),
            rig.Read(AnalyticsService.Adjust).Select(r => (r["page_name"], r["activity_step"], r["activity_type"])));
        Assert.Equal(steps.Select(s => $"Tutorial:{s.Step}:{s.Name}"),
            rig.Read(AnalyticsService.GameAnalytics).Select(r => r.Name));
    }

    [Fact]
    public void Every_event_kind_has_a_token_of_its_own_and_every_placement_a_zone_of_its_own()
    {
        using var rig = new AnalyticsRig();
        // Reads the public properties of the resolved object, so a new token is covered without
        // touching this line. Each property has to be a string.
        string[] Values<T>() =>
            [.. typeof(T).GetProperties().Select(p => (string)p.GetValue(rig.Container.Resolve<T>())!)];

        var adjust = Values<Velmora.Game.Analytics.Adjust.AdjustEventTokens>();
        // A token used twice lowers the distinct count. Adding an event means raising this number,
        // and the same goes for the 17 below.
        Assert.Equal(33, adjust.Distinct().Count());
        Assert.All(adjust, token => Assert.Matches("^[a-z0-9]{6}$", token));
        var metrix = Values<Velmora.Game.Analytics.Metrix.MetrixEventConstants>();
        Assert.Equal(17, metrix.Distinct().Count());
        Assert.All(metrix, token => Assert.Matches("^[a-z]{5}$", token));
        var config = rig.Container.Resolve<Velmora.Game.App.Config.AdNetworkConfig>();
        Assert.True(config.isTapsellPlus);
        string[] zones =
        [
            config.TapsellFreeLifeAdZone, config.TapsellRainbowAdZone, config.TapsellFreeGemAdZone,
            config.TapsellRewardedExtraMoveAdZone, config.TapsellRewardedExtraGemAdZone,
            config.TapsellRewardedPreLevelExtraMoveAdZone, config.tapsellTaskListNativeBannerAdZone,
        ];
        // Blank zones are dropped before counting, so a placement left without a zone fails just
        // as a shared one does.
        Assert.Equal(7, zones.Where(z => z.Length > 0).Distinct().Count());
    }

    /// <summary>
    /// The page number is the positions of the open goals, counted from 1 and written side by side:
    /// 0 and 3 left gives 2, while 2 and 3 left gives 12. With nothing open, or no goals at all, it
    /// is -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 3 }, 2)]
    [InlineData(new[] { 2, 3 }, 12)]
    [InlineData(new[] { 2, 0 }, 1)]
    [InlineData(new[] { 0 }, -1)]
    [InlineData(new int[0], -1)]
    public void A_defeat_tells_which_goals_were_left_open(int[] remaining, int pageNumber)
    {
        using var rig = new AnalyticsRig();
        var data = rig.Container.Resolve<CoreLevelAnalyticsData>();
        // Goal kinds are numbered from 1 by position, which keeps the dictionary keys distinct.
        data.RemainedTargets = remaining.Select((count, i) => (Goal: (TargetItem)(i + 1), count))
            .ToDictionary(p => p.Goal, p => p.count);
        rig.Lives.Infinite.Value = true;

        rig.Analytics.CoreProgress.Defeat(new LevelModel { LevelNumber = 3 }, false);

        var defeat = rig.Read(AnalyticsService.Adjust)[0];
        Assert.Equal(pageNumber.ToString(CultureInfo.InvariantCulture), defeat["page_number"]);
        Assert.DoesNotContain("amount4", defeat.Keys); // no life is spent while lives are infinite
        Assert.Equal("1", defeat["transaction_id"]);
    }

    [Fact]
    public void A_bought_booster_is_one_event_with_the_coins_and_the_item()
    {
        using var rig = new AnalyticsRig();

        rig.Analytics.Resource.BuyBoosterOrPowerUp(ResourceType.HammerBooster, 2, 800, false, CoreLevelContext.Main);

        var bought = rig.Read(AnalyticsService.Adjust)[0];
        // Price and item share one event, with amount1 for the coins and amount for the pieces.
        Assert.Equal(["feature_name", "page_source", "page_name", "item_type", "activity_type", "activity_name",
            "amount1", "item_name", "transaction_id", "amount"], bought.Keys.Skip(DefaultKeys.Length));
        // The 800 coins are spent and so negative, while the 2 boosters gained are positive.
        Assert.Equal(("-800", "hammer", "10", "2", "ingame_booster"), (bought["amount1"], bought["item_name"],
            bought["transaction_id"], bought["amount"], bought["item_type"]));
        rig.Data.CoreGameData.CurrentLevel = 15;
        rig.Analytics.Resource.BuyBoosterOrPowerUp(ResourceType.LineBlastBooster, 1, 300, false, CoreLevelContext.Main);
        // The first purchase wrote two lines, a sink and a source, which are skipped. The line
        // blast booster goes out as shammer, with the level 15 set just above in both ids.
        Assert.Equal(["Sink gem s_hammer-15 300", "Source shammer match-15 1"], rig.Read(AnalyticsService.GameAnalytics)
            .Skip(2).Select(r => r["flowType"] + " " + r["currency"] + " " + r["itemId"] + " " + r["amount"]));
    }

    [Fact]
    public void A_used_booster_tells_the_goal_left_on_average_and_a_used_power_up_is_prepaid()
    {
        using var rig = new AnalyticsRig();
        var levelData = rig.Container.Resolve<CoreLevelAnalyticsData>();
        levelData.LevelModel = new LevelModel { LevelNumber = 7, LevelDifficulty = LevelDifficulty.Hard };
        // Set for the hammer only, so it shows as 12.5 in the first event, and the rainbow
        // power-up reports 0.
        levelData.AverageRemainedTargetOnHammerBooster = 12.5f;

        rig.Analytics.CoreLevelDesign.ConsumedHammerBoosters(7, 2, true);
        rig.Analytics.CoreLevelDesign.ConsumedRainbowPowerUps(7, 1, true);

        // The context and the active flag are both switched before the last two calls, which then
        // carry activity_step=100. The first two were made outside the event and have no such key.
        rig.Container.Resolve<CoreMetaData>().CoreLevelContext = CoreLevelContext.CatEvent;
        rig.Data.ProgressionEventsData.CatLiveEventClientData.isActive = true;
        rig.Analytics.CoreLevelDesign.ConsumedRainbowPowerUps(7, 1, true);
        rig.Analytics.Resource.BuyBoosterOrPowerUp(ResourceType.RainbowPowerUp, 1, 500, true, CoreLevelContext.CatEvent);

        var adjust = rig.Read(AnalyticsService.Adjust);
        // The keys shared by used items. A purchase has the same ones without page_number.
        string[] head = ["feature_name", "page_source", "page_number", "page_name", "item_type", "activity_type",
            "activity_name"];
        Assert.Equal([.. head, "item_name", "transaction_id", "amount"], adjust[0].Keys.Skip(DefaultKeys.Length));
        Assert.Equal(("12.5", "match", "ingame_booster", "in_match", "powerup", "-2"), (adjust[0]["page_number"],
            adjust[0]["page_name"], adjust[0]["item_type"], adjust[0]["activity_type"], adjust[0]["activity_name"],
            adjust[0]["amount"]));
        Assert.Equal(("0", "prepaid_powerup", "pre_match", "rainbow"), (adjust[1]["page_number"],
            adjust[1]["item_type"], adjust[1]["activity_type"], adjust[1]["item_name"]));
        // In a cat event run the step closes the set, used or bought; a purchase tells no goal.
        Assert.Equal([.. head, "activity_step", "item_name", "transaction_id", "amount"],
            adjust[2].Keys.Skip(DefaultKeys.Length));
        // The purchase also adds amount1 for its price, placed before the item name.
        Assert.Equal([.. head.Where(k => k != "page_number"), "activity_step", "amount1", "item_name", "transaction_id",
            "amount"], adjust[3].Keys.Skip(DefaultKeys.Length));
        Assert.Equal(("100", "100", "powerup_purchase", "prepaid_powerup"), (adjust[2]["activity_step"],
            adjust[3]["activity_step"], adjust[3]["activity_name"], adjust[3]["item_type"]));
    }

    [Fact]
    public void A_full_file_moves_aside_and_a_new_one_starts()
    {
        var folder = Directory.CreateTempSubdirectory("lines-").FullName;
        // With a limit of 100 bytes, two of the lines below fit, at about 36 characters each, and
        // a third does not. Twelve lines therefore force several moves.
        var file = new Velmora.Desktop.Platform.Analytics.JsonLinesFile(Path.Combine(folder, "a.jsonl"), 100);

        for (var i = 0; i < 12; i++)
        {
            file.Append("{\"n\":" + i + ",\"pad\":\"xxxxxxxxxxxxxxxxxxxx\"}");
        }

        // The limit holds for both files, so a line that would pass it has to go into a new one.
        Assert.True(new FileInfo(file.Path).Length <= 100);
        Assert.True(new FileInfo(file.RotatedPath).Length <= 100);
        var kept = file.ReadAll();
        Assert.Equal("{\"n\":11,\"pad\":\"xxxxxxxxxxxxxxxxxxxx\"}", kept[^1]);
        // The number starts at index 5, right after {"n":, and ends at the first comma.
        var numbers = kept.Select(l => int.Parse(l[5..l.IndexOf(',')], CultureInfo.InvariantCulture));
        // Older lines may be lost, but what is kept must run without a gap, oldest first, up to
        // 11. With four lines kept that is 8 to 11.
        Assert.Equal(Enumerable.Range(12 - kept.Count, kept.Count), numbers);
    }

    /// <summary>A sink that throws for one service and passes the rest on.</summary>
    private sealed class FailingSink(AnalyticsService broken) : IAnalyticsSink
    {
        /// <summary>
        /// While this is null, records for the working services are dropped silently.
        /// </summary>
        public IAnalyticsSink? Inner { get; set; }

        public void Send(AnalyticsService service, AnalyticsRecord record)
        {
            if (service == broken)
            {
                // Thrown before anything is passed on, so the broken service's file stays empty.
                throw new IOException("disk full");
            }

            Inner?.Send(service, record);
        }
    }
}
