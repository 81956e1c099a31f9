using System.Collections.Concurrent;

namespace Velmora.Services.Chat;

/// <summary>Who has a socket open right now: a player is online while at least one of his sockets is.</summary>
public sealed class Presence
{
    private readonly ConcurrentDictionary<string, int> _sockets = new();

    public bool IsOnline(string userId) => _sockets.TryGetValue(userId, out var count) && count > 0;

    public void Connected(string userId) => _sockets.AddOrUpdate(userId, 1, (_, count) => count + 1);

    public void Disconnected(string userId) => _sockets.AddOrUpdate(userId, 0, (_, count) => Math.Max(0, count - 1));
}
