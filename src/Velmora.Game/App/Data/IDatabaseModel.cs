namespace Velmora.Game.App.Data;

/// <summary>What the bulk operations need of any player-data object, whatever its record.</summary>
public interface IDatabaseModel
{
    string Key { get; }

    bool SyncWithServer { get; }

    Task SaveDataToServer(Action? onComplete = null);

    /// <summary>Reads the server's copy without applying it; the result puts it in place when called.</summary>
    Task<Action> FetchFromServer();

    /// <summary>Puts a default record in place of the current one, in the same object, saved on the device.</summary>
    void Renew();
}
