namespace Velmora.Game.App.Data.Account;

/// <summary>The names the player entered, the sound switches and the settings badge.</summary>
public sealed class SettingsDataModel
{
    public string playerName = "";
    public bool IsMusicOn = true;
    public bool IsSoundOn = true;
    public string catName = "";
    public bool isSettingsSocialBadgeShown;
    public int resourceHelpCount;
    public int helpTeammateCount;
}
