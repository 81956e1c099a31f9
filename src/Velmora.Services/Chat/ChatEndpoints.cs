using System.Net.WebSockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Velmora.Services.Groups;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Chat;

/// <summary>The realtime socket and the clans' chat: join, write, remove, history; pushes reach every joined socket.</summary>
public sealed class ChatEndpoints(
    TokenService tokens, GroupStore groups, ChatStore messages, Subscriptions subscriptions, Presence presence)
{
    public void Map(IEndpointRouteBuilder app)
    {
        app.Map("/ws", Connect);
        app.MapGet("/v2/channel/{channelId}", context =>
        {
            var caller = tokens.RequireCaller(context);
            var channelId = (string)context.Request.RouteValues["channelId"]!;
            RequireMember(channelId, caller);
            var limit = int.TryParse(context.Request.Query["limit"], out var asked) ? Math.Clamp(asked, 1, 100) : 100;
            var forward = string.Equals(context.Request.Query["forward"], "true", StringComparison.OrdinalIgnoreCase);
            var (page, next) = messages.List(channelId, limit, forward, context.Request.Query["cursor"]);
            var list = new JsonObject
            {
                ["messages"] = new JsonArray(page.Select(message => (JsonNode)message.Write()).ToArray()),
                ["next_cursor"] = next,
                ["prev_cursor"] = "",
                ["cacheable_cursor"] = "",
            };
            return context.Response.WriteAsync(list.ToJsonString(RequestBody.Output));
        });
    }

    private async Task Connect(HttpContext context)
    {
        var caller = tokens.ReadSession(context.Request.Query["token"].ToString());
        if (caller is null || !context.WebSockets.IsWebSocketRequest)
        {
            await ApiErrors.Write(context, caller is null ? 401 : 400, 16, "A valid session token is required.");
            return;
        }

        using var webSocket = await context.WebSockets.AcceptWebSocketAsync();
        var socket = new ChatSocket(webSocket, caller);

        // A stop of the services ends every socket at once; else the stop would wait out its whole grace period.
        var stopping = context.RequestServices.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        presence.Connected(caller.UserId);
        try
        {
            while (await socket.ReceiveAsync(ended.Token) is { } text)
            {
                await Handle(socket, text);
            }

            await webSocket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        }
        catch (Exception closed) when (closed is WebSocketException or OperationCanceledException)
        {
            // The peer went away; nothing to answer.
        }
        finally
        {
            subscriptions.Forget(socket);
            presence.Disconnected(caller.UserId);
        }
    }

    private async Task Handle(ChatSocket socket, string text)
    {
        string? cid = null;
        try
        {
            var envelope = RequestBody.Parse(text) as JsonObject ?? throw ApiException.Invalid("Not an envelope.");
            cid = envelope["cid"]?.GetValueKind() == JsonValueKind.String ? (string?)envelope["cid"] : null;
            var answer = envelope switch
            {
                _ when envelope["channel_join"] is JsonObject join => Join(socket, join),
                _ when envelope["channel_message_send"] is JsonObject send => await Send(socket, send),
                _ when envelope["channel_message_remove"] is JsonObject remove => Remove(socket, remove),
                _ when envelope["channel_leave"] is JsonObject leave => Leave(socket, leave),
                _ => throw ApiException.Invalid("Unrecognised message."),
            };
            answer["cid"] = cid;
            await socket.SendAsync(answer);
        }
        catch (ApiException refused)
        {
            var error = new JsonObject { ["code"] = refused.Code, ["message"] = refused.Message };
            await socket.SendAsync(new JsonObject { ["cid"] = cid, ["error"] = error });
        }
    }

    private JsonObject Join(ChatSocket socket, JsonObject join)
    {
        if (join.Number("type") != 3)
        {
            throw ApiException.Invalid("Only group channels are offered.");
        }

        var groupId = join.Text("target", 64, required: true);
        var channelId = Subscriptions.GroupChannel(groupId);
        RequireMember(channelId, socket.Caller);
        subscriptions.Join(channelId, socket);
        var self = new JsonObject
        {
            ["user_id"] = socket.Caller.UserId,
            ["session_id"] = socket.SessionId,
            ["username"] = socket.Caller.Username,
            ["persistence"] = true,
            ["status"] = "",
        };
        var channel = new JsonObject
        {
            ["id"] = channelId,
            ["presences"] = new JsonArray(),
            ["self"] = self,
            ["room_name"] = "",
            ["group_id"] = groupId,
            ["user_id_one"] = "",
            ["user_id_two"] = "",
        };
        return new JsonObject { ["channel"] = channel };
    }

    private async Task<JsonObject> Send(ChatSocket socket, JsonObject send)
    {
        var channelId = send.Text("channel_id", 80, required: true);
        var groupId = JoinedGroup(socket, channelId);
        var content = send.Text("content", 16 * 1024, required: true);
        if (RequestBody.Parse(content) is not JsonObject)
        {
            throw ApiException.Invalid("Message content must be a JSON object.");
        }

        var message = messages.Add(channelId, groupId, socket.Caller.UserId, socket.Caller.Username, content);
        var push = new JsonObject { ["channel_message"] = message.Write() };
        foreach (var member in subscriptions.Members(channelId))
        {
            await member.SendAsync((JsonObject)push.DeepClone());
        }

        return Ack(message.Id, message.ChannelId, message.GroupId, socket.Caller.Username, message.CreateTime);
    }

    private JsonObject Remove(ChatSocket socket, JsonObject remove)
    {
        var channelId = remove.Text("channel_id", 80, required: true);
        var groupId = JoinedGroup(socket, channelId);
        var messageId = remove.Text("message_id", 64, required: true);
        messages.Remove(channelId, messageId, socket.Caller.UserId);
        return Ack(messageId, channelId, groupId, socket.Caller.Username, "");
    }

    private JsonObject Leave(ChatSocket socket, JsonObject leave)
    {
        var channelId = leave.Text("channel_id", 80, required: true);
        subscriptions.Drop(channelId, socket.Caller.UserId);
        return [];
    }

    /// <summary>The group of a channel this very socket has joined; after a reconnect the client must join again.</summary>
    private string JoinedGroup(ChatSocket socket, string channelId)
    {
        if (!subscriptions.Has(channelId, socket))
        {
            throw ApiException.Invalid("This socket has not joined the channel.");
        }

        return RequireMember(channelId, socket.Caller);
    }

    private string RequireMember(string channelId, Caller caller)
    {
        var parts = channelId.Split('.');
        if (parts.Length != 4 || parts[0] != "3" || parts[1].Length == 0)
        {
            throw ApiException.Invalid("Unknown channel.");
        }

        var state = groups.StateOf(parts[1], caller.UserId);
        return state is GroupState.Creator or GroupState.Admin or GroupState.Member
            ? parts[1]
            : throw ApiException.Forbidden("Only the clan's members may use its chat.");
    }

    private static JsonObject Ack(string messageId, string channelId, string groupId, string username, string time) =>
        new()
        {
            ["channel_message_ack"] = new JsonObject
            {
                ["channel_id"] = channelId,
                ["message_id"] = messageId,
                ["code"] = 0,
                ["username"] = username,
                ["create_time"] = time,
                ["update_time"] = time,
                ["persistent"] = true,
                ["room_name"] = "",
                ["group_id"] = groupId,
                ["user_id_one"] = "",
                ["user_id_two"] = "",
            },
        };
}
