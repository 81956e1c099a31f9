/*
 * Follows a player's session from Start to a connected socket, with the server up, down, slow,
 * refusing or answering nonsense. A test sets up stored user data or a scripted server first, then
 * pumps frames until ServerData, the socket count or the log shows the outcome. Sign-in attempts
 * log a CreateSession line, so counting those lines tells a retry from a single try. To show that
 * something does not happen, tests run a span of game time, reckoned in the player's 200 ms
 * reconnection delay.
 */
using Velmora.Game.App.Online.Connection;

namespace Velmora.Game.Tests.App.Online;

public sealed class SessionTests
{
    [Fact]
    public void A_new_guest_is_created_then_found_again_on_the_next_start()
    {
        using var services = OnlineFixture.Create();
        // Handed to both players: this stored data must outlive the first run for its guest to be
        // found again.
        var preferences = new Velmora.Game.Platform.InMemoryPreferences();
        string userId;
        using (var first = new OnlinePlayer(services.Port, "device-a", preferences).Start())
        {
            first.Pump(() => first.ServerData.IsConnected() && first.SocketConnections == 1, "a guest session");
            var user = first.Data.UserData;
            Assert.True(user is { IsGuest: true, IsLoggedIn: false, Email: "", GoogleIdToken: "" });
            // The guest id is the device id followed by ten digits for the second it was made.
            Assert.Matches("^device-a[0-9]{10}$", user.GuestId);
            Assert.Equal(first.ServerData.Session!.Username, user.Username);
            Assert.Equal("127.0.0.1", first.Data.NetworkData.NakamaIP);
            Assert.True(first.ServerData.IsAuthenticatedGuest);
            Assert.False(first.ServerData.IsAuthenticatedUser);
            Assert.Equal(1, first.ConnectEvents);
            Assert.Contains(first.Log.Lines, l => l.Contains("Setting session... first Time? True ... False"));
            userId = first.ServerData.Session.UserId;
        }

        using var again = new OnlinePlayer(services.Port, "device-a", preferences).Start();
        again.Pump(() => again.ServerData.IsConnected(), "the known guest's session");
        Assert.Equal(userId, again.ServerData.Session!.UserId);
        // Created tells whether signing in made a new account; false means the server already knew
        // the stored guest.
        Assert.False(again.ServerData.Session.Created);
        Assert.Equal(1, again.ConnectEvents);
    }

    [Fact]
    public void A_linked_account_stored_before_it_had_a_secret_of_its_own_signs_in_with_its_user_name()
    {
        using var services = OnlineFixture.Create();
        var client = services.NewClient();
        var account = OnlineFixture.Sync(() => client.AuthenticateDeviceAsync("an-older-phone-0001", null, true));
        // Linked as the account's first form had it: the user name is the e-mail password.
        OnlineFixture.Sync(() => client.LinkEmailAsync(account, "old@example.com", account.Username));

        using var player = new OnlinePlayer(services.Port, "phone-10");
        // Stored before Start as a non-guest with an e-mail and a user name but no separate
        // password, so the sign-in has to use the user name as the password.
        player.Do(() => player.Data.UserData.SetData(false, "token", "old@example.com", account.Username));
        player.Start();
        player.Pump(() => player.ServerData.IsConnected(), "the linked account's start-up session");

        Assert.Equal(account.UserId, player.ServerData.Session!.UserId);
        Assert.True(player.ServerData.IsAuthenticatedUser);
        Assert.Equal(1, player.Log.Count("]: CreateSession"));
    }

    [Fact]
    public void A_guest_unknown_to_the_server_becomes_a_new_guest_in_the_same_attempt()
    {
        using var services = OnlineFixture.Create();
        using var player = new OnlinePlayer(services.Port, "device-b");
        // Stores a guest that the server has no account for. Its refusal must lead to a new guest
        // at once, and the single CreateSession line below shows that no retry was needed.
        player.Do(() => player.Data.UserData.SetData(true, "never-registered", "", "ghost"));
        player.Start();

        player.Pump(() => player.ServerData.IsConnected(), "a new guest");

        Assert.Equal(1, player.Log.Count("]: CreateSession"));
        Assert.NotEqual("never-registered", player.Data.UserData.GuestId);
        Assert.True(player.Data.UserData.IsGuest);
    }

    [Fact]
    public void With_the_services_down_the_game_keeps_trying_and_connects_once_they_are_up()
    {
        using var services = OnlineFixture.Create(start: false);
        using var player = new OnlinePlayer(services.Port, "device-c").Start();

        player.Pump(() => player.Log.Count("]: CreateSession") >= 2, "a second attempt");
        Assert.False(player.ServerData.IsConnected());
        // No backend has answered, so the address is the default host from the deployment
        // configuration.
        Assert.Equal("127.0.0.1", player.Data.NetworkData.NakamaIP);
        services.Start();

        player.Pump(() => player.ServerData.IsConnected(), "the session once the services are up");
        // Failed attempts are expected while the services are down and must not count as game
        // errors.
        Assert.Equal(0, player.Game.ErrorCount);
        Assert.True(player.Data.UserData.IsGuest);
    }

    [Fact]
    public void With_slow_services_the_game_plays_on_and_connects_when_they_answer()
    {
        using var services = OnlineFixture.Create();
        using var slow = new SlowProxy(services.Port, TimeSpan.FromSeconds(1.5));
        using var player = new OnlinePlayer(slow.Port, "device-s").Start();
        var frames = 0;

        // Each connection waits before it is answered; the frames go on meanwhile.
        player.Pump(() =>
        {
            frames++;
            return player.ServerData.IsConnected() && player.SocketConnections == 1;
        }, "the session and the socket through the slow services");

        // The condition is checked once a frame, so frames counts them. Had the waits of 1.5 s
        // blocked the game's thread, only a handful would have run.
        Assert.True(frames > 20, $"only {frames} frames ran while the services were slow");
        Assert.Equal(0, player.Game.ErrorCount);
        Assert.True(player.Data.UserData.IsGuest);
    }

    [Fact]
    public void An_offline_run_asks_no_server_though_one_is_up()
    {
        using var services = OnlineFixture.Create();
        using var player = new OnlinePlayer(services.Port, "device-o", offline: true).Start();

        // Ten retry delays of game time: a run that asked would have asked by now, and again.
        player.RunGameTime(2);

        Assert.Equal((0, 0, false), (player.Log.Count("]: CreateSession"), player.Api.PendingRequests,
            player.ServerData.IsConnected()));
        Assert.Equal(0, player.Game.ErrorCount);
    }

    [Fact]
    public void A_reload_ends_the_old_retry_loop_and_a_sign_out_closes_the_old_socket()
    {
        using var down = OnlineFixture.Create(start: false);
        using (var stale = new OnlinePlayer(down.Port, "device-d").Start())
        {
            stale.Pump(() => stale.Log.Count("]: CreateSession") >= 2, "the retry loop");
            // Disposes ServerData alone while the game keeps running, so a loop that ignored it
            // would still get frames. The player's own Dispose calls it a second time, which it
            // must bear.
            stale.Do(stale.ServerData.Dispose);
            var attempts = stale.Log.Count("]: CreateSession");
            // Five retry delays of game time: a loop still running would have tried again.
            stale.RunGameTime(1);
            Assert.Equal(attempts, stale.Log.Count("]: CreateSession"));
        }

        using var services = OnlineFixture.Create();
        using var player = new OnlinePlayer(services.Port, "device-e").Start();
        player.Pump(() => player.SocketConnections == 1, "the first socket");
        // Held here because ServerData moves on to a new socket, and the old one is checked after
        // the sign-out.
        var oldSocket = player.Await(() => player.ServerData.GetSocket(), "the socket");
        var oldUser = player.ServerData.Session!.UserId;

        // A guest id is the device's id and the second it was made: the new guest is made in a later second.
        player.Game.Clock.Jump(TimeSpan.FromSeconds(2));
        player.Do(player.SignOut.SignOut);
        // IsConnected alone might still speak of the old session. SocketConnections only rises, so
        // 2 means the new guest's socket.
        player.Pump(() => player.ServerData.IsConnected() && player.SocketConnections == 2, "the new guest's socket");

        Assert.False(oldSocket.IsConnected);
        Assert.NotEqual(oldUser, player.ServerData.Session!.UserId);
        Assert.Equal((1, 1, 1), (player.Host.Loading, player.Host.Finished, player.Host.Maps));
        // The new guest's session is not the run's first, so the connect event is not raised
        // again.
        Assert.Equal(1, player.ConnectEvents);
    }

    [Fact]
    public void Only_the_first_start_up_session_announces_the_connection_and_an_expired_one_is_waited_out()
    {
        // Start is not called, so the sessions below are put in by hand.
        using var player = new OnlinePlayer(OnlineFixture.FreePort(), "device-f");
        var data = player.ServerData;
        player.Do(() =>
        {
            data.Client = new Nakama.Client("http", "127.0.0.1", OnlineFixture.FreePort(), "k");
            data.SetAuthData(Token(hours: 1), isGuest: false, isInitialConnection: false);
        });
        Assert.Equal((true, false, 0), (data.IsAuthenticatedUser, data.IsAuthenticatedGuest, player.ConnectEvents));

        // Two start-up sessions in a row: the first raises the connect event, the second finds it
        // already raised, so the count stays 1.
        player.Do(() => data.SetAuthData(Token(hours: 1), true, true));
        player.Do(() => data.SetAuthData(Token(hours: 1), true, true));
        Assert.Equal(1, player.ConnectEvents);
        Assert.True(player.Log.Contains("first Time? False ... False"));

        // This token ended an hour ago, so WaitToConnect must stay open through 10 frames of 50 ms
        // and end only once a live token replaces it.
        player.Do(() => data.SetAuthData(Token(hours: -1), true, true));
        var wait = player.Do(() => data.WaitToConnect());
        player.RunGameTime(0.5);
        Assert.False(wait.IsCompleted);
        player.Do(() => data.SetAuthData(Token(hours: 1), true, true));
        player.Pump(() => wait.IsCompletedSuccessfully, "the wait to end");
    }

    /// <summary>A well-formed session token that expires that many hours from now.</summary>
    public static Nakama.ISession Token(int hours)
    {
        // Session tokens use base64url: no padding, and - and _ in place of + and /.
        static string Part(string json) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(json))
            .TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var expiry = DateTimeOffset.UtcNow.AddHours(hours).ToUnixTimeSeconds();
        // The fresh Guid makes two tokens differ even when made within the same second. Restore
        // reads the claims without a key, so the last part need not be a real signature.
        return Nakama.Session.Restore(Part("{\"alg\":\"HS256\"}") + "." +
            Part($"{{\"uid\":\"u\",\"usn\":\"n\",\"exp\":{expiry},\"n\":\"{Guid.NewGuid()}\"}}") + ".c2ln");
    }

    [Fact]
    public void Channel_kinds_other_than_group_are_ignored_and_unknown_ones_refused()
    {
        var data = new ServerData(new Velmora.Game.App.Config.ServerConfig());
        // A null channel passes because Room is ignored; 9 is no defined ChannelType, so it must
        // throw rather than be ignored too.
        data.SetChannel(null!, Nakama.ChannelType.Room);
        Assert.Null(data.GroupChatChannel);
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetChannel(null!, (Nakama.ChannelType)9));
    }
}

public sealed class NonsenseTests
{
    [Fact]
    public void A_backend_talking_nonsense_leaves_the_stored_address_in_use()
    {
        using var services = OnlineFixture.Create();
        using var backend = new ScriptedHttp(200, "<html>this is no envelope</html>");
        // Only the backend address is replaced; the game server is still the fixture's. A 200
        // status with an unreadable body must leave the configured host in use, and the session is
        // made there.
        using var player = new OnlinePlayer(services.Port, "device-n", backend: backend.BaseAddress).Start();

        player.Pump(() => player.ServerData.IsConnected(), "a session on the stored address");

        Assert.True(player.Log.Contains("No Response Received"));
        Assert.Equal("127.0.0.1", player.Data.NetworkData.NakamaIP);
    }

    [Fact]
    public void A_known_guest_refused_for_another_reason_stays_offline_for_the_run_without_retrying()
    {
        // This refusal must be told apart from that of an unknown guest: it keeps the guest id and
        // ends the attempts, whereas an unknown guest is replaced by a new one.
        using var refusing = new ScriptedHttp(403, "{\"code\":7,\"message\":\"banned device\"}");
        using var player = new OnlinePlayer(refusing.Port, "device-r");
        player.Do(() => player.Data.UserData.SetData(true, "known-guest", "", "name"));
        player.Start();

        player.Pump(() => player.Log.Contains("banned device"), "the refusal");
        // Twenty retry delays of game time: none is taken.
        player.RunGameTime(4);

        Assert.Equal(1, player.Log.Count("]: CreateSession"));
        Assert.False(player.ServerData.IsConnected());
        Assert.Equal("known-guest", player.Data.UserData.GuestId);
    }

    [Fact]
    public void A_game_server_talking_nonsense_is_retried_and_the_game_goes_on()
    {
        // A success status with JSON cut short counts as a passing failure, so it is tried again,
        // unlike the 403 above.
        using var nonsense = new ScriptedHttp(200, "{\"token\": 42, \"what\": [");
        using var player = new OnlinePlayer(nonsense.Port, "device-m").Start();

        player.Pump(() => player.Log.Count("]: CreateSession") >= 2, "a second attempt");

        Assert.False(player.ServerData.IsConnected());
        Assert.Equal(0, player.Game.ErrorCount);
        // No session was ever made, so no guest has been stored and both flags are still false.
        Assert.True(player.Data.UserData is { IsGuest: false, IsLoggedIn: false });
    }
}
