using Microsoft.Extensions.Logging;
using R3;

namespace Velmora.Game.App.Data;

/// <summary>
/// The base of a player-data object: one stored record, kept in the encrypted store under a fixed key and,
/// when marked for it, mirrored in the game server's storage.
/// </summary>
public abstract class DatabaseModel<T> : IDatabaseModel
    where T : class, new()
{
    public const string ServerCollection = "Client";

    private readonly Func<T> _createDefault;

    protected DatabaseModel(
        string key,
        SecurePlayerPrefs securePlayerPrefs,
        IServerStorage serverStorageManager,
        bool syncWithServer,
        Func<T>? createDefault = null)
    {
        SecurePlayerPrefs = securePlayerPrefs;
        ServerStorageManager = serverStorageManager;
        _createDefault = createDefault ?? (() => new T());
        DataModel = SecurePlayerPrefs.ReadOrInitializeJsonObject(key, _createDefault(), _createDefault);
        Key = key;
        SyncWithServer = syncWithServer;
    }

    public string Key { get; }

    public bool SyncWithServer { get; }

    /// <summary>The record in memory; a getter of a data object hands out its live parts.</summary>
    public T DataModel { get; private set; }

    protected SecurePlayerPrefs SecurePlayerPrefs { get; }

    protected IServerStorage ServerStorageManager { get; }

    /// <summary>Saves the whole record on the device at once and, unless told not to, starts its server copy.</summary>
    public void SaveJsonObject(bool ignoreServerUpdate)
    {
        try
        {
            SecurePlayerPrefs.SaveJsonObject(Key, DataModel);
        }
        catch (Exception e)
        {
            // The record in memory keeps its values; the next save writes all of it again.
            LastSaveError = e;
            Velmora.Engine.GameRuntime.Current?.CreateLogger("PlayerData").LogError(e, "Saving {Key} failed", Key);
            return;
        }

        if (!ignoreServerUpdate && SyncWithServer)
        {
            _ = SaveInBackground();
        }
    }

    /// <summary>The setters' save: on the device, then to the server when the record is mirrored there.</summary>
    protected void Save() => SaveJsonObject(ignoreServerUpdate: false);

    /// <summary>The plain setter: writes the field and saves the whole record.</summary>
    protected void Set<TValue>(ref TValue field, TValue value)
    {
        field = value;
        Save();
    }

    /// <summary>Writes the field and saves, unless the value is below <paramref name="least"/>: then nothing changes.</summary>
    protected void SetAtLeast(ref int field, int value, int least)
    {
        if (value >= least)
        {
            Set(ref field, value);
        }
    }

    /// <summary>Writes the field, tells the mirror even when the value is the same, then saves.</summary>
    protected void Set<TValue>(ref TValue field, TValue value, ReactiveProperty<TValue?> mirror)
    {
        field = value;
        mirror.OnNext(value);
        Save();
    }

    /// <summary>Writes the field, tells the mirror only if its value changes, then saves.</summary>
    protected void SetOnChange<TValue>(ref TValue field, TValue value, ReactiveProperty<TValue?> mirror)
    {
        field = value;
        mirror.Value = value;
        Save();
    }

    /// <summary>Writes the field and saves on the device only.</summary>
    protected void SetLocal<TValue>(ref TValue field, TValue value)
    {
        field = value;
        SaveJsonObject(ignoreServerUpdate: true);
    }

    /// <summary>The failure of the latest save that could not reach the disk, for the game's log.</summary>
    public Exception? LastSaveError { get; private set; }

    public async Task SaveDataToServer(Action? onComplete = null)
    {
        if (!SyncWithServer)
        {
            return;
        }

        var item = new StorageItem(
            ServerCollection, Key, StoredJson.Serialize(DataModel), StorageItem.PermissionType.Private);
        await ServerStorageManager.Write(item);
        onComplete?.Invoke();
    }

    public async Task ReadDataFromServer(Action? onComplete = null)
    {
        if (!SyncWithServer)
        {
            return;
        }

        var answer = await ServerStorageManager.Read(Key, ServerCollection, "");
        Replace(ParseServerRecord(answer.JsonValue));
        onComplete?.Invoke();
    }

    public async Task<Action> FetchFromServer()
    {
        if (!SyncWithServer)
        {
            return () => { };
        }

        var answer = await ServerStorageManager.Read(Key, ServerCollection, "");
        var record = ParseServerRecord(answer.JsonValue);
        return () => Replace(record);
    }

    public void Renew() => Replace(_createDefault());

    /// <summary>What a server answer turns into: an empty answer means the server holds defaults.</summary>
    public T ParseServerRecord(string json) =>
        json.Length == 0 ? _createDefault() : StoredJson.Deserialize(json, _createDefault);

    /// <summary>Puts a record in place and saves it on the device only.</summary>
    public void Replace(T record)
    {
        DataModel = record;
        SaveJsonObject(ignoreServerUpdate: true);
    }

    private async Task SaveInBackground()
    {
        try
        {
            await SaveDataToServer();
        }
        catch (Exception e)
        {
            // Not the setter's caller's business, and normal while offline; the next save sends the whole record.
            LastSaveError = e;
            Velmora.Engine.GameRuntime.Current?.CreateLogger("PlayerData")
                .LogWarning(e, "Sending {Key} to the server failed", Key);
        }
    }
}
