namespace Velmora.Game.App.Config;

/// <summary>One message of a popup: its kind, its text in logical order, an icon and the button captions.</summary>
/// <remarks>Read from data, the texts are keys of the player's language; built while the game runs, ready texts.</remarks>
public sealed record UIMessageContent
{
    public UIMessageType MessageType { get; init; }
    [TextKey] public string Message { get; init; } = "";
    public string? Icon { get; init; }
    [TextKey] public string confirmButtonText { get; init; } = "";
    [TextKey] public string cancelButtonText { get; init; } = "";
}

/// <summary>The kinds of message.</summary>
public enum UIMessageType
{
    Default = 0,
    Success = 1,
    Error = 2,
    NotAvailable = 3,
}
