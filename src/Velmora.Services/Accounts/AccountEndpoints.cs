/*
 * Maps HTTP routes for signing in, linking an identity and reading users onto AccountStore,
 * TokenService and UserJson. A sign-in route reads the body, has the store resolve it to a
 * UserRow, and ends in WriteSession, which issues the token. Link and read routes instead start
 * from RequireCaller, so the account acted on comes from the caller and not from the body. The
 * class keeps no state of its own between requests; refusals are raised as ApiException by the
 * helpers and the store.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Accounts;

/// <summary>The game server's account calls: sign-in by device, e-mail or the sign-in dialog, linking, the account.</summary>
public sealed class AccountEndpoints(AccountStore accounts, TokenService tokens, UserJson users)
{
    public void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v2/account/authenticate/device", async context =>
        {
            var body = await RequestBody.ReadObjectAsync(context.Request);
            // An unknown device gets a new account when the query has create=true; without it the
            // store answers not found. The flag that comes back tells the client which of the two
            // happened.
            var (user, created) = accounts.AuthenticateDevice(body.Text("id", 128, required: true), Create(context));
            await WriteSession(context, user, created);
        });
        app.MapPost("/v2/account/authenticate/email", async context =>
        {
            var body = await RequestBody.ReadObjectAsync(context.Request);
            var user = accounts.AuthenticateEmail(Email(body), body.Text("password", 128, required: true));
            await WriteSession(context, user, created: false);
        });
        app.MapPost("/v2/account/authenticate/google", async context =>
        {
            var body = await RequestBody.ReadObjectAsync(context.Request);
            // No account is created here: the subject must have been attached earlier through the
            // link route, or the store throws not found.
            var user = accounts.AuthenticateGoogle(Identity(body).Subject);
            await WriteSession(context, user, created: false);
        });
        app.MapPost("/v2/account/link/google", async context =>
        {
            var caller = tokens.RequireCaller(context);
            var body = await RequestBody.ReadObjectAsync(context.Request);
            accounts.LinkGoogle(caller.UserId, Identity(body).Subject);
            await Empty(context);
        });
        app.MapPost("/v2/account/link/email", async context =>
        {
            var caller = tokens.RequireCaller(context);
            var body = await RequestBody.ReadObjectAsync(context.Request);
            accounts.LinkEmail(caller.UserId, Email(body), body.Text("password", 128, required: true));
            await Empty(context);
        });
        app.MapGet("/v2/account", context => Account(context, tokens.RequireCaller(context)));
        app.MapGet("/v2/user", context =>
        {
            // The result is dropped because the answer doesn't depend on who asks; the call stands
            // first so that it runs before any lookup.
            tokens.RequireCaller(context);
            // The cut to 100 comes before the store removes repeats, so repeated ids use up
            // places: 100 copies of one id followed by another id return one user. Unknown ids are
            // left out of the answer, which can therefore be shorter than the request.
            var ids = context.Request.Query["ids"].OfType<string>().Take(100).ToList();
            var found = new JsonArray(accounts.GetMany(ids).Select(user => (JsonNode)users.Write(user)).ToArray());
            return context.Response.WriteAsync(new JsonObject { ["users"] = found }.ToJsonString(RequestBody.Output));
        });
    }

    private Task Account(HttpContext context, Caller caller)
    {
        var user = accounts.Get(caller.UserId);
        // Stays an empty array for an account without a device, and never holds more than one
        // entry, since a row has a single device id.
        var devices = new JsonArray();
        if (user.DeviceId is not null)
        {
            devices.Add(new JsonObject { ["id"] = user.DeviceId });
        }

        var account = new JsonObject
        {
            ["user"] = users.Write(user),
            ["wallet"] = "{}",
            ["email"] = user.Email ?? "",
            ["devices"] = devices,
            ["custom_id"] = "",
        };
        return context.Response.WriteAsync(account.ToJsonString(RequestBody.Output));
    }

    private Task WriteSession(HttpContext context, UserRow user, bool created)
    {
        var token = tokens.IssueSession(user.Id, user.Username);
        var session = new JsonObject { ["created"] = created, ["token"] = token, ["refresh_token"] = token };
        return context.Response.WriteAsync(session.ToJsonString(RequestBody.Output));
    }

    /// <summary>
    /// Turns the null that ReadIdentity gives for an unusable token into an unauthenticated error,
    /// so both callers can take Subject without a check.
    /// </summary>
    private (string Subject, string Email) Identity(JsonObject body) =>
        tokens.ReadIdentity(body.Text("token", 4096, required: true))
        ?? throw ApiException.Unauthenticated("The sign-in token is invalid or expired.");

    /// <summary>
    /// Sign-in and linking share this normalisation, and must, because the store compares addresses
    /// exactly as given: " A@B " is stored and looked up as "a@b". Changing it on one side would
    /// lock out accounts already linked.
    /// </summary>
    private static string Email(JsonObject body)
    {
        var email = body.Text("email", 254, required: true).Trim();
        return email.Contains('@') ? email.ToLowerInvariant() : throw ApiException.Invalid("Invalid e-mail address.");
    }

    /// <summary>
    /// A missing parameter, or any value but "true" in whatever case, counts as false.
    /// </summary>
    private static bool Create(HttpContext context) =>
        string.Equals(context.Request.Query["create"], "true", StringComparison.OrdinalIgnoreCase);

    private static Task Empty(HttpContext context) => context.Response.WriteAsync("{}");
}
