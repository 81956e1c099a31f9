/*
 * Sends clan requests through the Nakama client, or through its socket for joining a chat and
 * writing or removing messages. The two RPC methods serialise a model with ClanJson, log the text,
 * send it and read the answer into a response model; the others pass their arguments on and return
 * the library's own result. JoinChat has to come before sending or removing a message, because
 * those take their channel from ServerData.GroupChatChannel.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Nakama;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.Clans.Models;
using ILogger = Microsoft.Extensions.Logging.ILogger;

namespace Velmora.Game.Clans;

/// <summary>
/// The clan feature's one door to the game server: one call each, with the clan's fixed limits. It keeps nothing and
/// catches nothing; the session, client and socket are read from the connection at each call.
/// </summary>
public sealed class GroupFeatureServerCommunication(ServerData serverData)
{
    private const int GroupPage = 50;
    private const int MemberPage = 100;
    private const int MembershipPage = 50;
    private const int ChatPage = 100;

    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(GroupFeatureServerCommunication))
        ?? NullLogger.Instance;

    /// <summary>
    /// Throws when no session is set. In the methods that are not async this surfaces at the call
    /// itself, before a task exists; in the async ones it surfaces when the task is awaited.
    /// </summary>
    private ISession Session => serverData.Session ?? throw new InvalidOperationException("No game-server session.");

    private IClient Client => serverData.Client ?? throw new InvalidOperationException("No game-server client.");

    public Task<IApiGroupList> ListGroups(string? groupName, string? cursor) =>
        Client.ListGroupsAsync(Session, groupName, GroupPage, cursor);

    public Task JoinGroup(string groupId) => Client.JoinGroupAsync(Session, groupId);

    public Task LeaveGroup(string groupId) => Client.LeaveGroupAsync(Session, groupId);

    public Task KickUser(string groupId, string userId) => Client.KickGroupUsersAsync(Session, groupId, [userId]);

    public Task DeleteGroup(string groupId) => Client.DeleteGroupAsync(Session, groupId);

    /// <summary>
    /// Changes the caller's object before sending it: both user ids, the language and two metadata
    /// lists are overwritten, whatever they held.
    /// </summary>
    public async Task<CreateGroupResponseModel> CreateGroupRpc(CreateGroupRequestModelRpc createGroupData)
    {
        // Read once, so the ids in the payload and the session that sends it belong to the same
        // user even if the connection's session is replaced meanwhile.
        var session = Session;
        createGroupData.user_id = session.UserId;
        createGroupData.creator_id = session.UserId;
        createGroupData.lang = "fa";
        createGroupData.metadata.reportedMsgs = [];
        createGroupData.metadata.resourceRequests = [];
        var json = ClanJson.Write(createGroupData);
        _log.LogInformation("[CreateGroupRpc]: sending: \n{Json}", json);
        var answer = await Client.RpcAsync(session, "creategroup", json);
        return ClanJson.Read<CreateGroupResponseModel>(answer.Payload);
    }

    /// <summary>Renames and sets the open flag; the description and avatar are not sent, so they stay.</summary>
    public Task UpdateGroup(string groupId, string groupName, bool open) =>
        Client.UpdateGroupAsync(Session, groupId, groupName, open);

    /// <summary>
    /// Sends the model as the caller filled it, so group_id, version and the whole metadata must be
    /// set beforehand; unlike CreateGroupRpc, nothing is completed here.
    /// </summary>
    public async Task<UpdateGroupResponseModel> UpdateGroupRpc(UpdateGroupRequestModelRpc updateGroupData)
    {
        var json = ClanJson.Write(updateGroupData);
        _log.LogInformation("[UpdateGroupRpc]: sending: \n{Json}", json);
        var answer = await Client.RpcAsync(Session, "updategroup", json);
        return ClanJson.Read<UpdateGroupResponseModel>(answer.Payload);
    }

    /// <summary>
    /// Returns the channel without storing it, so the caller must put it in
    /// ServerData.GroupChatChannel before messages can be sent or removed.
    /// </summary>
    public async Task<IChannel> JoinChat(string roomName, ChannelType channelType)
    {
        var socket = await serverData.GetSocket();
        // The two flags ask for a persistent and not hidden channel; persistence is what lets
        // GetChatHistory find the messages later.
        return await socket.JoinChatAsync(roomName, channelType, true, false);
    }

    public async Task<IChannelMessageAck> SendGroupChatMessage(string msgContent)
    {
        var socket = await serverData.GetSocket();
        // Read after the socket is awaited, so a channel set or cleared during that wait is the
        // one that counts.
        var channel = serverData.GroupChatChannel ?? throw new InvalidOperationException("No clan chat is joined.");
        return await socket.WriteChatMessageAsync(channel, msgContent);
    }

    public async Task<IChannelMessageAck> RemoveGroupChatMsg(string msgId)
    {
        var socket = await serverData.GetSocket();
        var channel = serverData.GroupChatChannel ?? throw new InvalidOperationException("No clan chat is joined.");
        return await socket.RemoveChatMessageAsync(channel, msgId);
    }

    /// <summary>
    /// The false asks for newest messages first, so the cursor of one answer leads to older ones;
    /// null starts at the latest.
    /// </summary>
    public Task<IApiChannelMessageList> GetChatHistory(IChannel channel, string? cursor) =>
        Client.ListChannelMessagesAsync(Session, channel, ChatPage, false, cursor);

    /// <summary>
    /// The null state applies no filter, so pending join requests come back beside members. Without
    /// a cursor only the first 100 entries are returned.
    /// </summary>
    public Task<IApiGroupUserList> ListGroupUsers(string groupId) =>
        Client.ListGroupUsersAsync(Session, groupId, null, MemberPage, null);

    public Task AcceptJoinRequest(string requestedUserId, string groupId) =>
        Client.AddGroupUsersAsync(Session, groupId, [requestedUserId]);

    /// <summary>
    /// A null id picks the overload for the session's own user; both ask for the first 50
    /// memberships in any state.
    /// </summary>
    public Task<IApiUserGroupList> ListUserGroups(string? userId) =>
        userId is null
            ? Client.ListUserGroupsAsync(Session, null, MembershipPage, null)
            : Client.ListUserGroupsAsync(Session, userId, null, MembershipPage, null);

    public Task<IApiUsers> GetUser(string userId) => Client.GetUsersAsync(Session, [userId], null, null);
}
