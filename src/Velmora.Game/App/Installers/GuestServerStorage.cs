using Velmora.Game.App.Data;

namespace Velmora.Game.App.Installers;

/// <summary>The server storage of a player not linked to an account: nothing is written, nothing is stored.</summary>
public sealed class GuestServerStorage : IServerStorage
{
    public Task Write(StorageItem item) => Task.CompletedTask;

    public Task<StorageItem> Read(string key, string collection, string userID) =>
        Task.FromResult(new StorageItem(collection, key, "", default));
}
