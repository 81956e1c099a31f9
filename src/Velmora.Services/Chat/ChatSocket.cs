using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Chat;

/// <summary>One player's open realtime socket: sends are serialised, since pushes come from other sockets' calls.</summary>
public sealed class ChatSocket(WebSocket socket, Caller caller)
{
    public const int MaxMessageBytes = 64 * 1024;
    private readonly SemaphoreSlim _sending = new(1, 1);

    public Caller Caller { get; } = caller;

    public string SessionId { get; } = Guid.NewGuid().ToString();

    public async Task SendAsync(JsonObject envelope)
    {
        var bytes = Encoding.UTF8.GetBytes(envelope.ToJsonString(RequestBody.Output));
        await _sending.WaitAsync();
        try
        {
            if (socket.State == WebSocketState.Open)
            {
                await socket.SendAsync(bytes, WebSocketMessageType.Text, true, CancellationToken.None);
            }
        }
        catch (Exception failure) when (failure is WebSocketException or ObjectDisposedException)
        {
            // The socket is closing; its own receive loop cleans up.
        }
        finally
        {
            _sending.Release();
        }
    }

    /// <summary>The next whole text message, or null when the peer closed or sent something unusable.</summary>
    public async Task<string?> ReceiveAsync(CancellationToken cancel)
    {
        var buffer = new byte[8192];
        using var message = new MemoryStream();
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer, cancel);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                return null;
            }

            message.Write(buffer, 0, result.Count);
            if (message.Length > MaxMessageBytes)
            {
                return null;
            }

            if (result.EndOfMessage)
            {
                return Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
            }
        }
    }
}
