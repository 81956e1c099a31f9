using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy;

/// <summary>What the events fed by main levels share: a run that begins only while a main level is left to play.</summary>
public static class PastTheLastLevel
{
    /// <summary>The last main level; the shipped list ends there.</summary>
    public const int LastLevel = 150;

    /// <summary>The level, the hours to the schedule's start, and whether the run is then active or pre-active.</summary>
    public static TheoryData<int, int, bool, bool> Rows => new()
    {
        { LastLevel, -1, true, false },
        { LastLevel + 1, -1, false, false },
        { LastLevel, 2, false, true },
        { LastLevel + 1, 2, false, false },
    };

    /// <summary>
    /// Asks the event of a schedule starting that many hours from now, with the player at that level, and checks
    /// the phase it takes; a run that starts keeps on once the last level is won.
    /// </summary>
    public static void AssertRunBegins<T>(int level, int startInHours, bool active, bool preActive)
        where T : LiveEventManager<LiveEventServerData>
    {
        using var map = MapRuns.Start();
        var events = map.Resolve<T>();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = level;
            events.SaveLiveEventData(LiveEventSchedules.Around(startInHours, lengthHours: 24, postActiveHours: 0));
            Assert.Equal(active, events.IsEventActive());
            Assert.Equal((active, preActive), (events.LiveEventClientData.isActive, events.LiveEventClientData.isPreActive));
            if (active)
            {
                prefs.CoreGameData.CurrentLevel = level + 1;
                Assert.True(events.IsEventActive());
            }
        });
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// A run announced on the last level whose start comes after the last win: it stays announced and does not open,
    /// its start gone by, and its asking on every frame makes nothing.
    /// </summary>
    public static void AssertAnnouncedRunStaysShutAfterTheLastWin<T>()
        where T : LiveEventManager<LiveEventServerData>
    {
        using var map = MapRuns.Start();
        var events = map.Resolve<T>();
        map.Do(() =>
        {
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = LastLevel;
            events.SaveLiveEventData(LiveEventSchedules.Around(2, lengthHours: 24, postActiveHours: 0));
            Assert.False(events.IsEventActive());
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = LastLevel + 1;
            map.Runtime.Clock.Jump(TimeSpan.FromHours(3));
        });
        map.Driver.Run(1);
        map.Do(() =>
        {
            Assert.True(events.LiveEventClientData is { isPreActive: true, isActive: false });
            Assert.True(events.HasMissedItsStart());
            events.Tick();
            var least = long.MaxValue;
            for (var i = 0; i < 5 && least > 0; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var frame = 0; frame < 60; frame++)
                {
                    events.Tick();
                }

                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }

            Assert.Equal(0, least);
            Assert.False(events.IsEventActive());
        });
        Assert.Empty(map.Errors);
    }
}
