using Velmora.Game.App.UI;

namespace Velmora.Game.MapScreen.Popups.Exit;

/// <summary>
/// The question whether to leave the game. Each answer starts the popup's exit and runs its action at once, before
/// the exit has finished.
/// </summary>
public sealed class ExitConfirmationPopupController : Component, IPopupController
{
    private Action? _confirmCallback;
    private Action? _cancelCallback;
    private UIEventManager _uiEventManager = null!;

    public Button? ConfirmButton { get; set; }

    public Button? CancelButton { get; set; }

    [Inject]
    public void Construct(Action confirmCallback, Action cancelCallback, UIEventManager uiEventManager)
    {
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
        _uiEventManager.SetButtonListener(ConfirmButton, () => Answer(_confirmCallback), true, 0.5f);
        _uiEventManager.SetButtonListener(CancelButton, () => Answer(_cancelCallback), true, 0.5f);
    }

    private void Answer(Action? callback)
    {
        var popup = GetComponent<PopupController>();
        if (popup is { IsClosing: true })
        {
            // Already leaving: a second answer in the same moment must not run an action as well.
            return;
        }

        popup?.OnClose();
        callback?.Invoke();
    }

    /// <summary>Opens the exit question with the action of leaving and that of staying.</summary>
    public sealed class Factory : Factory<Action, Action, ExitConfirmationPopupController>;
}
