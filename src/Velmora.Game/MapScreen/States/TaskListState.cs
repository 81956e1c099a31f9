namespace Velmora.Game.MapScreen.States;

// TODO: the town's task list; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the town's task list.</summary>
public sealed class TaskListState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
