/*
 * Checks the event calendar on its own, and over plain HTTP the answers for game info, server
 * addresses and gift codes. The calendar test asks EventCalendar directly for the schedule of each
 * event at each hour and holds it to the rules; the other tests start services and read the JSON
 * they return. Both rely on CalendarSettings.EventNames, whose order matters to the info test.
 * Member names and their order are tested too, because the game stores the record in that order.
 */
using System.Text.Json;
using Velmora.Services.Backend;

namespace Velmora.Services.Tests;

public sealed class BackendTests
{
    /// <summary>
    /// Loaded once for the class from the settings file beside the test binaries, so an edit to
    /// that file changes what the calendar test runs on.
    /// </summary>
    private static readonly CalendarSettings Calendar =
        BackendSettings.Load(Path.Combine(AppContext.BaseDirectory, "backend-settings.json")).Calendar;

    [Fact]
    public void Over_sixty_days_every_event_has_turns_that_keep_the_rules_and_only_a_few_run_at_once()
    {
        var calendar = new EventCalendar(Calendar);
        // From here the loop takes 60 × 24 = 1,440 hourly steps, always at half past the hour, and
        // crosses from one year into the next on the way.
        var start = new DateTimeOffset(2026, 12, 28, 7, 30, 0, TimeSpan.Zero);
        var seen = new HashSet<string>();
        var lastNumber = new Dictionary<string, int>();
        for (var hour = 0; hour < 60 * 24; hour++)
        {
            var now = start.AddHours(hour);
            var live = 0;
            foreach (var name in CalendarSettings.EventNames)
            {
                var s = calendar.Schedule(name, now);
                // The times are Unix seconds, about 1.8 billion here, which fits an int with its
                // limit of about 2.147 billion.
                var (number, startTime, endTime) = ((int)s["number"]!, (int)s["startTime"]!, (int)s["endTime"]!);
                // Turn numbers start at 1 and may stay the same or rise from hour to hour, but
                // never fall. For a name not met before, the default of 1 is the lower limit.
                Assert.True(number >= lastNumber.GetValueOrDefault(name, 1), name);
                lastNumber[name] = number;
                // At least one hour must lie between the end of a turn and its deadline.
                Assert.True((int)s["deadline"]! >= endTime + 3600, name);
                if ((bool)s["isLive"]!)
                {
                    live++;
                    seen.Add(name);
                    Assert.True(startTime < now.ToUnixTimeSeconds() && now.ToUnixTimeSeconds() < endTime, name);
                }
                else
                {
                    // A schedule that is not live must lie wholly ahead. Together with the live
                    // case this means that a turn already over is never returned: the calendar has
                    // moved on to the next one.
                    Assert.True(startTime > now.ToUnixTimeSeconds(), name);
                }
            }

            Assert.InRange(live, 1, 8);
        }

        // The set holds the names that were live in at least one step, so equality with the full
        // list means that no event went the sixty days without a turn.
        Assert.Equal(CalendarSettings.EventNames.Order(), seen.Order());
        Assert.True((int)calendar.Schedule("nlServerData", start)["postActiveDuration"]! > 0);
        Assert.Equal(0, (int)calendar.Schedule("instalmentOfferServerData", start)["postActiveDuration"]!);
    }

    [Fact]
    public async Task Info_carries_the_clock_the_cohort_the_update_status_and_every_event()
    {
        await using var services = await ServicesFixture.StartAsync(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        using var http = services.Http();

        // The cohort sent here comes back in the answer, and a clientVersion of 0 is what leads to
        // the status UPDATE.
        var answer = await http.PostAsync("/info", AccountTests.Json("{\"packageName\":\"p\",\"env\":\"prod\"," +
            "\"deviceId\":\"d1\",\"globalUniqueId\":\"DEVICE_ID_d1\",\"clientVersion\":0,\"market\":\"m\",\"cohort\":\"B\"}"));
        var root = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
        var data = root.GetProperty("data");
        var address = JsonDocument.Parse(await http.GetStringAsync("/server-address/get-all?gameId=6a1f0c3e9b2d4e5f7a8b9c0d"))
            .RootElement.GetProperty("data")[0];
        var wrongGame = await http.GetAsync("/server-address/get-all?gameId=other");

        Assert.Equal("OK", root.GetProperty("msg").GetString());
        Assert.Equal(1_800_000_000, data.GetProperty("serverTimeUtc").GetInt32());
        Assert.Equal("B", data.GetProperty("cohort").GetString());
        Assert.Equal("UPDATE", data.GetProperty("status").GetString());
        Assert.Equal(2, data.GetProperty("cohortConfig").GetProperty("levelConfigs").GetArrayLength());
        Assert.True(data.GetProperty("cohortConfig").GetProperty("parrotServerData").GetProperty("number").GetInt32() >= 1);
        // parrotServerData is skipped because it is served under cohortConfig and not under
        // config; its number is checked just above.
        foreach (var name in CalendarSettings.EventNames.Where(n => n != "parrotServerData"))
        {
            Assert.True(data.GetProperty("config").GetProperty(name).GetProperty("number").GetInt32() >= 1, name);
        }

        Assert.Equal(50, data.GetProperty("config").GetProperty("nlServerData").GetProperty("size").GetInt32());
        // The league goes by one name on every screen: the one its invitation and the map give it.
        Assert.Equal("لیگ بندر", data.GetProperty("config").GetProperty("nlServerData").GetProperty("title").GetString());

        // The record's members, in the order the game stores them.
        Assert.Equal(["serverTimeUtc", "status", "cohort", "test", "debug", "links", "config", "cohortConfig"], Names(data));
        // EnumerateObject keeps the order of the document, so these comparisons fail on a moved
        // member as well as on a missing one. SkipLast(1) takes out parrotServerData and so
        // depends on that name being the last of EventNames.
        Assert.Equal(["shopConfig", "updateData", .. CalendarSettings.EventNames.SkipLast(1)], Names(data.GetProperty("config")));
        Assert.Equal(["levelConfigs", "parrotServerData"], Names(data.GetProperty("cohortConfig")));
        Assert.Equal(["market", "telegram", "instagram"], Names(data.GetProperty("links")));
        Assert.Equal(["isShopDeactivated", "targetVersion"], Names(data.GetProperty("config").GetProperty("shopConfig")));
        Assert.Equal(-1, data.GetProperty("config").GetProperty("shopConfig").GetProperty("targetVersion")[0].GetInt32());
        Assert.Equal(["newestVersionCode", "newestVersion", "description"],
            Names(data.GetProperty("config").GetProperty("updateData")));
        // The nine members that a plain event schedule has. The one for nlServerData has the same
        // nine in the same order, followed by size and title.
        string[] schedule = ["number", "isLive", "preStartTime", "startTime", "endTime", "duration", "deadline",
            "postActiveDuration", "minVersion"];
        Assert.Equal(schedule, Names(data.GetProperty("config").GetProperty("catServerData")));
        Assert.Equal([.. schedule, "size", "title"], Names(data.GetProperty("config").GetProperty("nlServerData")));
        Assert.Equal(["levelNumber", "moves"], Names(data.GetProperty("cohortConfig").GetProperty("levelConfigs")[0]));
        Assert.Equal("nakama", address.GetProperty("name").GetString());
        Assert.Equal("127.0.0.1", address.GetProperty("url").GetString());
        Assert.Equal(404, (int)wrongGame.StatusCode);
    }

    private static string[] Names(JsonElement record) => [.. record.EnumerateObject().Select(p => p.Name)];

    /// <summary>
    /// The last column has two meanings: with status 200 it is the rewardsConfig of the first
    /// answer, otherwise the error code in its data. So WELCOME gives 500 at first and code 40 the
    /// second time, while the unknown code gives 10 both times.
    /// </summary>
    [Theory]
    [InlineData("WELCOME", "player-1", 200, "500")]
    [InlineData("NO-SUCH-CODE", "player-1", 404, "10")]
    public async Task A_gift_code_pays_once_per_player(string code, string player, int status, string expected)
    {
        await using var services = await ServicesFixture.StartAsync();
        using var http = services.Http();
        // The same body is posted twice, so only what the services kept from the first post can
        // make the second answer differ.
        var body = $"{{\"code\":\"{code}\",\"env\":\"prod\",\"gamePackageName\":\"p\",\"globalUniqueId\":\"{player}\"}}";

        var first = await http.PostAsync("/gift-code/player/use", AccountTests.Json(body));
        var second = await http.PostAsync("/gift-code/player/use", AccountTests.Json(body));
        var firstData = JsonDocument.Parse(await first.Content.ReadAsStringAsync()).RootElement.GetProperty("data");
        var secondData = JsonDocument.Parse(await second.Content.ReadAsStringAsync()).RootElement.GetProperty("data");

        Assert.Equal(status, (int)first.StatusCode);
        Assert.Equal(expected, status == 200 ? firstData.GetProperty("rewardsConfig").GetString()
            : firstData.GetProperty("code").GetInt32().ToString());
        Assert.Equal(status == 200 ? 40 : 10, secondData.GetProperty("code").GetInt32()); // 40: used by this player
        // This body is an array that is never closed, so it gets 400 in both rows, whatever code
        // the row is about.
        Assert.Equal(400, (int)(await http.PostAsync("/gift-code/player/use", AccountTests.Json("[1"))).StatusCode);
    }
}
