/*
 * Builds on the helper's meta parameters to report a renovation task that becomes ready, a
 * finished part of it and a chosen look for an object.
 */
using Velmora.Game.Economy.Resources;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of the renovation tasks.</summary>
public sealed class AdjustMetaProgressEventEmitter(AdjustEventHelper helper, AdjustEventTokens tokens)
{
    public void TaskReady(TaskModel taskModel) => helper.TrackAdjustEvent(tokens.TaskReadyEventToken,
        helper.GetMetaEventParameters().Add("page_number", taskModel.number).Add("activity_name", "task_ready"));

    /// <summary>
    /// The stars spent go in as a positive sink; the helper turns 3 into -3 and sends it as
    /// "amount2" on a single event, since stars are not an item.
    /// </summary>
    public void TaskDone(TaskModel taskModel, TaskPart taskPart) => helper.TrackEventWithTransactions(
        tokens.TaskDoneEventToken,
        helper.GetMetaEventParameters().Add("page_number", taskModel.number).Add("activity_name", "task_done"),
        [new TransactionData(TransactionType.Sink, ResourceType.Star, taskPart.stars)]);

    /// <summary>
    /// The variation number is sent one higher, so 0 is reported as 1.
    /// </summary>
    public void ObjectVariation(string objectName, int variationNumber, int taskNumber) => helper.TrackAdjustEvent(
        tokens.TaskVariationEventToken,
        helper.GetMetaEventParameters()
            .Add("activity_step", variationNumber + 1)
            .Add("page_number", taskNumber)
            .Add("page_name", objectName)
            .Add("activity_type", "3-var")
            .Add("activity_name", "task_variation"));
}
