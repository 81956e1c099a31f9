/*
 * Checks Utils' random picks, its conversions between local time, Unix seconds and a stored long,
 * and its timed text helpers, with one test for TimeStruct's durations. The Utils methods called
 * here take no runtime argument, so a test first makes a GameRuntime current, and the options it
 * was built with set the seed, time zone or start time they work from.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Tests.App.Utilities;

public sealed class UtilsTests
{
    private static readonly TimeZoneInfo Tehran = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran");

    [Fact]
    public void Draws_from_many_threads_at_once_leave_the_shared_generator_working()
    {
        using var game = new Engine.GameRuntime(new GameOptions { Seed = 5 });
        using var current = game.MakeCurrent();
        int[] list = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

        // An unguarded generator used from two threads falls into returning 0 for ever.
        Parallel.For(0, 8, _ =>
        {
            for (var i = 0; i < 200_000; i++)
            {
                Utils.Random(list);
            }
        });

        // Two hundred draws from ten entries should show nearly all ten, while a generator stuck
        // at 0 would give one distinct value. The floor of 8 leaves room for chance.
        var after = Enumerable.Range(0, 200).Select(_ => Utils.Random(list)).ToHashSet();
        Assert.True(after.Count >= 8, $"only {after.Count} distinct values after the burst");
    }

    [Fact]
    public void A_pick_from_one_entry_draws_nothing_and_an_empty_list_is_refused()
    {
        int[] many = [1, 2, 3, 4, 5, 6];
        using var a = new Engine.GameRuntime(new GameOptions { Seed = 9 });
        using var b = new Engine.GameRuntime(new GameOptions { Seed = 9 });
        int first, second;
        using (a.MakeCurrent())
        {
            // Both games start from seed 9, and game a makes this extra pick first. Had it used up
            // a random number, a's pick from many would rest on a later number than b's, and the
            // equality below would usually fail.
            Assert.Equal(42, Utils.Random([42]));
            first = Utils.Random(many);
        }

        using (b.MakeCurrent())
        {
            second = Utils.Random(many);
        }

        Assert.Equal(first, second);
        var error = Assert.Throws<IndexOutOfRangeException>(() => Utils.Random(Array.Empty<int>()));
        Assert.Equal("List needs at least one entry to call Random()", error.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1_700_000_000)]
    [InlineData(-86_400)]
    [InlineData(int.MaxValue)]
    public void Unix_seconds_come_back_unchanged_in_any_zone(int seconds)
    {
        var newYork = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");
        // Both conversions use the current game's zone, so each zone gets its own game. The rows
        // take in zero, a day before the epoch and the largest int; none falls in an hour that a
        // zone repeats when its clocks go back, where one wall time names two instants.
        foreach (var zone in new[] { Tehran, TimeZoneInfo.Utc, newYork })
        {
            using var game = new Engine.GameRuntime(new GameOptions { LocalTimeZone = zone });
            using var current = game.MakeCurrent();
            Assert.Equal(seconds, Utils.GetUtcFromDateTime(Utils.GetDateTimeFromUtc(seconds)));
        }
    }

    [Fact]
    public void Unix_zero_in_a_zone_three_and_a_half_hours_ahead_is_half_past_three()
    {
        // A custom zone made this way has no summer-time rules, so its offset is 3:30 on any date,
        // whatever time zone data is installed.
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus-3:30", new TimeSpan(3, 30, 0), "plus", "plus");
        using var game = new Engine.GameRuntime(new GameOptions { LocalTimeZone = zone });
        using var current = game.MakeCurrent();
        Assert.Equal(new DateTime(1970, 1, 1, 3, 30, 0), Utils.GetDateTimeFromUtc(0));
    }

    /// <summary>
    /// A wall time that the clocks skip as summer time begins still converts, as though the clocks had not moved yet,
    /// rather than failing its caller.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 10, 2, 30, 1_710_055_800)] // skipped in New York: taken at its winter offset, five hours
    [InlineData(2024, 3, 10, 3, 30, 1_710_055_800)] // the same instant named after the change, at four hours
    [InlineData(2024, 7, 1, 12, 0, 1_719_849_600)]
    public void A_local_time_in_a_zone_with_summer_time_converts_to_unix_seconds(
        int year, int month, int day, int hour, int minute, int seconds)
    {
        var newYork = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");
        using var game = new Engine.GameRuntime(new GameOptions { LocalTimeZone = newYork });
        using var current = game.MakeCurrent();
        // Local here means the zone of the current game, and the unspecified kind must be read the
        // same way. In July the offset is four hours, so 12:00 becomes 16:00 UTC.
        var local = new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Local);
        Assert.Equal(seconds, Utils.GetUtcFromDateTime(local));
        Assert.Equal(seconds, Utils.GetUtcFromDateTime(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)));
    }

    [Fact]
    public void A_local_serial_keeps_its_instant_when_read_in_another_zone()
    {
        var instant = new DateTimeOffset(2026, 6, 1, 8, 15, 0, TimeSpan.Zero);
        long serial;
        using (var tehran = new Engine.GameRuntime(new GameOptions { LocalTimeZone = Tehran }))
        using (tehran.MakeCurrent())
        {
            var local = DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(instant, Tehran).DateTime, DateTimeKind.Local);
            serial = Utils.ToDateTime(local);
            Assert.Equal(local, Utils.ToDateTime(serial));
        }

        using var utc = new Engine.GameRuntime(new GameOptions { LocalTimeZone = TimeZoneInfo.Utc });
        using var current = utc.MakeCurrent();
        // The serial was made from Tehran's wall time, yet a game set to UTC must read 08:15, so
        // it has to carry the instant and not just the clock reading. DateTime equality ignores
        // Kind, which is why Kind has its own assertion.
        var read = Utils.ToDateTime(serial);
        Assert.Equal(DateTimeKind.Local, read.Kind);
        Assert.Equal(instant.UtcDateTime, DateTime.SpecifyKind(read, DateTimeKind.Unspecified));
        Assert.Equal(DateTime.SpecifyKind(read, DateTimeKind.Unspecified), Utils.ToDateTime(Utils.ToDateTime(read)));
        Assert.Equal(instant.UtcDateTime, Utils.ToDateTime(instant.UtcDateTime.ToBinary()));
    }

    [Fact]
    public void A_save_made_under_a_Persian_locale_in_Tehran_reads_the_same_anywhere()
    {
        // This is 00:30 on 21 March in Tehran, so a save that kept the bare wall time would come
        // back three and a half hours off and on the wrong day.
        var start = new DateTimeOffset(2026, 3, 20, 21, 0, 0, TimeSpan.Zero);
        var store = new Data.TestStore();
        var before = CultureInfo.CurrentCulture;
        string stored;
        try
        {
            CultureInfo.CurrentCulture = PersianLike();
            using var game = new Engine.GameRuntime(new GameOptions { StartTime = start, LocalTimeZone = Tehran });
            using var current = game.MakeCurrent();
            var data = store.Open();
            data.AnalyticsData.UserMaxPurchaseAmount = -25;
            data.GameData.LastGameVisitTime = Utils.ToDateTime(Utils.LocalNow());
            stored = store.StoredText("GameData") + store.StoredText("AnalyticsData");
        }
        finally
        {
            // Restored even if the block throws, and before the save is read back, so the reading
            // half runs under the ordinary culture.
            CultureInfo.CurrentCulture = before;
        }

        Assert.DoesNotContain("\u2212", stored);
        Assert.Contains("\"userMaxPurchaseAmount\":-25", stored);
        using var elsewhere = new Engine.GameRuntime(new GameOptions { LocalTimeZone = TimeZoneInfo.Utc });
        using var here = elsewhere.MakeCurrent();
        var again = store.Open();
        Assert.Equal(-25, again.AnalyticsData.UserMaxPurchaseAmount);
        Assert.Equal(start.UtcDateTime, DateTime.SpecifyKind(
            Utils.ToDateTime(again.GameData.LastGameVisitTime), DateTimeKind.Unspecified));
    }

    // The process runs without culture data, so the Persian number conventions are put on a copy by hand.
    private static CultureInfo PersianLike()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        culture.NumberFormat.NumberDecimalSeparator = "٫";
        culture.NumberFormat.NumberGroupSeparator = "٬";
        culture.NumberFormat.NativeDigits = ["۰", "۱", "۲", "۳", "۴", "۵", "۶", "۷", "۸", "۹"];
        // Shows that the copy really changes how a negative number is written; otherwise the save
        // test could pass without trying anything.
        Assert.Equal("\u22125", (-5).ToString(culture));
        return culture;
    }

    [Fact]
    public void A_duration_counts_days_to_seconds_and_leaves_years_and_months_out()
    {
        // The arguments run from years down to seconds; a struct holding just one month gives
        // zero.
        Assert.Equal(new TimeSpan(1, 2, 3, 4), TimeStruct.GetTimeSpan(new TimeStruct(0, 0, 1, 2, 3, 4)));
        Assert.Equal(TimeSpan.Zero, TimeStruct.GetTimeSpan(new TimeStruct(0, 1, 0, 0, 0, 0)));
    }

    [Theory]
    [InlineData("abcde", 2, new[] { 0, 2, 4 })]
    [InlineData("abcd", 2, new[] { 0, 2, 4 })]  // a step that reaches the end shows it once more before the whole
    [InlineData("سلام دوست", 3, new[] { 0, 3, 6, 9 })]
    public void The_typewriter_shows_a_step_more_after_each_wait_then_the_whole_line(string text, int step, int[] shown)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot() });
        using var current = game.MakeCurrent();
        var label = new GameObject("Line").AddComponent<Engine.UI.Label>();
        label.Text = "old";
        // The iterator is stepped by hand, so no game time passes. The label holds the whole text
        // from the first step, and VisibleGraphemes limits what shows: "abcde" by 2 gives 0, 2, 4,
        // then the iterator ends and null lifts the limit.
        var writing = Utils.WriteText(label, text, new Game.App.Config.WritingTextParameters { stepSize = step, waitTime = 0.05f });
        var seen = new List<int>();
        while (writing.MoveNext())
        {
            Assert.Equal(text, label.Text);
            seen.Add(label.VisibleGraphemes!.Value);
        }

        Assert.Equal(shown, seen);
        Assert.Null(label.VisibleGraphemes);
    }

    [Fact]
    public void A_deferred_text_arrives_only_once_its_delay_has_passed_on_the_game_clock()
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = UI.UiTestGame.DataRoot() });
        using var current = game.MakeCurrent();
        var label = new GameObject("Name").AddComponent<Engine.UI.Label>();
        label.Text = "old";

        Utils.SetRTLMPText(label, "نیما", 300);
        game.Step(TimeSpan.FromMilliseconds(200));
        Assert.Equal("old", label.Text);
        // This brings the clock to 400 ms, past the 300 ms delay. The short step after it leaves a
        // further frame for the waiting code to resume in.
        game.Step(TimeSpan.FromMilliseconds(200));
        game.Step(TimeSpan.FromMilliseconds(16));
        Assert.Equal("نیما", label.Text);
    }
}
