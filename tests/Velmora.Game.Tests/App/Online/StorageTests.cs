/*
 * Checks how storage writes and server-clock questions behave with a guest, a linked identity, a
 * missing session and stopped services. Many tests don't start the player but set its client and
 * session by hand, which lets them choose when a session appears. Item and Stored use the same
 * collection and key, so what a player writes through Storage can be compared with what a separate
 * read finds on the server.
 */
using Nakama;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.Online.Storage;

namespace Velmora.Game.Tests.App.Online;

public sealed class StorageTests
{
    [Fact]
    public void A_guest_writes_nothing_and_a_missing_object_reads_empty()
    {
        using var services = OnlineFixture.Create();
        using var player = Connected(services, "s-1");

        var write = player.Do(() => player.Storage.Write(Item("{\"a\":1}")));
        var missing = player.Await(() => player.Storage.Read("Nothing", "Client", ""), "the read");

        Assert.True(write.IsCompletedSuccessfully);
        // A missing object comes back as an item with an empty value, neither null nor a failure.
        Assert.Equal(new StorageItem("default", "Nothing", "", StorageItem.PermissionType.Public), missing);
        // The write reported success, yet the same key still reads empty: it was never sent.
        Assert.Equal("", player.Await(() => player.Storage.Read("Probe", "Client", ""), "the read").JsonValue);
    }

    [Fact]
    public void A_linked_identity_without_a_session_keeps_only_the_newest_write_and_sends_it_once_connected()
    {
        using var services = OnlineFixture.Create();
        var (client, session) = Guest(services);
        // Not started, so it has no session until the test supplies one.
        using var player = new OnlinePlayer(services.Port, "s-2");
        player.Do(() => player.Data.UserData.SetData(false, "token", "x@example.com", "name"));

        var writes = player.Do(() => new[] { "1", "2", "3" }.Select(v => player.Storage.Write(Item($"{{\"v\":{v}}}")))
            .ToArray());
        // The first write waits for a session, and the later two complete at once because they
        // only replace the value it will send. Values 1, 2 and 3 thus end as one write of 3.
        Assert.Equal([false, true, true], writes.Select(w => w.IsCompleted));

        // Client and session arrive in one step, after which the waiting write can be sent.
        player.Do(() =>
        {
            player.ServerData.Client = client;
            player.ServerData.SetAuthData(session, false, false);
        });
        player.Pump(() => writes[0].IsCompleted, "the pending write");

        Assert.True(writes[0].IsCompletedSuccessfully);
        Assert.Equal("{\"v\":3}", Stored(client, session));
    }

    [Fact]
    public void A_sign_out_discards_the_writes_still_waiting_for_the_old_accounts_session()
    {
        using var services = OnlineFixture.Create();
        var (client, session) = Guest(services);
        using var player = new OnlinePlayer(services.Port, "s-3");
        player.Do(() => player.Data.UserData.SetData(false, "token", "x@example.com", "name"));
        var pending = player.Do(() => player.Storage.Write(Item("{\"v\":\"old account\"}")));

        // Both resets come before the new session is set. If the old write outlived them, it would
        // be sent under this session and Stored would find it.
        player.Do(() =>
        {
            player.Data.UserData.ResetData();
            player.ServerData.ResetData();
            player.ServerData.Client = client;
            player.ServerData.SetAuthData(session, true, true);
        });
        // Whoever awaits the discarded write is still released: its task completes instead of
        // hanging.
        player.Pump(() => pending.IsCompleted, "the discarded write");

        Assert.Equal("", Stored(client, session));
    }

    [Fact]
    public void A_write_acknowledged_before_the_services_stop_is_there_after_they_start_again_and_the_session_holds()
    {
        using var services = OnlineFixture.Create();
        var (client, session) = Guest(services);
        using var player = new OnlinePlayer(services.Port, "s-6");
        player.Do(() =>
        {
            player.ServerData.Client = client;
            player.ServerData.SetAuthData(session, false, false);
        });
        // Awaited to its end, so the services have acknowledged the write before they are stopped.
        player.Await(() => player.Storage.Write(Item("{\"v\":\"before\"}")), "the first write");

        // Down, then up again on the same folder: the session that the game holds was signed with the kept secret.
        services.Stop();
        var refused = player.Do(() => player.Storage.Write(Item("{\"v\":\"while down\"}")));
        player.Pump(() => refused.IsCompleted, "the write to the stopped services");
        // With a session in place the write isn't held back until the services return; it fails,
        // and the caller learns of it.
        Assert.True(refused.IsFaulted);
        services.Start();

        // Read with the session obtained before the stop, so this proves both that the value was
        // kept and that the session is still accepted.
        Assert.Equal("{\"v\":\"before\"}", Stored(client, session));
        player.Await(() => player.Storage.Write(Item("{\"v\":\"after\"}")), "the write after the restart");
        Assert.Equal("{\"v\":\"after\"}", Stored(client, session));
    }

    [Fact]
    public void The_server_clock_reads_in_utc_or_in_the_devices_zone()
    {
        using var services = OnlineFixture.Create();
        using var player = Connected(services, "s-4");
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus-3:30", TimeSpan.FromHours(3.5), "plus-3:30", "plus-3:30");
        DateTime? utc = null;
        DateTime? local = null;

        var asked = DateTime.UtcNow;
        player.Do(() => player.Rpc.GetServerTime(t => utc = t, null));
        player.Pump(() => utc is not null, "the server time");
        var answered = DateTime.UtcNow;
        // The time zone belongs to a runtime, so the local reading needs a second one, made
        // current while its RPC manager is built and asked.
        using var there = new GameRuntime(new GameOptions { LocalTimeZone = zone });
        using (there.MakeCurrent())
        {
            var rpc = new RPCFunctionManager(player.ServerData);
            rpc.GetServerTimeLocal(t => local = t, null);
            // Real time limits the wait to ten seconds. If no answer comes, local stays null and
            // reading its value below throws, which fails the test.
            var end = DateTime.UtcNow.AddSeconds(10);
            while (local is null && DateTime.UtcNow < end)
            {
                there.Step(TimeSpan.FromMilliseconds(20));
                Thread.Sleep(2);
            }
        }

        // The server's reading lies between the question and its answer, however slowly the machine runs.
        Assert.InRange(utc!.Value.Ticks, asked.AddSeconds(-1).Ticks, answered.AddSeconds(1).Ticks);
        // The ticks hold UTC although the kind says Local, so the kind must not be used to convert
        // this value.
        Assert.Equal(DateTimeKind.Local, utc.Value.Kind);
        // The two readings come from separate questions; 0.01 hours either way leaves 36 seconds
        // for the time between them.
        Assert.InRange((local!.Value - utc.Value).TotalHours, 3.49, 3.51);
        // 86405 seconds are one day of 86400 and 5 more, hence five seconds past midnight on 2
        // January 1970.
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 5), RPCFunctionManager.Epoch2string(86405));
    }

    [Fact]
    public void A_server_clock_that_is_no_number_ends_in_the_failure_callback()
    {
        // The answer is a well-formed success whose payload is no number, so the failure arises in
        // parsing and not in the transport.
        using var nonsense = new ScriptedHttp(200, "{\"id\":\"servertime\",\"payload\":\"soon\"}");
        using var player = new OnlinePlayer(nonsense.Port, "s-5");
        var (completed, failed) = (0, 0);
        player.Do(() =>
        {
            player.ServerData.Client = new Client("http", "127.0.0.1", nonsense.Port, "k");
            player.ServerData.Session = SessionTests.Token(hours: 1);
            player.Rpc.GetServerTime(_ => completed++, () => failed++);
        });

        player.Pump(() => failed == 1, "the failure");
        Assert.Equal(0, completed);
        // A real fault keeps its whole story in the log.
        Assert.Contains(player.Log.Lines, line => line.Contains("FormatException", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_session_the_server_clock_fails_in_a_later_frame_with_one_plain_line()
    {
        // Without a session the question fails at once; the failure must still come in a later frame, as an answer
        // that beats its own await on a busy machine must, or the asker is re-entered halfway through its work.
        using var player = new OnlinePlayer(1, "s-6", offline: true);
        var failed = 0;
        player.Do(() =>
        {
            player.ServerData.Session = null;
            player.Rpc.GetServerTime(null, () => failed++);
            // Checked inside the same step as the question: a callback run directly by
            // GetServerTime would already have counted 1.
            Assert.Equal(0, failed);
        });

        player.Pump(() => failed == 1, "the failure");

        // Being offline is no fault: one plain line, no exception and no stack.
        var lines = player.Log.Lines.Where(line => line.Contains("server's clock", StringComparison.Ordinal)).ToList();
        // Compares the whole list, so a second line about the clock would fail the test as well.
        Assert.Equal(["Information: No game-server session: the server's clock was not asked"], lines);
        Assert.DoesNotContain(player.Log.Lines, line => line.Contains("There is no session", StringComparison.Ordinal));
    }

    private static StorageItem Item(string json) =>
        new(ServerConstants.ClientStorageCollection, "Probe", json, StorageItem.PermissionType.Private);

    private static OnlinePlayer Connected(OnlineFixture services, string device)
    {
        var player = new OnlinePlayer(services.Port, device).Start();
        player.Pump(() => player.ServerData.IsConnected(), "a guest session");
        return player;
    }

    /// <summary>
    /// Signs in a new random device id directly through a client, so each call yields a user with
    /// empty storage who is independent of any player.
    /// </summary>
    private static (Client Client, ISession Session) Guest(OnlineFixture services)
    {
        var client = services.NewClient();
        return (client, OnlineFixture.Sync(() => client.AuthenticateDeviceAsync(Guid.NewGuid().ToString("N"))));
    }

    /// <summary>
    /// Reads the probe object from the server without going through the player's Storage. A missing
    /// object gives an empty string, so callers can compare without a null check.
    /// </summary>
    private static string Stored(Client client, ISession session) => OnlineFixture.Sync(async () =>
    {
        var found = await client.ReadStorageObjectsAsync(session, [new StorageObjectId
        {
            Collection = ServerConstants.ClientStorageCollection, Key = "Probe", UserId = session.UserId,
        }]);
        return found.Objects.FirstOrDefault()?.Value ?? "";
    });
}
