using Velmora.Game.App.Config;
namespace Velmora.Game.App.UI.Dialogs;

/// <summary>
/// A question with a message and two buttons whose texts it may set. Each button starts the closing and then runs its
/// own action; closing it any other way (close button, backdrop, back key) runs neither.
/// </summary>
public sealed class ConfirmationPopupController : QuestionPopupController
{
    private UIMessageContent _content = new();

    public Label? MessageText { get; set; }

    public Label? ConfirmButtonText { get; set; }

    public Label? CancelButtonText { get; set; }

    [Inject]
    public void Construct(
        UIMessageContent content, Action? confirmCallback, Action? cancelCallback, UIEventManager uiEventManager)
    {
        _content = content;
        SetAnswers(confirmCallback, cancelCallback, uiEventManager);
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

        base.Awake();
    }

    /// <summary>
    /// Dresses the question as one about leaving, as the game's other exit questions are: the confirm answer, which
    /// leaves, in the red of leaving at the left, and staying in green at the right.
    /// </summary>
    public void AskToLeave()
    {
        if (ConfirmButton is null || CancelButton is null)
        {
            return;
        }

        var (confirm, cancel) = (ConfirmButton.GetComponent<RectTransform>(), CancelButton.GetComponent<RectTransform>());
        if (confirm is not null && cancel is not null)
        {
            (confirm.AnchoredPosition, cancel.AnchoredPosition) = (cancel.AnchoredPosition, confirm.AnchoredPosition);
        }

        if (ConfirmButton.GetComponent<Image>() is { } confirmFace && CancelButton.GetComponent<Image>() is { } cancelFace)
        {
            (confirmFace.Sprite, cancelFace.Sprite) = (cancelFace.Sprite, confirmFace.Sprite);
        }

        if (ConfirmButtonText is not null && CancelButtonText is not null)
        {
            (ConfirmButtonText.Style, CancelButtonText.Style) = (CancelButtonText.Style, ConfirmButtonText.Style);
        }
    }

    /// <summary>Opens a confirmation popup: the message, then the confirm and the cancel action.</summary>
    public sealed class Factory : Factory<UIMessageContent, Action?, Action?, ConfirmationPopupController>;
}
