/*
 * Serves GET and POST under one route and brings both to Call, which identifies the caller, finds
 * the procedure, runs it and wraps its answer as a JSON string. GET passes an empty payload.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Rpc;

/// <summary>Routes remote-procedure calls to the procedure of that id, with the caller taken from the session.</summary>
public sealed class RpcEndpoints(TokenService tokens, IEnumerable<IProcedure> procedures)
{
    /// <summary>
    /// Two procedures with the same id make ToDictionary throw at construction. Lookup is
    /// case-sensitive.
    /// </summary>
    private readonly Dictionary<string, IProcedure> _procedures = procedures.ToDictionary(p => p.Id);

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v2/rpc/{id}", context => Call(context, ""));
        app.MapPost("/v2/rpc/{id}", async context =>
        {
            // The client sends the payload as one JSON string.
            var body = await RequestBody.ReadNodeAsync(context.Request);
            // A JSON string is unwrapped and any other node is written back as text, so an object
            // sent directly and one sent as a string both reach the procedure as JSON text.
            var payload = body switch
            {
                null => "",
                JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
                _ => body.ToJsonString(RequestBody.Output),
            };
            await Call(context, payload);
        });
    }

    private Task Call(HttpContext context, string payload)
    {
        // Comes before the lookup, so a call without a session is refused whether or not the id
        // exists.
        var caller = tokens.RequireCaller(context);
        var id = (string)context.Request.RouteValues["id"]!;
        var procedure = _procedures.GetValueOrDefault(id) ?? throw ApiException.NotFound("RPC function not found.");
        var answer = procedure.Call(caller, payload);
        return context.Response.WriteAsync(new JsonObject { ["id"] = id, ["payload"] = answer }.ToJsonString(RequestBody.Output));
    }
}
