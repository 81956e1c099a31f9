/*
 * Checks the payload's shape, the owner and the size in turn, and writes to the account store only
 * after all of them pass.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Services.Accounts;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Rpc;

/// <summary>"changeusermetadata": replaces the caller's own account metadata and avatar, nobody else's.</summary>
public sealed class ChangeMetadataProcedure(AccountStore accounts) : IProcedure
{
    private const int MaxMetadata = 16 * 1024;

    public string Id => "changeusermetadata";

    public string Call(Caller caller, string payload)
    {
        var body = RequestBody.Parse(payload) as JsonObject ?? throw ApiException.Invalid("Payload must be an object.");
        // An empty user_id stands for the caller; any other value must equal the id from the
        // session.
        var userId = body.Text("user_id", 64);
        if (userId.Length > 0 && userId != caller.UserId)
        {
            throw ApiException.Forbidden("Only the owner may change an account's metadata.");
        }

        var metadata = body["metadata"] as JsonObject ?? throw ApiException.Invalid("'metadata' must be an object.");
        var text = metadata.ToJsonString(RequestBody.Output);
        // Measures the characters of the reserialised text, not the bytes received; exactly 16384
        // still passes.
        if (text.Length > MaxMetadata)
        {
            throw ApiException.Invalid("'metadata' is too large.");
        }

        // An avatar_url that is absent or not a string reaches SetProfile as null, distinct from
        // an empty string.
        var avatar = body["avatar_url"] is { } node && node.GetValueKind() == JsonValueKind.String
            ? body.Text("avatar_url")
            : null;
        accounts.SetProfile(caller.UserId, avatar, text);
        return new JsonObject { ["user_id"] = caller.UserId, ["metadata"] = text }.ToJsonString(RequestBody.Output);
    }
}
