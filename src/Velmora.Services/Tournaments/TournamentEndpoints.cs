/*
 * Translates HTTP requests into calls on the tournament store and turns the rows it returns into
 * JSON. Each route requires a caller before it reaches the store. Membership, the running time and
 * ranking are decided in the store, while this code bounds the limits and refuses negative scores
 * and malformed metadata. It keeps no state between requests, and reads the clock only to say
 * whether a tournament can be entered at the moment of the answer.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Tournaments;

/// <summary>The game server's tournament calls: list, join, write a record, and the two leaderboard slices.</summary>
public sealed class TournamentEndpoints(TournamentStore tournaments, TokenService tokens, TimeProvider clock)
{
    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v2/tournament", context =>
        {
            tokens.RequireCaller(context);
            var start = Int(context, "category_start", 0);
            var end = Int(context, "category_end", 127);
            // The limit is pulled into 1 to 100 instead of being refused: 0 becomes 1 and 500
            // becomes 100.
            var list = tournaments.List(start, end, Math.Clamp(Int(context, "limit", 100), 1, 100));
            var body = new JsonObject
            {
                ["tournaments"] = new JsonArray(list.Select(t => (JsonNode)Write(t)).ToArray()),
                ["cursor"] = "",
            };
            return context.Response.WriteAsync(body.ToJsonString(RequestBody.Output));
        });
        app.MapPost("/v2/tournament/{id}/join", context =>
        {
            tournaments.Join(tokens.RequireCaller(context).UserId, Id(context));
            return context.Response.WriteAsync("{}");
        });
        // PUT and POST share one handler, so a record is written the same way by either.
        app.MapPut("/v2/tournament/{id}", WriteRecord);
        app.MapPost("/v2/tournament/{id}", WriteRecord);
        app.MapGet("/v2/tournament/{id}", context =>
        {
            tokens.RequireCaller(context);
            var (records, count) = tournaments.Top(Id(context), Math.Clamp(Int(context, "limit", 10), 1, 100));
            return Records(context, records, count);
        });
        app.MapGet("/v2/tournament/{id}/owner/{ownerId}", context =>
        {
            tokens.RequireCaller(context);
            // The owner is taken from the route and may be a player other than the caller.
            var owner = (string)context.Request.RouteValues["ownerId"]!;
            var limit = Math.Clamp(Int(context, "limit", 10), 1, 100);
            var (records, count) = tournaments.Around(Id(context), owner, limit);
            return Records(context, records, count);
        });
    }

    private async Task WriteRecord(HttpContext context)
    {
        var caller = tokens.RequireCaller(context);
        var body = await RequestBody.ReadObjectAsync(context.Request);
        // Empty metadata passes, and the store then keeps what the record already had.
        var metadata = body.Text("metadata", 4096);
        if (metadata.Length > 0 && RequestBody.Parse(metadata) is not JsonObject)
        {
            throw ApiException.Invalid("Record metadata must be a JSON object.");
        }

        var score = body.Number("score");
        var subscore = body.Number("subscore");
        // With negatives refused, an increment can't lower a score and a decrement can't raise
        // one.
        if (score < 0 || subscore < 0)
        {
            throw ApiException.Invalid("Scores may not be negative.");
        }

        // The operator goes on unchecked: the store replaces an empty one with the tournament's
        // own and refuses unknown names.
        var record = tournaments.Write(caller, Id(context), new RecordWrite(score, subscore, metadata,
            body.Text("operator", 32)));
        await context.Response.WriteAsync(Write(record).ToJsonString(RequestBody.Output));
    }

    private JsonObject Write(TournamentRow t)
    {
        // can_enter follows the same window as the store's RequireRunning, start included and end
        // excluded, and also needs a free place. With a start of 100 and an end of 200, entry is
        // open from 100 to 199. Change both places together.
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        return new JsonObject
        {
            ["id"] = t.Id,
            ["title"] = t.Title,
            ["description"] = t.Description,
            ["category"] = t.Category,
            ["sort_order"] = t.Sort == "asc" ? 0 : 1,
            ["size"] = t.Size,
            ["max_size"] = t.MaxSize,
            ["max_num_score"] = t.MaxNumScore,
            ["can_enter"] = t.Size < t.MaxSize && now >= t.StartTime && now < t.EndTime,
            ["end_active"] = (int)t.EndTime,
            ["next_reset"] = 0,
            ["prev_reset"] = 0,
            ["metadata"] = "{}",
            ["create_time"] = Times.Iso(t.CreateTime),
            ["start_time"] = Times.Iso(t.StartTime),
            ["end_time"] = Times.Iso(t.EndTime),
            ["duration"] = (int)t.Duration,
            ["start_active"] = (int)t.StartTime,
            ["join_required"] = t.JoinRequired,
            ["authoritative"] = true,
        };
    }

    /// <summary>
    /// Score, sub-score and rank are sent as strings, unlike num_score. As text, a long keeps all
    /// its digits even in a client that reads JSON numbers as doubles, which are exact only up to
    /// 2^53.
    /// </summary>
    private static JsonObject Write(RecordRow r) => new()
    {
        ["leaderboard_id"] = r.TournamentId,
        ["owner_id"] = r.OwnerId,
        ["username"] = r.Username,
        ["score"] = r.Score.ToString(CultureInfo.InvariantCulture),
        ["subscore"] = r.Subscore.ToString(CultureInfo.InvariantCulture),
        ["num_score"] = r.NumScore,
        ["metadata"] = r.Metadata,
        ["create_time"] = Times.Iso(r.CreateTime),
        ["update_time"] = Times.Iso(r.UpdateTime),
        ["rank"] = r.Rank.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The count is that of all the tournament's records, not of the slice sent. The cursors stay
    /// empty, so a client has no further page to ask for.
    /// </summary>
    private static Task Records(HttpContext context, List<RecordRow> records, int count)
    {
        var body = new JsonObject
        {
            ["records"] = new JsonArray(records.Select(r => (JsonNode)Write(r)).ToArray()),
            ["owner_records"] = new JsonArray(),
            ["next_cursor"] = "",
            ["prev_cursor"] = "",
            ["rank_count"] = count.ToString(CultureInfo.InvariantCulture),
        };
        return context.Response.WriteAsync(body.ToJsonString(RequestBody.Output));
    }

    /// <summary>
    /// The value is present because each route that uses this has {id} in its pattern.
    /// </summary>
    private static string Id(HttpContext context) => (string)context.Request.RouteValues["id"]!;

    /// <summary>
    /// A missing or unreadable number gives the fallback and no error, so limit=abc counts as 10 in
    /// the record slices.
    /// </summary>
    private static int Int(HttpContext context, string name, int fallback) =>
        int.TryParse(context.Request.Query[name], CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
