using R3;

namespace Velmora.Game.App.Data.Account;

/// <summary>The player's names and switches; every change notifies its mirror, changed or not.</summary>
public sealed class SettingsData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<SettingsDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    // The mirrors start at their type's default, not at the stored values: a notification is a signal.
    public ReactiveProperty<string?> PlayerNameRx { get; } = new(null);
    public ReactiveProperty<bool> IsMusicOnRx { get; } = new(false);
    public ReactiveProperty<bool> IsSoundOnRx { get; } = new(false);
    public ReactiveProperty<string?> CatNameRx { get; } = new(null);
    public ReactiveProperty<bool> IsSettingsSocialBadgeShownRx { get; } = new(false);

    public string PlayerName
    {
        get => DataModel.playerName;
        set => Set(ref DataModel.playerName, value, PlayerNameRx);
    }

    public bool IsMusicOn
    {
        get => DataModel.IsMusicOn;
        set => Set(ref DataModel.IsMusicOn, value, IsMusicOnRx);
    }

    public bool IsSoundOn
    {
        get => DataModel.IsSoundOn;
        set => Set(ref DataModel.IsSoundOn, value, IsSoundOnRx);
    }

    public string CatName
    {
        get => DataModel.catName;
        set => Set(ref DataModel.catName, value, CatNameRx);
    }

    public bool IsSettingsSocialBadgeShown
    {
        get => DataModel.isSettingsSocialBadgeShown;
        set => Set(ref DataModel.isSettingsSocialBadgeShown, value, IsSettingsSocialBadgeShownRx);
    }
}
