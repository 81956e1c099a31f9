/*
 * Checks the life of the player's chat socket: which handlers it serves, and how it is replaced
 * once closed. Both tests pump until SocketConnections reaches 1 before they ask GetSocket for the
 * socket, so the connection made at start is told apart from one made on demand.
 */
using System.Collections.Concurrent;
using Nakama;

namespace Velmora.Game.Tests.App.Online;

public sealed class SocketTests
{
    [Fact]
    public void Chat_messages_reach_the_handlers_subscribed_before_the_socket_was_made()
    {
        using var services = OnlineFixture.Create();
        // Left unstarted so that the first handler can subscribe before any socket exists.
        using var player = new OnlinePlayer(services.Port, "k-1");
        var early = new ConcurrentQueue<string>();
        var late = new ConcurrentQueue<string>();
        player.ServerData.OnSocketMsgRcvd += m => early.Enqueue(m.Content);
        player.Start();
        player.Pump(() => player.SocketConnections == 1, "the socket");
        // Subscribed once the socket is there; the empty queue at the end shows that such a
        // handler isn't served by it.
        player.ServerData.OnSocketMsgRcvd += m => late.Enqueue(m.Content);
        var session = player.ServerData.Session!;
        var client = player.ServerData.Client!;
        OnlineFixture.Sync(() => client.RpcAsync(session, "creategroup",
            "{\"name\":\"Kiwi\",\"description\":\"\",\"avatar_url\":\"\",\"lang\":\"fa\",\"open\":true," +
            "\"maxMemberCount\":30,\"metadata\":{}}"));
        var group = OnlineFixture.Sync(() => client.ListGroupsAsync(session, "Kiwi", 50, null)).Groups.Single();

        var socket = player.Await(() => player.ServerData.GetSocket(), "the socket");
        var channel = player.Await(() => socket.JoinChatAsync(group.Id, ChannelType.Group, true, false), "the join");
        player.Do(() => player.ServerData.SetChannel(channel, ChannelType.Group));
        player.Await(() => socket.WriteChatMessageAsync(player.ServerData.GroupChatChannel!, "{\"MsgText\":\"hi\"}"),
            "the message");
        // Waits on the early queue alone, since the late one is expected to stay empty.
        player.Pump(() => !early.IsEmpty, "the message to arrive");

        Assert.Contains("hi", Assert.Single(early));
        Assert.Empty(late);
        // Without this line in the log, GetSocket handed out the socket made at start.
        Assert.False(player.Log.Contains("Trying to re-initialize the socket."));
    }

    [Fact]
    public void A_lost_socket_is_made_again_on_demand()
    {
        using var services = OnlineFixture.Create();
        using var player = new OnlinePlayer(services.Port, "k-2").Start();
        player.Pump(() => player.SocketConnections == 1, "the socket");
        var lost = player.Await(() => player.ServerData.GetSocket(), "the socket");
        player.Await(lost.CloseAsync, "the socket to close");

        var again = player.Await(() => player.ServerData.GetSocket(), "a new socket");

        // Both False: the closed socket object is still held, and it is the lost connection that
        // triggers the new one.
        Assert.True(player.Log.Contains("socket is null? False. isConnected? False. Trying to re-initialize"));
        Assert.NotSame(lost, again);
        Assert.True(again.IsConnected);
        player.Pump(() => player.SocketConnections == 2, "the second connection");
    }
}
