namespace Velmora.Game.App.Config;

/// <summary>One message of a popup: its kind, its text in logical order, an icon and the button captions.</summary>
public sealed record UIMessageContent
{
    public UIMessageType MessageType { get; init; }
    public string Message { get; init; } = "";
    public string? Icon { get; init; }
    public string confirmButtonText { get; init; } = "";
    public string cancelButtonText { get; init; } = "";
}

/// <summary>The kinds of message.</summary>
public enum UIMessageType
{
    Default = 0,
    Success = 1,
    Error = 2,
    NotAvailable = 3,
}
