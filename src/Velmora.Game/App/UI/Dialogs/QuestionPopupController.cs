namespace Velmora.Game.App.UI.Dialogs;

/// <summary>
/// A popup that asks a question with two buttons. Each button starts the closing and then runs its own action, once:
/// a second answer while the popup is already leaving runs nothing. The popup says what it asks.
/// </summary>
public abstract class QuestionPopupController : Component, IPopupController
{
    private Action? _confirmCallback;
    private Action? _cancelCallback;
    private UIEventManager _uiEventManager = null!;
    private bool _answered;

    public Button? ConfirmButton { get; set; }

    public Button? CancelButton { get; set; }

    /// <summary>
    /// Whether closing the popup without an answer (its close button, its backdrop, the back key) means the cancel
    /// answer, run once as if its button had been pressed.
    /// </summary>
    protected virtual bool CloseCancels => false;

    public void OnClose()
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        if (CloseCancels)
        {
            _cancelCallback?.Invoke();
        }
    }

    /// <summary>Takes the two answers' actions and the listener that the buttons answer through.</summary>
    protected void SetAnswers(Action? confirmCallback, Action? cancelCallback, UIEventManager uiEventManager)
    {
        _confirmCallback = confirmCallback;
        _cancelCallback = cancelCallback;
        _uiEventManager = uiEventManager;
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
            // Already on its way out: a late second answer must not run an action as well.
            return;
        }

        _answered = true;
        popup?.OnClose();
        callback?.Invoke();
    }
}
