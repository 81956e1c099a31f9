using System.Globalization;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.App.Online.Backend;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.UI.Dialogs;

/// <summary>
/// Opens message popups (one button; the action runs after the popup has gone) and confirmation popups (two buttons;
/// an action runs as its button starts the closing), from the fixed messages, from texts built around a value, or
/// from a ready text. Each call opens a popup at once: there is no queue; but a message whose very text is already up
/// is not opened a second time over it: the open one takes the new action as well. The live-event settings are optional
/// until the economy binds them; only the two unlock messages read them.
/// </summary>
public sealed class UIMessageManager(
    MessagePopupController.Factory messagePanelFactory,
    ConfirmationPopupController.Factory confirmationPopupFactory,
    Messages messages,
    TextLibrary texts,
    LiveOpsConfig? liveOpsConfig,
    NLConfigs? nlConfig,
    IQuietMoment? quietMoment = null) : IUIMessageManager, IUpdateMessages
{
    private readonly List<MessagePopupController> _openMessages = [];

    // The update's question, until the player can answer it; a later answer of the services replaces it.
    private (UIMessageContent Content, Action? Confirm, Action? Cancel)? _heldUpdate;

    public void ShowBazaarNotAvailable(Action? action) => Message(messages.BazaarNotAvailable, action);

    public void ShowMyketNotAvailable(Action? action) => Message(messages.myketNotAvailable, action);

    public void ShowSuccessfulPurchase(Action? action)
    {
        Log().LogInformation("UIMessageManager ShowSuccessfulPurchase");
        Message(messages.PurchaseSuccessful, action);
    }

    public void ShowFailedPurchase(Action? action) => Message(messages.PurchaseError, action);

    public void ShowUpdate(string marketName, Action? confirmCallback, Action? cancelCallback)
    {
        _heldUpdate = (Content(UpdateText(marketName)), confirmCallback, cancelCallback);
        PutHeldUpdate();
    }

    /// <summary>Whether the update's question waits for its moment.</summary>
    public bool IsUpdateHeld => _heldUpdate is not null;

    /// <summary>
    /// Opens the held question once the moment has come. Asked every frame by <see cref="HeldUpdateQuestion"/> on the
    /// project's object, not by the container, whose per-frame list is the live events' and the clan's alone.
    /// </summary>
    public void PutHeldUpdate()
    {
        if (_heldUpdate is not { } held || quietMoment?.IsQuiet() == false)
        {
            return;
        }

        _heldUpdate = null;
        confirmationPopupFactory.Create(held.Content, held.Confirm, held.Cancel);
    }

    /// <summary>
    /// Where the message of a required update is drawn: in front of every screen that may stand before it when the
    /// services answer (a lesson's dimming, a conversation, a screen over the popups, the loading overlay and the
    /// splash), so that its button is the one the player can press.
    /// </summary>
    public const int ForcedUpdateOrder = 1500;

    // Not held for a quiet moment as the question is: a player who must update is stopped where they stand.
    public void ShowForceUpdate(string marketName, Action? action)
    {
        var popup = Open(Content(UpdateText(marketName)), action);
        if (popup.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = ForcedUpdateOrder;
        }
    }

    public void ShowAdRequestError(Action? action) => Message(messages.AdRequestError, action);

    public void ShowNoInternetConnectionGeneral(Action? action) => Message(messages.NoInternetConnectionError, action);

    public void ShowFreeGemChargingMessage(Action? action) => Message(messages.FreeGemCharging, action);

    public MessagePopupController ShowGiftCodeSuccessful(string rewardValue, Action? action) =>
        Built(Local("تبریک!!! شما " + rewardValue + " سکه بعنوان هدیه دریافت کردید.", "giftCode", rewardValue), action);

    /// <summary>A refused gift code: the message is a key of the player's language, or a ready text.</summary>
    public MessagePopupController ShowGiftCodeFailed(string eMessage, Action? action) => Built(Text(eMessage), action);

    // Both ask whether to leave: the answer that leaves wears the red of leaving, as on the exit popups.
    public ConfirmationPopupController ShowExitGameConfirmation(Action? confirmAction, Action? cancelAction) =>
        Leaving(Confirm(messages.ExitGameConfirmation, confirmAction, cancelAction));

    public ConfirmationPopupController ShowExitCoreGameConfirmation(Action? confirmAction, Action? cancelAction) =>
        Leaving(Confirm(messages.ExitCoreGameConfirmation, confirmAction, cancelAction));

    public MessagePopupController ShowCatEventPreActive(string remainedTime, Action? action) =>
        Built(Local("این چالش تا " + remainedTime + " ساعت دیگر فعال میشود.", "catEventSoon", remainedTime), action);

    public MessagePopupController ShowSeasonPassPreActive(Action? action) =>
        Built(Local("برای شروع فصل مهر و مدرسه، باید به مرحله " + Number(liveOpsConfig?.SeasonPassUnlockLevelNumber ?? 0) + " برسی!",
            "seasonPassLocked", Number(liveOpsConfig?.SeasonPassUnlockLevelNumber ?? 0)), action);

    public MessagePopupController ShowNLPreActive(Action? action) =>
        Built(Local("برای شروع مسابقات، باید به مرحله " + Number(nlConfig?.NLUnlockLevelNumber ?? 0) + " برسی!",
            "leagueLocked", Number(nlConfig?.NLUnlockLevelNumber ?? 0)), action);

    public MessagePopupController ShowUpdateReward(int reward, Action? action) =>
        Built(Local(Number(reward) + " سکه به عنوان جایزه دریافت کردی!", "updateReward", Number(reward)), action);

    public ConfirmationPopupController ShowNLError(Action? retryAction, Action? cancelAction) =>
        Confirm(messages.nlError, retryAction, cancelAction);

    public MessagePopupController ShowForceNameInput(Action? action) => Message(messages.forceNameInput, action);

    public MessagePopupController ShowNLScoreSubmitFailed(Action? action) => Message(messages.nlScoreSubmitFailed, action);

    public MessagePopupController ShowAdWaitingTimeoutMessage(Action? action = null) =>
        Message(messages.waitingAdPopupTimeout, action ?? (static () => { }));

    public MessagePopupController ShowGeneralWaitingTimeoutMessage(Action? action = null) =>
        Message(messages.waitingGeneralPopupTimeout, action ?? (static () => { }));

    public MessagePopupController ShowCustomMessage(string msg, Action? action)
    {
        WarnIfBlank(msg);
        return Built(msg, action);
    }

    public ConfirmationPopupController ShowCustomConfirmMessage(string msg, Action? onConfirm, Action? onCancel)
    {
        WarnIfBlank(msg);
        return confirmationPopupFactory.Create(Content(msg), onConfirm, onCancel);
    }

    private string UpdateText(string marketName) =>
        Local("نسخه جدید بازی منتشر شد! از " + marketName + " دانلود کنید.", "update", marketName);

    /// <summary>A message built while the game runs: plain kind, no icon, the screen's own captions.</summary>
    private static UIMessageContent Content(string text) => new() { Message = text };

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // A text built around a value: at home the words above, abroad the same in the player's language.
    private string Local(string domestic, string key, string value) => texts.SelectedLocale == TextLibrary.Domestic
        ? domestic
        : texts.Text("message.built." + key).Replace("{value}", value, StringComparison.Ordinal);

    private MessagePopupController Message(UIMessageContent content, Action? action) => Open(Localized(content), action);

    private ConfirmationPopupController Confirm(UIMessageContent content, Action? confirm, Action? cancel) =>
        confirmationPopupFactory.Create(Localized(content), confirm, cancel);

    private static ConfirmationPopupController Leaving(ConfirmationPopupController popup)
    {
        popup.AskToLeave();
        return popup;
    }

    private MessagePopupController Built(string text, Action? action) => Open(Content(text), action);

    // A repeated call (a forced name popup's confirm tapped again and again, two failures telling the same thing)
    // would pile identical popups one over another, each to be closed in turn.
    private MessagePopupController Open(UIMessageContent content, Action? action)
    {
        _openMessages.RemoveAll(popup => !popup.IsOpen);
        if (_openMessages.Find(popup => popup.Message == content.Message) is { } shown)
        {
            shown.AddCloseCallback(action);
            return shown;
        }

        var opened = messagePanelFactory.Create(content, action);
        _openMessages.Add(opened);
        return opened;
    }

    /// <summary>A fixed message may name a key of the player's language instead of holding its text.</summary>
    private UIMessageContent Localized(UIMessageContent content) => content with
    {
        Message = Text(content.Message),
        confirmButtonText = Text(content.confirmButtonText),
        cancelButtonText = Text(content.cancelButtonText),
    };

    private string Text(string key) => key.Length > 0 ? texts.Text(key) : key;

    private void WarnIfBlank(string msg)
    {
        if (string.IsNullOrWhiteSpace(msg))
        {
            Log().LogError("[UIMessageManager]: msg is null: {Stack}", Environment.StackTrace);
        }
    }

    private static ILogger Log() => GameRuntime.Current?.CreateLogger(nameof(UIMessageManager))
        ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
}
