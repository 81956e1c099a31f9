/*
 * Exercises clans through the Nakama client: creation, membership, rights, concurrent writes to
 * the shared metadata, and chat. Each test starts its own services with two or three guests,
 * creates a clan with the creategroup call and finds its id by searching for the name. Create,
 * Update and LifeRequest build the payloads as text, and Read fetches the present copy. Version
 * works out the version of such a copy, which a writer can send along so that an overtaken write
 * is refused. The chat test adds a socket and an inbox for each player and waits for pushes with
 * Until.
 */
using System.Collections.Concurrent;
using Nakama;

namespace Velmora.Services.Tests;

public sealed class GroupTests
{
    /// <summary>
    /// A JSON object and not a quoted string, since Create pastes it into the payload as it stands.
    /// The level of 5 is what later checks look for to see that a caller without the right has not
    /// changed it.
    /// </summary>
    private const string Metadata = "{\"minLevelToJoin\":5,\"resourceRequests\":[],\"reportedMsgs\":[]," +
        "\"helpTeamMateRequests\":[],\"thoseWhoReportedGroupName\":[]}";

    /// <summary>
    /// The calls run first and their results are kept in locals, with the assertions at the end.
    /// Each local shows the clan as it was at that step: group was read before the leader's rename,
    /// so it still has the first name and is closed.
    /// </summary>
    [Fact]
    public async Task A_private_clan_is_created_requested_accepted_and_managed_by_its_creator_only()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, leader) = await services.NewGuestAsync();
        var (_, member) = await services.NewGuestAsync();
        var (_, outsider) = await services.NewGuestAsync();

        // The payload names the outsider as creator although the leader makes the call.
        // group.CreatorId must be the leader, so the session decides and not the payload.
        await client.RpcAsync(leader, "creategroup", Create("شیرها", open: false, creator: outsider.UserId));
        // A name can be used once: the second clan gets 409 although it is open and has another
        // creator.
        var taken = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.RpcAsync(member, "creategroup", Create("شیرها", open: true, creator: member.UserId)));
        var group = Assert.Single((await client.ListGroupsAsync(outsider, "شیرها", 50, "")).Groups);
        // The clan is closed, so joining only files a request, which is state 3. Asking twice must
        // not add a second entry: the list read next holds just 0 for the creator and 3 for the
        // request.
        await client.JoinGroupAsync(member, group.Id);
        await client.JoinGroupAsync(member, group.Id);
        var requested = await client.ListGroupUsersAsync(outsider, group.Id, null, 100, null);

        // The requester tries to accept himself and gets 403. The same call by the leader turns
        // his state from 3 into 2, a full member.
        var notCreator = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.AddGroupUsersAsync(member, group.Id, [member.UserId]));
        await client.AddGroupUsersAsync(leader, group.Id, [member.UserId]);
        // He is a full member by now, so this refusal and the next show that membership gives no
        // right to kick or to delete.
        var kickByMember = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.KickGroupUsersAsync(member, group.Id, [leader.UserId]));
        var deleteByMember = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.DeleteGroupAsync(member, group.Id));
        var memberships = await client.ListUserGroupsAsync(outsider, member.UserId, null, 50, null);
        // The creator cannot leave while another full member remains: the answer is 400 with gRPC
        // code 3, invalid argument.
        var leaderLeaves = await Assert.ThrowsAsync<ApiResponseException>(() => client.LeaveGroupAsync(leader, group.Id));
        var renameByMember = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.UpdateGroupAsync(member, group.Id, "دزدیده", true));
        // Only the name and the openness are passed. The description is left unset and must
        // survive, which the last assertion checks against the first copy.
        await client.UpdateGroupAsync(leader, group.Id, "ببرها", true);
        var renamed = Assert.Single((await client.ListGroupsAsync(member, "ببرها", 50, "")).Groups);

        Assert.Equal(leader.UserId, group.CreatorId);
        Assert.Equal(409, taken.StatusCode);
        Assert.Contains("\"minLevelToJoin\":5", group.Metadata);
        Assert.False(group.Open);
        Assert.Equal([0, 3], requested.GroupUsers.Select(u => u.State).Order());
        Assert.Equal(403, notCreator.StatusCode);
        Assert.Equal((403, 403), (kickByMember.StatusCode, deleteByMember.StatusCode));
        Assert.Equal(2, Assert.Single(memberships.UserGroups).State);
        Assert.Equal(400, leaderLeaves.StatusCode);
        Assert.Equal(3, leaderLeaves.GrpcStatusCode);
        Assert.Equal(403, renameByMember.StatusCode);
        Assert.True(renamed.Open);
        // The two are the leader and the accepted member; the outsider never joined.
        Assert.Equal(2, renamed.EdgeCount);
        Assert.Equal(group.Description, renamed.Description);
    }

    [Fact]
    public async Task Update_rpc_gives_each_caller_only_what_his_standing_allows()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, leader) = await services.NewGuestAsync();
        var (_, member) = await services.NewGuestAsync();
        var (_, outsider) = await services.NewGuestAsync();
        await client.RpcAsync(leader, "creategroup", Create("کوه", open: true, creator: leader.UserId));
        var id = (await client.ListGroupsAsync(leader, "کوه", 50, null)).Groups.Single().Id;
        await client.JoinGroupAsync(member, id);

        // Of the member's write only the request r1 is kept. His description and his level of 99
        // are dropped, so desc and 5 remain. None of the writes in this test sends a version, and
        // they are still accepted.
        await client.RpcAsync(member, "updategroup", Update(id, "hijacked", minLevel: 99, requests: "[{\"id\":\"r1\"}]"));
        var afterMember = await Read(client, leader, id);
        // The outsider's empty request list must not wipe out r1. Sent twice, his call leaves his
        // user id in the metadata exactly once, and as his payload does not contain that id, the
        // server must add it itself.
        await client.RpcAsync(outsider, "updategroup", Update(id, "hijacked", minLevel: 1, requests: "[]"));
        await client.RpcAsync(outsider, "updategroup", Update(id, "hijacked", minLevel: 1, requests: "[]"));
        // Read searches the caller's own clans, so the leader's session is used here; the outsider
        // belongs to none.
        var afterOutsider = await Read(client, leader, id);
        // The same fields that were dropped for the member are taken from the leader: desc becomes
        // new words, and 5 becomes 9.
        await client.RpcAsync(leader, "updategroup", Update(id, "new words", minLevel: 9, requests: "[]"));
        var afterLeader = await Read(client, leader, id);

        Assert.Equal("desc", afterMember.Description);
        Assert.Contains("\"minLevelToJoin\":5", afterMember.Metadata);
        Assert.Contains("\"r1\"", afterMember.Metadata);
        Assert.Contains("\"r1\"", afterOutsider.Metadata);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(afterOutsider.Metadata, outsider.UserId));
        Assert.Equal("new words", afterLeader.Description);
        Assert.Contains("\"minLevelToJoin\":9", afterLeader.Metadata);
    }

    // Two members post a request each at the same moment, both from the copy they read: one write is refused as
    // overtaken, and its writer, reading again and posting on the newer copy, leaves both requests standing.
    [Fact]
    public async Task Two_writes_from_one_copy_at_once_cannot_take_away_each_others_request()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, leader) = await services.NewGuestAsync();
        var (_, member) = await services.NewGuestAsync();
        await client.RpcAsync(leader, "creategroup", Create("باران", open: true, creator: leader.UserId));
        var id = (await client.ListGroupsAsync(leader, "باران", 50, null)).Groups.Single().Id;
        await client.JoinGroupAsync(member, id);
        // One copy serves both writers, so both send the same version, and whichever write is
        // taken second is out of date.
        var copy = await Read(client, member, id);

        var writers = new[] { (Session: leader, Request: "a"), (Session: member, Request: "b") };
        // WhenAll keeps the order of its tasks, so outcomes[i] belongs to writers[i] however the
        // race ends. A refusal is turned into its status code inside the task, because an
        // exception would make the await throw and lose the other writer's result.
        var outcomes = await Task.WhenAll(writers.Select(async writer =>
        {
            try
            {
                await client.RpcAsync(writer.Session, "updategroup",
                    Update(id, "desc", 5, $"[{{\"id\":\"{writer.Request}\"}}]", Version(copy)));
                return 200;
            }
            catch (ApiResponseException refused)
            {
                return refused.StatusCode;
            }
        }));
        // If neither write was refused, IndexOf gives -1 and the test fails here with an index
        // error, before the assertions.
        var loser = writers[Array.IndexOf(outcomes, 409)];
        var winner = writers.Single(w => w != loser);
        var fresh = await Read(client, loser.Session, id);
        // Say the leader won with a: the member now reads a copy that holds a, and posts a and b
        // together with the version of that copy.
        await client.RpcAsync(loser.Session, "updategroup", Update(id, "desc", 5,
            $"[{{\"id\":\"{winner.Request}\"}},{{\"id\":\"{loser.Request}\"}}]", Version(fresh)));
        var stored = await Read(client, leader, id);

        Assert.Equal([200, 409], outcomes.Order());
        Assert.Contains("\"id\":\"a\"", stored.Metadata);
        Assert.Contains("\"id\":\"b\"", stored.Metadata);
    }

    // Two members give to a request for one life at the same moment, each from the copy in which it had none, with
    // that copy's version and without: one gift is stored and the other refused, and so is the loser's gift made
    // again on the newer copy. A write that brings no new gift (the requester's claim) still goes through.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Two_gifts_racing_for_a_request_of_one_life_store_only_one(bool versioned)
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, leader) = await services.NewGuestAsync();
        var (_, first) = await services.NewGuestAsync();
        var (_, second) = await services.NewGuestAsync();
        await client.RpcAsync(leader, "creategroup", Create("سیل", open: true, creator: leader.UserId));
        var id = (await client.ListGroupsAsync(leader, "سیل", 50, null)).Groups.Single().Id;
        await client.JoinGroupAsync(first, id);
        await client.JoinGroupAsync(second, id);
        // The request is stored before the race and has no helper yet. The copy is read after
        // this, so its version already includes the request.
        await client.RpcAsync(leader, "updategroup", Update(id, "desc", 5, LifeRequest(leader.UserId, 0)));
        var copy = await Read(client, first, id);

        var givers = new[] { first, second };
        // Each giver lists only himself as helper. Without a version there is nothing to show that
        // a write was overtaken, so in that case the 409 has to come from a check of the gifts
        // themselves.
        var outcomes = await Task.WhenAll(givers.Select(giver => Status(() => client.RpcAsync(giver, "updategroup",
            Update(id, "desc", 5, LifeRequest(leader.UserId, 0, giver.UserId), versioned ? Version(copy) : "")))));
        var winner = givers[Array.IndexOf(outcomes, 200)];
        var loser = givers.Single(g => g != winner);
        var fresh = await Read(client, loser, id);
        // The version is current this time, so the refusal cannot be for an overtaken write: two
        // helpers are one too many for a requestedNumber of 1.
        var again = await Status(() => client.RpcAsync(loser, "updategroup", Update(id, "desc", 5,
            LifeRequest(leader.UserId, 0, winner.UserId, loser.UserId), Version(fresh))));
        // The claim uses the version of fresh again, after the refused retry. Its 200 therefore
        // also shows that the refusal changed nothing, since a change would have made this version
        // out of date.
        var claim = await Status(() => client.RpcAsync(leader, "updategroup", Update(id, "desc", 5,
            LifeRequest(leader.UserId, 1, winner.UserId), Version(fresh))));
        var stored = await Read(client, leader, id);

        Assert.Equal([200, 409], outcomes.Order());
        Assert.Equal((409, 200), (again, claim));
        // The text includes both brackets of the list, so it matches only if the winner is the
        // sole helper.
        Assert.Contains($"\"helperIds\":[\"{winner.UserId}\"]", stored.Metadata);
        Assert.Contains("\"claimedNumber\":1", stored.Metadata);
    }

    [Fact]
    public async Task Chat_reaches_every_joined_member_once_and_stops_at_a_kick()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, leader) = await services.NewGuestAsync();
        var (_, member) = await services.NewGuestAsync();
        var (_, outsider) = await services.NewGuestAsync();
        await client.RpcAsync(leader, "creategroup", Create("دریا", open: true, creator: leader.UserId));
        var id = (await client.ListGroupsAsync(leader, "دریا", 50, null)).Groups.Single().Id;
        await client.JoinGroupAsync(member, id);

        var leaderInbox = new ConcurrentQueue<IApiChannelMessage>();
        var memberInbox = new ConcurrentQueue<IApiChannelMessage>();
        var leaderSocket = await Connect(client, leader, leaderInbox);
        var memberSocket = await Connect(client, member, memberInbox);
        var outsiderSocket = await Connect(client, outsider, new ConcurrentQueue<IApiChannelMessage>());
        var channel = await leaderSocket.JoinChatAsync(id, ChannelType.Group, true, false);
        // A second join on the same socket must not double the delivery: the waits below ask for
        // exactly one message, then exactly two.
        await leaderSocket.JoinChatAsync(id, ChannelType.Group, true, false);
        var memberChannel = await memberSocket.JoinChatAsync(id, ChannelType.Group, true, false);
        await Assert.ThrowsAnyAsync<Exception>(() => outsiderSocket.JoinChatAsync(id, ChannelType.Group, true, false));

        var ack = await leaderSocket.WriteChatMessageAsync(channel, "{\"MsgType\":1,\"DisplayName\":\"\",\"MsgText\":\"سلام\"}");
        // Both pushes must have arrived before the member writes, so that the order in the inboxes
        // and in the history is settled.
        await Until(() => leaderInbox.Count == 1 && memberInbox.Count == 1);
        var memberAck = await memberSocket.WriteChatMessageAsync(memberChannel, "{\"MsgType\":1,\"MsgText\":\"b\"}");
        // Being in the channel is not enough to remove a message: this one was written by the
        // leader, so the member is refused.
        var notWriter = await Assert.ThrowsAnyAsync<Exception>(() => memberSocket.RemoveChatMessageAsync(memberChannel, ack.MessageId));
        await Until(() => leaderInbox.Count == 2);
        // The false asks for the newest first, so the member's message stands before the leader's
        // in the result.
        var history = await client.ListChannelMessagesAsync(member, channel.Id, 100, false, null);
        var outsiderHistory = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.ListChannelMessagesAsync(outsider, channel.Id, 100, false, null));

        await client.KickGroupUsersAsync(leader, id, [member.UserId]);
        await leaderSocket.WriteChatMessageAsync(channel, "{\"MsgType\":1,\"MsgText\":\"c\"}");
        // The third message in the leader's inbox shows that c went out. The member's inbox is
        // compared with 2 only after his refused write has come back over his own socket, which
        // gives a c sent to him by mistake time to show up.
        await Until(() => leaderInbox.Count == 3);
        var kickedWrite = await Assert.ThrowsAnyAsync<Exception>(
            () => memberSocket.WriteChatMessageAsync(memberChannel, "{\"MsgType\":1}"));
        // Three messages were stored, as the kicked member's write added none. With the leader's
        // first one removed, two remain for the last check.
        await leaderSocket.RemoveChatMessageAsync(channel, ack.MessageId);

        var pushed = leaderInbox.First();
        Assert.Equal(ack.MessageId, pushed.MessageId);
        Assert.Equal(leader.UserId, pushed.SenderId);
        Assert.Contains("سلام", pushed.Content);
        // The time is compared as text: it must have exactly six decimals and end in Z.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{6}Z$", pushed.CreateTime);
        Assert.Equal(2, memberInbox.Count);
        Assert.Equal([memberAck.MessageId, ack.MessageId], history.Messages.Select(m => m.MessageId));
        Assert.Equal(403, outsiderHistory.StatusCode);
        // ThrowsAny above let any exception through. The type is narrowed here to
        // WebSocketException or one derived from it, to tell a refusal on the socket from some
        // other failure.
        Assert.IsType<System.Net.WebSockets.WebSocketException>(notWriter, exactMatch: false);
        Assert.IsType<System.Net.WebSockets.WebSocketException>(kickedWrite, exactMatch: false);
        var remaining = await client.ListChannelMessagesAsync(leader, channel.Id, 100, false, null);
        Assert.Equal(2, remaining.Messages.Count());
        await Task.WhenAll(leaderSocket.CloseAsync(), memberSocket.CloseAsync(), outsiderSocket.CloseAsync());
    }

    /// <summary>
    /// The clan is closed, so the requester stays at state 3 and does not count as a member who
    /// holds the creator back. In the first test, with a full member present, the same call by the
    /// leader gets 400.
    /// </summary>
    [Fact]
    public async Task The_creator_with_only_requests_left_dissolves_the_clan_by_leaving()
    {
        await using var services = await ServicesFixture.StartAsync();
        var (client, leader) = await services.NewGuestAsync();
        var (_, requester) = await services.NewGuestAsync();
        await client.RpcAsync(leader, "creategroup", Create("تنها", open: false, creator: leader.UserId));
        var id = (await client.ListGroupsAsync(leader, "تنها", 50, null)).Groups.Single().Id;
        await client.JoinGroupAsync(requester, id);

        // This must come before the leader leaves, while there is still a clan to refuse the
        // deletion of.
        var deleteByOther = await Assert.ThrowsAsync<ApiResponseException>(() => client.DeleteGroupAsync(requester, id));
        await client.LeaveGroupAsync(leader, id);

        Assert.Equal(403, deleteByOther.StatusCode);
        Assert.Empty((await client.ListGroupsAsync(leader, "تنها", 50, null)).Groups);
        // No state is given as a filter, so a request left over from the dissolved clan would show
        // up here as well.
        Assert.Empty((await client.ListUserGroupsAsync(requester, null, 50, null)).UserGroups);
    }

    /// <summary>
    /// Searches the clans of the session's user, so the session must belong to someone in the clan,
    /// or Single throws. The result is the copy as stored at the moment of the call, and later
    /// writes do not show in it.
    /// </summary>
    private static async Task<IApiGroup> Read(Client client, ISession session, string id) =>
        (await client.ListUserGroupsAsync(session, null, 50, null)).UserGroups.Single(g => g.Group.Id == id).Group;

    /// <summary>
    /// The handler is attached before connecting, so no message can arrive unheard. It runs as
    /// messages come in, apart from the test's own flow, which is why the inbox is a concurrent
    /// queue. The caller closes the socket.
    /// </summary>
    private static async Task<ISocket> Connect(Client client, ISession session, ConcurrentQueue<IApiChannelMessage> inbox)
    {
        var socket = Socket.From(client);
        socket.ReceivedChannelMessage += inbox.Enqueue;
        await socket.ConnectAsync(session, true, 30);
        return socket;
    }

    /// <summary>
    /// Polls up to 200 times with a pause of 10 ms, so about two seconds at the least, and then
    /// fails the test instead of hanging. The condition is asked once more at the end, so it must
    /// still hold then. With exact counts a duplicate message fails too, since the count goes past
    /// the target.
    /// </summary>
    private static async Task Until(Func<bool> condition)
    {
        for (var i = 0; i < 200 && !condition(); i++)
        {
            await Task.Delay(10);
        }

        Assert.True(condition());
    }

    /// <summary>
    /// The creator fills both user_id and creator_id and need not be the caller. The openness is
    /// spelled out by hand because a C# bool prints as True, which is not JSON. The name is pasted
    /// in without escaping.
    /// </summary>
    private static string Create(string name, bool open, string creator) =>
        $"{{\"metadata\":{Metadata},\"user_id\":\"{creator}\",\"name\":\"{name}\",\"creator_id\":\"{creator}\"," +
        $"\"description\":\"desc\",\"lang\":\"fa\",\"avatar_url\":\"3\",\"open\":{(open ? "true" : "false")}," +
        "\"maxMemberCount\":30}";

    /// <summary>
    /// The requests argument is a JSON array as text, pasted in unquoted. The avatar, the openness
    /// and the other lists are the same in every call. An empty version, the default, stands for a
    /// write that does not say which copy it started from.
    /// </summary>
    private static string Update(string id, string description, int minLevel, string requests, string version = "") =>
        $"{{\"group_id\":\"{id}\",\"description\":\"{description}\",\"avatar_url\":\"1\",\"open\":false," +
        $"\"metadata\":{{\"minLevelToJoin\":{minLevel},\"resourceRequests\":{requests},\"reportedMsgs\":[]," +
        $"\"helpTeamMateRequests\":[],\"thoseWhoReportedGroupName\":[]}},\"version\":\"{version}\"}}";

    /// <summary>
    /// Lets a race or a refusal be compared as a number: 200 if the call completes, otherwise the
    /// status of the refusal. Other exceptions pass through and fail the test.
    /// </summary>
    private static async Task<int> Status(Func<Task> call)
    {
        try
        {
            await call();
            return 200;
        }
        catch (ApiResponseException refused)
        {
            return (int)refused.StatusCode;
        }
    }

    // A request for one life, with the gifts given so far.
    private static string LifeRequest(string requester, int claimed, params string[] helpers) =>
        $"[{{\"id\":\"life\",\"resourceType\":9,\"requesterId\":\"{requester}\",\"helperIds\":[" +
        string.Join(",", helpers.Select(h => $"\"{h}\"")) + $"],\"requestedNumber\":1,\"claimedNumber\":{claimed}}}]";

    /// <summary>
    /// Uses the services' own function on four values of the copy that was read, so the test sends
    /// the version a client would get from that copy. The name and the member count do not enter
    /// into it.
    /// </summary>
    private static string Version(IApiGroup group) =>
        Velmora.Services.Groups.GroupVersion.Of(group.Description, group.AvatarUrl, group.Open, group.Metadata);
}
