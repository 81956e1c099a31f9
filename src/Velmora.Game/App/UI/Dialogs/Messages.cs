/*
 * Holds the messages that UIMessageManager opens as popups; it resolves their keys on a copy, so
 * these entries keep the keys themselves.
 */
namespace Velmora.Game.App.UI.Dialogs;

/// <summary>The game's fixed messages; each text and caption is a key into the player's language.</summary>
public sealed record Messages
{
    /// <summary>
    /// An entry left unset has an empty message: its popup still opens, but MessagePopupController
    /// logs an error.
    /// </summary>
    public UIMessageContent waitingAdPopupTimeout { get; init; } = new();
    public UIMessageContent waitingGeneralPopupTimeout { get; init; } = new();
    public UIMessageContent PurchaseSuccessful { get; init; } = new();
    public UIMessageContent PurchaseError { get; init; } = new();
    public UIMessageContent BazaarNotAvailable { get; init; } = new();
    public UIMessageContent myketNotAvailable { get; init; } = new();
    public UIMessageContent ExitGameConfirmation { get; init; } = new();
    public UIMessageContent ExitCoreGameConfirmation { get; init; } = new();
    public UIMessageContent AdRequestError { get; init; } = new();
    public UIMessageContent NoInternetConnectionError { get; init; } = new();
    public UIMessageContent FreeGemCharging { get; init; } = new();
    public UIMessageContent nlError { get; init; } = new();
    public UIMessageContent nlScoreSubmitFailed { get; init; } = new();
    /// <summary>
    /// A confirmButtonText given here replaces the caption on the popup's single button; an empty
    /// one leaves the template's.
    /// </summary>
    public UIMessageContent forceNameInput { get; init; } = new();
}
