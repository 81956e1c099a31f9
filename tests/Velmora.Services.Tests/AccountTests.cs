/*
 * Checks how player accounts are created, linked, signed in to and shown to others, by calling
 * running services through the Nakama client. Each test starts its own services, makes its guests,
 * performs the calls and then compares user ids, contents and status codes. Where an outside
 * identity is needed, SignInToken gets an identity token from the services' own sign-in endpoint,
 * and the tests hand it to the Google calls. Json wraps request bodies here and in the backend
 * tests.
 */
using Nakama;

namespace Velmora.Services.Tests;

public sealed class AccountTests
{
    /// <summary>
    /// The last argument decides what happens to an unknown device id: true makes an account, false
    /// only looks one up. So the same id with false must find the first account, and an id never
    /// used must give 404 and not a new user.
    /// </summary>
    [Fact]
    public async Task A_guest_is_created_found_again_and_unknown_devices_are_not_found()
    {
        await using var services = await ServicesFixture.StartAsync();
        var client = services.NewClient();

        var first = await client.AuthenticateDeviceAsync("device-1", null, true);
        var again = await client.AuthenticateDeviceAsync("device-1", null, false);
        var missing = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.AuthenticateDeviceAsync("device-never-seen", null, false));

        Assert.True(first.Created);
        Assert.False(again.Created);
        Assert.Equal(first.UserId, again.UserId);
        Assert.Equal(first.Username, again.Username);
        // The client works this out from the expiry in the token and the machine's own time, not
        // from the fixture's clock.
        Assert.False(first.IsExpired);
        Assert.Equal(404, missing.StatusCode);
    }

    [Fact]
    public async Task A_linked_account_signs_in_on_a_second_device_and_reads_the_first_ones_storage()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, guest) = await services.NewGuestAsync();
        // In Nakama a PermissionRead of 1 lets only the owner read the object, so the later read
        // also shows that the second device is signed in as the same user.
        await client.WriteStorageObjectsAsync(guest, [new WriteStorageObject
        {
            Collection = "Client", Key = "CoreGameData", Value = "{\"CurrentLevel\":42}", PermissionRead = 1,
        }]);

        // The sign-in dialog's identity token stands in for a phone's platform token.
        var idToken = await SignInToken(services, "player@example.com", "correct horse");
        // The token is genuine but linked to no account yet, and creation is off, so the answer is
        // 404. A damaged token gives 401 instead, as the next test shows.
        var unlinked = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.AuthenticateGoogleAsync(idToken, null, false));
        Assert.Equal(404, unlinked.StatusCode);
        await client.LinkGoogleAsync(guest, idToken);
        // This password is separate from the passphrase of the sign-in dialog: byEmail below signs
        // in with a-random-secret, not with correct horse.
        await client.LinkEmailAsync(guest, "player@example.com", "a-random-secret");

        var second = services.NewClient();
        var byGoogle = await second.AuthenticateGoogleAsync(idToken, null, false);
        var byEmail = await second.AuthenticateEmailAsync("player@example.com", "a-random-secret", null, false);
        var objects = await second.ReadStorageObjectsAsync(byGoogle, [new StorageObjectId
        {
            Collection = "Client", Key = "CoreGameData", UserId = byGoogle.UserId,
        }]);
        var account = await second.GetAccountAsync(byEmail);

        Assert.Equal(guest.UserId, byGoogle.UserId);
        Assert.Equal(guest.UserId, byEmail.UserId);
        Assert.Equal("{\"CurrentLevel\":42}", Assert.Single(objects.Objects).Value);
        Assert.Equal("player@example.com", account.Email);
        // A known address with a wrong password gives 401, unlike the 404 for an identity that is
        // not linked.
        var wrong = await Assert.ThrowsAsync<ApiResponseException>(
            () => second.AuthenticateEmailAsync("player@example.com", "guessed", null, false));
        Assert.Equal(401, wrong.StatusCode);
    }

    [Fact]
    public async Task An_identity_or_e_mail_linked_to_one_account_is_refused_to_another()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, first) = await services.NewGuestAsync();
        var (_, second) = await services.NewGuestAsync();
        var idToken = await SignInToken(services, "one@example.com", "passphrase");
        await client.LinkGoogleAsync(first, idToken);
        await client.LinkEmailAsync(first, "one@example.com", "secret-1");

        var google = await Assert.ThrowsAsync<ApiResponseException>(() => client.LinkGoogleAsync(second, idToken));
        // The address alone decides the conflict: sending another password, secret-2, does not
        // turn it into a new link.
        var email = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.LinkEmailAsync(second, "one@example.com", "secret-2"));
        // Only the last four characters change, and by now the identity is linked, so the
        // undamaged token would sign in. The 401 therefore shows that the end of the token is
        // checked.
        var forged = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.AuthenticateGoogleAsync(idToken[..^4] + "AAAA", null, false));

        Assert.Equal(409, google.StatusCode);
        Assert.Equal(409, email.StatusCode);
        Assert.Equal(401, forged.StatusCode);
        using var http = services.Http();
        // SignInToken above made the first sign-in for this address and so fixed its passphrase; a
        // different one is now refused.
        var wrong = await http.PostAsync("/sign-in/token", Json("{\"email\":\"one@example.com\",\"passphrase\":\"other1\"}"));
        Assert.Equal(401, (int)wrong.StatusCode);
    }

    /// <summary>
    /// The forged session goes through the client, which reports the status in
    /// ApiResponseException. The missing one needs plain HTTP, where the request is sent with no
    /// Authorization header.
    /// </summary>
    [Fact]
    public async Task A_session_that_is_forged_or_missing_is_refused()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, guest) = await services.NewGuestAsync();
        var parts = guest.AuthToken.Split('.');
        var forged = Session.Restore(parts[0] + "." + parts[1] + ".c2lnbmF0dXJl");

        var refused = await Assert.ThrowsAsync<ApiResponseException>(() => client.GetAccountAsync(forged));
        using var http = services.Http();
        var bare = await http.GetAsync("/v2/account");

        Assert.Equal(401, refused.StatusCode);
        Assert.Equal(401, (int)bare.StatusCode);
    }

    [Fact]
    public async Task Account_metadata_changes_only_for_its_owner_and_other_players_see_it()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, owner) = await services.NewGuestAsync();
        var (_, other) = await services.NewGuestAsync();
        // The payload names the account to change in user_id, and both players send the same text.
        // The owner's call passes and the other player's gets 403, so the outcome depends on whose
        // session sends it.
        var payload = $"{{\"user_id\":\"{owner.UserId}\",\"avatar_url\":null,\"metadata\":{{\"displayName\":\"سارا\"," +
            "\"avatar\":null,\"maxLevel\":7,\"stars\":3,\"donatedResources\":0,\"teammateHelps\":0," +
            "\"lastUpdatedFileTimeUtc\":133485408000000000}}";

        await client.RpcAsync(owner, "changeusermetadata", payload);
        var forbidden = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.RpcAsync(other, "changeusermetadata", payload));
        // The unknown id is left out of the answer and does not make the call fail, which is why
        // Assert.Single holds although two ids were asked for.
        var seen = await client.GetUsersAsync(other, [owner.UserId, "no-such-user"]);

        Assert.Equal(403, forbidden.StatusCode);
        var user = Assert.Single(seen.Users);
        // These checks compare text, so the metadata must come back as compact JSON, with the long
        // number in plain digits and the name in its own letters, not as escapes.
        Assert.Contains("\"maxLevel\":7", user.Metadata);
        Assert.Contains("133485408000000000", user.Metadata);
        Assert.Contains("سارا", user.Metadata);
    }

    [Fact]
    public async Task Server_time_is_the_services_clock_in_whole_seconds()
    {
        await using var services = await ServicesFixture.StartAsync(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        var (client, guest) = await services.NewGuestAsync();

        // The payload must equal the start time given to the fixture, digit for digit and without
        // a fraction, so the answer cannot come from the machine's clock.
        var answer = await client.RpcAsync(guest, "servertime");

        Assert.Equal("1800000000", answer.Payload);
    }

    /// <summary>
    /// Posts to the sign-in endpoint and returns idToken. The first call for an address sets its
    /// passphrase, and later calls must repeat it. Both values are pasted into the JSON without
    /// escaping, so they must not hold quotes or backslashes. A refusal throws at
    /// EnsureSuccessStatusCode, before the answer is parsed.
    /// </summary>
    public static async Task<string> SignInToken(ServicesFixture services, string email, string passphrase)
    {
        using var http = services.Http();
        var answer = await http.PostAsync("/sign-in/token",
            Json($"{{\"email\":\"{email}\",\"passphrase\":\"{passphrase}\"}}"));
        answer.EnsureSuccessStatusCode();
        var body = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return body.RootElement.GetProperty("idToken").GetString()!;
    }

    public static StringContent Json(string text) => new(text, System.Text.Encoding.UTF8, "application/json");
}
