namespace Velmora.Game.App.UI.Dialogs;

/// <summary>One message for a popup: its text in logical order and the captions of its buttons (empty keeps the screen's).</summary>
public sealed record UIMessageContent
{
    public UIMessageType MessageType { get; init; }

    public string Message { get; init; } = "";

    [Asset(".svg", "art")]
    public string? Icon { get; init; }

    public string confirmButtonText { get; init; } = "";

    public string cancelButtonText { get; init; } = "";

    /// <summary>A message built while the game runs, from a ready text.</summary>
    public static UIMessageContent Of(string message) => new() { Message = message };
}

/// <summary>What kind of news a message carries.</summary>
public enum UIMessageType
{
    Default = 0,
    Success = 1,
    Error = 2,
    NotAvailable = 3,
}
