/*
 * Packs the arguments of a conversation into one DialogPanelData and hands it to the panel
 * factory, without keeping or returning the panel that is created.
 */
namespace Velmora.Game.Town.Dialogs;

/// <summary>Opens the dialog panel of a Dialog step; the callback is its only result.</summary>
public sealed class DialogSystem(DialogPanelController.Factory dialogPanelFactory)
{
    public void Operate(List<TaskDialogStep> dialogs, int taskNumber, bool isFirstPart, int stepNumber, string? background,
        float minimumDuration, Action callback) =>
        OperateOnNewSystem(dialogs, background, minimumDuration, callback, taskNumber, isFirstPart, stepNumber);

    /// <summary>
    /// Takes the same values as Operate in another order; background ends up as the record's
    /// Sprite.
    /// </summary>
    public void OperateOnNewSystem(List<TaskDialogStep> dialogs, string? background, float minimumDuration, Action callback,
        int taskNumber, bool isFirstPart, int stepNumber) =>
        dialogPanelFactory.Create(new DialogPanelData(
            taskNumber, isFirstPart, stepNumber, dialogs, background, minimumDuration, callback));
}
