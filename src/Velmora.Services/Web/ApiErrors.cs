using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Velmora.Services.Web;

/// <summary>Turns refused calls into the game server's error body, and anything unexpected into a bare 500.</summary>
public sealed class ApiErrors(RequestDelegate next, ILogger<ApiErrors> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (ApiException refused)
        {
            await Write(context, refused.HttpStatus, refused.Code, refused.Message);
        }
        catch (BadHttpRequestException tooLarge)
        {
            await Write(context, tooLarge.StatusCode, 3, "Bad request.");
        }
        catch (Exception fault) when (!context.Response.HasStarted)
        {
            // The path alone: query strings may carry a session token.
            logger.LogError(fault, "Unhandled fault on {Path}", context.Request.Path);
            await Write(context, 500, 13, "Internal error.");
        }
    }

    public static Task Write(HttpContext context, int status, int code, string message)
    {
        if (context.Response.HasStarted)
        {
            return Task.CompletedTask;
        }

        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";

        // The backend's routes answer in their own envelope; the status digits go in its data.
        var backend = !context.Request.Path.StartsWithSegments("/v2") && !context.Request.Path.StartsWithSegments("/ws");
        var body = backend
            ? JsonSerializer.Serialize(new { data = new { code }, msg = message })
            : JsonSerializer.Serialize(new { error = message, code, message });
        return context.Response.WriteAsync(body);
    }
}
