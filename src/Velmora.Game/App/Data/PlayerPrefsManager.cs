using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Account;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.Data.Town;
using Velmora.Game.App.Data.Wallet;

namespace Velmora.Game.App.Data;

/// <summary>
/// Owner of the seventeen player-data objects. Constructing it opens the encrypted store and loads every
/// record, so that the rest of the game reads player state from memory.
/// </summary>
public sealed class PlayerPrefsManager : IInitializable
{
    private readonly SecurePlayerPrefs _securePlayerPrefs;
    private readonly GatedServerStorage _serverStorageManager;
    private readonly SecurityConfig _securityConfig;
    private readonly DeploymentConfig _deploymentConfig;

    public UserData UserData = null!;
    public CoreGameData CoreGameData = null!;
    public ResourcesData ResourcesData = null!;
    public SettingsData SettingsData = null!;
    public AnalyticsData AnalyticsData = null!;
    public GameData GameData = null!;
    public NetworkData NetworkData = null!;
    public RewardData RewardData = null!;
    public AdNetworkData AdNetworkData = null!;
    public LiveOpsData LiveOpsData = null!;
    public ProgressionEventsData ProgressionEventsData = null!;
    public TasksData TasksData = null!;
    public MetaGameData MetaGameData = null!;
    public MonetizationEventsData MonetizationEventsData = null!;
    public NLData NLData = null!;
    public SeasonPassData SeasonPassData = null!;
    public ClanData ClanData = null!;

    public PlayerPrefsManager(
        SecurePlayerPrefs securePlayerPrefs,
        IServerStorage serverStorageManager,
        SecurityConfig securityConfig,
        DeploymentConfig deploymentConfig)
    {
        _securePlayerPrefs = securePlayerPrefs;
        _serverStorageManager = new GatedServerStorage(serverStorageManager);
        _securityConfig = securityConfig;
        _deploymentConfig = deploymentConfig;
        _securePlayerPrefs.Initialize(securityConfig, RecordKeys);
        ReadData();
    }

    /// <summary>The storage keys of the seventeen records, in creation order.</summary>
    public static readonly IReadOnlyList<string> RecordKeys =
    [
        PlayerPrefsKeys.UserData, PlayerPrefsKeys.CoreGameData, PlayerPrefsKeys.ResourcesData, PlayerPrefsKeys.SettingsData,
        PlayerPrefsKeys.AnalyticsData, PlayerPrefsKeys.GameData, PlayerPrefsKeys.NetworkData, PlayerPrefsKeys.RewardData,
        PlayerPrefsKeys.AdNetworkData, PlayerPrefsKeys.LiveOpsData, PlayerPrefsKeys.ProgressionEventsData,
        PlayerPrefsKeys.TasksData, PlayerPrefsKeys.MetaGameData, PlayerPrefsKeys.MonetizationEventsData,
        PlayerPrefsKeys.NLData, PlayerPrefsKeys.SeasonPassData, PlayerPrefsKeys.ClanData,
    ];

    /// <summary>The seventeen objects in creation order.</summary>
    public IReadOnlyList<IDatabaseModel> All =>
    [
        UserData, CoreGameData, ResourcesData, SettingsData, AnalyticsData, GameData, NetworkData, RewardData,
        AdNetworkData, LiveOpsData, ProgressionEventsData, TasksData, MetaGameData, MonetizationEventsData, NLData,
        SeasonPassData, ClanData,
    ];

    /// <summary>The container's start-up step; the constructor has done the work.</summary>
    public void Initialize()
    {
    }

    public SecurePlayerPrefs GetSecurePlayerPrefs() => _securePlayerPrefs;

    public void ReadData()
    {
        var store = _securePlayerPrefs;
        var server = _serverStorageManager;
        UserData = new UserData(PlayerPrefsKeys.UserData, store, server, false);
        CoreGameData = new CoreGameData(PlayerPrefsKeys.CoreGameData, store, server, true);
        ResourcesData = new ResourcesData(PlayerPrefsKeys.ResourcesData, store, server, true);
        SettingsData = new SettingsData(PlayerPrefsKeys.SettingsData, store, server, true);
        AnalyticsData = new AnalyticsData(PlayerPrefsKeys.AnalyticsData, store, server, true);
        GameData = new GameData(PlayerPrefsKeys.GameData, store, server, true);
        NetworkData = new NetworkData(
            PlayerPrefsKeys.NetworkData, store, server, false, _deploymentConfig.defaultHost);
        RewardData = new RewardData(PlayerPrefsKeys.RewardData, store, server, true);
        AdNetworkData = new AdNetworkData(PlayerPrefsKeys.AdNetworkData, store, server, false);
        LiveOpsData = new LiveOpsData(PlayerPrefsKeys.LiveOpsData, store, server, true);
        ProgressionEventsData = new ProgressionEventsData(PlayerPrefsKeys.ProgressionEventsData, store, server, true);
        TasksData = new TasksData(PlayerPrefsKeys.TasksData, store, server, true);
        MetaGameData = new MetaGameData(PlayerPrefsKeys.MetaGameData, store, server, true);
        MonetizationEventsData =
            new MonetizationEventsData(PlayerPrefsKeys.MonetizationEventsData, store, server, true);
        NLData = new NLData(PlayerPrefsKeys.NLData, store, server, true);
        SeasonPassData = new SeasonPassData(PlayerPrefsKeys.SeasonPassData, store, server, true);
        ClanData = new ClanData(PlayerPrefsKeys.ClanData, store, server, true);
    }

    /// <summary>
    /// Replaces the mirrored records with the account's copies, all of them or none. While the reads run no
    /// record is written to the server, so the device's progress cannot overwrite the account's; when any read
    /// fails nothing is applied and <paramref name="onComplete"/> is not called.
    /// </summary>
    public async Task ReadAllDataFromServer(Action? onComplete = null)
    {
        Action[] apply;
        _serverStorageManager.HoldWrites();
        try
        {
            apply = await Task.WhenAll(All.Select(record => record.FetchFromServer()));
        }
        catch (Exception)
        {
            return;
        }
        finally
        {
            _serverStorageManager.ReleaseWrites();
        }

        foreach (var put in apply)
        {
            put();
        }

        onComplete?.Invoke();
    }

    /// <summary>Sends every mirrored record; <paramref name="onComplete"/> only when every write succeeded.</summary>
    public async Task SaveAllDataToServer(Action? onComplete = null)
    {
        try
        {
            await Task.WhenAll(All.Select(record => record.SaveDataToServer()));
        }
        catch (Exception)
        {
            return;
        }

        onComplete?.Invoke();
    }

    /// <summary>
    /// Wipes the player's data. The records are renewed inside the existing objects, so services that hold
    /// one see the defaults and cannot save the old progress back under its key.
    /// </summary>
    public void ResetAllData()
    {
        ClearAllData();
        foreach (var record in All)
        {
            record.Renew();
        }

        ResourcesData.InitializeData();
        ProgressionEventsData.InitializeData();
    }

    /// <summary>
    /// Deletes every preference entry except the three that carry the store's random key part, and the language the
    /// player chose, which belongs to the device rather than to the account signed out of.
    /// </summary>
    public void ClearAllData()
    {
        var preferences = _securePlayerPrefs.Preferences;
        var language = preferences.HasKey(Localization.TextLibrary.ChoiceKey)
            ? preferences.GetString(Localization.TextLibrary.ChoiceKey)
            : null;
        var name = _securityConfig.PlayerPrefsEncryptRandomKeyName;
        var checkName = name + SecurePlayerPrefs.EncryptionCheckSuffix;
        var usedKeyName = name + SecurePlayerPrefs.UsedKeySuffix;
        var hadKey = preferences.HasKey(name);
        var randomKey = preferences.GetString(name, "");
        var check = preferences.GetString(checkName, "");
        var usedKey = preferences.GetInt(usedKeyName, 0);

        preferences.DeleteAll();
        if (hadKey)
        {
            preferences.SetString(name, randomKey);
            preferences.SetString(checkName, check);
            preferences.SetInt(usedKeyName, usedKey);
        }

        if (language is not null)
        {
            preferences.SetString(Localization.TextLibrary.ChoiceKey, language);
        }

        preferences.Save();
    }

    /// <summary>Holds back the records' server writes while the account's copies are being read.</summary>
    private sealed class GatedServerStorage(IServerStorage inner) : IServerStorage
    {
        private int _holds;

        public void HoldWrites() => _holds++;

        public void ReleaseWrites() => _holds--;

        public Task Write(StorageItem item) => _holds > 0 ? Task.CompletedTask : inner.Write(item);

        public Task<StorageItem> Read(string key, string collection, string userID) =>
            inner.Read(key, collection, userID);
    }
}
