/*
 * Names the entries that PlayerPrefsManager hands to the player records and that SecurePlayerPrefs
 * searches to recover a lost key part, so a changed value no longer finds what was saved under the
 * old one.
 */
namespace Velmora.Game.App.Data;

/// <summary>The storage key of each player record: the name of its data object.</summary>
public static class PlayerPrefsKeys
{
    /// <summary>
    /// Recovery probes this key first, as RecordKeys starts with it, but passes on to the next
    /// unless its text is non-empty and "UserData_encryption_check" exists too.
    /// </summary>
    public const string UserData = "UserData";
    public const string CoreGameData = "CoreGameData";
    public const string ResourcesData = "ResourcesData";
    public const string SettingsData = "SettingsData";
    public const string AnalyticsData = "AnalyticsData";
    public const string GameData = "GameData";
    public const string NetworkData = "NetworkData";
    public const string RewardData = "RewardData";
    public const string AdNetworkData = "AdNetworkData";
    public const string LiveOpsData = "LiveOpsData";
    public const string ProgressionEventsData = "ProgressionEventsData";
    public const string TasksData = "TasksData";
    public const string MetaGameData = "MetaGameData";
    public const string MonetizationEventsData = "MonetizationEventsData";
    public const string NLData = "NLData";
    public const string SeasonPassData = "SeasonPassData";
    public const string ClanData = "ClanData";
}
