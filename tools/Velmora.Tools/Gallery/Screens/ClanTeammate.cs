using Nakama;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.Clans.Models;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// A second player on the pictured game's services, signed up on a device of his own through the game's client:
/// he joins, founds and talks as another member's game would, so that the screens show what only a teammate brings.
/// </summary>
internal sealed class ClanTeammate(IClient client, ISession session, string name)
{
    public string UserId => session.UserId;

    public static ClanTeammate SignUp(Velmora.Driver.MapDriver map, string name)
    {
        var client = map.Resolve<ServerData>().Client ?? throw new InvalidOperationException("The game is not online.");
        var session = Wait(async () =>
        {
            var signed = await client.AuthenticateDeviceAsync("gallery-" + Guid.NewGuid().ToString("N"), null, true);
            await client.RpcAsync(signed, "changeusermetadata",
                System.Text.Json.JsonSerializer.Serialize(new { metadata = new { displayName = name, maxLevel = 52 } }));
            return signed;
        });
        return new ClanTeammate(client, session, name);
    }

    public void Join(string groupId) => Wait(() => client.JoinGroupAsync(session, groupId));

    /// <summary>A clan of his, private unless asked otherwise, which the pictured player may join or ask to join.</summary>
    public string Found(string name, bool open = false, int avatar = 5) => Wait(async () =>
    {
        await client.RpcAsync(session, "creategroup", ClanJson.Write(new CreateGroupRequestModelRpc
        {
            name = name,
            description = "",
            avatar_url = avatar.ToString(System.Globalization.CultureInfo.InvariantCulture),
            open = open,
            maxMemberCount = 30,
            metadata = new GroupMetaDataModel { minLevelToJoin = 36 },
        }));
        return (await client.ListGroupsAsync(session, name, 1, null)).Groups.Single().Id;
    });

    /// <summary>One text in the clan's chat, or a notice of another kind, sent on a socket of his own that closes after it.</summary>
    public void Say(string groupId, string text, ChatMsgType type = ChatMsgType.Text) => Wait(async () =>
    {
        var socket = Socket.From(client);
        await socket.ConnectAsync(session);
        var channel = await socket.JoinChatAsync(groupId, ChannelType.Group, true, false);
        await socket.WriteChatMessageAsync(channel, ClanJson.Write(new ChatMsgContentModel
        {
            MsgType = type,
            DisplayName = name,
            MsgText = text,
        }));
        await socket.CloseAsync();
    });

    private static T Wait<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static void Wait(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
