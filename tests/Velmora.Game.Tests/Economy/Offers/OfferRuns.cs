using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Economy.Offers;

/// <summary>The game on the map at a given moment, with a scripted server clock and the desktop's store dialog.</summary>
public static class OfferRuns
{
    public static readonly DateTimeOffset Day1 = new(2026, 3, 21, 15, 0, 0, TimeSpan.Zero);

    public static MapRun Start(
        InMemoryPreferences preferences, DateTimeOffset at, ScriptedServerClock? clock = null, IStoreBilling? billing = null) =>
        new(App.UI.UiTestGame.DataRoot(), preferences: preferences, billing: billing, startTime: at, platform: clock);

    /// <summary>Schedules the event as the backend would, begun an hour ago, for a player past its level.</summary>
    public static T Schedule<T>(MapRun run, int hours = 72, int postActiveHours = 24, int startInHours = -1)
        where T : LiveEventManager<LiveEventServerData>
    {
        T manager = null!;
        run.Do(() =>
        {
            run.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 12;
            manager = run.Resolve<T>();
            manager.AcceptSchedule(LiveEventSchedules.Around(startInHours, hours, postActiveHours, preStartHours: 24));
            manager.IsEventActive();
        });
        run.Driver.Run(1);
        return manager;
    }

    /// <summary>Answers the store's dialog, then dismisses the shop's message about it.</summary>
    public static void Answer(MapRun run, string answer)
    {
        Click(run, answer, "the store's dialog");
        Click(run, "Action", "the purchase's message");
        run.Driver.Run(1);
    }

    /// <summary>Clicks the named object once it shows.</summary>
    public static void Click(MapRun run, string name, string what)
    {
        run.Driver.RunUntil(() => run.Driver.Find(name) is { } shown && run.Driver.ScreenPoint(shown) is not null, 10, what);
        run.Driver.Run(0.5);
        run.Driver.Click(name);
    }

    public static void AssertNoErrors(MapRun run) => Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
}
