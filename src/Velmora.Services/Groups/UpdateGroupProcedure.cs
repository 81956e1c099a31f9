using System.Text.Json.Nodes;
using Velmora.Services.Rpc;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Groups;

/// <summary>
/// "updategroup": a whole replacement of a clan's description, avatar, open flag and metadata, cut down to
/// what the caller may change: the creator everything, a member the shared lists, anyone else only his own
/// report of the clan's name. Gifts, claims and closings already stored for a request stay (see
/// <see cref="RequestGrowth"/>), and a gift to a life request that already has every life it asked for is refused. A member's write that names the version of the copy it was made from (see
/// <see cref="GroupVersion"/>) is refused when the clan has been written since; one without a version is taken as
/// before.
/// </summary>
public sealed class UpdateGroupProcedure(GroupStore groups) : IProcedure
{
    private const string Reporters = "thoseWhoReportedGroupName";
    private static readonly string[] SharedLists = ["resourceRequests", "reportedMsgs", "helpTeamMateRequests", Reporters];

    public string Id => "updategroup";

    public string Call(Caller caller, string payload)
    {
        var body = RequestBody.Parse(payload) as JsonObject ?? throw ApiException.Invalid("Payload must be an object.");
        var sent = body["metadata"] as JsonObject ?? throw ApiException.Invalid("'metadata' must be an object.");
        var description = body.Text("description", 1024);
        var avatar = body.Text("avatar_url", 512);
        var open = body.Flag("open");
        var version = body.Text("version", 128);
        var group = groups.Replace(caller.UserId, body.Text("group_id", 64, required: true), (stored, state) =>
        {
            var before = Stored(stored);
            if ((state is GroupState.Creator or GroupState.Member or GroupState.Admin) && version.Length > 0
                && version != GroupVersion.Of(stored))
            {
                throw ApiException.Conflict("The clan was changed since it was read; read it again.");
            }

            if (state == GroupState.Creator)
            {
                RequestGrowth.Keep(before, sent);
                RefuseOverFill(before, sent);
                return Fields(stored, description, avatar, open, sent);
            }

            var metadata = Stored(stored);
            if (state is GroupState.Member or GroupState.Admin)
            {
                foreach (var list in SharedLists)
                {
                    metadata[list] = sent[list]?.DeepClone() ?? new JsonArray();
                }

                RequestGrowth.Keep(before, metadata);
                RefuseOverFill(before, metadata);
            }
            else
            {
                var reporters = metadata[Reporters] as JsonArray ?? [];
                if (!reporters.Any(id => id?.ToString() == caller.UserId))
                {
                    reporters.Add(caller.UserId);
                }

                metadata[Reporters] = reporters.DeepClone();
            }

            return Fields(stored, stored.Description, stored.AvatarUrl, stored.Open, metadata);
        });
        return new JsonObject
        {
            ["group_id"] = group.Id,
            ["description"] = group.Description,
            ["avatar_url"] = group.AvatarUrl,
            ["open"] = group.Open,
            ["metadata"] = JsonNode.Parse(group.Metadata),
        }.ToJsonString(RequestBody.Output);
    }

    // A gift that finds its request already full is refused as overtaken: the giver reads the clan again, sees the
    // request full, and neither gives nor is paid.
    private static void RefuseOverFill(JsonObject stored, JsonObject written)
    {
        if (RequestGrowth.OverFilled(stored, written) is { } full)
        {
            throw ApiException.Conflict($"The life request {full} already has every life it asked for.");
        }
    }

    private static JsonObject Stored(GroupRow stored) =>
        RequestBody.Parse(stored.Metadata.Length > 0 ? stored.Metadata : "{}") as JsonObject ?? [];

    private static GroupFields Fields(GroupRow stored, string description, string avatar, bool open, JsonObject meta) =>
        new(stored.Name, description, avatar, stored.LangTag, meta.ToJsonString(RequestBody.Output), open, stored.MaxCount);
}
