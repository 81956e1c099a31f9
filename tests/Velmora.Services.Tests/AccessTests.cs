/*
 * Sends raw HTTP requests and socket connections to running services and checks that bad sessions
 * and bad bodies are turned away. The two tables feed one theory each, a row being the HTTP
 * method, the path and the body, where an empty body means a request without content. Each case
 * starts its own services through ServicesFixture, so rows share no accounts or stored data. After
 * the refusals the theories read back through the ordinary client, because a status code alone
 * would not show that nothing was written.
 */
using System.Net.Http.Headers;
using System.Text;
using Nakama;

namespace Velmora.Services.Tests;

public sealed class AccessTests
{
    // Every call of the game server that acts for a player, with a body it would otherwise accept.
    public static TheoryData<string, string, string> SessionCalls => new()
    {
        { "GET", "/v2/account", "" },
        { "GET", "/v2/user?ids=x", "" },
        { "POST", "/v2/account/link/google", "{\"token\":\"t\"}" },
        { "POST", "/v2/account/link/email", "{\"email\":\"a@example.com\",\"password\":\"long enough\"}" },
        { "PUT", "/v2/storage", "{\"objects\":[{\"collection\":\"c\",\"key\":\"k\",\"value\":\"{}\"}]}" },
        { "POST", "/v2/storage", "{\"object_ids\":[{\"collection\":\"c\",\"key\":\"k\"}]}" },
        { "POST", "/v2/rpc/servertime", "\"\"" },
        { "POST", "/v2/rpc/creategroup", "\"{\\\"name\\\":\\\"Ghost\\\"}\"" },
        { "GET", "/v2/group?limit=50", "" },
        { "POST", "/v2/group/g/join", "" },
        { "POST", "/v2/group/g/leave", "" },
        { "POST", "/v2/group/g/add?user_ids=u", "" },
        { "POST", "/v2/group/g/kick?user_ids=u", "" },
        { "DELETE", "/v2/group/g", "" },
        { "PUT", "/v2/group/g", "{\"name\":\"n\"}" },
        { "GET", "/v2/group/g/user?limit=100", "" },
        { "GET", "/v2/user/u/group?limit=50", "" },
        { "GET", "/v2/tournament?category_start=0&category_end=1&limit=100", "" },
        { "POST", "/v2/tournament/t/join", "" },
        { "PUT", "/v2/tournament/t", "{\"score\":\"1\",\"operator\":3}" },
        { "GET", "/v2/tournament/t?limit=10", "" },
        { "GET", "/v2/tournament/t/owner/u?limit=10", "" },
        { "GET", "/v2/channel/c?limit=100", "" },
    };

    /// <summary>
    /// The read-back at the end looks for what two of the rows would leave behind if they got
    /// through: the object c/k of the storage PUT, and the clan Ghost of creategroup, whose body is
    /// a JSON string with the JSON object inside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SessionCalls))]
    public async Task A_call_without_a_valid_session_of_its_own_is_refused_and_changes_nothing(
        string method, string path, string body)
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, guest) = await services.NewGuestAsync();
        // The token is parts joined by dots. The forged one keeps the guest's first two and
        // changes only the third, so the signature is all that tells it from the genuine token.
        var parts = guest.AuthToken.Split('.');
        using var http = services.Http();
        var identity = await IdentityToken(http);

        // None, a forged signature, another kind of signed token, and one past its lifetime.
        string?[] tokens = [null, parts[0] + "." + parts[1] + ".c2lnbmF0dXJl", identity, null];
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            // The last slot is null only until the clock has moved; then the guest's own token
            // goes in. It has to come last (i = 3), since the move ages the other tokens too and
            // they could then be refused for their age instead of their own defect.
            if (i == tokens.Length - 1)
            {
                services.Clock.Now += TimeSpan.FromDays(61);
                token = guest.AuthToken;
            }

            // A request message can be sent only once, so each token needs a new one.
            using var request = new HttpRequestMessage(new HttpMethod(method), path);
            if (body.Length > 0)
            {
                request.Content = Json(body);
            }

            // Only i = 0 gets here with null, and that request goes out with no Authorization
            // header.
            if (token is not null)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            }

            using var answer = await http.SendAsync(request);
            Assert.True(401 == (int)answer.StatusCode, $"{method} {path} with token {i}: {(int)answer.StatusCode}");
        }

        // Nothing was stored or created by the refused calls.
        services.Clock.Now -= TimeSpan.FromDays(61);
        // The clock is back where it started, so the guest's token is valid again and can be used
        // for these reads.
        var stored = await client.ReadStorageObjectsAsync(guest, [new StorageObjectId
        {
            Collection = "c", Key = "k", UserId = guest.UserId,
        }]);
        var groups = await client.ListGroupsAsync(guest, "Ghost", 50);
        Assert.Empty(stored.Objects);
        Assert.Empty(groups.Groups);
    }

    [Fact]
    public async Task The_socket_refuses_a_forged_or_expired_session()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, guest) = await services.NewGuestAsync();
        var parts = guest.AuthToken.Split('.');
        // Restore reads the token on the client without asking the server, so building the forged
        // session succeeds and the refusal has to come from the connection attempt.
        var forged = Session.Restore(parts[0] + "." + parts[1] + ".c2lnbmF0dXJl");

        var withForged = Socket.From(client);
        await Assert.ThrowsAnyAsync<Exception>(() => withForged.ConnectAsync(forged, true, 10));
        // Moved only after the forged attempt, so that one is refused while its claims are still
        // in date.
        services.Clock.Now += TimeSpan.FromDays(61);
        var withExpired = Socket.From(client);
        // Any exception type is accepted here, so the IsConnected checks below are what show that
        // no socket stayed open.
        await Assert.ThrowsAnyAsync<Exception>(() => withExpired.ConnectAsync(guest, true, 10));

        Assert.False(withForged.IsConnected);
        Assert.False(withExpired.IsConnected);
    }

    // Bodies that are no JSON, of the wrong shape, or with members of the wrong type.
    public static TheoryData<string, string, string> MalformedCalls => new()
    {
        { "POST", "/v2/account/authenticate/device?create=true", "{\"id\":" },
        { "POST", "/v2/account/authenticate/device?create=true", "{\"id\":42}" },
        { "POST", "/v2/account/authenticate/email?create=false", "[1,2]" },
        { "POST", "/v2/account/authenticate/google?create=false", "{\"token\":{\"a\":1}}" },
        { "POST", "/v2/account/link/email", "{\"email\":7,\"password\":true}" },
        { "POST", "/v2/account/link/google", "\"just text\"" },
        { "PUT", "/v2/storage", "{\"objects\":[{\"collection\":\"c\",\"key\":\"k\",\"value\":\"not json\"}]}" },
        { "PUT", "/v2/storage", "{\"objects\":\"many\"}" },
        { "POST", "/v2/storage", "{\"object_ids\":[{\"collection\":5}]}" },
        { "POST", "/v2/rpc/changeusermetadata", "\"{not json\"" },
        { "POST", "/v2/rpc/creategroup", "\"{\\\"name\\\":[1]}\"" },
        { "POST", "/v2/rpc/updategroup", "12" },
        { "POST", "/v2/rpc/createtournamentwhenhasvacancy", "\"[]\"" },
        { "POST", "/v2/rpc/nosuchprocedure", "\"\"" },
        { "PUT", "/v2/group/g", "{\"name\":" },
        { "PUT", "/v2/tournament/t", "{\"score\":\"many\",\"operator\":3}" },
        { "POST", "/sign-in/token", "{\"email\":[],\"passphrase\":1}" },
        { "POST", "/info", "<info/>" },
        { "POST", "/gift-code/player/use", "{\"code\":{}}" },
    };

    /// <summary>
    /// The request carries a valid session, so a missing one cannot be the cause of the refusal.
    /// The row for nosuchprocedure has a well-formed body, the same as the one for servertime, and
    /// is refused for its name.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedCalls))]
    public async Task A_malformed_body_is_answered_with_a_refusal_and_changes_nothing(
        string method, string path, string body)
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, guest) = await services.NewGuestAsync();
        using var http = services.Http();
        using var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = Json(body) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", guest.AuthToken);

        using var answer = await http.SendAsync(request);

        var status = (int)answer.StatusCode;
        // Any 4xx passes, as the rows go wrong in different ways; a 500 from a parsing error that
        // nobody caught fails the test.
        Assert.True(status is >= 400 and < 500, $"{method} {path} {body}: {status}");
        var stored = await client.ReadStorageObjectsAsync(guest, [new StorageObjectId
        {
            Collection = "c", Key = "k", UserId = guest.UserId,
        }]);
        var account = await client.GetAccountAsync(guest);
        Assert.Empty(stored.Objects);
        Assert.True(string.IsNullOrEmpty(account.Email));
        // Metadata that is null or empty is turned into {} here, so the assertion fails only if
        // something other than an empty object was stored.
        Assert.Equal("{}", account.User.Metadata is { Length: > 0 } metadata ? metadata : "{}");
    }

    /// <summary>
    /// Signs in with an address that no earlier call registered and takes idToken from the answer.
    /// The token is signed by the same services but is no game session, which makes it the third
    /// case of the session theory. If the answer has no idToken, GetProperty throws and the test
    /// stops here.
    /// </summary>
    private static async Task<string> IdentityToken(HttpClient http)
    {
        using var answer = await http.PostAsync("/sign-in/token",
            Json("{\"email\":\"access@example.com\",\"passphrase\":\"a long passphrase\"}"));
        var json = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return json.RootElement.GetProperty("idToken").GetString()!;
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");
}
