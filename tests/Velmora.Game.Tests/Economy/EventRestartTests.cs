/*
 * Starts a game over in-memory preferences, puts one live event into a chosen phase, closes the
 * game and starts a second one over the same preferences. The first run saves a schedule, writes
 * progress by hand, and records a text snapshot and the coin balance. The second run starts half
 * an hour later, lets the map open and settle, and must show the same phase, snapshot and coins.
 * The preferences object and the start time are all that passes between the two runs.
 */
using System.Globalization;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// The game closed and started again in each phase of an event's turn: the phase and the progress are as they were,
/// the map's pass over the restarted game starts nothing again, and nothing is paid a second time.
/// </summary>
public sealed class EventRestartTests
{
    public enum Phase
    {
        PreActive,
        Active,
        PostActive,
    }

    [Theory]
    [InlineData(LiveEventType.Parrot, Phase.PreActive)]
    [InlineData(LiveEventType.Parrot, Phase.Active)]
    [InlineData(LiveEventType.RocketCannon, Phase.PreActive)]
    [InlineData(LiveEventType.RocketCannon, Phase.Active)]
    [InlineData(LiveEventType.LuckyBet, Phase.Active)]
    [InlineData(LiveEventType.Missions, Phase.Active)]
    [InlineData(LiveEventType.Missions, Phase.PostActive)]
    [InlineData(LiveEventType.SeasonPass, Phase.PreActive)]
    [InlineData(LiveEventType.SeasonPass, Phase.Active)]
    [InlineData(LiveEventType.SeasonPass, Phase.PostActive)]
    [InlineData(LiveEventType.Cat, Phase.PreActive)]
    [InlineData(LiveEventType.Cat, Phase.Active)]
    [InlineData(LiveEventType.Cat, Phase.PostActive)]
    public void A_restart_keeps_the_phase_and_the_progress_and_pays_nothing_again(LiveEventType type, Phase phase)
    {
        var preferences = new InMemoryPreferences();
        var at = Offers.OfferRuns.Day1;
        string before;
        int coins;
        using (var map = Offers.OfferRuns.Start(preferences, at))
        {
            LivedThrough.Player(map);
            var manager = Manager(map, type);
            map.Do(() =>
            {
                // The first number places the start in hours from now. Six hours ahead is still
                // before the turn; two hours ago with 48 to run is well inside it. The last case
                // has run two of its three hours, so it is still active here and has one hour
                // left.
                manager.SaveLiveEventData(phase switch
                {
                    Phase.PreActive => LiveEventSchedules.Around(6, lengthHours: 48, postActiveHours: 12),
                    Phase.Active => LiveEventSchedules.Around(-2, lengthHours: 48, postActiveHours: 12),
                    _ => LiveEventSchedules.Around(-2, lengthHours: 3, postActiveHours: 12),
                });
                // The answer is dropped: the call has the manager look at the new schedule before
                // any progress is written.
                manager.IsEventActive();
                Progress(map, type);
            });
            if (phase == Phase.PostActive)
            {
                // The turn's end passes while the map is shown: the events' tick moves it on to its last phase.
                map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(2)));
                // The second game must start from the moved time. Without this it would open an
                // hour before the turn's end, in the active phase. With it the restart falls an
                // hour and a half into the twelve hours after the end.
                at = at.AddHours(2);
            }

            // The baseline is read only after a second of frames, so whatever the phase change
            // itself does to progress or coins is already counted in it.
            map.Driver.Run(1);
            Assert.Equal(phase, PhaseOf(manager));
            before = Snapshot(map, type);
            coins = map.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
            Assert.Empty(map.Errors);
        }

        using var again = Offers.OfferRuns.Start(preferences, at.AddMinutes(30));
        // The map is loaded once more, so its opening pass also runs on a game already restored.
        again.ReloadMap();
        LivedThrough.Rest(again);
        Assert.Equal(phase, PhaseOf(Manager(again, type)));
        Assert.Equal(before, Snapshot(again, type));
        // Equality catches a reward paid twice as well as a price charged twice.
        Assert.Equal(coins, again.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        Assert.True(again.Errors.Count == 0, string.Join("\n", again.Errors));
    }

    private static LiveEventManager<LiveEventServerData> Manager(MapRun map, LiveEventType type) =>
        EventEndTests.Event(map, type).Manager;

    /// <summary>
    /// A manager in none of the three phases gives null, which equals no expected phase, so an
    /// event that closed itself fails the test.
    /// </summary>
    private static Phase? PhaseOf(LiveEventManager<LiveEventServerData> manager) => manager.LiveEventClientData switch
    {
        { isActive: true } => Phase.Active,
        { isPreActive: true } => Phase.PreActive,
        { isPostActive: true } => Phase.PostActive,
        _ => null,
    };

    /// <summary>What a run of the event has to show for itself, as levels and claims would leave it.</summary>
    private static void Progress(MapRun map, LiveEventType type)
    {
        var prefs = map.Resolve<PlayerPrefsManager>();
        // There is no default case: a type added to the theory needs its own case here and in
        // Snapshot, or it runs with no progress written.
        switch (type)
        {
            case LiveEventType.Parrot:
                prefs.ProgressionEventsData.ParrotEventStep = 3;
                prefs.ProgressionEventsData.ParrotEventCurrentStepIterations = 1;
                break;
            case LiveEventType.RocketCannon:
                prefs.ProgressionEventsData.ConsecutiveWinsCount = 2;
                break;
            case LiveEventType.LuckyBet:
                prefs.MonetizationEventsData.HasLuckyBet = true;
                break;
            case LiveEventType.Missions:
                prefs.LiveOpsData.MissionStepIndex = 1;
                prefs.LiveOpsData.MissionStepCollectedTarget = 1;
                break;
            case LiveEventType.Cat:
                var cat = prefs.ProgressionEventsData;
                cat.CatEventStep = 5;
                cat.CatEventLastSubmittedStep = 5;
                // The rewarded step stays behind the reached one, 3 against 5, so a restart that
                // moves either number shows in the snapshot.
                cat.CatEventLastRewardedStep = 3;
                cat.CatEventFlowers = 2;
                cat.CatEventAttempts = 2;
                break;
            case LiveEventType.SeasonPass:
                var season = prefs.SeasonPassData;
                season.SeasonPassCollectedItems = 20;
                season.SeasonPassStep = 3;
                season.IsSeasonPassGoldenTicketPurchased = true;
                // Only reward 0 is claimed although the step is 3; a further claim would lengthen
                // the list that Snapshot joins.
                season.AddClaimedNormalReward(0);
                break;
        }
    }

    private static string Snapshot(MapRun map, LiveEventType type)
    {
        var prefs = map.Resolve<PlayerPrefsManager>();
        var events = prefs.ProgressionEventsData;
        var ops = prefs.LiveOpsData;
        var season = prefs.SeasonPassData;
        // Each arm joins the fields of one event, so Parrot reads "3 1". The cat's level pack is
        // compared too, though Progress leaves it as the game set it. Types without an arm fall
        // through to the season pass fields.
        return type switch
        {
            LiveEventType.Parrot => $"{events.ParrotEventStep} {events.ParrotEventCurrentStepIterations}",
            LiveEventType.RocketCannon => events.ConsecutiveWinsCount.ToString(CultureInfo.InvariantCulture),
            LiveEventType.LuckyBet => prefs.MonetizationEventsData.HasLuckyBet.ToString(),
            LiveEventType.Missions => $"{ops.MissionStepIndex} {ops.MissionStepCollectedTarget}",
            LiveEventType.Cat => $"{events.CatEventStep} {events.CatEventLastSubmittedStep} {events.CatEventLastRewardedStep} "
                + $"{events.CatEventFlowers} {events.CatEventLevelPack} {events.CatEventAttempts}",
            _ => $"{season.SeasonPassStep} {season.SeasonPassCollectedItems} {season.IsSeasonPassGoldenTicketPurchased} "
                + string.Join(",", season.SeasonPassClaimedNormalRewards),
        };
    }
}
