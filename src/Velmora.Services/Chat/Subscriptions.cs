namespace Velmora.Services.Chat;

/// <summary>Which open socket has joined which chat channel; a socket joins a channel at most once.</summary>
public sealed class Subscriptions
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, HashSet<ChatSocket>> _byChannel = [];

    public static string GroupChannel(string groupId) => $"3.{groupId}..";

    public void Join(string channelId, ChatSocket socket)
    {
        lock (_gate)
        {
            if (!_byChannel.TryGetValue(channelId, out var sockets))
            {
                _byChannel[channelId] = sockets = [];
            }

            sockets.Add(socket);
        }
    }

    public bool Has(string channelId, ChatSocket socket)
    {
        lock (_gate)
        {
            return _byChannel.TryGetValue(channelId, out var sockets) && sockets.Contains(socket);
        }
    }

    public ChatSocket[] Members(string channelId)
    {
        lock (_gate)
        {
            return _byChannel.TryGetValue(channelId, out var sockets) ? [.. sockets] : [];
        }
    }

    /// <summary>Drops one player's sockets from a channel, or every socket when no player is named.</summary>
    public void Drop(string channelId, string? userId = null)
    {
        lock (_gate)
        {
            if (_byChannel.TryGetValue(channelId, out var sockets))
            {
                sockets.RemoveWhere(socket => userId is null || socket.Caller.UserId == userId);
            }
        }
    }

    public void Forget(ChatSocket socket)
    {
        lock (_gate)
        {
            foreach (var sockets in _byChannel.Values)
            {
                sockets.Remove(socket);
            }
        }
    }
}
