namespace Velmora.Game.App.UI.Project;

/// <summary>The tabs of the settings popup.</summary>
public enum SettingsTab
{
    Main = 0,
    Social = 1,
    GiftCode = 2,
    Account = 3,
}
