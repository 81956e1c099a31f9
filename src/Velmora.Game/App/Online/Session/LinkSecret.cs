using System.Security.Cryptography;
using Nakama;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.Online.Storage;

namespace Velmora.Game.App.Online.Session;

/// <summary>
/// The linked account's e-mail password: made at random when the account is linked, kept on the device and in
/// an object only its owner reads, so that the player's other devices can sign in with it.
/// </summary>
public static class LinkSecret
{
    public static string Make() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static Task Store(IClient client, ISession session, string secret) =>
        client.WriteStorageObjectsAsync(session, [ServerStorageManager.NakamaObject(new StorageItem(
            ServerConstants.AccountStorageCollection, ServerConstants.LinkSecretKey, Wrap(secret),
            StorageItem.PermissionType.Private))]);

    /// <summary>The stored secret; empty when the account has none.</summary>
    public static async Task<string> Load(IClient client, ISession session)
    {
        var found = await client.ReadStorageObjectsAsync(session, [new StorageObjectId
        {
            Collection = ServerConstants.AccountStorageCollection,
            Key = ServerConstants.LinkSecretKey,
            UserId = session.UserId,
        }]);
        var value = found.Objects.FirstOrDefault()?.Value;
        return string.IsNullOrEmpty(value) ? "" : StoredJson.Deserialize<Holder>(value).secret;
    }

    // Storage values are JSON objects.
    private static string Wrap(string secret) => StoredJson.Serialize(new Holder { secret = secret });

    /// <summary>The stored form of the secret.</summary>
    private sealed class Holder
    {
        public string secret = "";
    }
}
