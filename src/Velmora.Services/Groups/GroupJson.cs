using System.Text.Json.Nodes;
using Velmora.Services.Web;

namespace Velmora.Services.Groups;

/// <summary>Writes the group record as the client reads it.</summary>
public static class GroupJson
{
    public static JsonObject Write(GroupRow group) => new()
    {
        ["id"] = group.Id,
        ["creator_id"] = group.CreatorId,
        ["name"] = group.Name,
        ["description"] = group.Description,
        ["lang_tag"] = group.LangTag,
        ["metadata"] = group.Metadata,
        ["avatar_url"] = group.AvatarUrl,
        ["open"] = group.Open,
        ["edge_count"] = group.EdgeCount,
        ["max_count"] = group.MaxCount,
        ["create_time"] = Times.Iso(group.CreateTime),
        ["update_time"] = Times.Iso(group.UpdateTime),
    };
}
