using System.Text.Json.Nodes;

namespace Velmora.Services.Chat;

/// <summary>One stored chat message of a clan's channel.</summary>
public sealed record ChatMessage(
    long Seq, string Id, string ChannelId, string GroupId, string SenderId, string Username, string Content,
    string CreateTime)
{
    public JsonObject Write() => new()
    {
        ["channel_id"] = ChannelId,
        ["message_id"] = Id,
        ["code"] = 0,
        ["sender_id"] = SenderId,
        ["username"] = Username,
        ["content"] = Content,
        ["create_time"] = CreateTime,
        ["update_time"] = CreateTime,
        ["persistent"] = true,
        ["room_name"] = "",
        ["group_id"] = GroupId,
        ["user_id_one"] = "",
        ["user_id_two"] = "",
    };
}
