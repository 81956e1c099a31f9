using Velmora.Game.App.Config;
namespace Velmora.Game.App.UI.Dialogs;

/// <summary>
/// A popup that asks a question with two buttons. Each button starts the closing and then runs its own action; closing
/// it any other way (close button, backdrop, back key) runs neither.
/// </summary>
public sealed class ConfirmationPopupController : Component, IPopupController
{
    private Action? _confirmCallback;
    private Action? _cancelCallback;
    private UIMessageContent _content = new();
    private UIEventManager _uiEventManager = null!;

    public Label? MessageText { get; set; }

    public Button? ConfirmButton { get; set; }

    public Button? CancelButton { get; set; }

    public Label? ConfirmButtonText { get; set; }

    public Label? CancelButtonText { get; set; }

    [Inject]
    public void Construct(
        UIMessageContent content, Action? confirmCallback, Action? cancelCallback, UIEventManager uiEventManager)
    {
        _content = content;
        _confirmCallback = confirmCallback;
        _cancelCallback = cancelCallback;
        _uiEventManager = uiEventManager;
    }

    public void OnEnterComplete()
    {
    }

    public void OnClose()
    {
    }

    public void OnCloseComplete()
    {
    }

    protected override void Awake()
    {
        if (MessageText is not null)
        {
            MessageText.Text = _content.Message;
        }

        if (_content.confirmButtonText.Length > 0 && ConfirmButtonText is not null)
        {
            ConfirmButtonText.Text = _content.confirmButtonText;
        }

        if (_content.cancelButtonText.Length > 0 && CancelButtonText is not null)
        {
            CancelButtonText.Text = _content.cancelButtonText;
        }

        _uiEventManager.SetButtonListener(ConfirmButton, () => Answer(_confirmCallback), true, 0.5f);
        _uiEventManager.SetButtonListener(CancelButton, () => Answer(_cancelCallback), true, 0.5f);
    }

    private void Answer(Action? callback)
    {
        var popup = GetComponent<PopupController>();
        if (popup is { IsClosing: true })
        {
            // Already on its way out: a late second answer must not run an action as well.
            return;
        }

        popup?.OnClose();
        callback?.Invoke();
    }

    /// <summary>Opens a confirmation popup: the message, then the confirm and the cancel action.</summary>
    public sealed class Factory : Factory<UIMessageContent, Action?, Action?, ConfirmationPopupController>;
}
