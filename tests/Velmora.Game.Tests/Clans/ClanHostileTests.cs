using Nakama;
using Velmora.Game.App.Data;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens.Chat;
using Velmora.Game.Tests.App.Online;
using static Velmora.Game.Tests.Clans.ClanMaps;

namespace Velmora.Game.Tests.Clans;

public sealed class ClanHostileTests
{
    private static readonly string Huge = new('ب', 12000);

    // What a hostile member puts in the chat through the client package: what the server takes reaches the leader.
    private static readonly string[] Messages =
    [
        "{\"nope\":",
        "[1,2,3]",
        "{\"MsgType\":7,\"MsgText\":\"kind\"}",
        "{\"MsgType\":\"text\",\"MsgText\":\"kind as text\"}",
        "{\"MsgType\":1,\"MsgText\":null,\"DisplayName\":null}",
        "{\"MsgType\":1,\"MsgText\":\"<b>\u202eسلام\u202c</b> [color=red]x[/color] \u200f!\"}",
        "{\"MsgType\":1,\"MsgText\":\"" + Huge + "\"}",
        "{\"MsgType\":3,\"MsgText\":\"joined as text\",\"DisplayName\":\"\u202e<i>nobody</i>\"}",
        "{\"MsgType\":2,\"MsgText\":\"not a re-read\"}",
    ];

    // What the same member writes as the clan's shared lists through "updategroup", one document after another.
    private static readonly string[] Lists =
    [
        "{\"resourceRequests\":\"x\",\"reportedMsgs\":7,\"helpTeamMateRequests\":{},\"thoseWhoReportedGroupName\":[1]}",
        "{\"resourceRequests\":[1,null,\"a\",{\"id\":5}],\"helpTeamMateRequests\":[[],{\"level\":\"x\"}]}",
        "{\"resourceRequests\":[{\"id\":\"big\",\"resourceType\":99,\"requesterId\":\"REQUESTER\"," +
            "\"requestedNumber\":2147483647,\"claimedNumber\":-5,\"helperIds\":[\"a\",\"a\",null,\"b\"]," +
            "\"requestDate\":-1,\"closeDate\":9223372036854775807,\"extra\":{\"deep\":[1]}}]," +
            "\"helpTeamMateRequests\":[{\"id\":\"h\",\"requesterId\":\"REQUESTER\",\"level\":-4," +
            "\"playerIds\":[\"p\",\"p\",\"p\",\"p\",\"p\",\"p\",\"p\"],\"requestDate\":NOW}," +
            "{\"id\":\"h2\",\"requesterId\":\"REQUESTER\",\"level\":99999999,\"requestDate\":NOW," +
            "\"winnerId\":\"\u202e<b>w</b>\"}]}",
        "{\"reportedMsgs\":[{\"writerId\":null,\"msgId\":\"" + Huge + "\",\"reporters\":\"all\"}]}",
    ];

    [Fact]
    public void Hostile_messages_lists_and_names_from_a_real_client_break_none_of_the_leaders_clan_screens()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        Found(leader, "دژ", open: true);
        var groupId = leader.Resolve<GroupFeatureManager>().CurrentJoinedGroup!.Id;

        var client = new Client("http", "127.0.0.1", services.Port, OnlinePlayer.ServerKey) { Timeout = 20 };
        var (session, socket, channel) = Run(async () =>
        {
            var s = await client.AuthenticateDeviceAsync("hostile-" + Guid.NewGuid().ToString("N"), null, true);
            // A name of markup and direction marks, a picture that is no index, a level that is no level.
            await client.RpcAsync(s, "changeusermetadata", "{\"metadata\":{\"displayName\":\"\u202e<b>" +
                new string('ز', 3000) + "</b>\",\"avatar\":\"99999\",\"maxLevel\":-7,\"stars\":\"many\"}}");
            await client.JoinGroupAsync(s, groupId);
            var sock = Socket.From(client);
            await sock.ConnectAsync(s);
            return (s, sock, await sock.JoinChatAsync(groupId, ChannelType.Group, true, false));
        });
        using var closing = new SocketCloser(socket);

        foreach (var content in Messages)
        {
            Send(socket, channel, content);
        }

        // The leader's chat takes what came live, then opens again from the history, and every tab shows.
        leader.Driver.Run(3);
        OpenEveryTab(leader, "after the messages");
        ClanMaps.Close(leader);
        leader.Driver.Click("ClanButton");
        leader.Driver.RunUntil(() => leader.Driver.Find("ChatView") is not null, 60, "the chat from the history");
        OpenEveryTab(leader, "from the history");

        var now = DateTime.UtcNow.ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var lists in Lists)
        {
            var metadata = lists.Replace("REQUESTER", session.UserId).Replace("NOW", now);
            Run(() => client.RpcAsync(session, "updategroup",
                "{\"group_id\":\"" + groupId + "\",\"metadata\":" + metadata + "}"));
            Send(socket, channel, "{\"MsgType\":2,\"MsgText\":\"\"}");
            leader.Driver.Run(3);
            OpenEveryTab(leader, "after " + lists[..Math.Min(40, lists.Length)]);
        }

        // The clan still works for its leader: he asks for lives, and his own card shows.
        leader.Driver.Click("ChatTab");
        leader.Driver.RunUntil(() => leader.Driver.Find("AskLives") is not null, 30, "the ask button");
        leader.Driver.Run(1);
        leader.Driver.Click("AskLives");
        leader.Driver.RunUntil(() => leader.Driver.Find("Info") is not null || leader.Driver.Find("Message") is not null,
            60, "the leader's own life card");
        Assert.Null(leader.Driver.Find("Message")?.GetComponent<Label>()?.Text);
        Assert.Empty(leader.Errors);
    }

    /// <summary>Each tab of the clan popup opens, lays out and draws without a fault.</summary>
    private static void OpenEveryTab(MapRun map, string when)
    {
        foreach (var (tab, view) in new[] { ("MembersTab", "MembersView"), ("InboxTab", "InboxView"), ("ChatTab", "ChatView") })
        {
            map.Driver.Run(0.6);
            map.Driver.Click(tab);
            map.Driver.RunUntil(() => map.Driver.Find(view) is { ActiveInHierarchy: true }, 30, $"the {view} {when}");
            map.Driver.Run(1.5);
            map.Driver.Screenshot(Path.Combine(Path.GetTempPath(), $"lumbrisa-hostile-{Environment.ProcessId}.png"));
            Assert.True(map.Errors.Count == 0, $"{view} {when}: {string.Join(" | ", map.Errors)}");
        }

        Assert.NotNull(map.Driver.Get("ChatView").GetComponent<ChatStateController>());
    }

    private static void Send(ISocket socket, IChannel channel, string content)
    {
        try
        {
            Run(() => socket.WriteChatMessageAsync(channel, content));
        }
        catch (Exception refused) when (refused is ApiResponseException or System.Net.WebSockets.WebSocketException or TimeoutException
            or InvalidOperationException)
        {
            // What the server refuses never reaches a member; that is as good as read and skipped.
        }
    }

    private static T Run<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static void Run(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Closes the hostile client's socket when the test ends.</summary>
    private sealed class SocketCloser(ISocket socket) : IDisposable
    {
        public void Dispose() => Task.Run(socket.CloseAsync).Wait(TimeSpan.FromSeconds(10));
    }
}
