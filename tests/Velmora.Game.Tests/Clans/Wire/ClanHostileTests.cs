using Nakama;
using Velmora.Engine.UI;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Models;
using Velmora.Game.Tests.App.Online;
using static Velmora.Game.Tests.Clans.ClanMaps;

namespace Velmora.Game.Tests.Clans.Wire;

public sealed class ClanHostileTests
{
    private static readonly string Huge = new('ب', 12000);

    // What a hostile member puts in the chat through the client package: what the server takes reaches the leader.
    private static readonly string[] Messages =
    [
        "{\"nope\":",
        "[1,2,3]",
        "\"just a text\"",
        "{\"MsgType\":7,\"MsgText\":\"kind\"}",
        "{\"MsgType\":-2,\"MsgText\":\"kind\"}",
        "{\"MsgType\":\"text\",\"MsgText\":\"kind as text\"}",
        "{\"MsgType\":1,\"MsgText\":42}",
        "{\"MsgType\":1,\"MsgText\":null,\"DisplayName\":null}",
        "{\"MsgType\":1,\"MsgText\":\"<b>\u202eسلام\u202c</b> [color=red]x[/color] \u200f!\"}",
        "{\"MsgType\":1,\"MsgText\":\"" + Huge + "\"}",
        "{\"MsgType\":3,\"MsgText\":\"\u202e<i>nobody</i>\"}",
        "{\"MsgType\":2,\"MsgText\":\"not a re-read\"}",
    ];

    // What the same member writes as the clan's shared lists through "updategroup", one document after another.
    private static readonly string[] Lists =
    [
        "{\"resourceRequests\":\"x\",\"reportedMsgs\":7,\"helpTeamMateRequests\":{},\"thoseWhoReportedGroupName\":[1]}",
        "{\"resourceRequests\":[1,null,\"a\",{\"id\":5}],\"helpTeamMateRequests\":[[],{\"level\":\"x\"}]}",
        "{\"resourceRequests\":[{\"id\":\"big\",\"resourceType\":99,\"requesterId\":\"REQUESTER\"," +
            "\"requestedNumber\":2147483647,\"claimedNumber\":-5,\"helperIds\":[\"a\",\"a\",null,\"b\"]," +
            "\"requestDate\":-1,\"closeDate\":9223372036854775807,\"extra\":{\"deep\":[1]}}," +
            "{\"id\":\"lives\",\"resourceType\":9,\"requesterId\":\"REQUESTER\",\"requesterUsername\":\"" + Huge +
            "\",\"requestedNumber\":5,\"claimedNumber\":9,\"helperIds\":\"all\",\"requestDate\":NOW}]," +
            "\"helpTeamMateRequests\":[{\"id\":\"h\",\"requesterId\":\"REQUESTER\",\"level\":-4," +
            "\"playerIds\":[\"p\",\"p\",\"p\",\"p\",\"p\",\"p\",\"p\"],\"requestDate\":NOW}," +
            "{\"id\":\"h2\",\"requesterId\":\"REQUESTER\",\"level\":99999999,\"requestDate\":NOW," +
            "\"winnerId\":\"\u202e<b>w</b>\"}]}",
        "{\"reportedMsgs\":[{\"writerId\":null,\"msgId\":\"" + Huge + "\",\"reporters\":\"all\"}]}",
    ];

    /// <summary>The shared document as read: joining level, then the ids of each list, '/'-joined.</summary>
    private static string Summary(GroupMetaDataModel read) => string.Join(" | ",
        read.minLevelToJoin.ToString(System.Globalization.CultureInfo.InvariantCulture),
        string.Join("/", read.resourceRequests.Select(r => r.id + ":" + string.Join(",", r.helperIds))),
        string.Join("/", read.reportedMsgs.Select(r => r.msgId + ":" + string.Join(",", r.reporters))),
        string.Join("/", read.helpTeamMateRequests.Select(r => r.id + ":" + string.Join(",", r.playerIds))),
        string.Join("/", read.thoseWhoReportedGroupName));

    [Theory]
    [InlineData("{\"resourceRequests\":\"x\"}", "0 |  |  |  | ")]
    [InlineData("{\"resourceRequests\":[1,null,\"a\",[],{\"id\":5},{\"id\":\"n\",\"requestedNumber\":\"3\"}," +
        "{\"id\":\"ok\",\"helperIds\":[\"a\",7,null,{},\"b\"]}]}", "0 | ok:a,b |  |  | ")]
    [InlineData("{\"reportedMsgs\":7,\"helpTeamMateRequests\":{},\"thoseWhoReportedGroupName\":[1,\"a\",null,{}]}",
        "0 |  |  |  | a")]
    [InlineData("{\"helpTeamMateRequests\":[[],{\"level\":\"x\"},{\"id\":\"h\",\"playerIds\":\"p\"}]," +
        "\"reportedMsgs\":[{\"msgId\":\"m\",\"reporters\":\"all\"},{\"msgId\":true}]}", "0 |  | m: | h: | ")]
    [InlineData("{\"minLevelToJoin\":\"x\",\"resourceRequests\":[{\"id\":\"r\",\"resourceType\":\"Life\"}," +
        "{\"id\":\"s\",\"requestDate\":1.5},{\"id\":\"t\",\"isClosed\":1}]}", "0 |  |  |  | ")]
    [InlineData("{\"minLevelToJoin\":1e40,\"unknown\":{\"deep\":[1]},\"helpTeamMateRequests\":null}", "0 |  |  |  | ")]
    [InlineData("{\"minLevelToJoin\":12,\"resourceRequests\":[{\"id\":\"r\",\"resourceType\":9," +
        "\"requestDate\":133485408000000000}]}", "12 | r: |  |  | ")]
    public void A_member_may_write_any_shape_into_the_shared_lists_and_the_clan_still_reads(string json, string read)
    {
        var document = ClanJson.Read<GroupMetaDataModel>(json);
        Assert.Equal(read, Summary(document));

        // What is read back is written whole and well-formed: every key, no null, and it reads the same again.
        var written = ClanJson.Write(document);
        Assert.DoesNotContain("null", written, StringComparison.Ordinal);
        Assert.Equal(read, Summary(ClanJson.Read<GroupMetaDataModel>(written)));
    }

    [Fact]
    public void A_metadata_text_that_is_not_json_still_fails_its_read() =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() =>
            ClanJson.Read<GroupMetaDataModel>("{\"minLevelToJoin\":"));

    [Fact]
    public void Hostile_messages_lists_and_names_from_a_real_client_break_none_of_the_leaders_clan_screens()
    {
        using var services = OnlineFixture.Create();
        var client = new Client("http", "127.0.0.1", services.Port, OnlinePlayer.ServerKey) { Timeout = 20 };
        var session = Run(async () =>
        {
            var s = await client.AuthenticateDeviceAsync("hostile-" + Guid.NewGuid().ToString("N"), null, true);
            // A name of markup and direction marks, a picture that is no index, a level that is no level.
            await client.RpcAsync(s, "changeusermetadata", "{\"metadata\":{\"displayName\":\"\u202e<b>" +
                new string('ز', 3000) + "</b>\",\"avatar\":\"99999\",\"maxLevel\":-7,\"stars\":\"many\"}}");

            // A clan of his own, listed to everyone: a name as long as the server takes, no picture, bad lists.
            await client.RpcAsync(s, "creategroup",
                "{\"metadata\":{\"minLevelToJoin\":\"x\",\"resourceRequests\":\"x\"}," +
                "\"user_id\":\"\",\"name\":\"\u202e<b>" + new string('ز', 50) + "\",\"creator_id\":\"\"," +
                "\"description\":\"" + new string('ز', 1000) + "\",\"lang\":\"fa\",\"avatar_url\":\"abc\"," +
                "\"open\":true,\"maxMemberCount\":30}");
            return s;
        });

        // The leader, still without a clan, sees it in the join list and opens its details.
        using var leader = Player(services.Port);
        ToJoinTab(leader);
        leader.Driver.RunUntil(() => Hostile(leader) is not null, 60, "the hostile clan listed");
        leader.Driver.Run(1);
        Drawn(leader, "the join list");
        leader.Driver.Click(Hostile(leader)!.Find("Details")!);
        leader.Driver.WaitFor("OpenType", 60, "the hostile clan's details");
        leader.Driver.Run(1.5);
        Drawn(leader, "the hostile clan's details");
        Close(leader, "OpenFact");

        leader.Driver.Click("CreateTab");
        leader.Driver.Run(0.6);
        leader.Driver.Click("NameField");
        leader.Driver.Type("دژ");
        leader.Driver.ClickAndAwait("Found", "ChatView", 90, "the leader's chat");
        var groupId = leader.Resolve<GroupFeatureManager>().CurrentJoinedGroup!.Id;
        var (socket, channel) = Run(async () =>
        {
            await client.JoinGroupAsync(session, groupId);
            var sock = Socket.From(client);
            await sock.ConnectAsync(session);
            return (sock, await sock.JoinChatAsync(groupId, ChannelType.Group, true, false));
        });
        using var closing = new SocketCloser(socket);

        foreach (var content in Messages)
        {
            Send(socket, channel, content);
        }

        // The leader's chat takes what came live; the same messages then come again from the history.
        leader.Driver.Run(1.5);
        Drawn(leader, "the chat with the live messages");
        Close(leader);
        leader.Driver.ClickAndAwait("ClanButton", "ChatView", 60, "the chat from the history");

        var now = DateTime.UtcNow.ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var lists in Lists)
        {
            var metadata = lists.Replace("REQUESTER", session.UserId).Replace("NOW", now);
            Run(() => client.RpcAsync(session, "updategroup",
                "{\"group_id\":\"" + groupId + "\",\"metadata\":" + metadata + "}"));
            Send(socket, channel, "{\"MsgType\":2,\"MsgText\":\"\"}");

            // The re-read that the notice starts rebuilds the chat's cards at its next poll.
            var stamp = leader.Resolve<GroupFeatureManager>().LastMetaUpdate;
            leader.Driver.RunUntil(() => leader.Resolve<GroupFeatureManager>().LastMetaUpdate != stamp, 60,
                "the re-read after " + lists[..40]);
            leader.Driver.Run(1.2);
            Drawn(leader, "the chat after " + lists[..40]);
        }

        // The hostile member's row, and the leader's word on it: each opens and draws.
        leader.Driver.Click("MembersTab");
        var row = "Member " + session.UserId;
        leader.Driver.RunUntil(() => leader.Driver.Find(row) is { ActiveInHierarchy: true }, 30, "the hostile row");
        leader.Driver.Run(1);
        Drawn(leader, "the members");
        leader.Driver.Click(leader.Driver.Get(row).Find("Button")!);
        leader.Driver.RunUntil(() => leader.Driver.Find("KickButton") is { ActiveInHierarchy: true }, 30, "the kick");
        Drawn(leader, "the kick popup");
        leader.Driver.RunUntil(() => leader.Driver.Get("KickButton").Parent!.Parent!.Find("Blurred")!
            .GetComponent<PopupBackdrop>()!.CoversWindow, 10, "the clan popup blurred behind the kick");
        leader.Driver.Run(0.6);
        leader.Driver.ClickAt(new System.Numerics.Vector2(8, 8));
        leader.Driver.RunUntil(() => leader.Driver.Find("KickButton") is not { ActiveInHierarchy: true }, 30,
            "the kick popup to close");
        leader.Driver.Run(0.6);
        leader.Driver.Click("InboxTab");
        leader.Driver.RunUntil(() => leader.Driver.Find("InboxView") is { ActiveInHierarchy: true }, 30, "the inbox");
        leader.Driver.Run(1);
        Drawn(leader, "the inbox");

        // The clan still works for its leader: he asks for lives, and his own card shows.
        leader.Driver.Click("ChatTab");
        leader.Driver.RunUntil(() => leader.Driver.Find("AskLives") is { ActiveInHierarchy: true }, 30, "the ask");
        leader.Driver.Run(1);
        leader.Driver.Click("AskLives");
        var clans = leader.Resolve<GroupFeatureManager>();
        leader.Driver.RunUntil(() =>
            clans.CurrentGroupMetaData.resourceRequests.Any(r => r.requesterId == clans.MyUserId)
            || leader.Driver.Find("Message") is not null, 60, "the leader's own life request");
        Assert.Null(leader.Driver.Find("Message")?.GetComponent<Label>()?.Text);
        leader.Driver.RunUntil(() => leader.Driver.Find("AskLivesWait") is { ActiveInHierarchy: true }, 30,
            "the wait for the next request");
        leader.Driver.Run(1.2);
        Drawn(leader, "the leader's own request");
    }

    private static GameObject? Hostile(MapRun map) => map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects())
        .FirstOrDefault(o => o.ActiveInHierarchy && o.Name.StartsWith("Clan \u202e<b>", StringComparison.Ordinal));

    /// <summary>
    /// The frame as it stands is drawn, nothing was logged as a fault on the way, and every text that the hostile
    /// member wrote stays inside its box.
    /// </summary>
    private static void Drawn(MapRun map, string what)
    {
        var path = Path.Combine(Path.GetTempPath(), $"lumbrisa-hostile-{Guid.NewGuid():N}.png");
        map.Driver.Screenshot(path);
        File.Delete(path);
        Assert.True(map.Errors.Count == 0, $"{what}: {string.Join(" | ", map.Errors)}");
        var spilling = new List<string>();
        map.Do(() => spilling.AddRange(map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects())
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Label>())
            .Where(l => l is not null && (l.Text.Contains("ززز", StringComparison.Ordinal)
                || l.Text.Contains("ببب", StringComparison.Ordinal)))
            // A cut Persian line ends in a letter's final form, which may be a little wider than the form it was
            // measured in; a stroke's worth past the box stays inside the card's padding.
            .Where(l => l!.Layout.Size.Height > l.Layout.Box.Height + 1
                || l.Layout.Size.Width > l.Layout.Box.Width * 1.03f)
            .Select(l => $"{l!.GameObject.Name} {l.Layout.Size} in {l.Layout.Box}")));
        Assert.True(spilling.Count == 0, $"{what}: text spills out of its box: {string.Join(" | ", spilling)}");
    }

    private static void Send(ISocket socket, IChannel channel, string content)
    {
        try
        {
            Run(() => socket.WriteChatMessageAsync(channel, content));
        }
        catch (Exception refused) when (refused is ApiResponseException or System.Net.WebSockets.WebSocketException
            or InvalidOperationException)
        {
            // What the server refuses never reaches a member; that is as good as read and skipped.
        }
    }

    private static T Run<T>(Func<Task<T>> work)
    {
        var task = Task.Run(work);
        Finish(task);
        return task.GetAwaiter().GetResult();
    }

    private static void Run(Func<Task> work) => Finish(Task.Run(work)).GetAwaiter().GetResult();

    /// <summary>A call that the services leave unanswered fails the test where it stands, not holding it.</summary>
    private static Task Finish(Task task) => ((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60))
        ? task
        : throw new TimeoutException("a call to the services was not answered");

    /// <summary>Closes the hostile client's socket when the test ends.</summary>
    private sealed class SocketCloser(ISocket socket) : IDisposable
    {
        public void Dispose() => Task.Run(socket.CloseAsync).Wait(TimeSpan.FromSeconds(10));
    }
}
