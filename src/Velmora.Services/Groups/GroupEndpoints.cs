using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Velmora.Services.Accounts;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Groups;

/// <summary>The game server's group calls; each takes its caller from the session.</summary>
public sealed class GroupEndpoints(GroupStore groups, TokenService tokens, UserJson users)
{
    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v2/group", context =>
        {
            tokens.RequireCaller(context);
            var name = context.Request.Query["name"].ToString();
            var (page, cursor) = groups.List(name.Length > 0 ? name : null, context.Request.Query["cursor"],
                Limit(context, 100));
            var list = new JsonArray(page.Select(group => (JsonNode)GroupJson.Write(group)).ToArray());
            return Answer(context, new JsonObject { ["groups"] = list, ["cursor"] = cursor });
        });
        app.MapPost("/v2/group/{id}/join", context => Act(context, (caller, id) => groups.Join(caller.UserId, id)));
        app.MapPost("/v2/group/{id}/leave", context => Act(context, (caller, id) => groups.Leave(caller.UserId, id)));
        app.MapPost("/v2/group/{id}/add", context =>
            Act(context, (caller, id) => groups.Accept(caller.UserId, id, UserIds(context))));
        app.MapPost("/v2/group/{id}/kick", context =>
            Act(context, (caller, id) => groups.Kick(caller.UserId, id, UserIds(context))));
        app.MapDelete("/v2/group/{id}", context => Act(context, (caller, id) => groups.Delete(caller.UserId, id)));
        app.MapPut("/v2/group/{id}", async context =>
        {
            var caller = tokens.RequireCaller(context);
            var body = await RequestBody.ReadObjectAsync(context.Request);
            var edit = new GroupEdit(Optional(body, "name", 128), Optional(body, "description", 1024),
                Optional(body, "avatar_url", 512), Optional(body, "lang_tag", 16),
                body["open"] is null ? null : body.Flag("open"));
            groups.Update(caller.UserId, Id(context), edit);
            await Answer(context, []);
        });
        app.MapGet("/v2/group/{id}/user", context =>
        {
            tokens.RequireCaller(context);
            var entries = groups.Users(Id(context), Limit(context, 100)).Select(entry => (JsonNode)new JsonObject
            {
                ["user"] = users.Write(entry.User),
                ["state"] = (int)entry.State,
            }).ToArray();
            return Answer(context, new JsonObject { ["group_users"] = new JsonArray(entries), ["cursor"] = "" });
        });
        app.MapGet("/v2/user/{id}/group", context =>
        {
            tokens.RequireCaller(context);
            var entries = groups.GroupsOf(Id(context), Limit(context, 100)).Select(entry => (JsonNode)new JsonObject
            {
                ["group"] = GroupJson.Write(entry.Group),
                ["state"] = (int)entry.State,
            }).ToArray();
            return Answer(context, new JsonObject { ["user_groups"] = new JsonArray(entries), ["cursor"] = "" });
        });
    }

    private Task Act(HttpContext context, Action<Caller, string> action)
    {
        action(tokens.RequireCaller(context), Id(context));
        return Answer(context, []);
    }

    private static string? Optional(JsonObject body, string name, int maxLength) =>
        body[name] is null ? null : body.Text(name, maxLength);

    private static List<string> UserIds(HttpContext context)
    {
        var ids = context.Request.Query["user_ids"].OfType<string>().ToList();
        return ids.Count is > 0 and <= 100 ? ids : throw ApiException.Invalid("Between 1 and 100 user ids.");
    }

    private static string Id(HttpContext context) => (string)context.Request.RouteValues["id"]!;

    private static int Limit(HttpContext context, int max) =>
        int.TryParse(context.Request.Query["limit"], out var limit) && limit is > 0 ? Math.Min(limit, max) : max;

    private static Task Answer(HttpContext context, JsonObject body) => context.Response.WriteAsync(body.ToJsonString(RequestBody.Output));
}
