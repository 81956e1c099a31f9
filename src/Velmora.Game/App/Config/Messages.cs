/*
 * Gathers the named messages and notifications in one record, which ContentTexts loads from
 * config/messages so that the text keys it names are checked in every language. Each property
 * starts as a default object, so an entry left out is blank rather than null.
 */
namespace Velmora.Game.App.Config;

/// <summary>The game's named messages and its local notifications.</summary>
public sealed record Messages
{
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
    public UIMessageContent forceNameInput { get; init; } = new();
    /// <summary>
    /// A notification left unset has Id 0, empty texts and the Main channel; the Life channel isn't
    /// implied by this property's name and has to be set in the content.
    /// </summary>
    public NotificationOptions LifeNotification { get; init; } = new();
    /// <summary>
    /// The 3 in the name sets no delay; DeliveryTime does.
    /// </summary>
    public NotificationOptions RetentionNotification3 { get; init; } = new();
    public NotificationOptions RetentionNotification7 { get; init; } = new();
    public NotificationOptions DailyRewardNotification1 { get; init; } = new();
    public NotificationOptions DailyRewardNotification2 { get; init; } = new();
    public NotificationOptions SpecialOfferNotification { get; init; } = new();
    public NotificationOptions LuckyWheelNotification { get; init; } = new();
}
