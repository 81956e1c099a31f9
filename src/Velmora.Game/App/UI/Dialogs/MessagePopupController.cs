using Microsoft.Extensions.Logging;

namespace Velmora.Game.App.UI.Dialogs;

/// <summary>A popup with a message and one button; its action runs once the popup has gone, however it was closed.</summary>
public sealed class MessagePopupController : Component, IPopupController
{
    private UIMessageContent _uiMessageContent = new();
    private Action? _closeCallback;

    /// <summary>The text that shows the message.</summary>
    public Label? MassageText { get; set; }

    [Inject]
    public void Construct(UIMessageContent uiMessageContent, Action? closeCallback)
    {
        _uiMessageContent = uiMessageContent;
        _closeCallback = closeCallback;
    }

    public void OnEnterComplete()
    {
    }

    public void OnClose()
    {
    }

    public void OnCloseComplete() => _closeCallback?.Invoke();

    protected override void Start()
    {
        if (string.IsNullOrWhiteSpace(_uiMessageContent.Message))
        {
            Runtime.CreateLogger(nameof(MessagePopupController))
                .LogError("[MessagePopupController]: msg is null... {Stack}", Environment.StackTrace);
        }

        if (MassageText is not null)
        {
            MassageText.Text = _uiMessageContent.Message;
        }
    }

    /// <summary>Opens a message popup.</summary>
    public sealed class Factory : Factory<UIMessageContent, Action?, MessagePopupController>;
}
