using Velmora.Driver;
using Velmora.Game.App.RunData;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy;
using Velmora.Game.Tests.Economy.CannonWheelBet;

namespace Velmora.Game.Tests.MapScreen.Ladder;

/// <summary>
/// The map's pass shows one thing at a time, from the top: a rung above the lucky bet that matches ends the pass with
/// its own screen, and the close of that screen is the map's next rest, whose pass comes down to the bet at once.
/// </summary>
public sealed class LadderPassTests
{
    public enum Above
    {
        /// <summary>The once-a-run offer check, which starts the starter offer for a new player and shows it.</summary>
        OfferCheck,

        /// <summary>The season pass's popup of the run.</summary>
        SeasonPass,

        /// <summary>
        /// The missions popup of the run. The missions' turn, Thursday to Monday, shares its Thursday and Friday with
        /// the league's, whose new run starts on the same pass, a rung higher, and asks the player's name first.
        /// </summary>
        Missions,
    }

    /// <summary>The screen above, its state, and the days from the Sunday; the comment names the day the pass runs on.</summary>
    public static TheoryData<Above, MetaSceneState, int> Rows => new()
    {
        { Above.OfferCheck, MetaSceneState.StarterOffer, 0 },
        { Above.SeasonPass, MetaSceneState.SeasonPassActivation, 0 },
        { Above.Missions, MetaSceneState.Missions, 6 }, // Sunday
        { Above.Missions, MetaSceneState.Missions, 12 }, // Saturday
        { Above.Missions, MetaSceneState.Missions, 3 }, // Thursday: the league's name first
        { Above.Missions, MetaSceneState.Missions, 18 }, // Friday: the league's name first
    };

    /// <summary>
    /// An hour before a turn of the shipped calendar's lucky bet, in a season, on a Sunday. The bet comes round every
    /// three days, so a row that needs another event's turn moves this on by a multiple of three days.
    /// </summary>
    private static readonly DateTimeOffset BeforeABet = new(2026, 3, 22, 23, 0, 0, TimeSpan.Zero);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_screen_above_comes_first_and_its_close_leads_on_to_the_bet(Above above, MetaSceneState first,
        int daysOn)
    {
        const MetaSceneState wanted = MetaSceneState.LuckyBet;
        using var online = new OnlineMap(BeforeABet.AddDays(daysOn));
        var map = online.Map;
        map.Driver.Draws = false;
        var meta = OwedOnARest(map, shown =>
        {
            shown.IsOfferActivationChecked = above != Above.OfferCheck;
            shown.IsSeasonPassShown = shown.IsSeasonPassReadyRewardsShown = above != Above.SeasonPass;
            shown.IsMissionsShown = above != Above.Missions;
        });

        var start = BeforeABet.AddDays(daysOn).AddHours(2).DayOfWeek;
        if (above == Above.Missions && start is DayOfWeek.Thursday or DayOfWeek.Friday)
        {
            // The league's new run is a rung higher: its request for the name stands before the missions are shown.
            LeagueNameFirst(map, meta);
        }

        // Other popups on the way (the league's) are put off; the screen above shows, and is put off in turn.
        CannonWheelBetRuns.CloseUntil(map, first);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || CannonWheelBetRuns.AnyPopup(map), 10,
            $"the screen of {first}");
        map.Driver.Run(1.5);
        map.Driver.Press(Key.Escape);
        if (first == MetaSceneState.Missions)
        {
            // Put off, the missions popup leaves its state standing: the player's next way back to rest, past the
            // settings, leads on.
            LivedThrough.Rest(map);
            Assert.Equal(MetaSceneState.Missions, map.MapOf().CurrentState);
            LivedThrough.OpenSettings(map);
            map.Driver.Run(1);
            map.Driver.Press(Key.Escape);
        }

        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.MapOf().CurrentState == wanted, 10,
            $"{wanted}, the map in {map.MapOf().CurrentState}");
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// The season pass and the missions both owed on one rest: closing the season pass brings the map back to rest,
    /// and that rest's pass shows the missions, the next rung down, without a press of the player's.
    /// </summary>
    [Fact]
    public void Closing_the_season_pass_leads_on_to_the_missions_owed_below_it()
    {
        using var online = new OnlineMap(BeforeABet.AddDays(6));
        var map = online.Map;
        map.Driver.Draws = false;
        OwedOnARest(map, shown =>
        {
            shown.IsOfferActivationChecked = true;
            shown.IsSeasonPassShown = shown.IsSeasonPassReadyRewardsShown = false;
            shown.IsMissionsShown = false;
        });

        CannonWheelBetRuns.CloseUntil(map, MetaSceneState.SeasonPassActivation);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || CannonWheelBetRuns.AnyPopup(map), 10, "the season pass");
        map.Driver.Run(1.5);
        map.Driver.Press(Key.Escape);

        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.MapOf().CurrentState != MetaSceneState.SeasonPassActivation,
            10, "the season pass closed");
        map.Driver.Run(0.5);
        Assert.Equal(MetaSceneState.Missions, map.MapOf().CurrentState);
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// The run's offer check on a rest when no offer is due (the last one's rest time has not passed): it starts and
    /// shows nothing, and the pass goes on below it to the bet at once, not at the map's next rest.
    /// </summary>
    [Fact]
    public void An_offer_check_that_starts_no_offer_lets_the_pass_go_on_to_the_bet()
    {
        using var online = new OnlineMap(BeforeABet);
        var map = online.Map;
        map.Driver.Draws = false;
        var meta = OwedOnARest(map, shown =>
        {
            shown.IsOfferActivationChecked = false;
            var game = map.Resolve<Game.App.Data.PlayerPrefsManager>().GameData;
            game.OfferDeadline = Game.App.Utilities.Utils.ToDateTime(Game.App.Utilities.Utils.LocalNow().AddDays(1));
        });

        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.MapOf().CurrentState == MetaSceneState.LuckyBet, 10,
            $"the bet, the map in {map.MapOf().CurrentState}");
        Assert.True(meta.IsOfferActivationChecked, "the pass did not come past the offer check");
        Assert.Equal(Game.MapScreen.Offers.OfferType.None, map.Resolve<Game.MapScreen.Offers.SpecialOfferManager>()
            .GetCurrentOfferType());
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// A player past every other event's first screens, two hours into the turn the schedule brought with the start,
    /// with what <paramref name="owed"/> leaves unshown still owed when the map is built again.
    /// </summary>
    private static CoreMetaData OwedOnARest(MapRun map, Action<CoreMetaData> owed)
    {
        LivedThrough.Player(map);
        map.Runtime.Clock.Jump(TimeSpan.FromHours(2));
        var meta = map.Resolve<CoreMetaData>();
        map.Do(() =>
        {
            LuckyBetTests.SeenTheOtherEvents(map);
            meta.IsParrotProgressionEventShown = meta.IsCatProgressionEventShown = true;
            map.Resolve<Game.Clans.GroupFeatureManager>().IsClanDefaultStateShownInThisSession = true;

            // The day's gift stands above every rung here, due or not by the day the services' clock has reached.
            map.Resolve<Game.Economy.DailyReward.DailyRewardManager>().IsDailyRewardShown = true;
            var league = map.Resolve<Game.App.Data.PlayerPrefsManager>().NLData;
            league.IsActivationScenarioShown = league.IsActivationPopupShown = true;
            owed(meta);
        });
        map.ReloadMap();
        return meta;
    }

    /// <summary>Waits for the league's request for the player's name, with the missions not yet shown, and gives one.</summary>
    private static void LeagueNameFirst(MapRun map, CoreMetaData meta)
    {
        NameInputPopupController? Asking() => map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<NameInputPopupController>())
            .FirstOrDefault(p => !p.IsDestroyed && p.GameObject.ActiveInHierarchy);

        map.Driver.RunUntil(() => map.Errors.Count > 0 || Asking() is not null || meta.IsMissionsShown, 30,
            "the league's request for the name");
        Assert.Empty(map.Errors);
        Assert.False(meta.IsMissionsShown, "the missions popup came before the league's request for the name");
        var asking = Asking()!;
        map.Driver.Run(1);
        map.Driver.Click(asking.InputField!.GameObject);
        map.Driver.Type("سارا");
        map.Driver.Run(0.5);
        map.Driver.Click(asking.ConfirmButton!.GameObject);
        map.Driver.Run(1.5);
    }
}
