/*
 * Serves two routes on one path: PUT writes a batch of a player's JSON objects and POST reads a
 * batch by id. Both identify the caller first, check the request body next, and only then open a
 * single database run for the batch. Rows are keyed by user, collection and key, and the user
 * bound in the SQL is the caller, not a name from the body. Each stored value carries a version
 * computed from its content, which a later write can quote to be sure it replaces what the client
 * last saw.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Velmora.Services.Data;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Storage;

/// <summary>Storage objects: each player reads and writes his own objects and nobody else's.</summary>
public sealed class StorageEndpoints(Database database, TokenService tokens, TimeProvider clock)
{
    private const int MaxObjects = 100;

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapPut("/v2/storage", Write);
        app.MapPost("/v2/storage", Read);
    }

    private async Task Write(HttpContext context)
    {
        var caller = tokens.RequireCaller(context);
        var body = await RequestBody.ReadObjectAsync(context.Request);
        // ToList parses every element here, so one malformed object refuses the request before the
        // database is touched.
        var writes = (body["objects"] as JsonArray ?? throw ApiException.Invalid("'objects' is required."))
            .Select(node => ParseWrite(node as JsonObject)).ToList();
        if (writes.Count is 0 or > MaxObjects)
        {
            throw ApiException.Invalid("Between 1 and 100 objects may be written at once.");
        }

        // One clock reading serves the batch, so its objects share the same times.
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        // ToArray has to stay inside the delegate: Select is lazy, and the stores would otherwise
        // run after the transaction has ended. Objects are stored in request order, so a key named
        // twice is checked the second time against the version its first write left.
        var acks = database.Run(db => writes.Select(write => (JsonNode)Store(db, caller.UserId, write, now)).ToArray());
        await context.Response.WriteAsync(new JsonObject { ["acks"] = new JsonArray(acks) }.ToJsonString(RequestBody.Output));
    }

    private static JsonObject Store(Microsoft.Data.Sqlite.SqliteConnection db, string owner, ObjectWrite write, long now)
    {
        // Null when there is no such row, which the check below relies on.
        var current = db.Scalar("SELECT version FROM storage WHERE user_id = $u AND collection = $c AND key = $k",
            ("$u", owner), ("$c", write.Collection), ("$k", write.Key)) as string;
        // "*" demands that the object does not exist yet, an empty version skips the check, and
        // any other version must equal the stored one. A named version also fails for a missing
        // object, because current is then null.
        if (write.Version == "*" ? current is not null : write.Version.Length > 0 && write.Version != current)
        {
            // Thrown inside the transaction, so none of this request's objects is written.
            throw ApiException.Invalid("Storage write rejected: version check failed.");
        }

        // The first 32 of the hash's 64 hex digits. The version depends on the text alone: the
        // same text gives the same version again, while a change of white space gives another.
        var version = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(write.Value)))[..32];
        db.Execute("""
            INSERT INTO storage (user_id, collection, key, value, version, permission_read, permission_write,
                create_time, update_time) VALUES ($u, $c, $k, $v, $ver, $r, $w, $t, $t)
            ON CONFLICT (user_id, collection, key) DO UPDATE SET value = $v, version = $ver,
                permission_read = $r, permission_write = $w, update_time = $t
            """, ("$u", owner), ("$c", write.Collection), ("$k", write.Key), ("$v", write.Value),
            ("$ver", version), ("$r", write.Read), ("$w", write.WritePermission), ("$t", now));
        return new JsonObject
        {
            ["collection"] = write.Collection,
            ["key"] = write.Key,
            ["version"] = version,
            ["user_id"] = owner,
            ["create_time"] = Times.Iso(now),
            ["update_time"] = Times.Iso(now),
        };
    }

    private async Task Read(HttpContext context)
    {
        var caller = tokens.RequireCaller(context);
        var body = await RequestBody.ReadObjectAsync(context.Request);
        var ids = (body["object_ids"] as JsonArray ?? throw ApiException.Invalid("'object_ids' is required."))
            .Select(node => node as JsonObject ?? throw ApiException.Invalid("Each object id must be an object."))
            .Select(id => (Collection: id.Text("collection", 128, true), Key: id.Text("key", 128, true),
                Owner: id.Text("user_id", 64))).ToList();
        // Unlike a write, a read may name no objects at all and then gets an empty list.
        if (ids.Count > MaxObjects)
        {
            throw ApiException.Invalid("At most 100 objects may be read at once.");
        }

        // An empty owner means the caller. One foreign owner refuses the whole request instead of
        // just dropping that id.
        if (ids.Any(id => id.Owner.Length > 0 && id.Owner != caller.UserId))
        {
            throw ApiException.Forbidden("Storage objects may be read by their owner only.");
        }

        // An id without a row adds nothing, so the answer can be shorter than the request and has
        // to be matched by collection and key, not by position.
        var found = database.Run(db => ids.SelectMany(id => db.Query("""
            SELECT collection, key, user_id, value, version, permission_read, permission_write, create_time,
                update_time FROM storage WHERE user_id = $u AND collection = $c AND key = $k
            """, row => (JsonNode)new JsonObject
        {
            ["collection"] = row.GetString(0),
            ["key"] = row.GetString(1),
            ["user_id"] = row.GetString(2),
            ["value"] = row.GetString(3),
            ["version"] = row.GetString(4),
            ["permission_read"] = row.GetInt32(5),
            ["permission_write"] = row.GetInt32(6),
            ["create_time"] = Times.Iso(row.GetInt64(7)),
            ["update_time"] = Times.Iso(row.GetInt64(8)),
        }, ("$u", caller.UserId), ("$c", id.Collection), ("$k", id.Key))).ToArray());
        await context.Response.WriteAsync(new JsonObject { ["objects"] = new JsonArray(found) }.ToJsonString(RequestBody.Output));
    }

    private static ObjectWrite ParseWrite(JsonObject? node)
    {
        if (node is null)
        {
            throw ApiException.Invalid("Each object must be a JSON object.");
        }

        // The value is a string that holds JSON text. Parsing only proves that it is an object;
        // the string itself is what gets stored.
        var value = node.Text("value", RequestBody.MaxBytes, required: true);
        if (RequestBody.Parse(value) is not JsonObject)
        {
            throw ApiException.Invalid("A storage value must be a JSON object.");
        }

        var read = node.Number("permission_read", 1);
        var write = node.Number("permission_write", 1);
        // The range is checked before the casts to int below, because 4294967297 would turn into a
        // valid 1 if it were cast first.
        if (read is < 0 or > 2 || write is < 0 or > 1)
        {
            throw ApiException.Invalid("Unknown permission.");
        }

        return new ObjectWrite(node.Text("collection", 128, true), node.Text("key", 128, true), value,
            node.Text("version", 64), (int)read, (int)write);
    }

    private sealed record ObjectWrite(
        string Collection, string Key, string Value, string Version, int Read, int WritePermission);
}
