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
        InMemoryPreferences preferences, DateTimeOffset at, ScriptedServerClock? clock = null, IStoreBilling? billing = null)
    {
        var run = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, billing: billing, startTime: at,
            platform: clock);

        // At the offers' levels the lucky wheel's lesson would hold the map's ladder until the server's clock
        // answers, and these games have none: the player has had it, so the ladder of the next run reaches the offers.
        run.Do(() => run.Resolve<PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true);
        return run;
    }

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

    /// <summary>
    /// Opens a screen by its map button, unless the ladder has opened it already; the day's other popups that the
    /// map opens by itself (a gift of the day, a new power-up) are backed out of first, as a player would: by the back
    /// key, or by the close button of one that no longer answers it (a message opened over it took the key and has gone).
    /// </summary>
    public static void Open(MapRun run, string button, Func<bool> isOpen, string what)
    {
        GameObject? backedOut = null;
        for (var i = 0; i < 20 && !isOpen(); i++)
        {
            var backdrop = run.Driver.Find("Background");
            if (backdrop is not null && backdrop == backedOut && OnTop(run, "Close") is { } close)
            {
                run.Driver.Click(close);
            }
            else if (backdrop is not null)
            {
                run.Driver.Press(Key.Escape);
                backedOut = backdrop;
            }
            else if (OnTop(run, button) is { } shown)
            {
                run.Driver.Click(shown);
            }

            run.Driver.Run(1);
        }

        run.Driver.RunUntil(isOpen, 10, what);
        run.Driver.Run(1);
    }

    /// <summary>Clicks the named object once it shows on top: another screen under it may have one of that name.</summary>
    public static void Click(MapRun run, string name, string what)
    {
        run.Driver.RunUntil(() => OnTop(run, name) is not null, 10, what);
        run.Driver.Run(0.5);
        run.Driver.Click(OnTop(run, name) ?? throw new InvalidOperationException($"{name} went away"));
    }

    private static GameObject? OnTop(MapRun run, string name) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.AllObjects())
        .Where(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroying)
        .FirstOrDefault(o => run.Driver.ScreenPoint(o) is { } point
            && Velmora.Engine.UI.PointerRouter.For(run.Runtime).Pick(point) is { } picked && IsWithin(picked, o));

    private static bool IsWithin(GameObject picked, GameObject target)
    {
        for (var t = picked.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == target)
            {
                return true;
            }
        }

        return false;
    }

    public static void AssertNoErrors(MapRun run) => Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
}
