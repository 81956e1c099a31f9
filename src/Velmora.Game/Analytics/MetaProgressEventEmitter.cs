/*
 * Forwards each renovation event to the matching method of the Adjust emitter's MetaProgress. The
 * call is wrapped in a lambda and run by AnalyticsGuard under a short label, so the emitter is
 * reached only from inside the guard.
 */
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Analytics;

/// <summary>Reports the renovation tasks: ready, done, and a changed object variation.</summary>
public sealed class MetaProgressEventEmitter(AdjustEventEmitter adjust)
{
    public void TaskReady(TaskModel taskModel) =>
        AnalyticsGuard.Run("task ready", () => adjust.MetaProgress.TaskReady(taskModel));

    public void TaskDone(TaskModel taskModel, TaskPart taskPart) =>
        AnalyticsGuard.Run("task done", () => adjust.MetaProgress.TaskDone(taskModel, taskPart));

    public void ObjectVariation(string objectName, int variationNumber, int taskNumber) => AnalyticsGuard.Run(
        "variation", () => adjust.MetaProgress.ObjectVariation(objectName, variationNumber, taskNumber));
}
