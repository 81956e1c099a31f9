using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Driver;

/// <summary>Schedules of live events placed around the game's own clock, as the backend would send them.</summary>
public static class LiveEventSchedules
{
    /// <summary>A turn that starts that many hours from now (negative: already begun) and runs for its length.</summary>
    public static LiveEventServerData Around(
        int startInHours, int lengthHours = 240, int postActiveHours = 24, int number = 1, int preStartHours = 24)
    {
        var now = Utils.GetUtcFromDateTime(Utils.LocalNow());
        return new LiveEventServerData
        {
            number = number,
            isLive = startInHours <= 0,
            preStartTime = now + (startInHours - preStartHours) * 3600,
            startTime = now + startInHours * 3600,
            endTime = now + (startInHours + lengthHours) * 3600,
            duration = 0,
            deadline = now + (startInHours + lengthHours) * 3600,
            postActiveDuration = postActiveHours,
        };
    }

    /// <summary>The league's turn placed the same way, with the size of its tournaments.</summary>
    public static NLLiveEventServerData LeagueAround(int startInHours, int size = 50)
    {
        var run = Around(startInHours);
        return new NLLiveEventServerData
        {
            number = run.number,
            isLive = run.isLive,
            preStartTime = run.preStartTime,
            startTime = run.startTime,
            endTime = run.endTime,
            deadline = run.deadline,
            postActiveDuration = run.postActiveDuration,
            size = size,
        };
    }
}
