using System.Text.Json.Nodes;
using Velmora.Services.Rpc;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Groups;

/// <summary>"creategroup": makes a clan whose creator is the caller, whatever the payload names.</summary>
public sealed class CreateGroupProcedure(GroupStore groups) : IProcedure
{
    private const int DefaultMaxMembers = 50;
    private const int MaxMembersLimit = 500;

    public string Id => "creategroup";

    public string Call(Caller caller, string payload)
    {
        var body = RequestBody.Parse(payload) as JsonObject ?? throw ApiException.Invalid("Payload must be an object.");
        var metadata = body["metadata"] as JsonObject ?? new JsonObject();
        var max = (int)Math.Clamp(body.Number("maxMemberCount", DefaultMaxMembers), 0, MaxMembersLimit);
        var fields = new GroupFields(body.Text("name", 64, required: true), body.Text("description", 1024),
            body.Text("avatar_url", 512), body.Text("lang", 16), metadata.ToJsonString(RequestBody.Output), body.Flag("open"),
            max > 0 ? max : DefaultMaxMembers);
        var group = groups.Create(caller.UserId, fields);
        return new JsonObject
        {
            ["metadata"] = JsonNode.Parse(group.Metadata),
            ["user_id"] = caller.UserId,
            ["name"] = group.Name,
            ["creator_id"] = group.CreatorId,
            ["lang"] = group.LangTag,
            ["description"] = group.Description,
            ["avatar_url"] = group.AvatarUrl,
            ["open"] = group.Open,
            ["maxMemberCount"] = group.MaxCount,
        }.ToJsonString(RequestBody.Output);
    }
}
