using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;

namespace Velmora.Game.App.UI.Dialogs;

/// <summary>A popup with a message and one button; its action runs once the popup has gone, however it was closed.</summary>
public sealed class MessagePopupController : Component, IPopupController
{
    private UIMessageContent _uiMessageContent = new();
    private Action? _closeCallback;
    private UIEventManager _uiEventManager = null!;
    private bool _runsActionOnQuit;
    private bool _actionRan;

    /// <summary>The text that shows the message.</summary>
    public Label? MassageText { get; set; }

    /// <summary>The popup's main button: it closes the popup as the close button does.</summary>
    public Button? OkButton { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, UIMessageContent uiMessageContent, Action? closeCallback)
    {
        _uiEventManager = uiEventManager;
        _uiMessageContent = uiMessageContent;
        _closeCallback = closeCallback;
    }

    public void OnCloseComplete() => RunAction();

    /// <summary>The text this popup shows.</summary>
    public string Message => _uiMessageContent.Message;

    /// <summary>Whether the popup is still up and not on its way out.</summary>
    public bool IsOpen => !IsDestroyed && !GameObject.IsDestroying && GetComponent<PopupController>() is not { IsClosing: true };

    /// <summary>Adds an action to run, after those given before, once the popup has gone.</summary>
    public void AddCloseCallback(Action? action) => _closeCallback += action;

    /// <summary>
    /// The action also runs if the game closes while the popup is still up: for a message whose action pays what the
    /// player has already claimed, and which will not be offered again.
    /// </summary>
    public void RunActionOnQuit() => _runsActionOnQuit = true;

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

        // A message that names its button's caption (the forced name's "choose a name") shows it; others keep the
        // template's.
        if (_uiMessageContent.confirmButtonText.Length > 0 && OkButton?.GameObject.Find("Label")?.GetComponent<Label>() is { } caption)
        {
            caption.Text = _uiMessageContent.confirmButtonText;
        }

        _uiEventManager.SetButtonListener(OkButton, () => GetComponent<PopupController>()?.OnClose(), true, 0.5f);
    }

    protected override void OnQuit()
    {
        if (_runsActionOnQuit)
        {
            RunAction();
        }
    }

    private void RunAction()
    {
        if (_actionRan)
        {
            return;
        }

        _actionRan = true;
        _closeCallback?.Invoke();
    }

    /// <summary>Opens a message popup.</summary>
    public sealed class Factory : Factory<UIMessageContent, Action?, MessagePopupController>;
}
