namespace Velmora.Game.App.Config;

/// <summary>The social pages the settings screen and a task step open.</summary>
public sealed record ProjectConfigs
{
    public string InstagramLink { get; init; } = "";
    public string TelegramLink { get; init; } = "";
}
