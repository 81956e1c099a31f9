namespace Velmora.Game.App.Data;

/// <summary>Reads and writes single objects of the game server's storage for the signed-in player.</summary>
public interface IServerStorage
{
    /// <summary>Completes once stored, or at once when nothing is to be written (a guest) or it was merged.</summary>
    Task Write(StorageItem item);

    /// <summary>The stored object, with an empty value when there is none; an empty user id is the player.</summary>
    Task<StorageItem> Read(string key, string collection, string userID);
}
