using Nakama;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;

namespace Velmora.Game.App.Online.Storage;

/// <summary>
/// Reads and writes single storage objects of the game server for a linked account. Writes wait for a valid
/// session, and writes to one object that pile up meanwhile are sent once, with the newest value.
/// </summary>
public sealed class ServerStorageManager(ServerData serverData, PlayerPrefsManager playerPrefsManager) : IServerStorage
{
    private readonly ServerData _serverData = serverData;
    private readonly PlayerPrefsManager _playerPrefsManager = playerPrefsManager;
    private readonly Dictionary<string, Pending> _cache = [];

    public async Task Write(StorageItem item)
    {
        if (!_serverData.IsAuthenticatedUser && !IsStoredLinkedIdentityWaiting())
        {
            return;
        }

        var key = item.Collection + "." + item.Key;
        var generation = _serverData.ResetCount;
        if (_cache.TryGetValue(key, out var waiting) && waiting.Generation == generation)
        {
            waiting.Item = item;
            return;
        }

        _cache[key] = new Pending(item, generation);
        await _serverData.WaitToConnect();

        // A sign-out while waiting discards the write: the next session belongs to someone else.
        if (!_cache.TryGetValue(key, out var pending) || pending.Generation != generation ||
            _serverData.ResetCount != generation)
        {
            return;
        }

        _cache.Remove(key);
        var session = _serverData.Session!;
        await _serverData.Client!.WriteStorageObjectsAsync(session, [NakamaObject(pending.Item)]);
    }

    public async Task<StorageItem> Read(string key, string collection, string userID)
    {
        if (string.IsNullOrEmpty(userID))
        {
            userID = _serverData.Session?.UserId ??
                throw new InvalidOperationException("There is no session to read the player's own storage with.");
        }

        await _serverData.WaitToConnect();
        var found = await _serverData.Client!.ReadStorageObjectsAsync(_serverData.Session!,
            [new StorageObjectId { Collection = collection, Key = key, UserId = userID }]);
        var first = found.Objects.FirstOrDefault();
        return first is null
            ? new StorageItem(key, "", StorageItem.PermissionType.Public)
            : new StorageItem(first.Collection, first.Key, first.Value,
                (StorageItem.PermissionType)first.PermissionRead);
    }

    /// <summary>The write record the game-server client sends; no version, so the last writer wins.</summary>
    public static WriteStorageObject NakamaObject(StorageItem item) => new()
    {
        Collection = item.Collection,
        Key = item.Key,
        Value = item.JsonValue,
        PermissionRead = (int)item.ReadPermission,
    };

    // A linked account has no session until its first sign-in of the run; its writes wait for that session.
    private bool IsStoredLinkedIdentityWaiting() =>
        !_serverData.IsAuthenticatedGuest && _playerPrefsManager.UserData is { IsLoggedIn: true, IsGuest: false };

    /// <summary>The newest value waiting to be written to one object, and the account it was written for.</summary>
    private sealed class Pending(StorageItem item, int generation)
    {
        public StorageItem Item { get; set; } = item;

        public int Generation { get; } = generation;
    }
}
