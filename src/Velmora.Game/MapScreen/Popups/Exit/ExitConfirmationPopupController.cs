using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.MapScreen.Popups.Exit;

/// <summary>
/// The question whether to leave the game. Each answer starts the popup's exit and runs its action at once, before
/// the exit has finished; closing it any other way is the answer to stay.
/// </summary>
public sealed class ExitConfirmationPopupController : QuestionPopupController
{
    [Inject]
    public void Construct(Action confirmCallback, Action cancelCallback, UIEventManager uiEventManager) =>
        SetAnswers(confirmCallback, cancelCallback, uiEventManager);

    protected override bool CloseCancels => true;

    /// <summary>Opens the exit question with the action of leaving and that of staying.</summary>
    public sealed class Factory : Factory<Action, Action, ExitConfirmationPopupController>;
}
