/*
 * Drives sign-in, linking and sign-out of game profiles against the services that OnlineFixture
 * starts, and checks whose progress, identity and session survive. A test creates the services
 * first, then players on their port. Connected brings a player to a guest session, and
 * SignInAndWait scripts the dialog's answer, starts the sign-in and pumps until the expected host
 * counter moves. That counter tells the two good outcomes apart: Finished when the guest itself is
 * linked, Reloads when an account of another user replaces the device's data. StoredLevel reads
 * the server directly, so its answer doesn't depend on the player's own copy.
 */
using Nakama;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.App.Online;

public sealed class SignInTests
{
    /// <summary>
    /// AssertNoCredentialLogged searches the logs for this passphrase, so it must be a text that no
    /// ordinary log line contains.
    /// </summary>
    private static readonly SignInCredentials Sara = new("sara@example.com", "a long passphrase");

    [Fact]
    public void Linking_uploads_the_progress_and_a_second_profile_signing_in_receives_it()
    {
        using var services = OnlineFixture.Create();
        using var first = Connected(services, "phone-1");
        // A level other than the starting 1 is needed: the 7 read on the second profile can then
        // only have come from the account.
        first.Do(() => first.Data.CoreGameData.CurrentLevel = 7);
        // Taken before linking, because linking must keep this user id and the second profile must
        // end up with the same one.
        var guestId = first.ServerData.Session!.UserId;

        SignInAndWait(first, Sara, () => first.Host.Finished == 1);

        var linked = first.Data.UserData;
        Assert.True(linked is { IsLoggedIn: true, IsGuest: false, Email: "sara@example.com" });
        Assert.NotEmpty(linked.GoogleIdToken);
        Assert.Equal(43, linked.LinkSecret.Length);
        // The next test passes the link secret as the password of the e-mail login, so it has to
        // be something other than the username.
        Assert.NotEqual(linked.Username, linked.LinkSecret);
        // Linking keeps the data already on the device, so there is nothing to reload.
        Assert.Equal(0, first.Host.Reloads);
        Assert.True(first.ServerData.IsAuthenticatedUser);

        // Held outside the player so that the restarted one below begins with what the second
        // profile saved.
        var secondPreferences = new InMemoryPreferences();
        using (var second = new OnlinePlayer(services.Port, "phone-2", secondPreferences).Start())
        {
            second.Pump(() => second.ServerData.IsConnected(), "the second profile's guest");
            // The second profile starts as a different user; without this check, the equal ids
            // after its sign-in would prove nothing.
            Assert.NotEqual(guestId, second.ServerData.Session!.UserId);

            // The account already belongs to the first profile's user, so the wait is for a reload
            // instead of Finished.
            SignInAndWait(second, Sara, () => second.Host.Reloads == 1);

            Assert.Equal(7, second.Data.CoreGameData.CurrentLevel);
            Assert.Equal(guestId, second.ServerData.Session!.UserId);
            Assert.Equal(linked.LinkSecret, second.Data.UserData.LinkSecret);
            AssertNoCredentialLogged(second, linked.LinkSecret);
        }

        // The second profile's next start signs in by e-mail with the secret it received.
        using var restarted = new OnlinePlayer(services.Port, "phone-2", secondPreferences).Start();
        // No dialog answer is scripted for this player, so its session has to come from the
        // preferences alone.
        restarted.Pump(() => restarted.ServerData.IsConnected(), "the linked account's start-up session");
        Assert.Equal(guestId, restarted.ServerData.Session!.UserId);
        Assert.True(restarted.ServerData.IsAuthenticatedUser);
        Assert.Equal(7, restarted.Data.CoreGameData.CurrentLevel);
        AssertNoCredentialLogged(first, linked.LinkSecret);
        AssertNoCredentialLogged(restarted, linked.LinkSecret);
    }

    [Fact]
    public void An_account_already_linked_to_this_guest_finishes_its_link_and_keeps_the_devices_progress()
    {
        using var services = OnlineFixture.Create();
        using var player = Connected(services, "phone-3");
        var session = player.ServerData.Session!;
        // Fetched straight from the token endpoint, so the player's own sign-in code has not run
        // when the link below is made.
        var token = Token(services, Sara);

        // An earlier link that broke off after the account was linked, before the e-mail was added.
        OnlineFixture.Sync(() => services.NewClient().LinkGoogleAsync(session, token));
        player.Do(() => player.Data.CoreGameData.CurrentLevel = 9);

        // The account exists already but is linked to this same user, so the sign-in ends in
        // Finished and level 9 stays, with no reload.
        SignInAndWait(player, Sara, () => player.Host.Finished == 1);

        Assert.Equal(0, player.Host.Reloads);
        Assert.Equal(9, player.Data.CoreGameData.CurrentLevel);
        Assert.Equal(session.UserId, player.ServerData.Session!.UserId);
        var secret = player.Data.UserData.LinkSecret;
        // The last argument forbids creating an account, so this succeeds only if the sign-in
        // added the e-mail with this secret.
        var byEmail = OnlineFixture.Sync(() => services.NewClient().AuthenticateEmailAsync(Sara.Email, secret, null, false));
        var stored = OnlineFixture.Sync(() => services.NewClient().ReadStorageObjectsAsync(byEmail, [new StorageObjectId
        {
            Collection = ServerConstants.ClientStorageCollection, Key = "CoreGameData", UserId = byEmail.UserId,
        }]));
        Assert.Contains("9", Assert.Single(stored.Objects).Value);
    }

    [Fact]
    public void A_sign_in_cut_off_after_the_accounts_session_gives_the_guest_back_and_writes_nothing_over_the_account()
    {
        using var services = OnlineFixture.Create();
        // The owner puts level 12 on the account and is disposed before the interrupted player
        // appears.
        using (var owner = Connected(services, "phone-6"))
        {
            owner.Do(() => owner.Data.CoreGameData.CurrentLevel = 12);
            SignInAndWait(owner, Sara, () => owner.Host.Finished == 1);
        }

        // Only the second player goes through this proxy; the owner was connected to the services
        // directly.
        using var line = new Velmora.Game.Tests.Clans.CuttingProxy(services.Port);
        using var player = new OnlinePlayer(line.Port, "phone-7").Start();
        player.Pump(() => player.ServerData.IsConnected(), "a guest session");
        var guest = player.ServerData.Session!;
        // Set after the guest is connected, because the guest's own session has to come over the
        // same line first.
        line.CutAfter("/v2/account/authenticate/google");
        player.Dialog.Answer(Sara);
        player.Do(() => player.SignIn.SignInWithGoogle(null));

        // The guest's session is also the current one before the sign-in starts, so the second
        // condition alone could hold too early; the cut has to have happened as well.
        player.Pump(() => line.IsCut && player.ServerData.Session == guest, "the guest's session back");
        Assert.True(player.ServerData is { IsAuthenticatedGuest: true, IsAuthenticatedUser: false });
        Assert.True(player.Data.UserData.IsGuest);
        Assert.Equal((0, 0), (player.Host.Finished, player.Host.Reloads));
        // A guest's write completes at once without being sent. Had the account's identity stayed
        // behind, this would be an attempt to put level 1 over the owner's 12.
        var write = player.Do(() => player.Storage.Write(new Velmora.Game.App.Data.StorageItem(
            ServerConstants.ClientStorageCollection, "CoreGameData", "{\"CurrentLevel\":1}",
            Velmora.Game.App.Data.StorageItem.PermissionType.Private)));
        Assert.True(write.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_closed_dialog_or_a_wrong_passphrase_changes_nothing()
    {
        using var services = OnlineFixture.Create();
        using var other = Connected(services, "phone-4");
        // The account must exist with its real passphrase before a different one can be refused.
        SignInAndWait(other, Sara, () => other.Host.Finished == 1);
        using var player = Connected(services, "phone-5");
        var guest = player.Data.UserData.GuestId;

        // A null answer stands for the closed dialog.
        player.Dialog.Answer(null);
        player.Do(() => player.SignIn.SignInWithGoogle(null));
        // Neither a cancelled nor a refused sign-in raises Finished, so the log is what tells that
        // each attempt is over. The first must end before the second starts.
        player.Pump(() => player.Log.Contains("Canceled"), "the cancelled sign-in");
        player.Dialog.Answer(Sara with { Passphrase = "not the passphrase" });
        player.Do(() => player.SignIn.SignInWithGoogle(null));
        player.Pump(() => player.Log.Contains("Got Error: InvalidAccount"), "the refused sign-in");

        Assert.Equal(guest, player.Data.UserData.GuestId);
        Assert.True(player.Data.UserData.IsGuest);
        // Two attempts leave Loading at 2, and Finished stays at 0 because neither succeeded.
        Assert.Equal((2, 0), (player.Host.Loading, player.Host.Finished));
        AssertNoCredentialLogged(player, "not the passphrase");
    }

    /// <summary>
    /// Runs once for a plain guest and once for a linked account. Both must end as a new guest at
    /// level 1, but only the linked run has progress on the server to compare afterwards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sign_out_wipes_the_device_starts_a_new_guest_and_leaves_the_accounts_progress_on_the_server(bool linked)
    {
        using var services = OnlineFixture.Create();
        using var player = Connected(services, linked ? "phone-8" : "phone-9");
        if (linked)
        {
            SignInAndWait(player, Sara, () => player.Host.Finished == 1);
        }

        player.Do(() => player.Data.CoreGameData.CurrentLevel = 6);
        // Kept past the sign-out, both to recognise the new session and to read the old account's
        // storage.
        var account = player.ServerData.Session!;
        if (linked)
        {
            // The upload must have arrived before the sign-out, since a sign-out discards writes
            // that still wait and the final check expects 6.
            player.Pump(() => StoredLevel(services, account) == "6", "the level on the account");
        }

        // Earlier steps may have logged this line already, so the check below counts one more than
        // this figure.
        var disconnects = player.Log.Count("Calling Disconnect");

        // A guest id is the device's id and the second it was made: the new guest is made in a later second.
        player.Game.Clock.Jump(TimeSpan.FromSeconds(2));
        player.Do(player.SignOut.SignOut);
        // A plain guest meets the first two conditions before signing out; only a session other
        // than the old one shows that the new guest is there.
        player.Pump(() => player.ServerData is { IsAuthenticatedGuest: true } && player.ServerData.IsConnected() &&
            player.ServerData.Session != account, "the new guest");

        // Only a linked account is signed out of its account service; either is disconnected from it.
        Assert.Equal(linked ? 1 : 0, player.Log.Count("Calling SignOut"));
        Assert.Equal(disconnects + 1, player.Log.Count("Calling Disconnect"));
        Assert.Equal(1, player.Data.CoreGameData.CurrentLevel);
        Assert.True(player.Data.UserData is { IsGuest: true, IsLoggedIn: false, Email: "", GoogleIdToken: "" });
        Assert.NotEqual(account.UserId, player.ServerData.Session!.UserId);
        Assert.Equal((1, 0), (player.Host.Maps, player.Host.Reloads));
        if (linked)
        {
            // The wiped device wrote none of its defaults over the account it signed out of.
            player.RunGameTime(1);
            // Read with the old session after a further stretch of game time, so that a late write
            // of the default level would show up here as 1.
            Assert.Equal("6", StoredLevel(services, account));
        }
    }

    /// <summary>
    /// Returns the level as raw JSON text, so a stored 6 gives "6". It is null while the account
    /// has no such object, which lets a caller pump until the first upload arrives.
    /// </summary>
    private static string? StoredLevel(OnlineFixture services, ISession account)
    {
        var stored = OnlineFixture.Sync(() => services.NewClient().ReadStorageObjectsAsync(account, [new StorageObjectId
        {
            Collection = ServerConstants.ClientStorageCollection, Key = "CoreGameData", UserId = account.UserId,
        }]));
        var value = stored.Objects.FirstOrDefault()?.Value;
        return value is null
            ? null
            : System.Text.Json.JsonDocument.Parse(value).RootElement.GetProperty("CurrentLevel").GetRawText();
    }

    /// <summary>
    /// Starts a player on the given device id and pumps until its guest session is connected. The
    /// caller owns the player and disposes it before the services, which the order of the using
    /// declarations ensures.
    /// </summary>
    private static OnlinePlayer Connected(OnlineFixture services, string device)
    {
        var player = new OnlinePlayer(services.Port, device).Start();
        player.Pump(() => player.ServerData.IsConnected(), "a guest session");
        return player;
    }

    /// <summary>
    /// The caller picks the outcome to wait for through done: Finished for a link, Reloads for a
    /// switch to another user's data.
    /// </summary>
    private static void SignInAndWait(OnlinePlayer player, SignInCredentials credentials, Func<bool> done)
    {
        var refreshed = false;
        // The answer must be in place before the sign-in starts, because the sign-in asks the
        // dialog for it.
        player.Dialog.Answer(credentials);
        player.Do(() => player.SignIn.SignInWithGoogle(() => refreshed = true));
        // Both the host's counter and the callback are awaited, so the checks that follow don't
        // run between the two.
        player.Pump(() => done() && refreshed, "the sign-in to finish");
    }

    /// <summary>
    /// Posts the credentials to the sign-in endpoint and returns the idToken from its answer. They
    /// go into the JSON unescaped, so they must hold no quotes or backslashes.
    /// </summary>
    private static string Token(OnlineFixture services, SignInCredentials credentials)
    {
        using var http = new HttpClient();
        var body = OnlineFixture.Sync(async () =>
        {
            var answer = await http.PostAsync(services.BaseAddress + "/sign-in/token", new StringContent(
                $"{{\"email\":\"{credentials.Email}\",\"passphrase\":\"{credentials.Passphrase}\"}}",
                System.Text.Encoding.UTF8, "application/json"));
            return await answer.Content.ReadAsStringAsync();
        });
        var json = System.Text.Json.JsonDocument.Parse(body);
        return json.RootElement.GetProperty("idToken").GetString()!;
    }

    /// <summary>
    /// Looks through the player's whole log for the given secret, the shared passphrase and, if the
    /// player has one, its Google token.
    /// </summary>
    private static void AssertNoCredentialLogged(OnlinePlayer player, string secret)
    {
        Assert.DoesNotContain(player.Log.Lines, line => line.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(player.Log.Lines, line => line.Contains(Sara.Passphrase, StringComparison.Ordinal));
        var token = player.Data.UserData.GoogleIdToken;
        // Every string contains the empty string, so without this guard a guest's empty token
        // would fail the check on the first log line.
        if (token.Length > 0)
        {
            Assert.DoesNotContain(player.Log.Lines, line => line.Contains(token, StringComparison.Ordinal));
        }
    }
}
