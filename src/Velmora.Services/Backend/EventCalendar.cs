using System.Text.Json.Nodes;

namespace Velmora.Services.Backend;

/// <summary>Turns the repeating calendar into each event's schedule as seen from now.</summary>
public sealed class EventCalendar(CalendarSettings settings)
{
    /// <summary>
    /// The turn that is live now, or else the next one: numbers count turns from the calendar's epoch, from 1,
    /// so they rise with every turn whatever today's date is.
    /// </summary>
    public JsonObject Schedule(string eventName, DateTimeOffset now)
    {
        var turn = settings.Events[eventName];
        var cycle = turn.CycleHours * 3600L;
        var first = settings.Epoch.ToUnixTimeSeconds() + turn.OffsetHours * 3600L;
        var seconds = now.ToUnixTimeSeconds();
        var index = Math.Max(0, (long)Math.Floor((seconds - first) / (double)cycle));
        var start = first + index * cycle;
        var live = start < seconds && seconds < start + turn.ActiveHours * 3600L;
        if (!live && seconds >= start)
        {
            index++;
            start += cycle;
        }

        var end = start + turn.ActiveHours * 3600L;
        var schedule = new JsonObject
        {
            ["number"] = (int)(index + 1),
            ["isLive"] = live,
            ["preStartTime"] = (int)(start - turn.PreStartHours * 3600L),
            ["startTime"] = (int)start,
            ["endTime"] = (int)end,
            ["duration"] = turn.Duration,
            ["deadline"] = (int)(end + turn.DeadlineHours * 3600L),
            ["postActiveDuration"] = turn.PostActiveDuration,
            ["minVersion"] = turn.MinVersion,
        };
        if (eventName == "nlServerData")
        {
            schedule["size"] = turn.Size;
            schedule["title"] = turn.Title;
        }

        return schedule;
    }
}
