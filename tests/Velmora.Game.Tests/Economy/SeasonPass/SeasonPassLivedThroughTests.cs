using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Data;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Velmora.Game.Tests.Economy.Offers;

namespace Velmora.Game.Tests.Economy.SeasonPass;

/// <summary>A season of the pass as a player lives it, with the real services and their calendar on a stepped clock.</summary>
public sealed class SeasonPassLivedThroughTests
{
    /// <summary>A Sunday afternoon of the shipped calendar: a season is announced a day before it starts on Monday.</summary>
    private static readonly DateTimeOffset Sunday = new(2026, 3, 22, 14, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_season_is_announced_started_filled_by_won_levels_kept_across_a_restart_paid_at_its_end_and_begun_clean()
    {
        using var life = new PlayerLife(Sunday, quick: true);
        var bells = 0;
        using (var map = life.FirstVisit())
        {
            // Announced: the button shows the season to come.
            var season = map.Resolve<SeasonPassManager>();
            Assert.True(season.LiveEventClientData is { isPreActive: true, isActive: false });
            var button = map.Driver.Get("SeasonPassButton").GetComponent<SeasonPassButtonController>()!;
            Assert.True(button.PreActiveLook!.ActiveSelf);

            // Monday: the map's pass starts the season; the button plays its opening scenario on the town, and the
            // popup that follows leads to the track. The season's lessons have tests of their own.
            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(11)));
            map.ReloadMap();
            LivedThrough.Rest(map);
            Assert.True(season.LiveEventClientData.isActive);
            Assert.True(button.ActiveLook!.ActiveSelf);
            map.Do(() => season.Data.IsSeasonPassTutorialPartOneDone = season.Data.IsSeasonPassTutorialPartTwoDone = true);
            map.Driver.Click("SeasonPassButton");
            LivedThrough.PlayScenario(map);
            Assert.True(season.Data.IsSeasonPassActivationScenarioShown);
            OfferRuns.Click(map, "Action", "the activation popup's way to the track");
            map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.SeasonPass && Popup(map) is not null, 10,
                "the season's popup");
            CloseToMap(map);

            // Two won levels bring the bells they carried, doubled while the calendar's lucky bet holds its free
            // bet; a third, given up after the bells' warning, brings none.
            for (var won = 0; won < 2; won++)
            {
                var level = LivedThrough.EnterFromMap(map);
                var carried = 0;
                var factor = 0;
                CollectiveItemAddOnData? addOns = null;
                LivedThrough.Win(map, level, l =>
                {
                    addOns = l.Resolve<CollectiveItemAddOnData>();
                    Assert.True(addOns.HasCollectiveItemAddOn);
                    carried = addOns.NumberOfCollectedItems = addOns.NumberOfTotalItems;
                    factor = map.Resolve<LuckyBetManager>().GetRewardCount(1);
                });
                Assert.True(carried > 0);

                // The show's explosions may break the bells still on the board: the popup counts them, so they
                // are paid with the rest.
                Assert.True(addOns!.NumberOfCollectedItems >= carried);
                bells += addOns.NumberOfCollectedItems * factor;
                Assert.Equal(bells, season.Data.SeasonPassCollectedItems);
            }

            var lost = LivedThrough.EnterFromMap(map);
            map.Do(() => lost.Resolve<CollectiveItemAddOnData>().NumberOfCollectedItems = 3);
            LivedThrough.GiveUpAfterWarning(map, lost, "WarningBell");
            Assert.Equal(bells, season.Data.SeasonPassCollectedItems);
            Assert.Equal(0, season.Data.SeasonPassStep);
            Assert.Empty(map.Errors);
        }

        // Tuesday, after a restart: the bells are kept; the popup counts them into the track, the first free card
        // pays, and the golden ticket is bought.
        var billing = new DialogStoreBilling();
        int reached;
        int coins;
        using (var map = life.Visit(Sunday.AddHours(11 + 24 + 10), billing))
        {
            var season = map.Resolve<SeasonPassManager>();
            var resources = map.Resolve<PlayerPrefsManager>().ResourcesData;
            map.ReloadMap();
            LivedThrough.Rest(map);
            Assert.True(season.LiveEventClientData.isActive);
            Assert.Equal(bells, season.Data.SeasonPassCollectedItems);
            map.Driver.Click("SeasonPassButton");
            map.Driver.RunUntil(() => season.Data.SeasonPassLastSubmittedCollectedItems == bells
                && map.Driver.Find("Blocker") is null, 30, "the bar to count the bells");
            reached = season.Data.SeasonPassStep;
            Assert.Equal(Enumerable.Range(0, 31).Count(step => season.GetThreshold(step) <= bells), reached);
            Assert.True(reached >= 1);

            coins = resources.Coins;
            ClickCard(map, "NormalCard0");
            LivedThrough.PressWhenReady(map, "Continue", "the rewards screen");
            map.Driver.RunUntil(() => season.Data.SeasonPassClaimedNormalRewards.Contains(0), 10, "the claim");
            Assert.Equal(coins + 50, resources.Coins);

            OfferRuns.Click(map, "Action", "the golden ticket's button");
            OfferRuns.Click(map, "Action", "the golden ticket's purchase");
            OfferRuns.Answer(map, "BillingBuy");
            Assert.True(season.Data.IsSeasonPassGoldenTicketPurchased);
            coins = resources.Coins;
            Assert.Empty(map.Errors);
        }

        // The calendar's season has no length of its own, so the run lasts to its deadline on 3 April; its post-active
        // day follows. It ends in the last hour of that day, while the map is shown: the golden ticket pays what the
        // passed steps still hold on both tracks, the free card taken once before not again.
        using (var map = life.Visit(new DateTimeOffset(2026, 4, 3, 23, 0, 0, TimeSpan.Zero)))
        {
            var season = map.Resolve<SeasonPassManager>();
            var prefs = map.Resolve<PlayerPrefsManager>();
            map.ReloadMap();
            LivedThrough.Rest(map);
            Assert.True(season.LiveEventClientData.isPostActive);
            Assert.Equal(coins, prefs.ResourcesData.Coins);
            var steps = map.Resolve<SeasonPassConfigs>().steps;
            var pack = season.GetCurrentPackNumber();
            var owed = Enumerable.Range(0, reached).Sum(i => Coins(steps[i].GetCurrentPackReward(pack)))
                + Enumerable.Range(1, reached - 1).Sum(i => Coins(steps[i].normalReward));
            var scenarios = Enumerable.Range(0, reached).Select(i => steps[i].GetCurrentPackReward(pack))
                .Where(r => r.rewardType == RewardType.Scenario).Select(r => r.scenarioNumber).ToList();

            map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(2)));
            map.Driver.RunUntil(() => !season.LiveEventClientData.IsInAnyPhase(), 10, "the season to end");
            map.Driver.Run(0.5);
            Assert.Equal(coins + owed, prefs.ResourcesData.Coins);
            Assert.All(scenarios, number => Assert.Contains(number, prefs.TasksData.OutOfOrderDoneTasks));
            Assert.Equal(0, season.Data.SeasonPassStep);
            Assert.Null(map.Driver.Find("SeasonPassButton"));
            Assert.Empty(map.Errors);
        }

        // The next Monday the game asks the calendar again at its start, and the new season begins clean once the
        // map's pass reaches its rung, below the clan's invitation that this visit opens first.
        using (var map = life.Visit(new DateTimeOffset(2026, 4, 6, 4, 0, 0, TimeSpan.Zero)))
        {
            var season = map.Resolve<SeasonPassManager>();
            map.ReloadMap();
            LivedThrough.Rest(map);
            LivedThrough.PassOn(map);
            Assert.True(season.LiveEventClientData.isActive);
            var data = season.Data;
            Assert.Equal((0, 0, 0, 0, false, false), (data.SeasonPassStep, data.SeasonPassCollectedItems,
                data.SeasonPassLastHintedCollectedItems, data.SeasonPassClaimedNormalRewards.Count,
                data.IsSeasonPassGoldenTicketPurchased, data.IsSeasonPassActivationScenarioShown));
            Assert.Empty(map.Errors);
        }
    }

    private static int Coins(SeasonPassStepReward reward) =>
        reward is { rewardType: RewardType.Resource, type: ResourceType.Coin } ? reward.amount : 0;

    private static SeasonPassPopupController? Popup(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<SeasonPassPopupController>()).FirstOrDefault(c => !c.IsDestroyed);

    private static void CloseToMap(MapRun map)
    {
        map.Driver.Run(1);
        map.Driver.Press(Key.Escape);
        map.Driver.RunUntil(() => Popup(map) is null && map.MapOf().CurrentState == MetaSceneState.Default, 10,
            "the map at rest");
    }

    /// <summary>
    /// A press where the card shows, as a player's finger lands on it, once swipes have brought it into the track's
    /// view: the popup opens at the step being filled, and the first steps lie beyond the track's right edge.
    /// </summary>
    private static void ClickCard(MapRun map, string name)
    {
        var track = map.Driver.ScreenPoint(map.Driver.Get("Track")) ?? throw new InvalidOperationException("Track");
        bool InView() => map.Driver.ScreenPoint(map.Driver.Get(name)) is { } at && Math.Abs(at.X - track.X) < 480;
        for (var swipe = 0; swipe < 8 && !InView(); swipe++)
        {
            map.Driver.Drag(track, track - new Vector2(400, 0), 12);
            map.Driver.Run(1);
        }

        Assert.True(InView(), name + " in the track's view");
        map.Driver.ClickAt(map.Driver.ScreenPoint(map.Driver.Get(name))!.Value);
    }
}
