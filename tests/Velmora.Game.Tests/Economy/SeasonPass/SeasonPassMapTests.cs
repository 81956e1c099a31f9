using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.Economy.Rope;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.SeasonPass;

/// <summary>The season pass as a player meets it on the map: its popup fills the track, claims pay once.</summary>
public sealed class SeasonPassMapTests
{
    [Fact]
    public void The_popup_counts_new_bells_into_the_track_and_a_claim_pays_once_across_a_restart()
    {
        var preferences = new InMemoryPreferences();
        int coins;
        using (var map = MapRuns.Start(preferences: preferences))
        {
            Season(map, step: 0, collected: 15);
            map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPass));
            var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;

            // Steps of 6: 15 bells complete two steps and leave 3 in the third.
            map.Driver.RunUntil(() => data.SeasonPassStep == 2 && data.SeasonPassLastSubmittedCollectedItems == 15
                && map.Driver.Find("Blocker") is null, 30, "the bar to count the bells");
            Assert.Equal(3, map.Resolve<SeasonPassManager>().GetCollectedItemsInStep(15, 2));

            // Beside the bar, the season's bells in all, with the bell's picture.
            var bells = map.Driver.Get("SeasonBells").GetComponent<CollectiveItemAddOnBarController>()!;
            Assert.Equal((Game.Board.Catalogue.ItemAddOnType.SeasonPassCollective, "15", true),
                (bells.ItemAddOnType, bells.AmountText!.Text, bells.Image!.Sprite is not null));

            // The lock has moved on with each completed step: it now stands before the fourth.
            Assert.Equal(SeasonPassPopupItemsController.BoundaryX(3),
                Items(map).Lock!.GetComponent<RectTransform>()!.AnchoredPosition.X);

            coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
            ClickCard(map, "NormalCard2");
            map.Driver.WaitFor("Continue", 10, "the rewards screen");
            map.Driver.Run(2);
            map.Driver.Click("Continue");
            map.Driver.RunUntil(() => data.SeasonPassClaimedNormalRewards.Contains(2), 10, "the claim");
            Assert.Equal(coins + 80, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            coins += 80;
            Assert.Empty(map.Errors);
        }

        using (var again = MapRuns.Start(preferences: preferences))
        {
            var season = again.Resolve<SeasonPassManager>();
            Assert.Equal((2, SeasonPassStepCardState.Claimed), (season.Data.SeasonPassStep, season.GetCardState(2, false)));
            again.Do(() =>
            {
                season.SaveLiveEventData(LiveEventSchedules.Around(-2));
                season.IsEventActive();
                again.Map.ChangeState(MetaSceneState.SeasonPass);
            });
            again.Driver.Run(2);
            ClickCard(again, "NormalCard2");
            again.Driver.Run(3);
            Assert.Null(again.Driver.Find("Continue"));
            Assert.Equal(coins, again.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
            Assert.Empty(again.Errors);
        }
    }

    [Fact]
    public void A_season_that_ends_while_its_popup_is_open_closes_it_and_pays_the_ticket_holder_without_the_map()
    {
        using var map = MapRuns.Start();
        Season(map, step: 3, collected: 18);
        var data = map.Resolve<PlayerPrefsManager>();
        var season = map.Resolve<SeasonPassManager>();
        map.Do(() =>
        {
            data.SeasonPassData.IsSeasonPassGoldenTicketPurchased = true;
            data.SeasonPassData.AddClaimedGoldenReward(0);
            data.SeasonPassData.AddClaimedNormalReward(0);
            data.SeasonPassData.SeasonPassLastHintedCollectedItems = 18;
            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        map.Driver.Run(2);
        var coins = data.ResourcesData.Coins;
        var hammers = data.ResourcesData.HammerBoosterCount;

        // Past the run and its post-active day: the season ends on the next frame.
        ((GameClock)map.Runtime.Clock).Jump(TimeSpan.FromHours(300));
        map.Driver.RunUntil(() => !data.SeasonPassData.SeasonPassLiveEventClientData.IsInAnyPhase()
            && map.Driver.Find("Track") is null, 10, "the season to end and its popup to close");

        // Steps 1 and 2 unclaimed on both tracks: golden 1 is the bell tower's scenario, recorded as done; golden 2
        // 30 minutes of rainbows; free 1 a hammer, free 2 80 coins. Step 3 is the one being filled: not paid.
        Assert.Contains(1010, data.TasksData.OutOfOrderDoneTasks);
        Assert.Equal(coins + 80, data.ResourcesData.Coins);
        Assert.Equal(hammers + 1, data.ResourcesData.HammerBoosterCount);
        Assert.Equal(0, data.SeasonPassData.SeasonPassStep);
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);

        // The next season starts clean, its bell announcements included.
        map.Do(() =>
        {
            season.SaveLiveEventData(LiveEventSchedules.Around(-1, number: 2));
            Assert.True(season.IsEventActive());
        });
        Assert.Equal((0, 0, 0, false), (data.SeasonPassData.SeasonPassCollectedItems,
            data.SeasonPassData.SeasonPassLastHintedCollectedItems, data.SeasonPassData.SeasonPassClaimedGoldenRewards.Count,
            data.SeasonPassData.IsSeasonPassGoldenTicketPurchased));
        Assert.Single(data.TasksData.OutOfOrderDoneTasks, number => number == 1010);
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// The season runs out while its announcement stands open, into its claiming day or past it: the announcement
    /// closes to the map instead of promising a new season and counting down the old one's last day.
    /// </summary>
    [Theory]
    [InlineData(239)]
    [InlineData(300)]
    public void A_season_that_ends_while_its_announcement_is_open_closes_it(int hoursLater)
    {
        using var map = MapRuns.Start();
        Season(map, step: 1, collected: 6);
        map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPassActivation));
        map.Driver.RunUntil(() => Announcement(map) is { IsActiveMode: true }, 10, "the season's announcement");

        ((GameClock)map.Runtime.Clock).Jump(TimeSpan.FromHours(hoursLater));
        map.Driver.RunUntil(() => map.Errors.Count > 0 || Announcement(map) is null, 10, "the announcement to close");

        var client = map.Resolve<PlayerPrefsManager>().SeasonPassData.SeasonPassLiveEventClientData;
        Assert.False(client.isActive || client.isPreActive);
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// A season that starts on the map's pass announces itself before its scenario has played. Its button plays the
    /// scenario and goes on to the track, so the announcement is seen once: the next start of the game does not bring
    /// it back, and the golden ticket bought in between is still owned.
    /// </summary>
    [Fact]
    public void The_announcement_s_button_plays_the_scenario_so_a_restart_does_not_announce_the_season_again()
    {
        var preferences = new InMemoryPreferences();
        using (var map = MapRuns.Start(preferences: preferences))
        {
            Season(map, step: 0, collected: 0);
            map.Do(() => map.Resolve<PlayerPrefsManager>().SeasonPassData.IsSeasonPassActivationScenarioShown = false);
            FirstScreenOnTheMap(map);
            map.Driver.RunUntil(() => Announcement(map) is { IsActiveMode: true }, 10, "the season's announcement");
            Assert.Equal(MetaSceneState.SeasonPassActivation, map.MapOf().CurrentState);

            Offers.OfferRuns.Click(map, "Action", "the announcement's button");
            LivedThrough.PlayScenario(map);
            var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
            Assert.True(data.IsSeasonPassActivationScenarioShown);

            // The button asked for the track: the scenario leads there, not to the same announcement a second time.
            map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.SeasonPass, 10, "the season pass");
            Assert.Null(Announcement(map));
            map.Do(() => data.IsSeasonPassGoldenTicketPurchased = true);
            Assert.Empty(map.Errors);
        }

        using var again = MapRuns.Start(preferences: preferences);
        FirstScreenOnTheMap(again);
        again.Driver.Run(1);
        Assert.NotEqual(MetaSceneState.SeasonPassActivation, again.MapOf().CurrentState);
        Assert.Null(Announcement(again));
        var kept = again.Resolve<PlayerPrefsManager>().SeasonPassData;
        Assert.True(kept.IsSeasonPassActivationScenarioShown && kept.IsSeasonPassGoldenTicketPurchased);
        Assert.True(again.Errors.Count == 0, string.Join("\n", again.Errors));
    }

    // The map built again with the day's gift, the wheel's lesson and the offers' check behind the player.
    private static void FirstScreenOnTheMap(MapRun map)
    {
        map.Do(() =>
        {
            map.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
            map.Resolve<PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true;
            map.Resolve<Game.App.RunData.CoreMetaData>().IsOfferActivationChecked = true;
        });
        map.ReloadMap();
    }

    /// <summary>
    /// The season ends while the rewards screen of a claim stands over the popup, which closes beneath it: pressing
    /// Continue still pays once and records the claim, and a later season's popup does not offer it again.
    /// </summary>
    [Theory]
    [InlineData("NormalCard0", false)]
    [InlineData("ChestCollect", true)]
    public void A_claim_whose_popup_closes_under_its_rewards_screen_pays_once_and_stays_claimed(string press, bool chest)
    {
        using var map = MapRuns.Start();
        var season = map.Resolve<SeasonPassManager>();
        var data = season.Data;
        var last = season.Configs.steps.Count - 1;
        Season(map, step: chest ? last : 0, collected: chest ? season.GetThreshold(last) : 0);
        map.Do(() =>
        {
            if (chest)
            {
                // The whole track counted and claimed, so that the season's end owes nothing but what is pressed.
                data.IsSeasonPassGoldenTicketPurchased = true;
                data.SeasonPassLastSubmittedCollectedItems = data.SeasonPassCollectedItems;
                data.IsAllSeasonPassItemsCollected = true;
                foreach (var step in Enumerable.Range(0, last + 1))
                {
                    data.AddClaimedNormalReward(step);
                    data.AddClaimedGoldenReward(step);
                }
            }

            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        AtRest(map);
        var coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        var owed = chest ? season.GetFinalChestItems().Where(i => i.ResourceType == Game.Economy.Resources.ResourceType.Coin)
            .Sum(i => i.Count) : season.Configs.steps[0].normalReward.amount;

        ClaimAcrossTheSeasonsEnd(map, press, data);

        Assert.Equal(coins + owed, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        Assert.True(chest ? data.IsSeasonPassFinalChestClaimed : data.SeasonPassClaimedNormalRewards.Contains(0));
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// A claim pressed whose season ends under its rewards screen: a passed step of a player without the ticket,
    /// which the end does not pay, is still paid when Continue is pressed.
    /// </summary>
    [Theory]
    [InlineData("NormalCard2", false, 3)]
    public void A_claim_pressed_before_the_season_s_end_is_paid_once_whatever_its_step(string press, bool ticket, int at)
    {
        using var map = MapRuns.Start();
        var season = map.Resolve<SeasonPassManager>();
        var data = season.Data;
        Season(map, step: at, collected: season.GetThreshold(at - 1));
        var step = press[^1] - '0';
        var golden = press.StartsWith("Golden", StringComparison.Ordinal);
        map.Do(() =>
        {
            data.IsSeasonPassGoldenTicketPurchased = ticket;
            data.SeasonPassLastHintedCollectedItems = data.SeasonPassCollectedItems;
            // Every other passed step claimed, so that the season's end owes at most the pressed one.
            foreach (var passed in Enumerable.Range(0, at))
            {
                if (passed != step || golden)
                {
                    data.AddClaimedNormalReward(passed);
                }

                if (passed != step || !golden)
                {
                    data.AddClaimedGoldenReward(passed);
                }
            }

            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        AtRest(map);
        var coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        var owed = season.GetReward(step, golden).amount;

        ClaimAcrossTheSeasonsEnd(map, press, data);

        Assert.Equal(coins + owed, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        Assert.True(season.IsClaimed(step, golden));
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// The season's end pays a ticket holder's unclaimed first step and moves the track back to it: the claim whose
    /// rewards screen was still open then pays nothing again, on either track.
    /// </summary>
    [Fact]
    public void The_first_step_paid_by_the_season_s_end_is_not_paid_again_by_a_claim_left_open()
    {
        using var map = MapRuns.Start();
        var season = map.Resolve<SeasonPassManager>();
        var data = season.Data;
        Season(map, step: 2, collected: season.GetThreshold(1));
        map.Do(() =>
        {
            data.IsSeasonPassGoldenTicketPurchased = true;
            data.AddClaimedNormalReward(1);
            data.AddClaimedGoldenReward(1);
            var coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
            var owed = season.GetReward(0, false).amount + season.GetReward(0, true).amount;
            season.FinishEvent();
            season.ClaimItems(0, false);
            season.ClaimItems(0, true);
            Assert.Equal(coins + owed, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        });
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_scenario_card_plays_its_task_on_the_town_is_reported_once_and_reopens_the_popup_at_its_step()
    {
        var platform = new RecordingPlatform();
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), platform: platform);
        Season(map, step: 2, collected: 12);
        var season = map.Resolve<SeasonPassManager>();
        OpenAsTicketHolder(map, season);

        // The golden reward of step 1 is the bell tower's scenario.
        ClickCard(map, "GoldenCard1");
        map.Driver.RunUntil(() => Popup(map) is null, 10, "the popup to make way for the scenario");
        PlayTheScenario(map, () => season.IsTaskDone(1010) && Popup(map) is not null,
            "the scenario to play and the popup to open again");

        Assert.Equal((2, SeasonPassStepCardState.Claimed), (season.Data.SeasonPassStep, season.GetCardState(1, true)));
        Assert.Single(platform.Records, r => r.Service == AnalyticsService.Adjust
            && r.Record.Fields.Any(f => f is { Key: "item_type", Value: "meta" })
            && r.Record.Fields.Any(f => f is { Key: "item_name", Value: "1010" }));

        // The school's bell now stands in the town, and still stands there when the map is loaded again.
        Assert.True(Placed(map, "SchoolBell"));
        map.ReloadMap();
        Assert.True(Placed(map, "SchoolBell"));
        Assert.False(Placed(map, "SchoolDesk"));

        // The season's end pays the ticket holder what the passed steps still hold, and not the scenario played already.
        var coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        var hammers = map.Resolve<PlayerPrefsManager>().ResourcesData.HammerBoosterCount;
        ((GameClock)map.Runtime.Clock).Jump(TimeSpan.FromHours(300));
        map.Driver.RunUntil(() => !season.LiveEventClientData.IsInAnyPhase(), 10, "the season to end");
        var steps = season.Configs.steps;
        Assert.Equal(coins + steps[0].normalReward.amount + steps[0].GetCurrentPackReward(season.GetCurrentPackNumber()).amount,
            map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        Assert.Equal(hammers + 1, map.Resolve<PlayerPrefsManager>().ResourcesData.HammerBoosterCount);
        Assert.Single(platform.Records, r => r.Service == AnalyticsService.Adjust
            && r.Record.Fields.Any(f => f is { Key: "item_name", Value: "1010" }));
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// A card's "collect" overhangs its edge, the golden card's above it and the free card's below it: a press on the
    /// overhanging half of the pill claims the reward as a press on the card does.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_the_half_of_collect_beyond_its_card_claims_the_reward(bool golden)
    {
        using var map = MapRuns.Start();
        var season = map.Resolve<SeasonPassManager>();
        Season(map, step: 4, collected: season.GetThreshold(3));
        OpenAsTicketHolder(map, season);

        // The fourth step's cards stand whole in view: its golden coins and its free rainbow.
        const int step = 3;
        var name = golden ? "GoldenCard3" : "NormalCard3";
        var card = map.Driver.Get(name);
        map.Driver.Draw();
        var pill = UiBoxes.PixelBox(UiBoxes.Find(card.Parent!, "Collect"));
        var edge = UiBoxes.PixelBox(card);
        var beyond = golden ? (pill.Top, edge.Top) : (edge.Bottom, pill.Bottom);
        Assert.True(beyond.Item2 - beyond.Item1 > 10, $"the pill {pill} does not overhang the card {edge}");

        map.Driver.ClickAt(new Vector2(pill.MidX, (beyond.Item1 + beyond.Item2) / 2));
        map.Driver.WaitFor("Continue", 10, "the rewards screen");
        map.Driver.Run(2);
        map.Driver.Click("Continue");
        map.Driver.RunUntil(() => season.IsClaimed(step, golden), 10, "the claim");

        // Once claimed, the pill goes and its room beyond the card takes no press for the card any more.
        map.Driver.RunUntil(() => !UiBoxes.Find(card, "CollectTap").ActiveSelf, 5, "the pill's press to go with it");
        Assert.Empty(map.Errors);
    }

    /// <summary>A season that ends while a scenario card's task plays leaves the map at rest after it, not in a popup of no season.</summary>
    [Fact]
    public void A_scenario_that_outlasts_its_season_does_not_reopen_the_popup()
    {
        using var map = MapRuns.Start();
        Season(map, step: 2, collected: 12);
        var season = map.Resolve<SeasonPassManager>();
        OpenAsTicketHolder(map, season);

        ClickCard(map, "GoldenCard1");
        map.Driver.RunUntil(() => Popup(map) is null, 10, "the popup to make way for the scenario");
        ((GameClock)map.Runtime.Clock).Jump(TimeSpan.FromHours(300));
        map.Driver.RunUntil(() => !season.LiveEventClientData.IsInAnyPhase(), 10, "the season to end");
        PlayTheScenario(map, () => map.MapOf().CurrentState != MetaSceneState.Task, "the scenario to play out");
        map.Driver.Run(2);

        Assert.True(season.IsTaskDone(1010));
        Assert.Null(Popup(map));
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    /// <summary>Opens the season's popup for a holder of the golden ticket and waits for it at rest.</summary>
    private static void OpenAsTicketHolder(MapRun map, SeasonPassManager season)
    {
        map.Do(() =>
        {
            season.Data.IsSeasonPassGoldenTicketPurchased = true;
            map.Map.ChangeState(MetaSceneState.SeasonPass);
        });
        AtRest(map);
    }

    /// <summary>Waits for the season's popup to stand open with its opening done.</summary>
    private static void AtRest(MapRun map)
    {
        map.Driver.RunUntil(() => map.Driver.Find("Blocker") is null && Popup(map) is not null, 30, "the popup at rest");
        map.Driver.Run(1);
    }

    /// <summary>Lets a scenario card's task play on the town, tapping its dialogues on, until <paramref name="done"/>.</summary>
    private static void PlayTheScenario(MapRun map, Func<bool> done, string what) => map.Driver.RunUntil(() =>
    {
        if (map.Driver.Find("Overlay") is { } dialog)
        {
            map.Driver.Click(dialog);
        }

        return done();
    }, 60, what);

    private static bool Placed(MapRun map, string decoration) => map.Runtime.Scenes.ActiveScene
        .FindComponents<Game.Town.World.Objects.ObjectFacade>().Single(f => f.GameObject.Name == decoration)
        .newObject!.ActiveInHierarchy;

    [Fact]
    public void The_lives_popup_offers_the_golden_ticket_and_the_offer_goes_once_the_ticket_is_owned()
    {
        using var map = MapRuns.Start();
        Season(map, step: 0, collected: 0);
        var season = map.Resolve<SeasonPassManager>();
        OfferFromTheLivesPopup(map);

        OpenTheTicketSale(map);

        // Bought on the sale's screen: the offer below it goes at once.
        map.Do(() => season.Data.IsSeasonPassGoldenTicketPurchased = true);
        map.Driver.Run(0.5);
        Assert.Null(map.Driver.Find("SeasonPassMiniButton"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_ticket_s_sale_totals_the_paid_track_leaves_out_a_kind_it_holds_none_of_and_shows_what_is_charged()
    {
        using var map = MapRuns.Start();
        var sale = TicketSaleFromTheLivesPopup(map);
        var totals = new (Label? Text, int Total, string Prefix)[]
        {
            (sale.StarsText, sale.Stars, "×"), (sale.CoinsText, sale.Coins, "×"), (sale.ChestsText, sale.Chests, "×"),
            (sale.ItemsText, sale.ResourceItems, "×"), (sale.InfiniteMinutesText, sale.InfiniteMinutes, ""),
        };
        Assert.Contains(totals, t => t.Total > 0);
        // The season's paid track holds no stars.
        Assert.Equal(0, sale.Stars);
        foreach (var (text, total, prefix) in totals)
        {
            Assert.Equal(prefix + total.ToString(System.Globalization.CultureInfo.InvariantCulture), text!.Text);
            Assert.Equal(total > 0, text.GameObject.ActiveInHierarchy);
            // At home the sign reads first, from the right, as on every other prize: it stands right of the count.
            Assert.True(prefix.Length == 0 || total == 0 || text.Layout.CaretX(0) > text.Layout.CaretX(1),
                $"\"{text.Text}\" sets its sign left of its count");
        }

        // The first tier is on sale: it shows what it charges, its discounted price, and the full one struck through,
        // both whole numbers.
        var pack = map.Resolve<SeasonPassConfigs>().packs[sale.PackNumber - 1];
        Assert.Equal((true, 89000, 149000), (pack.hasDiscount, pack.discountedPrice, pack.price));
        Assert.Equal(("89,000", "149,000"), (sale.PriceText!.Text, sale.PriceBeforeDiscountText!.Text));
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(true, "%")]
    [InlineData(false, "درصد")]
    public void The_ticket_s_discount_badge_reads_as_a_share_off_the_price_not_an_amount(bool foreign, string share)
    {
        using var map = MapRuns.Start(foreign: foreign);
        var sale = TicketSaleFromTheLivesPopup(map);
        var badge = sale.DiscountPercentageText!.GameObject.Parent!;
        var unit = badge.GetComponentsInChildren<Label>().Single(l => l.GameObject.Name == "DiscountOff");
        // The number stays bare; the words under it say what it is, as every other sale badge does.
        Assert.Contains(sale.DiscountPercentageText.Text, new[] { "40", "۴۰" });
        Assert.Contains(share, unit.Text, StringComparison.Ordinal);
        Assert.Empty(map.Errors);
    }

    // The first offer of moves comes with items under it; the next is moves alone, and the popup closes up over the
    // items' row: the ticket's offer comes up with the buttons and stays clear of them and of the inset.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    public void The_lose_popup_offers_the_golden_ticket_to_a_player_without_an_extra_move_booster(
        int boosters, int bought, bool offered)
    {
        using var map = MapRuns.Start();
        Season(map, step: 0, collected: 0);
        var season = map.Resolve<SeasonPassManager>();
        map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.ExtraMoveBoosterCount = boosters);
        var level = LivedThrough.EnterFromMap(map);
        map.Do(() => level.Resolve<Game.Play.LevelData>().Moves.Value = 1);
        map.Do(() => level.Resolve<Game.Play.Flow.LoseData>().LastBoughtExtraMove = bought);
        LastMove(map, level);
        map.Driver.Run(1);
        Assert.Empty(map.Errors);
        if (!offered)
        {
            Assert.Null(map.Driver.Find("SeasonPassMiniButton"));
            return;
        }

        var offer = UiBoxes.Box(map.Driver.Get("SeasonPass"));
        var inset = UiBoxes.Box(map.Driver.Get("Inset"));
        Assert.True(offer.Bottom <= inset.Top, $"the ticket's offer {offer} lies over the inset {inset}");
        foreach (var button in new[] { "Action", "GiveUp" })
        {
            var box = UiBoxes.Box(map.Driver.Get(button));
            Assert.True(box.Bottom <= offer.Top, $"{button} {box} lies under the ticket's offer {offer}");
        }

        // The offer opens the ticket's sale over the lose popup, in the level; owning the ticket takes the offer away.
        OpenTheTicketSale(map);
        map.Do(() => season.Data.IsSeasonPassGoldenTicketPurchased = true);
        map.Driver.Run(0.5);
        Assert.Null(map.Driver.Find("SeasonPassMiniButton"));
        Assert.NotNull(map.Driver.Find("GiveUp"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_ready_rewards_checkpoints_and_the_ticket_tiers_follow_the_track_and_the_purchases()
    {
        using var map = MapRuns.Start();
        Season(map, step: 0, collected: 0);
        var season = map.Resolve<SeasonPassManager>();
        var data = season.Data;
        foreach (var (step, shown, expected) in new[] { (30, 25, 30), (12, 4, 5), (12, 10, -1), (4, 0, -1) })
        {
            data.SeasonPassStep = step;
            data.SeasonPassLastShowReadyRewardsStep = shown;
            Assert.Equal(expected, season.GetReadyRewardsStep());
        }

        var analytics = map.Resolve<PlayerPrefsManager>().AnalyticsData;
        Assert.Equal((0, 1), (season.GetMonetizationFormula(), season.GetUserPackNumber()));
        analytics.UserPurchaseAmount = 10;
        analytics.UserPurchaseFrequency = 3;
        analytics.UserMinPurchaseAmount = 2;
        Assert.Equal(10, season.GetMonetizationFormula());
        analytics.UserPurchaseAmount = 300000;
        analytics.UserPurchaseFrequency = 1;
        Assert.Equal(2, season.GetUserPackNumber());
    }

    [Fact]
    public void Collecting_stops_at_the_seasons_reach_but_the_level_that_crosses_it_counts_whole()
    {
        using var map = MapRuns.Start();
        Season(map, step: 0, collected: 599);
        var season = map.Resolve<SeasonPassManager>();
        map.Do(() =>
        {
            season.IncreaseCollectedItems(7);
            season.IncreaseCollectedItems(7);
        });
        Assert.Equal(606, season.Data.SeasonPassCollectedItems);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_final_chest_stands_a_margin_past_the_last_step_in_either_reading_direction(bool foreign)
    {
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), foreign: foreign);
        Season(map, step: 0, collected: 0);
        map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPass));
        map.Driver.Run(2);
        var steps = map.Resolve<SeasonPassManager>().Configs.steps.Count;
        var last = map.Driver.Get("GoldenCard" + (steps - 1));
        var card = App.UI.UiBoxes.Box(last);
        var chest = App.UI.UiBoxes.Box(map.Driver.Get("FinalChest"));
        // In the track's own units: a card is as wide as its step but for a sliver each side.
        var unit = card.Width / last.GetComponent<RectTransform>()!.LocalRect.Width;
        var sliver = (SeasonPassPopupItemsController.StepWidth - card.Width / unit) / 2;
        var gap = (foreign ? chest.Left - card.Right : card.Left - chest.Right) / unit;
        Assert.InRange(gap, SeasonPassPopupItemsController.ChestMargin + sliver - 2, SeasonPassPopupItemsController.ChestMargin + sliver + 2);
        Assert.Empty(map.Errors);
    }

    /// <summary>Presses a card, ends the season under its rewards screen, then closes that screen.</summary>
    private static void ClaimAcrossTheSeasonsEnd(MapRun map, string press, Velmora.Game.App.Data.Events.SeasonPassData data)
    {
        ClickCard(map, press);
        map.Driver.WaitFor("Continue", 10, "the rewards screen");
        ((GameClock)map.Runtime.Clock).Jump(TimeSpan.FromHours(300));
        map.Driver.RunUntil(() => !data.SeasonPassLiveEventClientData.IsInAnyPhase() && Popup(map) is null, 10,
            "the season to end and its popup to close");
        map.Driver.Run(2);
        map.Driver.Click("Continue");
        map.Driver.RunUntil(() => map.Driver.Find("Continue") is null, 10, "the rewards screen to close");
        map.Driver.Run(1);
    }

    private static SeasonPassPopupController? Popup(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<SeasonPassPopupController>())
        .FirstOrDefault(c => !c.IsDestroyed && !c.GameObject.IsDestroying);

    private static SeasonPassPopupItemsController Items(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<SeasonPassPopupItemsController>()).First(c => !c.IsDestroyed);

    /// <summary>The last move, the weakest the bot sees, dragged where its cell is drawn: the level is lost.</summary>
    private static void LastMove(MapRun map, Container level)
    {
        using (var settled = LevelDriver.Attach(map.Driver, new ErrorLog())!)
        {
            // The bot reads the hints, which the analysis of the board at rest writes.
            settled.RunUntilSettled();
        }

        map.Driver.Draw();
        var move = Game.Play.Bot.LevelBot.For(level, new Random(1)).ChooseWeakest()
            ?? throw new InvalidOperationException("no move on the board");
        var cell = level.Resolve<Game.Board.Inventories.Inventory>().Slot.GetSlot(move.Cell).Facade!;
        var matrix = Engine.UI.UiSpace.LocalToPixels(cell.Transform)!.Value;
        var step = Game.Board.Geometry.SideUtil.ToInt2(move.Toward);
        map.Driver.Drag(Vector2.Transform(Vector2.Zero, matrix), Vector2.Transform(new Vector2(step.X, step.Y), matrix));
        map.Driver.RunUntil(() => map.Errors.Count > 0 || RopeRuns.Pressable(map, map.Driver.Find("GiveUp")) is not null,
            120, "the lose popup");
    }

    /// <summary>A press where the card shows, as a player's finger lands on it.</summary>
    private static void ClickCard(MapRun map, string name) =>
        map.Driver.ClickAt(map.Driver.ScreenPoint(map.Driver.Get(name)) ?? throw new InvalidOperationException(name));

    /// <summary>A running season at that step with those bells, its scenario and lessons behind the player.</summary>
    internal static void Season(MapRun map, int step, int collected) => map.Do(() =>
    {
        var data = map.Resolve<PlayerPrefsManager>();
        data.CoreGameData.CurrentLevel = 20;
        var season = map.Resolve<SeasonPassManager>();
        season.ActiveEventByDebugger(LiveEventSchedules.Around(-2), new Dictionary<string, string>
        {
            ["step"] = step.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["collectedItems"] = collected.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        data.SeasonPassData.SeasonPassLastSubmittedCollectedItems = step == 0 ? 0 : season.GetThreshold(step - 1);
        data.SeasonPassData.IsSeasonPassActivationScenarioShown = true;
        data.SeasonPassData.IsSeasonPassTutorialPartOneDone = true;
        data.SeasonPassData.IsSeasonPassTutorialPartTwoDone = true;
    });

    // Out of lives, the Play button opens the lives popup, which offers the golden ticket.
    private static void OfferFromTheLivesPopup(MapRun map)
    {
        map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 0);
        map.Driver.ClickAndAwait("PlayButton", "SeasonPassMiniButton", 10, "the lives popup's offer", settle: 1);
    }

    // The golden ticket's offer pressed, until its sale stands open.
    private static void OpenTheTicketSale(MapRun map)
    {
        map.Driver.Click("SeasonPassMiniButton");
        map.Driver.RunUntil(() => Sale(map) is not null, 10, "the golden ticket's sale");
    }

    // A fresh season with the player out of lives: the lives popup's offer opens the ticket's sale, left to settle.
    private static SeasonPassPurchasePopupController TicketSaleFromTheLivesPopup(MapRun map)
    {
        Season(map, step: 0, collected: 0);
        OfferFromTheLivesPopup(map);
        OpenTheTicketSale(map);
        map.Driver.Run(0.5);
        return Sale(map) ?? throw new InvalidOperationException("the golden ticket's sale closed on its own");
    }

    private static SeasonPassActivationPopupController? Announcement(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<SeasonPassActivationPopupController>())
        .SingleOrDefault(p => !p.IsDestroyed && !p.GameObject.IsDestroying);

    private static SeasonPassPurchasePopupController? Sale(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<SeasonPassPurchasePopupController>())
        .SingleOrDefault(p => !p.IsDestroyed && !p.GameObject.IsDestroying);
}
