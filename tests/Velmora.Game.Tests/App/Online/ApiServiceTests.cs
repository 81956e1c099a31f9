/*
 * Checks how APIService turns an HTTP answer into either one value followed by completion or one
 * error. Most tests send a request through Ask, which steps a game until the result is delivered
 * and renders it as a short string to compare. ScriptedHttp plays the backend with a chosen
 * status, body and delay.
 */
using R3;
using Velmora.Game.App;
using Velmora.Game.App.Config;
using Velmora.Game.App.Online.Http;

namespace Velmora.Game.Tests.App.Online;

public sealed class ApiServiceTests
{
    /// <summary>
    /// Data and message are compared as raw JSON text, so a string message keeps its quotes. An
    /// error ends with the digits found in its data: code 10 and "2024" join to 102024. Without a
    /// usable envelope the error is the fixed text with 400, whatever the HTTP status was.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"data\":[1,2],\"msg\":\"OK\"}", "value [1,2] \"OK\"")]
    [InlineData(200, "", "value none")]
    [InlineData(400, "{\"data\":{\"code\":20},\"msg\":\"\\\"used\\\"\"}", "error \"\\\"used\\\"\" 20")]
    [InlineData(404, "{\"data\":{\"code\":10,\"at\":\"2024\"},\"msg\":\"gone\"}", "error \"gone\" 102024")]
    [InlineData(500, "", "error No Response Received 400")]
    [InlineData(200, "<html>nonsense</html>", "error No Response Received 400")]   // not an envelope at all
    [InlineData(502, "<html>bad gateway</html>", "error No Response Received 400")]
    [InlineData(200, "[\"data\"]", "error No Response Received 400")]                // JSON, but no envelope
    public void An_answer_becomes_one_value_or_one_error(int status, string body, string expected)
    {
        using var server = new ScriptedHttp(status, body);
        Assert.Equal(expected, Ask(server.BaseAddress + "/x", 5));
    }

    [Fact]
    public void A_backend_that_does_not_answer_in_time_or_at_all_gives_no_response()
    {
        // The server waits ten seconds and the client one, so the answer cannot win.
        using var slow = new ScriptedHttp(200, "{\"data\":1,\"msg\":\"\"}", TimeSpan.FromSeconds(10));
        var started = DateTime.UtcNow;
        Assert.Equal("error No Response Received 400", Ask(slow.BaseAddress + "/x", 1));
        // The upper bound stays well under the server's ten seconds, proving that the timeout
        // ended the wait; the lower one rules out an immediate failure.
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.9, 5);
        // The port was released again after being picked, so a connection to it should find no
        // listener.
        Assert.Equal("error No Response Received 400", Ask($"http://127.0.0.1:{OnlineFixture.FreePort()}/x", 1));
    }

    [Fact]
    public void An_offline_run_fails_every_request_at_once_and_never_reaches_a_server_that_listens()
    {
        // The scripted answer is a valid one, so a request that slipped through would show up as a
        // value as well as in the count.
        using var server = new ScriptedHttp(200, "{\"data\":{\"serverTimeUtc\":1},\"msg\":\"OK\"}");
        Assert.Equal("error No Response Received 400", Ask(server.BaseAddress + "/x", 5, offline: true));
        Assert.Equal(0, Volatile.Read(ref server.Requests));
    }

    [Fact]
    public void The_status_is_every_digit_of_the_data_in_order()
    {
        Assert.Equal("30", APIService.ParseExceptionStatus("{\"code\":30}"));
        Assert.Equal("", APIService.ParseExceptionStatus(""));
        Assert.Null(APIService.ParseJson(""));
        // The fields are found by name, since msg comes first here, and each keeps its raw JSON
        // form.
        Assert.Equal(new ApiResponse("{\"a\":1}", "\"hi\""), APIService.ParseJson("{\"msg\":\"hi\",\"data\":{\"a\":1}}"));
    }

    /// <summary>
    /// Returns the first event only, after checking that the sequence ended properly. A result
    /// without an ApiRequestException would fail at the cast.
    /// </summary>
    private static string Ask(string url, int timeoutSeconds, bool offline = false)
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        using var api = new APIService(new NetworkConfig { NetworkRequestTimeout = timeoutSeconds },
            offline ? new LaunchOptions("profile", null, Offline: true, Foreign: false, Dev: false) : null);
        var events = new List<string>();
        using var subscription = api.PublicApiRequest(new ApiRequest { Method = RequestMethod.GET, EndPoint = url })
            .Subscribe(
                value => events.Add(value is null ? "value none" : $"value {value.data} {value.msg}"),
                result => events.Add(result.IsSuccess ? "completed"
                    : $"error {result.Exception.Message} {((ApiRequestException)result.Exception).Status}"));
        var end = DateTime.UtcNow.AddSeconds(60);  // generous: a loaded machine may be slow to refuse a connection
        // An error ends the sequence by itself, but a value must be followed by its completion, so
        // the loop waits for a second event in that case.
        while (events.Count == 0 || (events[0].StartsWith("value", StringComparison.Ordinal) && events.Count < 2))
        {
            Assert.True(DateTime.UtcNow < end, "no answer was delivered");
            // Results arrive while the game is stepped, so blocking on the request instead would
            // never see them.
            game.Step(TimeSpan.FromMilliseconds(20));
            Thread.Sleep(2);
        }

        Assert.True(events.Count == 1 || events[1] == "completed", string.Join(", ", events));
        return events[0];
    }
}
