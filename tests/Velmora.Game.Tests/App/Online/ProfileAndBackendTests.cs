/*
 * Checks, through a running OnlinePlayer, how the player's name and level reach the server as
 * account metadata, and how a registration answer, a gift code and a forced update are handled.
 * Most work is triggered inside player.Do, which makes the game current. Answers are taken up as
 * frames run, so Pump steps the game until a log line, a recorded call or a counter shows the
 * result. Backend builds the request manager, which OnlinePlayer does not hold, around small
 * recorders that the assertions read.
 */
using Velmora.Game.App.Data.Backend;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.Online.Backend;
using Velmora.Game.App.Online.Http;
using Velmora.Game.App.Online.Profile;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Store;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.App.Online;

public sealed class ProfileTests
{
    [Fact]
    public void The_first_connection_sends_the_level_and_a_name_changed_back_is_sent_again()
    {
        using var services = OnlineFixture.Create();
        // Both players below share this store, which carries the name and the guest from the first
        // run to the second.
        var preferences = new InMemoryPreferences();
        using (var first = new OnlinePlayer(services.Port, "p-1", preferences))
        {
            first.Do(() => first.Data.SettingsData.PlayerName = "آرش");
            first.Start();
            // The upload is finished only when its response is logged; reading the account earlier
            // could return the metadata from before it.
            first.Pump(() => first.Log.Count("]: response:") == 1, "the first metadata");
            var sent = Metadata(services, first)!;
            Assert.Equal(("آرش", first.Data.CoreGameData.CurrentLevel), (sent.displayName, sent.maxLevel));
        }

        // The next start reads the same values back and sends nothing.
        using var player = new OnlinePlayer(services.Port, "p-1", preferences).Start();
        player.Pump(() => player.Profile.CurrentUserAccount is not null, "the account");
        // A send would be told the moment it starts, in the frames after the account was read.
        player.RunGameTime(0.3);
        Assert.Equal(0, player.Log.Count("]: sending payload:"));

        // A to B and back to A: each is compared with what was sent last, so each is sent.
        var count = 0;
        // "Bita" differs from the stored name and gives response 1; the first name differs from
        // "Bita" and gives response 2. A comparison with the name the run started with would miss
        // the second change.
        foreach (var name in new[] { "Bita", "آرش" })
        {
            player.Do(() =>
            {
                player.Data.SettingsData.PlayerName = name;
                player.Profile.TryUpdateDisplayName();
            });
            player.Pump(() => player.Log.Count("]: response:") == count + 1, "the name " + name);
            count++;
            Assert.Equal(name, Metadata(services, player)!.displayName);
        }

        // The name equals the last one sent, so the count stays at 2. No frames are needed, since
        // a send is logged as soon as it starts.
        player.Do(player.Profile.TryUpdateDisplayName);
        Assert.Equal(count, player.Log.Count("]: sending payload:"));
    }

    [Fact]
    public void Metadata_that_is_empty_or_unreadable_reads_as_defaults()
    {
        // None of these may throw. The last text repeats a key and is refused whole, so stars is 0
        // and not 1 or 2.
        foreach (var text in new[] { null, "", "{}", "not json", "[1]", "{\"stars\":1,\"stars\":2}" })
        {
            var metadata = UserAccountMatedata.Parse(text);
            Assert.Equal((null, 0, 0), (metadata.displayName, metadata.stars, metadata.maxLevel));
        }

        Assert.Equal("{\"displayName\":null,\"avatar\":null,\"maxLevel\":3,\"stars\":0,\"donatedResources\":0," +
            "\"teammateHelps\":0,\"lastUpdatedFileTimeUtc\":0}", new UserAccountMatedata { maxLevel = 3 }.ToJson()
            .ToJsonString());
    }

    /// <summary>
    /// Asks the server through a fresh client, so the result is what was stored there and not the
    /// player's own copy. Without a session it is null, and Single throws unless exactly one user
    /// comes back for the id.
    /// </summary>
    private static UserAccountMatedata? Metadata(OnlineFixture services, OnlinePlayer player)
    {
        if (player.ServerData.Session is not { } session)
        {
            return null;
        }

        var users = OnlineFixture.Sync(() => services.NewClient().GetUsersAsync(session, [session.UserId]));
        return UserAccountMatedata.Parse(users.Users.Single().Metadata);
    }
}

public sealed class BackendTests
{
    [Fact]
    public void The_registration_stores_the_answer_and_hands_its_parts_out_in_order()
    {
        using var services = OnlineFixture.Create();
        using var player = new OnlinePlayer(services.Port, "b-1");
        var (backend, messages, _, receiver) = Backend(player);

        player.Do(backend.Initialize);
        // One call for the daily reward, one for the shop and one for each of the 11 LiveEvent
        // names make 13. A new LiveEvent member needs this number raised, here and in the test
        // without configuration.
        player.Pump(() => receiver.Calls.Count == 13, "the hand-out");

        var info = player.Data.NetworkData.QuorlixInfoData!;
        Assert.InRange(info.serverTimeUtc, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60,
            DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 60);
        Assert.Equal(info.cohort, player.Data.NetworkData.Cohort);
        Assert.NotEmpty(info.cohort);
        Assert.Equal("daily", receiver.Calls[0]);
        Assert.Equal("shop", receiver.Calls[1]);
        // Enum.GetNames goes by the members' values, so the events must be handed out in that
        // order, after the daily reward and the shop.
        Assert.Equal(Enum.GetNames<LiveEvent>(), receiver.Calls.Skip(2));
        Assert.True(receiver.Nl is { size: > 0 });
        Assert.Equal(1, player.Data.NetworkData.UpdateData.newestVersionCode);
        Assert.Equal(info.status == "UPDATE" ? 1 : 0, messages.Updates);
    }

    [Fact]
    public void The_registration_body_falls_back_to_the_device_id_and_a_failure_changes_nothing()
    {
        using var nonsense = new ScriptedHttp(500, "");
        using var player = new OnlinePlayer(nonsense.Port, "b-2");
        var (backend, _, _, receiver) = Backend(player);

        player.Do(backend.Initialize);
        // Requests rises as the server takes the request, before it answers, and PendingRequests
        // is also 0 before anything is sent. Only both together show that the failure has reached
        // the game.
        player.Pump(() => nonsense.Requests == 1 && player.Api.PendingRequests == 0, "the registration's answer");

        // The body is built afresh after the failure. No global id was obtained, so it is
        // DEVICE_ID_ plus the device id, here b-2.
        var body = player.Do(backend.GetQuorlixInfoBody);
        Assert.Equal("DEVICE_ID_b-2", body.globalUniqueId);
        Assert.Equal("{\"packageName\":\"com.example.lumbrisa\",\"env\":\"prod\",\"deviceId\":\"b-2\"," +
            $"\"globalUniqueId\":\"DEVICE_ID_b-2\",\"clientVersion\":1,\"market\":\"Dev\",\"cohort\":\"{body.cohort}\"}}",
            Velmora.Game.App.Data.StoredJson.Serialize(body));
        Assert.Empty(receiver.Calls);
        Assert.Null(player.Data.NetworkData.QuorlixInfoData);
    }

    [Fact]
    public void An_answer_without_configuration_hands_out_records_with_their_defaults()
    {
        using var backend = new ScriptedHttp(200,
            "{\"data\":{\"serverTimeUtc\":5,\"status\":\"OK\",\"extra\":[1]},\"msg\":\"OK\"}");
        using var player = new OnlinePlayer(backend.Port, "b-5");
        var (manager, messages, _, receiver) = Backend(player);

        player.Do(manager.Initialize);
        // The answer holds no configuration, yet the full 13 calls must come, so a receiver still
        // gets a record for each event.
        player.Pump(() => receiver.Calls.Count == 13, "the hand-out");

        Assert.Equal(0, player.Data.NetworkData.UpdateData.newestVersionCode);
        Assert.All(receiver.Records, r => Assert.Equal("{\"number\":0,\"isLive\":false,\"preStartTime\":0," +
            "\"startTime\":0,\"endTime\":0,\"duration\":0,\"deadline\":0,\"postActiveDuration\":0,\"minVersion\":0}",
            Velmora.Game.App.Data.StoredJson.Serialize(r)));
        Assert.Equal(0, messages.Updates);
        Assert.Equal(5, player.Data.NetworkData.QuorlixInfoData!.serverTimeUtc);
    }

    [Fact]
    public void A_gift_code_pays_its_coins_once_and_a_refusal_carries_its_status()
    {
        using var services = OnlineFixture.Create();
        using var player = new OnlinePlayer(services.Port, "b-3");
        var (backend, _, _, _) = Backend(player);
        var answers = new List<string>();
        // A gift code is checked for the player's own id: it must be known first.
        var known = false;
        player.Do(() => backend.GetGlobalUniqueId(() => known = true));
        player.Pump(() => known, "the player's id");

        foreach (var code in new[] { "WELCOME", "WELCOME", "NO-SUCH-CODE" })
        {
            var before = answers.Count;
            player.Do(() => backend.CheckGiftCode(code, r => answers.Add("ok " + r.rewardsConfig),
                e => answers.Add("fail " + ((ApiRequestException)e).Status)));
            // Each answer is awaited before the next code is sent; otherwise the two WELCOME
            // requests could overlap and either might be the one paid.
            player.Pump(() => answers.Count == before + 1, "the answer to " + code);
        }

        Assert.Equal("ok 500", answers[0]);
        // Any of four statuses passes: the test holds that a refusal carries one, not which.
        Assert.Matches("^fail (10|20|30|40)$", answers[1]);
        Assert.Matches("^fail (10|20|30|40)$", answers[2]);
    }

    [Fact]
    public void A_forced_update_opens_the_store_page_and_quits()
    {
        using var services = OnlineFixture.Create();
        using var player = new OnlinePlayer(services.Port, "b-4");
        var (backend, messages, updates, _) = Backend(player);

        player.Do(() =>
        {
            player.Data.NetworkData.QuorlixInfoData = new QuorlixInfoData { status = VersionManager.ForceUpdateStatus };
            new VersionManager(player.Data, messages, updates).CheckVersionStatus();
            // Plays the part of the player pressing the message's button. ForceAction is null, and
            // this call fails, if no forced message was shown.
            messages.ForceAction!();
        });

        Assert.Equal((1, 0), (messages.ForcedUpdates, messages.Updates));
        Assert.True(player.Game.IsQuitRequested);
    }

    /// <summary>
    /// The constructors run inside player.Do so that the player's game is current for them. The
    /// returned recorders are the ones the manager was built with, so a test sees what the manager
    /// does.
    /// </summary>
    private static (QuorlixRequestManager, Messages, UpdateManager, Receiver) Backend(OnlinePlayer player)
    {
        var messages = new Messages();
        var updates = player.Do(() => new UpdateManager(player.Data, new ProjectData(), player.Project));
        var receiver = new Receiver();
        var manager = player.Do(() =>
        {
            var cohorts = new CohortManager(player.Data, player.Project);
            return new QuorlixRequestManager(player.Data, new VersionManager(player.Data, messages, updates), player.Api,
                player.Project, updates, cohorts, new Device(player), new NoAdvertisingIdentifier(), receiver);
        });
        return (manager, messages, updates, receiver);
    }

    private sealed class Device(OnlinePlayer player) : IDeviceIdentity
    {
        public string DeviceUniqueIdentifier => player.DeviceId;
    }

    private sealed class Messages : IUpdateMessages
    {
        public int Updates { get; private set; }

        public int ForcedUpdates { get; private set; }

        public Action? ForceAction { get; private set; }

        public void ShowUpdate(string marketName, Action? confirmCallback, Action? cancelCallback) => Updates++;

        public void ShowForceUpdate(string marketName, Action? action)
        {
            ForcedUpdates++;
            ForceAction = action;
        }
    }

    private sealed class Receiver : ILiveConfigReceiver
    {
        public List<string> Calls { get; } = [];

        public NLLiveEventServerData? Nl { get; private set; }

        public List<LiveEventServerData> Records { get; } = [];

        public void CheckDailyRewardStatus() => Calls.Add("daily");

        public void SaveLiveConfig(ShopConfig shopConfig) => Calls.Add("shop");

        public void SaveLiveEventData(LiveEvent liveEvent, LiveEventServerData data)
        {
            Calls.Add(liveEvent.ToString());
            Records.Add(data);
            // The cast gives null for other kinds of record, and the fallback then keeps the one
            // already found, so later events do not erase it.
            Nl = data as NLLiveEventServerData ?? Nl;
        }
    }
}
