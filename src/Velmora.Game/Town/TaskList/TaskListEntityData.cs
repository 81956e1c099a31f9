using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.Town.TaskList;

/// <summary>What a task-list row is made with: whether it is a finished task, and the list's shared pieces.</summary>
public sealed record TaskListEntityData(
    bool IsDone,
    Action CloseTaskListAction,
    SkeletonGraphic? StarSpine,
    GameObject? BlockOverlay,
    Label? NumberOfStarsText,
    TaskListController TaskListController);
