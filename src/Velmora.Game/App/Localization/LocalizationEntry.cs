namespace Velmora.Game.App.Localization;

/// <summary>A story text: its key in the string table and the Persian text of the domestic build.</summary>
public abstract record LocalizationEntry
{
    public string localizationId { get; init; } = "";
    public string defaultValue { get; init; } = "";
}
