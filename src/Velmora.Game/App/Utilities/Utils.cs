using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;

namespace Velmora.Game.App.Utilities;

/// <summary>Small shared helpers: a uniform pick from a list, Unix seconds and the stored date-time serial.</summary>
public static class Utils
{
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    private const long TicksCeiling = 0x4000000000000000;
    private const long LocalMask = unchecked((long)0x8000000000000000);

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // Outside a running game (tools, the first start-up steps) the device's clock and an unpredictable generator serve.
    private static readonly SharedChance ProcessChance = new(new Random());
    private static readonly ConditionalWeakTable<Velmora.Engine.GameRuntime, SharedChance> GameChances = new();

    /// <summary>The clock of the running game; its zone is what "local" means for every conversion here.</summary>
    public static TimeProvider Clock => Velmora.Engine.GameRuntime.Current?.Clock ?? TimeProvider.System;

    private static SharedChance Chance => Velmora.Engine.GameRuntime.Current is { } game
        ? GameChances.GetValue(game, static g => new SharedChance(g.Random.Stream("shared")))
        : ProcessChance;

    public static T Random<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0)
        {
            throw new IndexOutOfRangeException("List needs at least one entry to call Random()");
        }

        // A single entry leaves the generator's sequence untouched.
        return list.Count == 1 ? list[0] : list[Chance.Next(0, list.Count)];
    }

    /// <summary>A whole number from the shared generator, min inclusive, max exclusive.</summary>
    public static int RandomRange(int minInclusive, int maxExclusive) => Chance.Next(minInclusive, maxExclusive);

    /// <summary>A number from the shared generator with 0 ≤ r &lt; 1.</summary>
    public static double RandomValue() => Chance.NextDouble();

    /// <summary>
    /// Writes the text into the box a moment later, on the game's clock: the call returns at once, and a box that is
    /// gone by then is left alone.
    /// </summary>
    public static async void SetRTLMPText(Velmora.Engine.UI.Label label, string value, int milliseconds = 1)
    {
        try
        {
            await Task.Delay(TimeSpan.FromMilliseconds(milliseconds), Clock);
            if (!label.GameObject.IsDestroying)
            {
                label.Text = value;
            }
        }
        catch (Exception error)
        {
            Velmora.Engine.GameRuntime.Current?.CreateLogger(nameof(Utils))
                .LogWarning(error, "A text could not be written");
        }
    }

    /// <summary>
    /// A typewriter: clears the text box, then every wait shows <c>stepSize</c> more letters until the whole line
    /// stands. The line is laid out whole first, so the words that are still hidden already hold their places.
    /// </summary>
    public static System.Collections.IEnumerator WriteText(
        Velmora.Engine.UI.Label label, string text, Config.WritingTextParameters parameters)
    {
        label.Text = text;
        var length = label.Layout.GraphemeCount;
        var step = Math.Max(1, parameters.stepSize);
        for (var shown = 0; shown <= length; shown += step)
        {
            label.VisibleGraphemes = shown;
            yield return Velmora.Engine.Scenes.Wait.Seconds(parameters.waitTime);
        }

        label.VisibleGraphemes = null;
    }

    /// <summary>The device's local time now, marked local.</summary>
    public static DateTime LocalNow() => DateTime.SpecifyKind(Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime GetDateTimeFromUtc(int seconds)
    {
        var utc = Epoch.AddSeconds(seconds);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.LocalTimeZone), DateTimeKind.Local);
    }

    /// <summary>Whole seconds since 1970 UTC, truncated; a moment past 2038 does not fit and throws.</summary>
    public static int GetUtcFromDateTime(DateTime dateTime)
    {
        var utc = ToUtc(dateTime, Clock.LocalTimeZone);
        return checked((int)((utc - Epoch).Ticks / TimeSpan.TicksPerSecond));
    }

    /// <summary>Reads a stored serial; a local one keeps its instant and is shown in the current zone.</summary>
    public static DateTime ToDateTime(long serial)
    {
        if ((serial & LocalMask) == 0)
        {
            return DateTime.FromBinary(serial);
        }

        var ticks = serial & TicksMask;
        if (ticks > TicksCeiling - TimeSpan.TicksPerDay)
        {
            ticks -= TicksCeiling;
        }

        var utcTicks = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        var offset = Clock.LocalTimeZone.GetUtcOffset(new DateTime(utcTicks, DateTimeKind.Utc));
        var local = ticks + offset.Ticks;
        if (local < 0)
        {
            local += TimeSpan.TicksPerDay;
        }

        return new DateTime(Math.Clamp(local, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);
    }

    /// <summary>
    /// Writes the serial of a date-time: ticks and kind, a local time as the ticks of its instant in UTC.
    /// The zone is the running game's, not the process's, so that a save is the same whatever zone the host has.
    /// </summary>
    public static long ToDateTime(DateTime dateTime)
    {
        if (dateTime.Kind != DateTimeKind.Local)
        {
            return dateTime.ToBinary();
        }

        var unspecified = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);
        var ticks = dateTime.Ticks - Clock.LocalTimeZone.GetUtcOffset(unspecified).Ticks;
        if (ticks < 0)
        {
            ticks += TicksCeiling;
        }

        return ticks | LocalMask;
    }

    /// <summary>The running game's clock now, as an instant in UTC: spans between instants know no change of the clock.</summary>
    public static DateTime UtcNow() => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The instant a stored serial names, in UTC; one stored without a zone is read in the game's zone.</summary>
    public static DateTime ToUtcInstant(long serial)
    {
        if ((serial & LocalMask) != 0)
        {
            var ticks = serial & TicksMask;
            if (ticks > TicksCeiling - TimeSpan.TicksPerDay)
            {
                ticks -= TicksCeiling;
            }

            return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        }

        var stored = DateTime.FromBinary(serial);
        if (stored.Kind == DateTimeKind.Utc)
        {
            return stored;
        }

        var utc = stored.Ticks - Clock.LocalTimeZone.GetUtcOffset(stored).Ticks;
        return new DateTime(Math.Clamp(utc, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }

    /// <summary>The serial of an instant, stored as a local time is, so that every reader of the field reads it alike.</summary>
    public static long ToLocalSerial(DateTime utcInstant) =>
        DateTime.SpecifyKind(utcInstant, DateTimeKind.Utc).Ticks | LocalMask;

    // The zone's offset at that wall time: a time the clocks skip, or one they pass twice, takes the zone's standard
    // offset instead of failing, as the serial's writer does.
    private static DateTime ToUtc(DateTime dateTime, TimeZoneInfo zone) => dateTime.Kind == DateTimeKind.Utc
        ? dateTime
        : new DateTime(
            dateTime.Ticks - zone.GetUtcOffset(DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified)).Ticks,
            DateTimeKind.Utc);

    /// <summary>A generator shared by the main thread and the board's workers: every draw takes its lock.</summary>
    private sealed class SharedChance(Random random)
    {
        private readonly Lock _lock = new();

        public int Next(int minInclusive, int maxExclusive)
        {
            lock (_lock)
            {
                return random.Next(minInclusive, maxExclusive);
            }
        }

        public double NextDouble()
        {
            lock (_lock)
            {
                return random.NextDouble();
            }
        }
    }
}
