using System.Text.Json.Nodes;
using Velmora.Services.Chat;
using Velmora.Services.Web;

namespace Velmora.Services.Accounts;

/// <summary>Writes the user record that other players and the owner receive; identities stay out of it.</summary>
public sealed class UserJson(Presence presence)
{
    public JsonObject Write(UserRow user) => new()
    {
        ["id"] = user.Id,
        ["username"] = user.Username,
        ["display_name"] = "",
        ["avatar_url"] = user.AvatarUrl,
        ["lang_tag"] = "fa",
        ["metadata"] = user.Metadata,
        ["online"] = presence.IsOnline(user.Id),
        ["edge_count"] = 0,
        ["create_time"] = Times.Iso(user.CreateTime),
        ["update_time"] = Times.Iso(user.UpdateTime),
    };
}
