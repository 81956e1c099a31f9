using Velmora.Game.App.Data;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy;

/// <summary>The map's event buttons come as their event begins and go as it ends, while the map is shown.</summary>
public sealed class EventButtonTests
{
    /// <summary>Each event's manager and the object that shows while it runs (the league keeps its holder).</summary>
    private static readonly (Func<MapRun, BaseLiveEventManager> Manager, string Button)[] Buttons =
    [
        (map => map.Resolve<CatEventManager>(), "CatEventButton"),
        (map => map.Resolve<ProgressiveOfferManager>(), "ProgressiveOfferButton"),
        (map => map.Resolve<NLManager>(), "NLMapButton"),
        (map => map.Resolve<ProgressiveDiscountManager>(), "ProgressiveDiscountButton"),
        (map => map.Resolve<MissionsManager>(), "MissionsButton"),
        (map => map.Resolve<InstallmentOfferManager>(), "InstallmentOfferButton"),
        (map => map.Resolve<SeasonPassManager>(), "SeasonPassButton"),
    ];

    [Fact]
    public void Each_event_button_comes_and_goes_with_its_event_on_the_shown_map()
    {
        using var map = MapRuns.Start();
        foreach (var (resolve, button) in Buttons)
        {
            var manager = resolve(map);
            Assert.Null(map.Driver.Find(button));
            map.Do(() =>
            {
                ((IScheduledLiveEvent)manager).AcceptSchedule(Schedule(manager));
                manager.ActiveEvent(true);
            });
            map.Driver.Run(0.2);
            Assert.True(map.Driver.Find(button) is not null, $"{button} shows while its event runs");

            map.Do(manager.FinishEvent);
            map.Driver.Run(0.2);
            Assert.True(map.Driver.Find(button) is null, $"{button} goes when its event ends");
        }

        // The special offer's button follows the offer's flag.
        var offers = map.Resolve<SpecialOfferManager>();
        map.Do(() => Assert.True(offers.ActiveOffer(isBundle: false)));
        map.Driver.Run(0.2);
        Assert.NotNull(map.Driver.Find("OfferButton"));
        map.Do(offers.RevokeOffer);
        map.Driver.Run(0.2);
        Assert.Null(map.Driver.Find("OfferButton"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_season_announced_to_a_player_below_its_level_says_which_level_opens_it()
    {
        using var map = MapRuns.Start();
        var season = map.Resolve<SeasonPassManager>();
        var unlock = season.LiveOpsConfig.SeasonPassUnlockLevelNumber;
        map.Do(() =>
        {
            map.Resolve<Game.App.Data.PlayerPrefsManager>().CoreGameData.CurrentLevel = unlock - 1;
            ((IScheduledLiveEvent)season).AcceptSchedule(Driver.LiveEventSchedules.Around(1));
            season.PreActiveEvent();
        });
        map.Driver.Run(0.2);
        map.Driver.ClickAndAwait("SeasonPassButton", "Action", 10, "the message");
        var text = string.Concat(map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<Engine.UI.Label>())
            .Where(l => l.GameObject.ActiveInHierarchy).Select(l => l.Text));
        Assert.Contains("باید به مرحله " + unlock.ToString(System.Globalization.CultureInfo.InvariantCulture) + " برسی", text);
        Assert.Empty(map.Errors);
    }

    /// <summary>The buttons of events that may be announced to a player below the level that opens them.</summary>
    public static TheoryData<string> BelowTheirLevel => ["NLMapButton", "SeasonPassButton"];

    [Theory]
    [MemberData(nameof(BelowTheirLevel))]
    public void An_announcement_whose_start_passes_below_its_level_goes_and_comes_back_as_the_run_opens(string button)
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        var season = map.Resolve<SeasonPassManager>();
        // The league opens at its level, the pass past its own.
        var (manager, unlock) = button == "NLMapButton"
            ? ((BaseLiveEventManager)map.Resolve<NLManager>(), map.Resolve<NLConfigs>().NLUnlockLevelNumber)
            : (season, season.LiveOpsConfig.SeasonPassUnlockLevelNumber + 1);
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = unlock - 1;
            var schedule = manager is NLManager ? Driver.LiveEventSchedules.LeagueAround(1)
                : Driver.LiveEventSchedules.Around(1);
            ((IScheduledLiveEvent)manager).AcceptSchedule(schedule);
            manager.PreActiveEvent();
        });
        map.Driver.Run(0.2);
        Assert.True(map.Driver.Find(button) is not null, $"{button} shows its announcement");

        // The start passes while the player is still below the level: the run cannot open, the announcement stays,
        // and its button no longer waits at zero.
        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(2)));
        map.Driver.Run(0.5);
        Assert.True(manager.LiveEventClientData is { isPreActive: true, isActive: false });
        Assert.True(map.Driver.Find(button) is null, $"{button} goes once its countdown has run out");

        // The player reaches the level: the next frame opens the run, and its button comes back.
        map.Do(() => prefs.CoreGameData.CurrentLevel = unlock);
        map.Driver.Run(0.5);
        Assert.True(manager.LiveEventClientData.isActive);
        Assert.True(map.Driver.Find(button) is not null, $"{button} comes back with the open run");
        Assert.Empty(map.Errors);
    }

    /// <summary>A run begun an hour ago, of the kind the event takes (the league's carries its tournaments' size).</summary>
    private static LiveEventServerData Schedule(BaseLiveEventManager manager) =>
        manager is NLManager ? Driver.LiveEventSchedules.LeagueAround(-1) : Driver.LiveEventSchedules.Around(-1);
}
